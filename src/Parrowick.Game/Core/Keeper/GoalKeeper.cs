using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Engine.Rendering;
using Parrowick.Game.Art;

namespace Parrowick.Game;

/// <summary>
/// The goalkeeper. Before each shot it stands on the line that halves the angle between the
/// posts as seen from the ball; once the ball is launched it follows the ball-target marker,
/// turns it into the animator's "direction", "distance" and "height", dives when the ball is
/// inside its reaction window (the less time is left, the further into the save clip it
/// starts) and lets the hands reach for the ball by IK. The shadow keeper
/// (<see cref="GoalKeeperClone"/>) gets the same parameters; its clip length sets the window.
/// </summary>
public partial class GoalKeeper : Component
{
    public static GoalKeeper? share;

    /// <summary>Raised when the ball touches the keeper during a live shot.</summary>
    public static event Action EventBallHitGK = delegate { };

    /// <summary>Kept here for the goalkeeper-scene shooter's run-up; the keeper itself does not read it.</summary>
    public static bool hasReset;

    /// <summary>The ball's node.</summary>
    public SceneObject? _ball;
    /// <summary>The ball-target marker (where the ball's straight flight meets the goal plane).</summary>
    public SceneObject? _ballTarget;
    /// <summary>Overall weight of the hand reach.</summary>
    public float _weight = 1f;
    /// <summary>The keeper's animator (own object).</summary>
    public Animator? _animator;
    /// <summary>The shadow keeper's animator.</summary>
    public Animator? _animatorSave;
    /// <summary>Hand-reach weight over the normalised time of the save clip.</summary>
    public AnimationCurve? vandleFreeHitWeight;
    /// <summary>Hand-reach weight over the z distance between the ball target and the ball.</summary>
    public AnimationCurve? distanceWeight;
    /// <summary>A save clip was started and its length is not yet recorded.</summary>
    public bool isShot;
    /// <summary>The target is evaluated at every physics step.</summary>
    public bool isEvaluateTarget = true;
    /// <summary>Animation parameters are pushed at physics steps.</summary>
    public bool updateParams = true;
    /// <summary>Last computed hand-reach weight.</summary>
    public float hitWeight;
    /// <summary>The three normalised animation parameters, each in [0, 1].</summary>
    public float _height, _distance, _direction;
    /// <summary>Sideways range of the parameter mapping (world units).</summary>
    public float _minDistance = 0.4f, _maxDistance = 2.4f;
    /// <summary>Height range of the parameter mapping.</summary>
    public float _minHeight = 0.3f, _maxHeight = 1.8f;
    /// <summary>The keeper's node.</summary>
    public SceneObject _cachedTrans = null!;
    /// <summary>Turns the spare reaction time (seconds) into a start point inside the save clip.</summary>
    public float _predictFactor = 2f;
    /// <summary>Normalised start point of the last save clip.</summary>
    public float _startTime;
    /// <summary>Share of the shadow keeper's clip length used as the reaction window; set per level.</summary>
    public float _delayFactor = 1f;
    /// <summary>The depth at which the keeper stands.</summary>
    public float _goalKeeperZ = -0.5f;
    /// <summary>A physics step ran since the last late-frame update.</summary>
    public bool updateFrame;
    /// <summary>The ball's forward (z) speed at the last check.</summary>
    public float _speedBall;
    /// <summary>The reaction window in seconds, recomputed at every check.</summary>
    public float _jumpDuration = 1f;
    /// <summary>Seconds until the ball reaches the target's z.</summary>
    public float _timeLeftForBallToReachEndPoint;
    /// <summary>The dive of this shot has been decided.</summary>
    public bool _isJumped;
    /// <summary>The "direction" parameter may still change.</summary>
    public bool _updateDirection;
    /// <summary>No shot is live.</summary>
    public bool _isShootEnd;
    /// <summary>1 until the ball touches the keeper or a post in this shot, then 0; multiplies the hand reach.</summary>
    public int _isTouchedTheBall = 1;
    /// <summary>The keeper's kit material.</summary>
    public Material? _matGK;
    /// <summary>The keeper's arms (for the replay tools), set in the scene.</summary>
    public ArmSystem armLeft = new(), armRight = new();
    /// <summary>Length in seconds of the last save clip, recorded when it started playing.</summary>
    public float _saveClipLength;

    private Rigidbody? _ballBody;
    private double _lastTouchStep = -1;

