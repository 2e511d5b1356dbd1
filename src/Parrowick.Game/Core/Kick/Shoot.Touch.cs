using System.Collections;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Physics;
using InputModel = Parrowick.Engine.Input.Input;

namespace Parrowick.Game;

// Touch reactions, the kick, the finger bend and the forward-speed hold.
public partial class Shoot
{
    /// <summary>How long a pointer sample waits before it is processed (scaled seconds).</summary>
    public const float SampleDelay = 0.33f;

    /// <summary>Reach of the aiming ray (world units).</summary>
    public const float AimRayLength = 100f;

    protected override void OnFrame()
    {
        if (!_isShooting) return;
        if (_enableTouch && !_isInTutorial && InputModel.TouchCount > 0)
        {
            var p = InputModel.PointerPosition;
            var pos = new Vector3(p.X, p.Y, 0f);
            switch (InputModel.FirstTouchPhase)
            {
                case TouchPhase.Began: mouseBegin(pos); break;
                case TouchPhase.Moved: mouseMove(pos); break;
                case TouchPhase.Ended: mouseEnd(); break;
            }
        }
        if (_isShoot) HoldForwardSpeed();
    }

    /// <summary>A touch began at <paramref name="pos"/> (pixels).</summary>
    public void mouseBegin(Vector3 pos)
    {
        _curPos = pos;
        _prePos = pos;
        beginPos = pos;
    }

    /// <summary>The touch moved to <paramref name="pos"/> (pixels): the sample is processed <see cref="SampleDelay"/> later.</summary>
    public void mouseMove(Vector3 pos) => StartRoutine(ShootBall(pos));

    /// <summary>The touch ended: the shooter settles, and a kicked ball can no longer be bent.</summary>
    public void mouseEnd()
    {
        ShootAI.shareAI?.playerAnim?.SetBool("reset", true);
        if (_isShoot) _canControlBall = false;
    }

    /// <summary>
    /// Processes one pointer sample: the shooter starts the kick animation at once, and
    /// <see cref="SampleDelay"/> later the sample kicks the ball or bends it. Every sample
    /// waits the same time, so they are processed in the order they came.
    /// </summary>
    public IEnumerator ShootBall(Vector3 pos)
    {
        ShootAI.shareAI?.playerAnim?.Play("3D_infront2");
        yield return Wait.Seconds(SampleDelay);
        if ((pos - _curPos).LengthSquared() < 1e-10f) yield break;
        _prePos = _curPos;
        _curPos = pos;
        if (!_isShoot) TryKick();
        else if (_canControlBall) BendBall();
    }

    /// <summary>Launches the ball when the swipe went up far enough and its ray is off the ball.</summary>
    private void TryKick()
    {
        var d = _curPos - beginPos;
        if (d.Y <= 0f) return;
        if (d.Length() < minDistance) return;
        if (_mainCam is null) return;
        var ray = _mainCam.ScreenPointToRay(new Vector2(_curPos.X, _curPos.Y));
        if (!PhysicsWorld.Raycast(ray, AimRayLength, out _hit)) return;
        if (_hit.SceneObject.Tag == "Ball") return; // still on the ball: a later sample may kick

        var p = _hit.Point;
        var q = _cachedTrans.InverseTransformPoint(new Vector3(p.X, 0f, p.Z));
        if (q.Z <= 0f) return; // the ray meets the ground short of the ball: a later sample may kick

        _isShoot = true;
        var g = AimRatio(q);
        _ball.Velocity = ToWorld(new Vector3(_zVelocity * g, d.Y * factorUp, _zVelocity));
        _ball.AngularVelocity = new Vector3(0f, _zVelocity * g, 0f);
        RaiseEventShoot();
    }

    /// <summary>Largest sideways-to-forward ratio a kick is given (about 56° off the line to the goal).</summary>
    public const float MaxAimRatio = 1.5f;

    /// <summary>
    /// Sideways-to-forward ratio of an aimed point <paramref name="q"/> in the ball's frame:
    /// tan(90° − θ) with θ the angle of (q.x, q.z), which is q.x / q.z, held to
    /// ±<see cref="MaxAimRatio"/> on the side of q.x. A swipe pressed just short of the ball
    /// aims at the ground level with it, where the ratio runs to infinity (or flips its sign
    /// behind it); unheld, such swipes launched the ball sideways at up to 1,200 m/s.
    /// </summary>
    public static float AimRatio(Vector3 q)
    {
        var len = q.Length();
        var theta = len > 1e-5f ? MathF.Atan2(q.Z / len, q.X / len) : 0f;
        var g = MathF.Tan((-theta * 57.29578f + 90f) * 0.017453292f);
        if (q.Z > 0f && MathF.Abs(g) <= MaxAimRatio) return g;
        return q.X == 0f ? 0f : MathF.Sign(q.X) * MaxAimRatio;
    }

    /// <summary>Bends the flying ball by the finger's movement between the last two samples, until the limit.</summary>
    private void BendBall()
    {
        if (_cachedTrans.Position.Z >= -_ballControlLimit)
        {
            _canControlBall = false;
            return;
        }
        var dx = _curPos.X - _prePos.X;
        var dy = _curPos.Y - _prePos.Y;
        var v = ToLocal(_ball.Velocity);
        v.X += dx * factorLeftRight * factorLeftRightMultiply;
        v.Y = LimitLift(v.Y + dy * (dy > 0f ? factorUp : factorDown), v.Y);
        _ball.Velocity = ToWorld(v);
        var w = _ball.AngularVelocity;
        w.Y += dx * factorLeftRight;
        _ball.AngularVelocity = w;
    }

    /// <summary>Keeps the forward (aiming-frame z) speed at <see cref="_zVelocity"/>.</summary>
    private void HoldForwardSpeed()
    {
        var v = ToLocal(_ball.Velocity);
        EnableWallAnim();
        _ball.Velocity = ToWorld(new Vector3(v.X, v.Y, _zVelocity));
    }

    private Vector3 ToWorld(Vector3 aimingFrameVector) =>
        _ballParent is null ? aimingFrameVector : _ballParent.TransformDirection(aimingFrameVector);

    private Vector3 ToLocal(Vector3 worldVector) =>
        _ballParent is null ? worldVector : _ballParent.InverseTransformDirection(worldVector);
}
