namespace Parrowick.Engine.Animation;

/// <summary>
/// Logic attached to an <see cref="AnimatorState"/>. Enter runs when the state starts playing
/// (at the start of a cross-fade into it), update at every animator update while it plays
/// (also while fading in or out), exit when it stops (at the end of a cross-fade out of it).
/// One instance serves every animator that plays the controller; the animator is passed in.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layer) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layer) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layer) { }
}
