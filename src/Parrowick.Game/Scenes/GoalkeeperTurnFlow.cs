using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

/// <summary>
/// The play around the goalkeeper scenes' turns: the ball's save detection decides each shot
/// (the first contact that counts), this flow keeps the tally of saves, goals let in and misses
/// and shows the shot's word; the scene's automatic new turn follows every judged shot, and
/// this flow tidies the screen when it comes. (Freezing and releasing play is the mode's.)
/// </summary>
public sealed class GoalkeeperTurnFlow : Component
{
    /// <summary>Scaled seconds after which a turn with no shot, or a shot with no end, is given up.</summary>
    public const float StuckAfter = 12f;

    public GoalkeeperUi ui = null!;
    public ResponseForUser response = null!;
    /// <summary>Show "SAVED!" or "MISSED" after a shot (off where the scene's own screen says it).</summary>
    public bool showWord = true;

    public int Shots { get; private set; }
    public int Saves { get; private set; }
    public int Goals { get; private set; }
    public int Misses { get; private set; }
    /// <summary>New turns prepared after the first.</summary>
    public int Turns { get; private set; }

    /// <summary>The current shot's result; <see cref="KeeperOutcome.None"/> until it is decided.</summary>
    public KeeperOutcome Outcome { get; private set; }
    /// <summary>The judge has finished the current shot (true: goal).</summary>
    public bool? Judged { get; private set; }

    /// <summary>Raised when a shot is decided, with its result.</summary>
    public event Action<KeeperOutcome>? Decided;
    /// <summary>Raised after a new turn has been prepared.</summary>
    public event Action? NewTurnStarted;

    private string lastContactTag = "";
    private bool shotLive;
    private float stuckClock;

    protected override void OnCreated()
    {
        response.goalScored.Add(OnGoalScored);
        response.goalStopped.Add(OnGoalStopped);
    }

    protected override void OnStart()
    {
        Shoot.EventShoot += OnShoot;
        Shoot.EventOnCollisionEnter += OnBallContact;
        GoalDetermine.EventFinishShoot += OnFinishShoot;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        RefreshScore();
    }

    protected override void OnDestroyed()
    {
        Shoot.EventShoot -= OnShoot;
        Shoot.EventOnCollisionEnter -= OnBallContact;
        GoalDetermine.EventFinishShoot -= OnFinishShoot;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
    }

    protected override void OnFrame()
    {
        // The scaled clock: a frozen scene is never stuck.
        stuckClock += Clock.FrameDelta;
        // A turn that never got its shot or its end must not stop the practice.
        if (stuckClock > StuckAfter) NewTurn();
    }

    /// <summary>Starts the next turn now: the ball on a new random spot, keeper, dive, judge and camera from the start.</summary>
    public void NewTurn() => DemoShoot.share?.Reset(true);

    // Whatever started the turn: an undecided shot is settled by the judge's word, the screen is cleared.
    private void OnNewTurn()
    {
        if (shotLive && Outcome == KeeperOutcome.None) Decide(Judged == true ? KeeperOutcome.Goal : KeeperOutcome.Miss);
        shotLive = false;
        Judged = null;
        Outcome = KeeperOutcome.None;
        stuckClock = 0f;
        ui.ResultText.SetActive(false);
        ui.BadResponse.SetActive(false);
        ui.Hint.SetActive(true);
        Turns++;
        NewTurnStarted?.Invoke();
    }

    private void OnShoot()
    {
        Shots++;
        shotLive = true;
        Outcome = KeeperOutcome.None;
        Judged = null;
        lastContactTag = "";
        stuckClock = 0f;
        ui.Hint.SetActive(false);
    }

    // The kick reports the ball's contacts before the save detection on the same ball hears them.
    private void OnBallContact(Contact contact) => lastContactTag = contact.Other.Tag ?? "";

    private void OnGoalScored()
    {
        if (shotLive && Outcome == KeeperOutcome.None) Decide(KeeperOutcome.Goal);
    }

    private void OnGoalStopped()
    {
        if (shotLive && Outcome == KeeperOutcome.None) Decide(lastContactTag == "Player" ? KeeperOutcome.Save : KeeperOutcome.Miss);
    }

    private void OnFinishShoot(bool isGoal, Area area) => Judged = isGoal;

    private void Decide(KeeperOutcome outcome)
    {
        Outcome = outcome;
        if (outcome == KeeperOutcome.Save) Saves++;
        else if (outcome == KeeperOutcome.Goal) Goals++;
        else Misses++;
        if (showWord && outcome != KeeperOutcome.Goal && ui.ResultText.GetComponent<UiText>() is { } text)
        {
            text.Text = outcome == KeeperOutcome.Save ? "SAVED!" : "MISSED";
            ui.ResultText.SetActive(true);
        }
        RefreshScore();
        Decided?.Invoke(outcome);
    }

    private void RefreshScore() => ui.Score.Text = $"SAVES {Saves}   GOALS {Goals}";
}
