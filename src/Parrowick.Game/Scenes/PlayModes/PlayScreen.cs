using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Game.Scenes.PlayModes;

/// <summary>
/// Joins a mode screen to the scene's kick controller and in-game panels: the pause control and
/// the pause panel's controls go to the kick controller (which shows an interstitial on pausing
/// when online), the result panels' Next, Restart and Home to <see cref="GamePlayGUI"/>. The
/// pause control does nothing while another panel is up. It also shows "MISSED" or "SAVED" after
/// a shot that is not a goal, until the next turn, and gives a slowed shot its normal clock back
/// a second after the decision (the next turn would otherwise be ten times as far away); a panel
/// that froze play keeps it frozen.
/// </summary>
public sealed class PlayScreen : Component
{
    public ModeScreen screen = null!;
    public ShootAI kick = null!;
    public GamePlayGUI gui = null!;

    /// <summary>Real seconds a slowed shot stays slow after its decision.</summary>
    public float slowMotionAfterDecision = 1f;

    private bool keeperTouched;
    private bool escapeOnPanel;
    private double? decidedAt;

    /// <summary>
    /// Adds the in-game panel controls and the advertising objects to the running scene and wires
    /// <paramref name="screen"/> to <paramref name="kick"/>. Call once per scene, after the kick.
    /// </summary>
    public static GamePlayGUI Attach(ShootAI kick, ModeScreen screen)
    {
        kick.pausePanel = screen.PausePanel;
        kick.loadingImg = screen.LoadingImg;
        kick.completePanel = screen.CompletePanel;

        var o = new SceneObject("GamePlayGUI");
        o.SetActive(false);
        var gui = o.AddComponent<GamePlayGUI>();
        gui.pausePanel = screen.PausePanel;
        var play = o.AddComponent<PlayScreen>();
        play.screen = screen;
        play.kick = kick;
        play.gui = gui;
        o.SetActive(true);

        kick.internetChecker = PlayAds.AddToScene(screen.BannerSlot);
        return gui;
    }

    /// <summary>Whether a briefing, result, advertisement, loading or pause panel is showing.</summary>
    public bool PanelUp =>
        screen.Briefing.ActiveSelf || screen.CompletePanel.ActiveSelf || screen.FailedPanel.ActiveSelf ||
        screen.AdLoadingPanel.ActiveSelf || screen.LoadingImg.ActiveSelf || screen.PausePanel.ActiveSelf;

    protected override void OnCreated()
    {
        // The briefing goes when its OK is pressed; the mode's own OK handler starts play.
        screen.BriefingOk.Clicked += () => screen.Briefing.SetActive(false);
        screen.PauseButton.Clicked += PauseFromHud;
        screen.PauseResume.Clicked += kick.Resume;
        screen.PauseRestart.Clicked += kick.Restart;
        screen.PauseHome.Clicked += kick.Home;
        foreach (var b in new[] { screen.CompleteNext, screen.FailedNext }) if (b is not null) b.Clicked += gui.Next;
        foreach (var b in new[] { screen.CompleteRestart, screen.FailedRestart }) if (b is not null) b.Clicked += gui.Restart;
        screen.CompleteHome.Clicked += gui.Home;
        screen.FailedHome.Clicked += gui.Home;
    }

    protected override void OnStart()
    {
        GoalDetermine.EventFinishShoot += OnFinishShoot;
        GoalKeeper.EventBallHitGK += OnKeeperTouch;
        Shoot.EventShoot += OnShoot;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    protected override void OnDestroyed()
    {
        GoalDetermine.EventFinishShoot -= OnFinishShoot;
        GoalKeeper.EventBallHitGK -= OnKeeperTouch;
        Shoot.EventShoot -= OnShoot;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
    }

    protected override void OnFrame()
    {
        // The interstitial object un-pauses as soon as its advertisement opens (to request the
        // next one); play must not run on behind an advertisement, a clock least of all.
        if (HouseAds.Showing is not null) Clock.TimeScale = 0f;
        ResumeOnEscape();
        if (decidedAt is not { } at || Clock.RealTime - at < slowMotionAfterDecision) return;
        decidedAt = null;
        EndSlowMotion();
    }

    // Off for the rest of this shot, or the ball resting near the goal would slow it again.
    private void EndSlowMotion()
    {
        if (SlowMotion.share is not { _slowMotionActive: true } slow) return;
        slow._slowMotion = false;
        if (PanelUp) slow._slowMotionActive = false;
        else slow.reset();
    }

    private void PauseFromHud()
    {
        if (!PanelUp) kick.Pause();
    }

    // Escape pauses (the pause control's key) and Escape again resumes, as RESUME does. The press
    // that paused belongs to the pause control until it is let go, and the settings card over
    // the panel closes on its own Escape first. Online the pause waits behind the loading cover
    // for its interstitial: an Escape pressed meanwhile asks for the pause already on its way, so
    // the cover takes it, and only a press made on the panel itself resumes (one held from the
    // cover until the panel came would otherwise lose the pause on its release).
    private void ResumeOnEscape()
    {
        if (screen.LoadingImg.ActiveInHierarchy && StaticVars.fromPause && Input.KeyPressed(Key.Escape))
        {
            Input.TakeKey(Key.Escape);
            return;
        }
        if (!screen.PausePanel.ActiveInHierarchy || screen.Settings.IsOpen) { escapeOnPanel = false; return; }
        if (Input.KeyPressed(Key.Escape)) escapeOnPanel = true;
        if (!escapeOnPanel || !Input.KeyReleased(Key.Escape)) return;
        escapeOnPanel = false;
        Input.TakeKey(Key.Escape);
        screen.PauseResume.Click();
    }

    private void OnShoot() => keeperTouched = false;

    private void OnKeeperTouch() => keeperTouched = true;

    private void OnFinishShoot(bool isGoal, Area area)
    {
        decidedAt = Clock.RealTime;
        if (isGoal) return;
        if (screen.MissText.GetComponent<UiText>() is { } text) text.Text = keeperTouched ? "SAVED" : "MISSED";
        screen.MissText.SetActive(true);
    }

    private void OnNewTurn()
    {
        screen.MissText.SetActive(false);
        PlayScene.ClearGoalBanners(screen.Canvas, screen.GoalText);
        decidedAt = null;
        EndSlowMotion();
    }
}
