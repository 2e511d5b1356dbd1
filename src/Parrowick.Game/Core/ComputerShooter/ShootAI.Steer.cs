using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using InputModel = Parrowick.Engine.Input.Input;

namespace Parrowick.Game;

// The computer's shot: the whistle and run-up, the launch, and steering along the path.
public partial class ShootAI
{
    // Made once: a method group passed as it is builds a new delegate every call.
    private Action? _shootMineCall;

    /// <summary>Seconds between the whistle and the launch while the goalkeeper-scene shooter runs up (scaled clock).</summary>
    public const float RunUpTime = 0.8f;

    /// <summary>Largest steering angle (radians, 60°) off the aiming frame's forward axis, sideways or up.</summary>
    public const float MaxSteeringAngle = MathF.PI / 3f;

    /// <summary>
    /// The computer shoots with this controller's side, curve level and difficulty: the whistle,
    /// then in a goalkeeper mode the shooter's run-up and the launch <see cref="RunUpTime"/>
    /// later, otherwise the launch at once.
    /// </summary>
    public void shoot()
    {
        SoundManager.Alive?.playSoundSFX(SOUND_NAME.Whistle);
        if (GoalkeeperModeIsRunning)
        {
            GKScenePlayerAnim?.SetBool("started", true);
            CallLater(_shootMineCall ??= ShootMine, RunUpTime);
        }
        else
        {
            shoot(_shootDirection, _curveLevel, _difficulty);
        }
    }

    /// <summary>The launch after the run-up.</summary>
    public void ShootMine() => shoot(_shootDirection, _curveLevel, _difficulty);

    /// <summary>
    /// Launches a computer shot: raises the kick event, builds the path from the ball and starts
    /// steering toward its far end. The ball gets its speed from the steering alone.
    /// </summary>
    public void shoot(Direction shootDirection, float curveLevel, float difficulty)
    {
        RaiseEventShoot();
        _isShootByAI = true;
        FillPath(shootDirection, curveLevel, difficulty, _cachedTrans.Position, _ballPath);
        _index = _ballPath.Count - 1;
        if (_multiSelection is not { } markers) return;
        markers.count = _ballPath.Count;
        foreach (var go in markers._gos) SceneObject.Destroy(go);
        markers._gos.Clear();
        foreach (var p in _ballPath) markers._gos.Add(new SceneObject("PathPoint") { Position = p });
    }

    protected override void OnFrame()
    {
        // A press while the computer keeps goal starts the player's kick at once, so the swipe is
        // measured from where the button went down. Waiting for the pointer to rise (as the step
        // tracking does) loses the press of a mouse that rests on the ball before it moves.
        if (KeeperIsComputer && InputModel.TouchCount > 0 && InputModel.FirstTouchPhase == TouchPhase.Began)
            willBeShootByUser = true;
        if (PlayerIsShooting)
        {
            base.OnFrame();
            return;
        }
        if (!_isShooting || !_isShootByAI) return;
        Steer();
    }

    /// <summary>
    /// The player takes this kick: the computer keeps goal and the player has started the kick.
    /// A scene without the keeper's dive controller has no goalkeeper role, so there the
    /// player's kick runs whenever the computer is not steering a shot.
    /// </summary>
    private bool PlayerIsShooting => GoalKeeperHorizontalFly.share is { IsDestroyed: false } fly
        ? fly._isAIControl && willBeShootByUser
        : !_isShootByAI;

    /// <summary>The computer keeps goal, so the player is the shooter (a scene without the dive controller has only the shooter's role).</summary>
    private bool KeeperIsComputer => GoalKeeperHorizontalFly.share is { IsDestroyed: false } fly ? fly._isAIControl : !_isShootByAI;

    /// <summary>One frame of steering: forward speed held, sideways and vertical speeds turned toward the current path point.</summary>
    private void Steer()
    {
        if (_ballPath.Count == 0 || _index >= _ballPath.Count)
        {
            _isShootByAI = false;
            return;
        }
        var ballWorld = _cachedTrans.Position;
        while (ballWorld.Z > _ballPath[_index].Z && _index > 0) _index--;
        if (ballWorld.Z > _ballPath[_index].Z)
        {
            _index--;
            if (_index < 0)
            {
                // Past the last point the ball flies on with its last velocity.
                _isShootByAI = false;
                return;
            }
        }
        var point = _ballPath[_index];

        var toPoint = AimLocalPoint(point) - _cachedTrans.LocalPosition;
        var dir = toPoint.Length() > 0.00001f ? Vector3.Normalize(toPoint) : Vector3.Zero;
        // A point the ball is almost level with can sit beside it in the aiming frame (that frame
        // is turned toward the goal centre, the path's order is by world depth); there the angle
        // nears 90° and its tangent explodes. Real aiming stays far below the cap.
        var alphaX = Math.Clamp(MathF.Atan2(dir.X, dir.Z), -MaxSteeringAngle, MaxSteeringAngle);
        var alphaY = Math.Clamp(MathF.Atan2(dir.Y, dir.Z), -MaxSteeringAngle, MaxSteeringAngle);
        yVelocityTarget = _zVelocity * MathF.Tan(alphaY);

        var worldVelocity = _ball.Velocity;
        _remainTimeToNextPointZ = worldVelocity.Z == 0f
            ? float.PositiveInfinity
            : MathF.Abs(point.Z - ballWorld.Z) / worldVelocity.Z;

        var v = AimLocalDirection(worldVelocity);
        var t = Math.Clamp(_remainTimeToNextPointZ, 0f, 1f);
        var steered = new Vector3(
            v.X + (_zVelocity * MathF.Tan(alphaX) - v.X) * t,
            v.Y + (yVelocityTarget - v.Y) * t,
            _zVelocity);
        _ball.Velocity = _ballParent is null ? steered : _ballParent.TransformDirection(steered);
    }

    private Vector3 AimLocalPoint(Vector3 world) =>
        _ballParent is null ? world : _ballParent.InverseTransformPoint(world);

    private Vector3 AimLocalDirection(Vector3 world) =>
        _ballParent is null ? world : _ballParent.InverseTransformDirection(world);
}
