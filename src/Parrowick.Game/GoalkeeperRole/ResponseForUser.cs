using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.Storage;

namespace Parrowick.Game;

/// <summary>
/// On the ball of the goalkeeper scenes: the first relevant contact of each shot decides it.
/// The keeper ("Player"), a post or the stand ("Obstacle"), the ground beyond the goal
/// ("Respawn") or a tag containing "Finish" count as a save; the net ("Net") counts as a goal
/// let in. Every contact re-arms the classification <see cref="ResetDelay"/> scaled seconds later.
/// </summary>
public sealed class ResponseForUser : Component
{
    // Made once: a method group passed as it is builds a new delegate every call.
    private Action? _resetCall;

    /// <summary>Scaled seconds from a contact to the re-arm it schedules.</summary>
    public const float ResetDelay = 1.5f;

    /// <summary>Points added to the running score for each goal let in.</summary>
    public const int GoalScore = 5;

    /// <summary>A contact of the current shot has already been classified.</summary>
    public bool once;
    /// <summary>The current shot ended in the net.</summary>
    public bool hitGoalCourt;
    /// <summary>Response texts of the screen; not changed here.</summary>
    public SceneObject? ResponseText1, ResponseText2;
    /// <summary>Shown when the computer scores.</summary>
    public SceneObject? BadResponse;
    /// <summary>Run when the computer scores.</summary>
    public List<Action> goalScored = new();
    /// <summary>Run when a shot is saved or misses.</summary>
    public List<Action> goalStopped = new();
    /// <summary>Scene references kept for the scene's art; not used here.</summary>
    public MeshRenderer? netTop, netBack;

    /// <summary>
    /// The goal mouth watched for misses, set by the scene: half its width and its height (world
    /// units, the goal line at z = 0, the ball's radius included). A ball crossing the line outside
    /// it has missed: the shot counts for neither side and its later contacts (the ground or the
    /// boards behind, the outside of the side netting) decide nothing. 0 leaves the line unwatched.
    /// </summary>
    public float goalMouthHalfWidth, goalMouthHeight;

    /// <summary>The current shot crossed the goal line outside the mouth.</summary>
    public bool Missed { get; private set; }

    /// <summary>
    /// Set by the scene: once a shot is decided its later contacts wait for the next launch, so
    /// a ball still rolling after the re-arm (into the boards, the net) is not counted twice.
    /// </summary>
    public bool oneVerdictPerShot;

    private float lastZ = float.NegativeInfinity;
    private bool decidedShot;

    protected override void OnCreated() => StaticVars.goals = 0;

    protected override void OnStart() => Shoot.EventShoot += OnLaunch;

    protected override void OnDestroyed() => Shoot.EventShoot -= OnLaunch;

    private void OnLaunch() => decidedShot = false;

    protected override void OnPhysicsStep() => WatchGoalLine();

    protected override void OnContact(Contact contact)
    {
        WatchGoalLine();
        var tag = contact.Other.Tag ?? "";
        // Where the ball goes after the woodwork decides the shot, not the post or the bar.
        if (goalMouthHalfWidth > 0f && contact.Other.GetComponent<Pole>() is not null) tag = "";
        if (decidedShot) tag = "";
        var wasOnce = once;
        if (!once && tag == "Player")
        {
            once = true;
            GoodResponse();
        }
        else if (!once && tag == "Obstacle")
        {
            once = true;
            GoodResponse();
            if (GoalKeeper.IsGoalkeeperRole) StopRunUp();
        }
        else if (!once && tag == "Respawn")
        {
            once = true;
            GoodResponse();
        }
        else if (!once && tag == "Net")
        {
            once = true;
            GoalDone();
        }
        else if (!once && tag.Contains("Finish", StringComparison.Ordinal))
        {
            once = true;
            Log.Info("In Finish");
            GoodResponse();
            Log.Info("In multi if");
        }
        if (oneVerdictPerShot && once && !wasOnce) decidedShot = true;
        // Every contact schedules its own re-arm; pending ones are not merged.
        CallLater(_resetCall ??= Reset, ResetDelay);
    }

    /// <summary>The computer scored: net sound, the shooter stops, goal callbacks, the bad response, counters and the stored total.</summary>
    public void GoalDone()
    {
        SoundManager.Alive?.playSoundSFX(SOUND_NAME.Ball_Hit_Net);
        StopRunUp();
        hitGoalCourt = true;
        Run(goalScored);
        once = true;
        badResponse();
        StaticVars.goals += 1;
        // Totals hold at the largest number rather than wrap to a negative one.
        StaticVars.score = MathUtil.SaturatingAdd(StaticVars.score, GoalScore);
        PrefsStore.AddInt(PrefsKeys.TotalScore, StaticVars.score);
    }

    /// <summary>A save or a miss, unless the ball already went in (then only the shooter stops).</summary>
    public void GoodResponse()
    {
        if (!hitGoalCourt)
        {
            StaticVars.defended += 1;
            Run(goalStopped);
        }
        else if (GoalKeeper.IsGoalkeeperRole)
        {
            StopRunUp();
        }
    }

    /// <summary>Shows the bad response.</summary>
    public void badResponse() => BadResponse?.SetActive(true);

    /// <summary>Re-arms the classification for the next shot.</summary>
    public void Reset()
    {
        once = false;
        hitGoalCourt = false;
        Missed = false;
    }

    // Closes an unclassified shot as a miss when the ball crosses the goal line wide or high.
    private void WatchGoalLine()
    {
        if (goalMouthHalfWidth <= 0f) return;
        var p = Owner.Position;
        var crossed = lastZ <= 0f && p.Z > 0f;
        lastZ = p.Z;
        if (!crossed || once) return;
        if (MathF.Abs(p.X) <= goalMouthHalfWidth && p.Y <= goalMouthHeight) return;
        once = true;
        Missed = true;
        if (oneVerdictPerShot) decidedShot = true;
        CallLater(_resetCall ??= Reset, ResetDelay);
    }

    private static void StopRunUp() => ShootAI.shareAI?.GKScenePlayerAnim?.SetBool("started", false);

    private static void Run(List<Action> callbacks)
    {
        // A handler may add or remove handlers; run the ones present now.
        foreach (var callback in callbacks.ToArray()) callback();
    }
}
