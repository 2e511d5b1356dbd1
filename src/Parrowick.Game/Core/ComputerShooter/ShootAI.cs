using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Engine.Tweening;

namespace Parrowick.Game;

/// <summary>
/// The kick controller of every play scene. Over the player kick it adds the computer's shot:
/// a target in the goal mouth, a curved path from the ball to it, and per-frame steering along
/// that path. When the player is the shooter its per-frame work is the player kick's. Its
/// new turn asks the active mode to check its result and puts the goalkeeper-scene shooter on
/// its mark.
/// </summary>
public partial class ShootAI : Shoot
{
    /// <summary>The scene's one kick controller, set when it is created.</summary>
    public static ShootAI? shareAI;

    /// <summary>Raised with the sideways curve offset of every new path.</summary>
    public static event Action<float> EventChangeCurveRange = delegate { };

    /// <summary>Current steering path (world), index 0 nearest the goal.</summary>
    public List<Vector3> _ballPath = new();
    /// <summary>Index in <see cref="_ballPath"/> of the point being steered to.</summary>
    public int _index;
    /// <summary>The computer is steering the ball.</summary>
    public bool _isShootByAI;
    /// <summary>Marker holder on the same object.</summary>
    public MyMultiSelection? _multiSelection;
    /// <summary>Seconds the ball needs to reach the current point's depth.</summary>
    public float _remainTimeToNextPointZ;
    /// <summary>Vertical speed (aiming frame) wanted at this frame.</summary>
    public float yVelocityTarget;
    /// <summary>Sideways bounds of the curve offset, recomputed per path.</summary>
    public float _maxLeft = -3.5f, _maxRight = 3.5f;

    /// <summary>Shooter character of the goalkeeper scenes.</summary>
    public SceneObject? GKScenePlayer;
    /// <summary>Its animator; bool "started" starts the run-up.</summary>
    public Animator? GKScenePlayerAnim;
    /// <summary>The goalkeeper-scene shooter's start mark.</summary>
    public SceneObject? playerPos;
    /// <summary>Shooter character of the penalty scenes: states "3D_infront2" and "3D_Kamae", bool "reset".</summary>
    public Animator? playerAnim;

    /// <summary>How strongly the computer bends the ball, 0 to 1.</summary>
    public float _curveLevel;
    /// <summary>How close to a post the computer aims, 0 to 1.</summary>
    public float _difficulty = 0.15f;
    /// <summary>The player, not the computer, shoots this turn.</summary>
    public bool willBeShootByUser;
    /// <summary>Aiming side of the computer's shots.</summary>
    public Direction _shootDirection = Direction.Both;
    /// <summary>Every sample of the last curve, for display.</summary>
    public List<Vector3> _debugPath = new();

    /// <summary>The defensive wall; its members jump while it is up.</summary>
    public SceneObject? wall;
    /// <summary>Animators of the wall members (bool "touched").</summary>
    public List<Animator> anim = new();

    /// <summary>Loading image, pause panel and completion panel of the play screen.</summary>
    public SceneObject? loadingImg, pausePanel, completePanel;

    /// <summary>Easing of the path curve (in-out cubic by default).</summary>
    public EaseType easeType = EaseType.CubicInOut;
    /// <summary>
    /// Narrows the curve bound on the target's side by distance: input 0 at 16.5 m, 1 at 32 m;
    /// output the fraction of 3.5 m the bound may keep when the target is at the post.
    /// </summary>
    public AnimationCurve _animationCurve = DefaultCurveRange();
    /// <summary>Height table, ascending distance.</summary>
    public DataShootAI[] dataShootAI = DataShootAI.DefaultTable();

    protected override void OnCreated()
    {
        base.OnCreated();
        shareAI = this;
        _ballPath = new List<Vector3>();
        _shootDirection = Direction.Both;
        if (GKScenePlayerAnim is null && GKScenePlayer is not null)
            GKScenePlayerAnim = GKScenePlayer.GetComponent<Animator>();
    }

    protected override void OnStart()
    {
        // A mode scene opens frozen behind its briefing; the briefing's start control (or the
        // match) lets time run. A scene without a mode has nobody to release it.
        if (Clock.TimeScale > 0f && ModeIsRunning) Clock.TimeScale = 0f;
        base.OnStart();
        _isShootByAI = false;
        _multiSelection = GetComponent<MyMultiSelection>();
        if (_multiSelection is not null) _multiSelection._gos = new List<SceneObject>();
    }

    protected override void OnCloned(Component source)
    {
        var s = (ShootAI)source;
        anim = new List<Animator>(s.anim);
        _ballPath = new List<Vector3>(s._ballPath);
        _debugPath = new List<Vector3>(s._debugPath);
        dataShootAI = Array.ConvertAll(s.dataShootAI, r => r.Copy());
    }

    /// <summary>Whether one of the eight mode flags or the tournament is set.</summary>
    private static bool ModeIsRunning =>
        StaticVars.GKLevelsSaveMode || StaticVars.GKLevelsTimeMode || StaticVars.GKPracticeSaveMode ||
        StaticVars.GKPracticeTimeMode || StaticVars.PenaltyPracticeSaveMode || StaticVars.PenaltyPracticeTimeMode ||
        StaticVars.PenaltyLevelsSaveMode || StaticVars.PenaltyLevelTimeMode || StaticVars.WorldCupMode;

    /// <summary>Whether a goalkeeper mode is being played (the shooter character runs up).</summary>
    private static bool GoalkeeperModeIsRunning =>
        StaticVars.GKLevelsSaveMode || StaticVars.GKLevelsTimeMode || StaticVars.GKPracticeSaveMode ||
        StaticVars.GKPracticeTimeMode;

    /// <summary>
    /// Near the goal the bend toward the post on the target's side stays small (a quarter of the
    /// full 3.5 m), opening up smoothly to the full bend by 32 m, where there is room for it.
    /// </summary>
    public static AnimationCurve DefaultCurveRange() => AnimationCurve.EaseInOut(0f, 0.25f, 1f, 1f);

    internal static new void ResetProcess()
    {
        shareAI = null;
        EventChangeCurveRange = delegate { };
    }
}
