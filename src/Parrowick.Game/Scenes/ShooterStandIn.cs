using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;

namespace Parrowick.Game.Scenes;

/// <summary>
/// Moves the stand-in shooter: at every new turn it waits beside the ball; when the kick asks
/// its animator for "3D_infront2" it steps in and swings the right leg through the ball; when
/// "reset" is set it stands down; when the swipe did not kick the ball it walks back to where it
/// waited, out of the camera's line to the keeper. On the scaled clock, so it freezes and slows
/// with the game.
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

    /// <summary>Seconds the walk back from the ball takes after a swipe that did not kick.</summary>
    public const float StepBackSeconds = 0.5f;

    private Animator animator = null!;
    private float kickTime = -1f;
    private float stepBackTime = -1f;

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
        stepBackTime = -1f;
        animator.SetBool("reset", false);
        animator.Play(IdleState);
        Pose(0f);
    }

    protected override void OnFrame()
    {
        if (stepBackTime >= 0f)
        {
            StepBack();
            return;
        }
        if (kickTime < 0f && animator.CurrentStateName == KickState) kickTime = 0f;
        if (kickTime < 0f) return;
        if (animator.GetBool("reset") && kickTime > 0.6f)
        {
            // Stood down after the follow-through; with the ball still on the spot he would only hide the keeper.
            if (Shoot.share is { _isShoot: false }) stepBackTime = 0f;
            return;
        }
        kickTime += Clock.FrameDelta;
        Pose(kickTime);
    }

    private void StepBack()
    {
        stepBackTime += Clock.FrameDelta;
        var s = MathUtil.Clamp01(stepBackTime / StepBackSeconds);
        s = s * s * (3f - 2f * s);
        Place(Vector3.Lerp(kickOffset, waitOffset, s), MathUtil.LerpUnclamped(kickYaw, waitYaw, s));
        if (hip is not null) hip.LocalRotation = MathUtil.Euler(MathUtil.LerpUnclamped(-20f, 0f, s), 0f, 0f);
        if (s < 1f) return;
        // Ready for the next swipe of this turn.
        stepBackTime = -1f;
        kickTime = -1f;
        animator.SetBool("reset", false);
        animator.Play(IdleState);
    }

    /// <summary>Stands at <paramref name="offset"/> from the ball (aiming frame), turned <paramref name="yaw"/> degrees right of the aiming line.</summary>
    private void Place(Vector3 offset, float yaw)
    {
        var frame = Shoot.share?._ballParent;
        var ball = Shoot.share?._cachedTrans;
        if (frame is null || ball is null) return;
        var at = ball.Position + frame.TransformDirection(offset);
        Owner.Position = new Vector3(at.X, 0f, at.Z);
        Owner.Rotation = frame.Rotation * MathUtil.Euler(0f, yaw, 0f);
    }

    /// <summary>The run-up and swing at <paramref name="t"/> seconds into the kick (0: waiting).</summary>
    private void Pose(float t)
    {
        if (Shoot.share?._ballParent is null) return;
        // Step in during the 0.33 s the kick waits, then follow through.
        var step = MathUtil.Clamp01(t / 0.3f);
        step = step * step * (3f - 2f * step);
        Place(Vector3.Lerp(waitOffset, kickOffset, step), MathUtil.LerpUnclamped(waitYaw, kickYaw, step));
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
