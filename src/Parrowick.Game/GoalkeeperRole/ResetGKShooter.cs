using Parrowick.Engine.Animation;

namespace Parrowick.Game;

/// <summary>On a state of the goalkeeper-scene shooter: leaving it ends the run-up ("started" off).</summary>
public sealed class ResetGKShooter : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layer) =>
        ShootAI.shareAI?.GKScenePlayerAnim?.SetBool("started", false);
}
