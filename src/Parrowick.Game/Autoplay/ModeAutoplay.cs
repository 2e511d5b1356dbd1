using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;
using Parrowick.Game.Ads.Consent;
using Parrowick.Game.Ads.Sdk;
using Parrowick.Game.Scenes;
using Parrowick.Game.Scenes.PlayModes;

namespace Parrowick.Game.Autoplay;

/// <summary>What a mode autoplay run did.</summary>
public sealed record ModeAutoplayResult(int Mode, int Turns, int Attempts, int Passed, int Failed, int Ads, double SimulatedSeconds, double WallSeconds)
{
    /// <summary>The one-line summary, e.g. "mode=8 turns=60 attempts=9 passed=4 failed=5 ads=0 simulated_s=301.2 wall_s=3.1".</summary>
    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"mode={Mode} turns={Turns} attempts={Attempts} passed={Passed} failed={Failed} ads={Ads} simulated_s={SimulatedSeconds:0.0} wall_s={WallSeconds:0.0}");
}

/// <summary>
/// Plays a penalty mode scene by itself in a headless host, the way a player would: it presses
/// OK on the briefing and on practice results, Restart on a level's result (the level again),
/// closes an interstitial once its close control shows, and swipes every turn through the host's
/// pointer at a random point of the goal mouth (a little wider and higher than the frame, so
/// some shots miss). Counts the turns, the attempts judged, passes, failures and the results
/// announced with an advertisement.
/// </summary>
public sealed class ModeAutoplay
{
    /// <summary>Scaled seconds a shot may take before the player gives up on a decision.</summary>
    public const float DecisionTimeout = 15f;

    /// <summary>Whether <paramref name="scene"/> is a penalty mode scene this player can play.</summary>
    public static bool Plays(int scene) => scene is 4 or 5 or 8 or 9;

    private readonly HeadlessHost host;
    private readonly Random random;
    private int decided;
    private bool turnReady;
    private double turnReadyAt;
    private bool completeWas, failedWas, adWas;

    public int Turns { get; private set; }
    public int Passed { get; private set; }
    public int Failed { get; private set; }
    public int Ads { get; private set; }
    public int Attempts => Passed + Failed;

    public ModeAutoplay(HeadlessHost host, int seed)
    {
        this.host = host;
        random = new Random(seed);
    }

    /// <summary>
    /// Plays <paramref name="turns"/> turns of scene <paramref name="scene"/> in a fresh headless
    /// process state (the product settings kept: offline, probe address), the game's random
    /// numbers and the aim seeded by <paramref name="seed"/>. With <paramref name="consentFolder"/>
    /// the stored consent answer there applies. No runtime may be running.
    /// </summary>
    public static ModeAutoplayResult Run(int scene, int turns, int seed, int width = 1280, int height = 720, string? consentFolder = null)
    {
        var settings = ProductSettings.Current;
        GameProcess.Reset();
        ProductSettings.Current = settings;
        if (consentFolder is not null) ConsentService.Open(consentFolder);
        Rng.Seed(seed);
        var wall = Stopwatch.StartNew();
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), width, height);
        host.Load(scene);
        var player = new ModeAutoplay(host, seed);
        player.Play(turns);
        return new ModeAutoplayResult(scene, player.Turns, player.Attempts, player.Passed, player.Failed, player.Ads, Clock.Time, wall.Elapsed.TotalSeconds);
    }

    /// <summary>Plays until <paramref name="turns"/> shots are decided (or a generous frame guard runs out).</summary>
    public void Play(int turns)
    {
        GoalDetermine.EventFinishShoot += OnDecided;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        try
        {
            var guard = 60L * 60 * (turns + 2);
            var failures = 0;
            for (long f = 0; f < guard && Turns < turns && failures < 50; f++)
            {
                var screen = Runtime.CurrentScene.FindComponent<PlayScreen>();
                if (screen is null) { host.Step(); continue; }
                CountPanels(screen.screen);
                if (CloseInterstitial() || PressPanelControl(screen)) continue;
                if (screen.PanelUp || !turnReady || Clock.Time - turnReadyAt < 0.4 || Shoot.share is not { _isShoot: false } kick)
                {
                    host.Step();
                    continue;
                }
                if (ShootOnce(kick)) { failures = 0; Turns++; }
                else failures++;
            }
        }
        finally
        {
            GoalDetermine.EventFinishShoot -= OnDecided;
            Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        }
    }

    private void OnDecided(bool isGoal, Area area) => decided++;

    private void OnNewTurn()
    {
        turnReady = true;
        turnReadyAt = Clock.Time;
    }

    // Counts each result and advertisement panel once, when it comes up.
    private void CountPanels(ModeScreen s)
    {
        var complete = s.CompletePanel.ActiveSelf;
        var failed = s.FailedPanel.ActiveSelf;
        var ad = s.AdLoadingPanel.ActiveSelf;
        if (complete && !completeWas) Passed++;
        if (failed && !failedWas) Failed++;
        if (ad && !adWas) Ads++;
        (completeWas, failedWas, adWas) = (complete, failed, ad);
    }

    // An interstitial on screen: its close control once it shows, else wait. True while one is up.
    private bool CloseInterstitial()
    {
        if (HouseAds.Showing is null) return false;
        if (Runtime.CurrentScene.Find("AdClose")?.GetComponent<UiRect>() is { } close)
        {
            var c = close.ScreenRect.Center;
            host.Click(c.X, c.Y);
        }
        else host.Step();
        return true;
    }

    // OK on the briefing and practice results; Restart on a level's result. True when it clicked.
    private bool PressPanelControl(PlayScreen play)
    {
        var s = play.screen;
        UiButton? button = null;
        if (s.Briefing.ActiveSelf) button = s.BriefingOk;
        else if (s.CompletePanel.ActiveSelf) button = s.CompleteOk ?? s.CompleteRestart;
        else if (s.FailedPanel.ActiveSelf) button = s.FailedOk ?? s.FailedRestart;
        if (button is null) return false;
        // Let the panel be read for a moment of real time, as a player would.
        host.RunSeconds(0.5);
        if (button == s.CompleteRestart || button == s.FailedRestart)
        {
            // A new scene comes, with fresh panels and its own first turn.
            completeWas = failedWas = adWas = false;
            turnReady = false;
        }
        var c = button.Rect.ScreenRect.Center;
        host.Click(c.X, c.Y);
        return true;
    }

    // One swipe through the host's pointer, then frames until the judge decides. True when a shot was decided.
    private bool ShootOnce(Shoot kick)
    {
        var target = new Vector3(Range(-4.4f, 4.4f), Range(0.1f, 3.0f), 0f);
        turnReady = false;
        if (SwipePlanner.Plan(kick, CameraManager.share!._cameraMainComponent, target) is not { } swipe)
        {
            // No ground to aim at from here: the next automatic turn will not come, so ask for one.
            DemoShoot.share?.OnClick_NewTurnRandomPosition();
            return false;
        }
        var before = decided;
        host.Swipe(swipe.Begin, swipe.End, steps: swipe.Frames);
        var waited = 0.0;
        while (decided == before && waited < DecisionTimeout)
        {
            var t = Clock.Time;
            host.Step();
            waited += Clock.Time - t;
            if (waited > 1.5 && !kick._isShoot) break; // the swipe did not kick
            if (Runtime.CurrentScene.FindComponent<PlayScreen>() is { PanelUp: true }) break;
        }
        if (decided > before) return true;
        if (!kick._isShoot) turnReady = true;
        return false;
    }

    private float Range(float a, float b) => a + (b - a) * (float)random.NextDouble();
}
