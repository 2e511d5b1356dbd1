using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Game.Art;

namespace Parrowick.Game;

/// <summary>
/// Moves the keeper sideways. Before the dive the computer steps toward the ball target (or
/// the player's buttons do); while "save" plays the body slides toward the target by what the
/// natural reach does not cover (at most the fly distance); after the save it drifts on for a
/// moment. The control mode switch re-applies a level, so fly distance, reaction factor and
/// animation sets always follow it.
/// </summary>
public partial class GoalKeeperHorizontalFly : Component
{
    public static GoalKeeperHorizontalFly? share;

    /// <summary>Raised with a quarter of the new fly distance (the slider's value).</summary>
    public static event Action<float> EventChangeFlyDistance = delegate { };
    /// <summary>Raised with the new control mode (true: the computer keeps goal).</summary>
    public static event Action<bool> EventChangeIsAIControl = delegate { };

    /// <summary>The keeper on the same object.</summary>
    public GoalKeeper? _goalKeeper;
    /// <summary>The keeper's animator.</summary>
    public Animator? _animator;
    /// <summary>How far beyond its natural reach the keeper can fly (world units).</summary>
    public float _deltaDistance = 1f;
    /// <summary>A shot is live for the dive logic.</summary>
    public bool _isShoot;
    /// <summary>The body's slide over the save clip: normalised time to fraction of the slide.</summary>
    public AnimationCurve? _curve;
    /// <summary>The keeper's node.</summary>
    public SceneObject _cachedTrans = null!;
    /// <summary>The computer moves the keeper (scene value); see <see cref="IsAIControl"/>.</summary>
    public bool _isAIControl;
    /// <summary>Signed slide of the body for the coming save (world units).</summary>
    public float deltaX;
    /// <summary>The body's x at the start and at the end of the slide.</summary>
    public float beginX, endX;
    /// <summary>Speed of the carry after the save; twice <see cref="deltaX"/>.</summary>
    public float _postSaveMoveSpeed = 1f;
    /// <summary>Length of the carry in seconds.</summary>
    public float _postSaveMoveDuration = 1f;
    /// <summary>Time spent in the carry.</summary>
    public float _postSaveMoveDurationDeltaTime;
    /// <summary>+1 when the ball target is at or beyond the keeper's x toward +x, −1 otherwise.</summary>
    public float _sign;
    /// <summary>The keeper's x when the shot was launched.</summary>
    public float _shotStartX;
    /// <summary>Save-clip tracking.</summary>
    public bool previousIsSaving, isSaving, justFinishSaving;
    /// <summary>Last save-clip time and last slid x.</summary>
    public float normalizedTime, valX;

    /// <summary>
    /// Whether the computer keeps goal. Setting it applies the computer level in force before
    /// (true) or the player's level 13 (false), then raises <see cref="EventChangeIsAIControl"/>.
    /// </summary>
    public bool IsAIControl
    {
        get => _isAIControl;
        set
        {
            _isAIControl = value;
            if (GoalKeeperLevel.share is { } levels)
            {
                if (value) levels.setLevel(levels._previousLevel);
                else levels.setLevel(levels.getMaxLevel());
            }
            EventChangeIsAIControl(value);
        }
    }

    protected override void OnCreated()
    {
        share = this;
        _isShoot = false;
        _cachedTrans = Owner;
        _curve ??= KeeperControllers.SlideCurve();
    }

    protected override void OnStart()
    {
        _goalKeeper ??= GetComponent<GoalKeeper>();
        _animator ??= GetComponent<Animator>();
        setFlyDistance(0.5f);
        Shoot.EventShoot += eventShoot;
        GoalDetermine.EventFinishShoot += finishShoot;
        StartRoutine(TournamentControl());
    }

    protected override void OnDestroyed()
    {
        Shoot.EventShoot -= eventShoot;
        GoalDetermine.EventFinishShoot -= finishShoot;
    }

    // In the tournament the computer keeps goal from the start (after the scene has set itself up).
    private System.Collections.IEnumerator TournamentControl()
    {
        yield return Wait.EndOfFrame;
        if (StaticVars.WorldCupMode) IsAIControl = true;
    }

    /// <summary>Steps toward the keeper's left (world +x).</summary>
    public void MoveGKToLeft() => _animator?.SetInteger("move", -1);

    /// <summary>Steps toward the keeper's right (world −x).</summary>
    public void MoveGKToRight() => _animator?.SetInteger("move", 1);

    /// <summary>Sets how far beyond its reach the keeper flies; the slider hears a quarter of it.</summary>
    public void setFlyDistance(float distance)
    {
        _deltaDistance = distance;
        EventChangeFlyDistance(distance * 0.25f);
    }

    /// <summary>New turn: no carry, no live shot.</summary>
    public void reset()
    {
        _postSaveMoveDurationDeltaTime = 0f;
        justFinishSaving = false;
        _isShoot = false;
    }

    /// <summary>Kick handler: the shot is live; the keeper's x now is where its walking is counted from.</summary>
    public void eventShoot()
    {
        _isShoot = true;
        _shotStartX = _cachedTrans.Position.X;
    }

    /// <summary>Finish-of-shot handler.</summary>
    public void finishShoot(bool isGoal, Area area) => _isShoot = false;

    internal static void ResetProcess()
    {
        share = null;
        EventChangeFlyDistance = delegate { };
        EventChangeIsAIControl = delegate { };
    }
}
