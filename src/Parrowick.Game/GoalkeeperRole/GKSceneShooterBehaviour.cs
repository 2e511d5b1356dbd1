using Parrowick.Engine.Animation;

namespace Parrowick.Game;

/// <summary>Marks the goalkeeper-scene shooter's resting state; it does nothing by itself.</summary>
public sealed class GKSceneShooterBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layer) { }
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layer) { }
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layer) { }
}
