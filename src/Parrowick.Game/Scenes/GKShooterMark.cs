using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game.Art.Players;

namespace Parrowick.Game.Scenes;

/// <summary>
/// Puts the striker's start mark behind the ball at every new turn, so that the run-up's
/// strike lands with the right foot at the ball; the kick's new turn then moves him onto it.
/// </summary>
public sealed class GKShooterMark : Component
{
    /// <summary>Where the striker's root is at the strike, in the aiming frame relative to the ball.</summary>
    public Vector3 strikeOffset = new(-0.5f, 0f, -0.36f);
    /// <summary>How far he faces to the right of the aiming line (degrees).</summary>
    public float yaw = 20f;
    /// <summary>Distance the run-up carries him to the strike.</summary>
    public float runUpLength = 2.3f;

    public SceneObject mark = null!;

    protected override void OnStart()
    {
        Shoot.EventDidPrepareNewTurn += Place;
        Place();
        ShootAI.shareAI?.SetPos();
    }

    protected override void OnDestroyed() => Shoot.EventDidPrepareNewTurn -= Place;

    /// <summary>The mark for the ball where it now lies.</summary>
    public void Place()
    {
        var kick = Shoot.share;
        if (kick?._ballParent is not { } frame) return;
        var facing = frame.Rotation * MathUtil.Euler(0f, yaw, 0f);
        var strike = kick._cachedTrans.Position + frame.TransformDirection(strikeOffset);
        var start = strike - Vector3.Transform(Vector3.UnitZ, facing) * runUpLength;
        mark.Position = new Vector3(start.X, 0f, start.Z);
        mark.Rotation = facing;
    }
}
