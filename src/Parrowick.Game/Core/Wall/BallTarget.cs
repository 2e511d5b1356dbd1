using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Tweening;

namespace Parrowick.Game;

/// <summary>
/// Keeps a marker where the ball's current straight flight crosses the goal plane, from the
/// kick to the end of the shot. The keeper dives toward it; the kick resets its x each turn.
/// </summary>
public class BallTarget : Component
{
    /// <summary>The scene's ball target, set when it is created.</summary>
    public static BallTarget? share;

    /// <summary>The ball.</summary>
    public SceneObject? _ball;
    /// <summary>The marker this component moves.</summary>
    public SceneObject? _ballTarget;
    /// <summary>Second marker, kept at the ball's position every step.</summary>
    public SceneObject? _ballTargetPrevious;
    /// <summary>The goal plane: its position is a point of the plane, its up direction the normal.</summary>
    public SceneObject? _endPoint;
    /// <summary>The ball's rigid body, taken from <see cref="_ball"/> at start.</summary>
    public Rigidbody? _ballRigidBody;
    /// <summary>A shot is in flight.</summary>
    public bool _isShoot;

    /// <summary>Sideways and height limits of the marker (the goal mouth with a margin).</summary>
    private const float LimitX = 5f, MinY = 0f, MaxY = 3f;

    protected override void OnCreated() => share = this;

    protected override void OnStart()
    {
        _ballRigidBody = _ball?.GetComponent<Rigidbody>();
        Shoot.EventShoot += eventShoot;
        GoalDetermine.EventFinishShoot += eventFinishShoot;
    }

    protected override void OnDestroyed()
    {
        Shoot.EventShoot -= eventShoot;
        GoalDetermine.EventFinishShoot -= eventFinishShoot;
    }

    protected override void OnPhysicsStep()
    {
        if (!_isShoot || _ball is null || _ballRigidBody is null || _ballTarget is null) return;
        var ballPosition = _ball.Position;
        _ballTarget.Position = predictTarget(ballPosition, _ballRigidBody.Velocity);
        if (_ballTargetPrevious is not null) _ballTargetPrevious.Position = ballPosition;
    }

    /// <summary>
    /// Where a ball at <paramref name="ballPosition"/> flying straight along
    /// <paramref name="velocity"/> meets the goal plane, clamped to the goal mouth's margin.
    /// A ball at rest gives the origin; a flight parallel to the plane gives the ball's x and y
    /// at the plane's z.
    /// </summary>
    public Vector3 predictTarget(Vector3 ballPosition, Vector3 velocity)
    {
        if (velocity.LengthSquared() <= 0.001f) return Vector3.Zero;
        var planePoint = _endPoint?.Position ?? Vector3.Zero;
        var planeNormal = _endPoint?.Up ?? Vector3.UnitY;
        if (Geometry.LinePlaneIntersection(out var hit, ballPosition, Vector3.Normalize(velocity), planeNormal, planePoint))
            return new Vector3(Math.Clamp(hit.X, -LimitX, LimitX), Math.Clamp(hit.Y, MinY, MaxY), hit.Z);
        return new Vector3(ballPosition.X, ballPosition.Y, planePoint.Z);
    }

    /// <summary>Kick handler: the marker follows the ball from now on.</summary>
    public void eventShoot() => _isShoot = true;

    /// <summary>Finish-of-shot handler: the marker stays where it is.</summary>
    public void eventFinishShoot(bool isGoal, Area area) => _isShoot = false;

    internal static void ResetProcess() => share = null;
}
