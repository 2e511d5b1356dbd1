using Parrowick.Engine;
using Parrowick.Engine.Input;

namespace Parrowick.Game.Scenes;

/// <summary>
/// The shooter scene's side of the turn cycle: it opens frozen behind the start card; the
/// card's control starts play; every decided shot shows its result; the turns themselves are
/// prepared by <see cref="DemoShoot"/>, automatically after each decided shot or by the
/// new-spot (N) and same-spot (R) controls, and the wall switch (W) makes every turn a wall
/// kick. Each new turn clears the result and brings the clock back from slow motion; a slowed
/// shot also gets its normal clock back a moment after the decision, so the next turn is not
/// ten times as far away.
/// </summary>
public sealed class ShooterTurnFlow : Component
{
    public ShooterUi ui = null!;

    /// <summary>Real seconds a slowed shot stays slow after its decision.</summary>
    public float slowMotionAfterDecision = 1f;

    private double decidedAt;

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
        ui.NewSpotButton.Clicked += NewSpot;
        ui.SameSpotButton.Clicked += SameSpot;
        ui.WallToggle.ValueChanged += SetWallKick;
    }

    protected override void OnStart()
    {
        // The scene opens frozen behind the start card.
        Clock.TimeScale = 0f;
        GoalDetermine.EventFinishShoot += OnFinishShoot;
        Shoot.EventShoot += OnShoot;
        GoalKeeper.EventBallHitGK += OnKeeperTouch;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        RefreshScore();
    }

    protected override void OnDestroyed()
    {
        GoalDetermine.EventFinishShoot -= OnFinishShoot;
        Shoot.EventShoot -= OnShoot;
        GoalKeeper.EventBallHitGK -= OnKeeperTouch;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
    }

    protected override void OnFrame()
    {
        if (!Playing) return;
        if (ui.WallKey.Current != Key.None && Input.KeyPressed(ui.WallKey.Current)) ui.WallToggle.IsOn = !ui.WallToggle.IsOn;
        if (LastResult is not null && SlowMotion.share is { _slowMotionActive: true } slow
            && Clock.RealTime - decidedAt >= slowMotionAfterDecision)
        {
            // Off for the rest of this shot, or the ball resting near the goal would slow it again.
            slow._slowMotion = false;
            slow.reset();
        }
    }

    /// <summary>The start control: the card goes and the clock runs.</summary>
    public void StartPlay()
    {
        if (Playing) return;
        Playing = true;
        ui.StartPanel.SetActive(false);
        Clock.TimeScale = 1f;
    }

    /// <summary>The new-spot control: the next turn now, the ball on a new random spot.</summary>
    public void NewSpot()
    {
        if (Playing) DemoShoot.share?.OnClick_NewTurnRandomPosition();
    }

    /// <summary>The same-spot control: the next turn now, the ball where it was.</summary>
    public void SameSpot()
    {
        if (Playing) DemoShoot.share?.OnClick_NewTurnSamePosition();
    }

    /// <summary>The wall switch: every turn from now on is (or is no longer) a wall kick, this one included.</summary>
    public void SetWallKick(bool on)
    {
        if (DemoShoot.share is { } demo) demo.IsWallKick = on;
    }

    // Whatever started the turn (the automatic one or a control), the last result goes.
    private void OnNewTurn()
    {
        ui.MissText.SetActive(false);
        PlayScene.ClearGoalBanners(ui.Canvas, ui.GoalText);
        LastResult = null;
        // Before play starts the scene stays frozen behind the start card.
        if (Playing) SlowMotion.share?.reset();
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
        decidedAt = Clock.RealTime;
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
