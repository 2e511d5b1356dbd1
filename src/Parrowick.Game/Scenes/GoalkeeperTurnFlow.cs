using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

/// <summary>
/// The turn cycle of the goalkeeper scene: it opens frozen behind the start card; the card's
/// control starts play. The ball's save detection decides each shot (the first contact that
/// counts); the judge's finish of the shot starts the next turn <see cref="NextTurnAfter"/>
/// scaled seconds later, whatever the result. The strip shows saves and goals let in.
/// </summary>
public sealed class GoalkeeperTurnFlow : Component
{
    /// <summary>Scaled seconds from the judged end of a shot to the next turn.</summary>
    public const float NextTurnAfter = 1.5f;

    /// <summary>Scaled seconds after which a turn with no shot, or a shot with no end, is given up.</summary>
    public const float StuckAfter = 12f;

    public GoalkeeperUi ui = null!;
    public ResponseForUser response = null!;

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
    /// <summary>Play has started (the start control was used).</summary>
    public bool Playing { get; private set; }

    /// <summary>Raised when a shot is decided, with its result.</summary>
    public event Action<KeeperOutcome>? Decided;
    /// <summary>Raised after a new turn has been prepared.</summary>
    public event Action? NewTurnStarted;

    private string lastContactTag = "";
    private bool shotLive;
    private float stuckClock;
    private Action? nextTurnTask;

    protected override void OnCreated()
    {
        ui.StartButton.Clicked += StartPlay;
        response.goalScored.Add(OnGoalScored);
        response.goalStopped.Add(OnGoalStopped);
        nextTurnTask = NewTurn;
    }

    protected override void OnStart()
    {
        Clock.TimeScale = 0f;
        Shoot.EventShoot += OnShoot;
        Shoot.EventOnCollisionEnter += OnBallContact;
        GoalDetermine.EventFinishShoot += OnFinishShoot;
        RefreshScore();
    }

    protected override void OnDestroyed()
    {
        ui.StartButton.Clicked -= StartPlay;
        Shoot.EventShoot -= OnShoot;
        Shoot.EventOnCollisionEnter -= OnBallContact;
        GoalDetermine.EventFinishShoot -= OnFinishShoot;
    }

    protected override void OnFrame()
    {
        if (!Playing) return;
        stuckClock += Clock.FrameDelta;
        // A turn that never got its shot or its end must not stop the practice.
        if (stuckClock > StuckAfter) NewTurn();
    }

    /// <summary>The start control: the card goes and the clock runs.</summary>
    public void StartPlay()
    {
        if (Playing) return;
        Playing = true;
        ui.StartPanel.SetActive(false);
        Clock.TimeScale = 1f;
        stuckClock = 0f;
    }

    /// <summary>
    /// The next turn: any undecided shot is settled by the judge's word, then the ball goes to
    /// a new random spot and the keeper, the dive, the judge and the camera start over.
    /// </summary>
    public void NewTurn()
    {
        RunAfter.removeTasks(this);
        if (shotLive && Outcome == KeeperOutcome.None) Decide(Judged == true ? KeeperOutcome.Goal : KeeperOutcome.Miss);
        shotLive = false;
        Judged = null;
        Outcome = KeeperOutcome.None;
        stuckClock = 0f;
        ui.ResultText.SetActive(false);
        ui.BadResponse.SetActive(false);
        ui.Hint.SetActive(true);
        ShootAI.shareAI?.reset();
        GoalKeeperHorizontalFly.share?.reset();
        GoalKeeper.share?.reset();
        if (GoalDetermine.share is { } judge) judge._goalCheck = false;
        CameraManager.share?.reset();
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

    private void OnFinishShoot(bool isGoal, Area area)
    {
        Judged = isGoal;
        if (nextTurnTask is not null) RunAfter.runAfter(this, nextTurnTask, NextTurnAfter);
    }

    private void Decide(KeeperOutcome outcome)
    {
        Outcome = outcome;
        if (outcome == KeeperOutcome.Save) Saves++;
        else if (outcome == KeeperOutcome.Goal) Goals++;
        else Misses++;
        if (outcome != KeeperOutcome.Goal && ui.ResultText.GetComponent<UiText>() is { } text)
        {
            text.Text = outcome == KeeperOutcome.Save ? "SAVED!" : "MISSED";
            ui.ResultText.SetActive(true);
        }
        RefreshScore();
        Decided?.Invoke(outcome);
    }

    private void RefreshScore() => ui.Score.Text = $"SAVES {Saves}   GOALS {Goals}";
}
