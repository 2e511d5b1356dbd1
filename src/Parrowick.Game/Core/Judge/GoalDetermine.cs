using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game;

/// <summary>
/// The goal judge. From each launch it watches the ball every frame, decides goal or miss,
/// names the zone a goal went into, counts shots and goals, plays the celebration and raises
/// <see cref="EventFinishShoot"/> exactly once per watched shot.
/// </summary>
public partial class GoalDetermine : Component
{
    /// <summary>The one goal judge of the scene, set when it is created.</summary>
    public static GoalDetermine? share;

    /// <summary>End of a watched shot. Starts with no handler and is raised only when it has some.</summary>
    public static event GoalEvent? EventFinishShoot;

    /// <summary>Crowd that swells on a goal.</summary>
    public AudioSource? crowdSound;
    /// <summary>Goal text shown on the screen after a goal; may be absent.</summary>
    public SceneObject? GoalTextImage;
    /// <summary>Parent of the goal-text copy.</summary>
    public SceneObject? MainCanvas;
    /// <summary>Goal icon placed where the ball went in; hidden at creation.</summary>
    public SceneObject? _prefabGoalSuccess;
    /// <summary>A shot is being watched.</summary>
    public bool _goalCheck;
    /// <summary>The ball's node, taken from the kick at start.</summary>
    public SceneObject? _ball;

    // Limits of the goal box: x of the left and right points, y of the upper point,
    // z of the goal-line point and of the back point.
    public SceneObject _pointLeft = null!, _pointRight = null!, _pointUp = null!, _pointDown = null!, _pointBack = null!;

    // Zone boxes: only their world bounding boxes are used.
    public MeshRenderer? _areaTop, _areaCornerLeft, _areaCornerRight, _areaLeft, _areaRight;

    // Highlights of the high-score zones, shown while flashing.
    public MeshRenderer? _effectTop, _effectLeft, _effectCornerLeft, _effectCornerRight, _effectRight;

    /// <summary>The goal posts (read by the keeper's placement).</summary>
    public SceneObject? _poleLeft, _poleRight;

    /// <summary>Material of the goal icon's centre, and its two textures.</summary>
    public Material? _matCenter;
    public Texture? _centerNormal, _centerCritical;

    /// <summary>Zone of the last post or bar touched in this shot; <see cref="Area.None"/> when none.</summary>
    public Area _poleArea = Area.None;
    /// <summary>Where the ball touched that post or bar.</summary>
    public Vector3 _contactPointWithPole;

    /// <summary>The ball's position at the previous and at the current frame.</summary>
    public Vector3 _posPrev, _posCur;
    /// <summary>Seconds beyond the goal-line plane outside the goal box.</summary>
    public float _count1;
    /// <summary>Seconds in front of the goal line without moving toward it.</summary>
    public float _count2;
    /// <summary>Seconds moving toward the goal line but wide and drifting out, or slow.</summary>
    public float _count3;
    /// <summary>Current sideways allowance (10, 4 or 0).</summary>
    public float _distance;

    private Rigidbody? _ballBody;

    protected override void OnCreated()
    {
        share = this;
        _prefabGoalSuccess?.SetActive(false);
    }

    protected override void OnStart()
    {
        _ball = Shoot.share?._cachedTrans ?? _ball;
        _ballBody = Shoot.share?._ball ?? _ball?.GetComponent<Rigidbody>();
        Shoot.EventShoot += eventShoot;
    }

    protected override void OnDestroyed() => Shoot.EventShoot -= eventShoot;

    /// <summary>Launch handler: counts the shot and starts watching with fresh timers.</summary>
    public void eventShoot()
    {
        StaticVars.shots += 1;
        _count1 = _count2 = _count3 = 0f;
        _goalCheck = true;
        _posCur = _posPrev = _ball?.Position ?? Vector3.Zero;
        _poleArea = Area.None;
    }

    /// <summary>Stops watching without a decision.</summary>
    public void reset() => _goalCheck = false;

    /// <summary>While watching, records the post or bar the ball touched and where.</summary>
    public void hitPole(Area poleArea, Vector3 contactPoint)
    {
        if (!_goalCheck) return;
        _poleArea = poleArea;
        _contactPointWithPole = contactPoint;
    }

    private static void RaiseFinishShoot(bool isGoal, Area area) => EventFinishShoot?.Invoke(isGoal, area);

    internal static void ResetProcess()
    {
        share = null;
        EventFinishShoot = null;
    }
}