    protected override void OnCreated()
    {
        share = this;
        _cachedTrans = Owner;
        _animator ??= GetComponent<Animator>();
        vandleFreeHitWeight ??= KeeperControllers.HitWeightCurve();
        distanceWeight ??= KeeperControllers.DistanceWeightCurve();
    }

    protected override void OnStart()
    {
        Shoot.EventShoot += eventShootBegin;
        GoalDetermine.EventFinishShoot += eventShootFinish;
        _ballTarget = BallTarget.share?._ballTarget ?? _ballTarget;
        _animatorSave = GoalKeeperClone.share?.GetComponent<Animator>() ?? _animatorSave;
        _ball = Shoot.share?._cachedTrans ?? _ball;
        _ballBody = _ball?.GetComponent<Rigidbody>();
        _isShootEnd = true;
    }

    protected override void OnDestroyed()
    {
        Shoot.EventShoot -= eventShootBegin;
        GoalDetermine.EventFinishShoot -= eventShootFinish;
    }

    /// <summary>True in the four goalkeeper modes, where the player keeps goal.</summary>
    public static bool IsGoalkeeperRole =>
        StaticVars.GKPracticeSaveMode || StaticVars.GKPracticeTimeMode || StaticVars.GKLevelsTimeMode || StaticVars.GKLevelsSaveMode;

    /// <summary>Kick handler: a shot is live and its dive is still to be decided.</summary>
    public void eventShootBegin()
    {
        _isJumped = false;
        _isShootEnd = false;
    }

    /// <summary>Finish-of-shot handler: prediction and parameters stop.</summary>
    public void eventShootFinish(bool isGoal, Area area) => _isShootEnd = true;

    /// <summary>New-turn position and pose: hands free to reach, no dive until the next launch, standing on the bisector.</summary>
    public void reset()
    {
        _isTouchedTheBall = 1;
        _isJumped = true;
        _playerDiveSide = 0f;
        _animator?.Play("idle");
        placeGK();
    }

    /// <summary>Animation-event handler: back to the new-turn pose.</summary>
    public void onAnimEnd_Idle() => reset();

    /// <summary>
    /// Puts the keeper on the bisector of the angle the posts make at the ball, at depth
    /// <see cref="_goalKeeperZ"/> (clamped between the ball and the goal line), on the ground.
    /// </summary>
    public void placeGK()
    {
        var judge = GoalDetermine.share;
        if (judge?._poleLeft is not { } left || judge._poleRight is not { } right) return;
        var ball = BallGround();
        if (ball is not { } b) return;
        _cachedTrans.Position = BisectorPlacement(b, Ground(left.Position), Ground(right.Position), _goalKeeperZ);
    }

    /// <summary>
    /// Where a keeper at depth <paramref name="keeperZ"/> stands on the bisector from ground
    /// point <paramref name="ball"/> (x, z) between posts <paramref name="left"/> and
    /// <paramref name="right"/>: at most on the goal line, at least at the ball.
    /// </summary>
    public static Vector3 BisectorPlacement(Vector2 ball, Vector2 left, Vector2 right, float keeperZ)
    {
        var dL = Vector2.Distance(ball, left);
        var dR = Vector2.Distance(ball, right);
        // The bisector meets the goal line nearer to the post nearer to the ball.
        var p = dL + dR > 1e-6f ? (dL * right + dR * left) / (dL + dR) : (left + right) * 0.5f;
        var dz = p.Y - ball.Y;
        var t = MathF.Abs(dz) > 1e-6f ? Math.Clamp((keeperZ - ball.Y) / dz, 0f, 1f) : 0f;
        return new Vector3(ball.X + (p.X - ball.X) * t, 0f, ball.Y + dz * t);
    }

    /// <summary>Sets the kit texture "Uniform/UniformFootball_" + the country's name on the keeper's material.</summary>
    public void setUniform(Country country)
    {
        if (_matGK is null) return;
        var texture = Resources.Load<Texture>("Uniform/UniformFootball_" + country);
        if (texture is not null) _matGK.MainTexture = texture;
    }

    private Vector2? BallGround()
    {
        if (Shoot.share is { } kick) return new Vector2(kick.BallPositionX, kick.BallPositionZ);
        return _ball is null ? null : Ground(_ball.Position);
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    internal static void ResetProcess()
    {
        share = null;
        hasReset = false;
        EventBallHitGK = delegate { };
    }
}
