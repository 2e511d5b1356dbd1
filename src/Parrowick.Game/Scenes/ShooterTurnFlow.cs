using Parrowick.Engine;

namespace Parrowick.Game.Scenes;

/// <summary>
/// The turn cycle of the playable shooter scene: it opens frozen behind the start card; the
/// card's control starts play; every decided shot shows its result; the next-shot control
/// (or the N key) puts the ball on a new spot, re-arms the judge, places the camera behind the
/// ball and brings the clock back from slow motion.
/// </summary>
public sealed class ShooterTurnFlow : Component
{
    public ShooterUi ui = null!;

    /// <summary>Turns decided so far (goal or miss) and how many were goals.</summary>
    public int Decided { get; private set; }
    public int Goals { get; private set; }

    /// <summary>Decided misses the keeper touched, and whether the last decided shot was one.</summary>
    public int Saves { get; private set; }
    public bool LastSaved { get; private set; }

    private bool keeperTouched;

    /// <summary>The last decision of the current turn, or null while the shot is undecided.</summary>
    public bool? LastResult { get; private set; }

    /// <summary>Play has started (the start control was used).</summary>
    public bool Playing { get; private set; }

    /// <summary>Raised after a shot is decided (true: goal).</summary>
    public event Action<bool>? Decision;

    /// <summary>Raised after a new turn has been prepared.</summary>
    public event Action? NewTurnStarted;

    protected override void OnCreated()
    {
        ui.StartButton.Clicked += StartPlay;
        ui.NewTurnButton.Clicked += newTurn;
    }

    protected override void OnStart()
    {
        // The scene opens frozen behind the start card.
        Clock.TimeScale = 0f;
        GoalDetermine.EventFinishShoot += OnFinishShoot;
        Shoot.EventShoot += OnShoot;
        GoalKeeper.EventBallHitGK += OnKeeperTouch;
        RefreshScore();
    }

    protected override void OnDestroyed()
    {
        GoalDetermine.EventFinishShoot -= OnFinishShoot;
        Shoot.EventShoot -= OnShoot;
        GoalKeeper.EventBallHitGK -= OnKeeperTouch;
    }

    /// <summary>The start control: the card goes and the clock runs.</summary>
    public void StartPlay()
    {
        if (Playing) return;
        Playing = true;
        ui.StartPanel.SetActive(false);
        Clock.TimeScale = 1f;
    }

    /// <summary>Prepares the next turn: new spot, judge re-armed, camera behind the ball, normal clock.</summary>
    public void newTurn()
    {
        if (!Playing) return;
        ui.MissText.SetActive(false);
        LastResult = null;
        Shoot.share?.reset();
        GoalKeeperHorizontalFly.share?.reset();
        GoalKeeper.share?.reset();
        if (GoalDetermine.share is { } judge) judge._goalCheck = false;
        CameraManager.share?.reset();
        SlowMotion.share?.reset();
        ui.Hint.SetActive(true);
        NewTurnStarted?.Invoke();
    }

    private void OnKeeperTouch() => keeperTouched = true;

    private void OnShoot()
    {
        keeperTouched = false;
        ui.Hint.SetActive(false);
        RefreshScore();
    }

    private void OnFinishShoot(bool isGoal, Area area)
    {
        Decided++;
        if (isGoal) Goals++;
        LastResult = isGoal;
        LastSaved = !isGoal && keeperTouched;
        if (LastSaved) Saves++;
        if (!isGoal)
        {
            if (ui.MissText.GetComponent<Engine.UI.UiText>() is { } text) text.Text = LastSaved ? "SAVED" : "MISSED";
            ui.MissText.SetActive(true);
        }
        RefreshScore();
        Decision?.Invoke(isGoal);
    }

    private void RefreshScore() => ui.Score.Text = $"SHOTS {StaticVars.shots}   GOALS {StaticVars.goals}";
}
