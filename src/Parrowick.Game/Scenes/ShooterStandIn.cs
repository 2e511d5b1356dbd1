using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;

namespace Parrowick.Game.Scenes;

/// <summary>
/// Moves the stand-in shooter: at every new turn it waits beside the ball; when the kick asks
/// its animator for "3D_infront2" it steps in and swings the right leg through the ball; when
/// "reset" is set it stands down. On the scaled clock, so it freezes and slows with the game.
/// </summary>
public sealed class ShooterStandIn : Component
{
    public const string KickState = "3D_infront2";
    public const string IdleState = "3D_Kamae";

    /// <summary>Where the shooter waits and where he kicks from, in the aiming frame relative to the ball.</summary>
    public Vector3 waitOffset = new(-1.5f, 0f, -1.3f);
    public Vector3 kickOffset = new(-0.5f, 0f, -0.36f);

    /// <summary>How far he faces to the right of the aiming line while waiting and at the kick (degrees).</summary>
    public float waitYaw = 32f, kickYaw = 20f;

    public SceneObject? hip;

    private Animator animator = null!;
    private float kickTime = -1f;

    protected override void OnCreated() => animator = GetComponent<Animator>()!;

    protected override void OnStart()
    {
        Shoot.EventDidPrepareNewTurn += PlaceAtBall;
        PlaceAtBall();
    }

    protected override void OnDestroyed() => Shoot.EventDidPrepareNewTurn -= PlaceAtBall;

    /// <summary>A new turn: idle beside the ball, facing the goal.</summary>
    public void PlaceAtBall()
    {
        kickTime = -1f;
        animator.SetBool("reset", false);
        animator.Play(IdleState);
        Pose(0f);
    }

    protected override void OnFrame()
    {
        if (kickTime < 0f && animator.CurrentStateName == KickState) kickTime = 0f;
        if (kickTime < 0f) return;
        if (animator.GetBool("reset") && kickTime > 0.6f) return; // stood down after the follow-through
        kickTime += Clock.FrameDelta;
        Pose(kickTime);
    }

    /// <summary>The run-up and swing at <paramref name="t"/> seconds into the kick (0: waiting).</summary>
    private void Pose(float t)
    {
        var frame = Shoot.share?._ballParent;
        var ball = Shoot.share?._cachedTrans;
        if (frame is null || ball is null) return;
        // Step in during the 0.33 s the kick waits, then follow through.
        var step = MathUtil.Clamp01(t / 0.3f);
        step = step * step * (3f - 2f * step);
        var offset = Vector3.Lerp(waitOffset, kickOffset, step);
        var at = ball.Position + frame.TransformDirection(offset);
        Owner.Position = new Vector3(at.X, 0f, at.Z);
        Owner.Rotation = frame.Rotation * MathUtil.Euler(0f, MathUtil.LerpUnclamped(waitYaw, kickYaw, step), 0f);
        if (hip is null) return;
        // Back-swing while running in, then through the ball and up.
        float angle;
        if (t <= 0f) angle = 0f;
        else if (t < 0.25f) angle = 45f * (t / 0.25f);
        else if (t < 0.45f) angle = MathUtil.LerpUnclamped(45f, -75f, (t - 0.25f) / 0.2f);
        else angle = MathUtil.Lerp(-75f, -20f, (t - 0.45f) / 0.5f);
        hip.LocalRotation = MathUtil.Euler(angle, 0f, 0f);
    }
}
