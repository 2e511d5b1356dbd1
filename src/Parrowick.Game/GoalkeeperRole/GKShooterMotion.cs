using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;

namespace Parrowick.Game;

/// <summary>
/// Moves the goalkeeper-scene shooter: during the run-up the clip's own root motion carries
/// him to the ball; during the walk back he turns toward his mark (<see cref="home"/>) and walks
/// there at <see cref="walkSpeed"/>, then faces the goal again and clears "reset".
/// </summary>
public sealed class GKShooterMotion : Component, IRootMotionReceiver
{
    /// <summary>The shooter's start mark.</summary>
    public SceneObject? home;
    /// <summary>Walking pace back to the mark (m/s) and how quickly he turns toward it (share per second).</summary>
    public float walkSpeed = 1.4f, turnRate = 8f;

    private Animator? animator;

    protected override void OnCreated() => animator = GetComponent<Animator>();

    public void RootMotion(Vector3 deltaPosition, Quaternion deltaRotation)
    {
        if (animator is null) return;
        var state = animator.CurrentStateName;
        if (state == GKShooterAnimation.RunUp)
        {
            Owner.Position += new Vector3(deltaPosition.X, 0f, deltaPosition.Z);
        }
        else if (state == GKShooterAnimation.WalkBack && home is not null)
        {
            WalkHome(home);
        }
    }

    private void WalkHome(SceneObject mark)
    {
        var to = mark.Position - Owner.Position;
        to.Y = 0f;
        var dt = Clock.DeltaTime;
        var left = to.Length();
        if (left <= walkSpeed * dt || left < 0.02f)
        {
            Owner.Position = new Vector3(mark.Position.X, Owner.Position.Y, mark.Position.Z);
            Owner.Rotation = mark.Rotation;
            animator!.SetBool("reset", false);
            return;
        }
        var dir = to / left;
        Owner.Rotation = MathUtil.Slerp(Owner.Rotation, MathUtil.LookRotation(dir, Vector3.UnitY), turnRate * dt);
        Owner.Position += dir * (walkSpeed * dt);
    }
}
