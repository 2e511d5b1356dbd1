using System.Numerics;
using Parrowick.Engine;

namespace Parrowick.Game;

// The new turn: placement of the ball, the aiming frame and the forward speed.
public partial class Shoot
{
    // Made once: a method group passed as it is builds a new delegate every call.
    private Action? _enableEffectCall;

    /// <summary>New turn at a random spot between <see cref="_distanceMinZ"/> and <see cref="_distanceMaxZ"/> in front of the goal.</summary>
    public virtual void reset()
    {
        if (ShootAI.shareAI is { } ai) ai.willBeShootByUser = false;
        if (_cachedTrans.Children.Count > 0) _cachedTrans.Children[0].SetActive(true);
        var x = Rng.Range(_distanceMinX, _distanceMaxX);
        var z = Rng.Range(_distanceMinZ, _distanceMaxZ);
        reset(-x, -z);
    }

    /// <summary>New turn with the ball at world (<paramref name="x"/>, <paramref name="z"/>): the aiming frame faces the goal and the forward speed follows the distance.</summary>
    public virtual void reset(float x, float z)
    {
        if (_effect is not null) _effect.Time = 0f;
        CallLater(_enableEffectCall ??= enableEffect, 0.1f);
        _ballPostitionX = x;
        EventChangeBallX(x);
        _ballPostitionZ = z;
        EventChangeBallZ(z);
        _isShoot = false;
        _isShooting = true;
        _canControlBall = true;
        _ball.Velocity = Vector3.Zero;
        _ball.AngularVelocity = Vector3.Zero;
        _cachedTrans.LocalRotation = Quaternion.Identity;
        if (_ballParent is not null)
            _ballParent.LocalEulerAngles = new Vector3(0f, AimingYaw(x, z), 0f);
        _cachedTrans.Position = new Vector3(x, 0.16f, z);
        if (_ballTarget is not null)
        {
            var t = _ballTarget.Position;
            _ballTarget.Position = new Vector3(0f, t.Y, t.Z);
        }
        var s = MathF.Abs(_ballParent is null ? _cachedTrans.Position.Z : _ballParent.InverseTransformPoint(_cachedTrans.Position).Z);
        _zVelocity = ForwardSpeed(s);
        EventChangeSpeedZ(_zVelocity);
        EventDidPrepareNewTurn();
    }

    /// <summary>Yaw (degrees) that turns the aiming frame's +z from (x, z) toward the origin.</summary>
    public static float AimingYaw(float x, float z)
    {
        var r = MathF.Sqrt(x * x + z * z);
        var theta = r > 1e-5f ? MathF.Atan2(-z / r, -x / r) : 0f;
        return -theta * 57.29578f + 90f;
    }

    /// <summary>Forward speed for a ball <paramref name="distance"/> from the goal: from <see cref="_speedMin"/> at <see cref="_distanceMinZ"/> up to <see cref="_speedMax"/> at <see cref="_distanceMaxZ"/>.</summary>
    public float ForwardSpeed(float distance)
    {
        var t = Math.Clamp((distance - _distanceMinZ) / (_distanceMaxZ - _distanceMinZ), 0f, 1f);
        return _speedMin + (_speedMax - _speedMin) * t;
    }
}
