using Parrowick.Engine.Animation;

namespace Parrowick.Game;

/// <summary>On a shooter state: entering it hands the kick to the player's swipe.</summary>
public sealed class TestBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layer)
    {
        if (ShootAI.shareAI is { } ai) ai.willBeShootByUser = true;
    }
}
