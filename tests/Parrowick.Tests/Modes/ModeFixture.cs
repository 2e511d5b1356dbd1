using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Scenes;
using Parrowick.Game.Scenes.PlayModes;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Modes;

/// <summary>
/// A real penalty mode scene in a headless host, played as a person would: controls clicked and
/// shots swiped through the host's pointer. The keeper stands aside so a shot at the frame is a
/// goal and a shot wide of it a miss.
/// </summary>
internal sealed class ModeFixture : IDisposable
{
    public static readonly Vector3 GoalPoint = new(0.8f, 1.1f, 0f);
    public static readonly Vector3 WidePoint = new(7.5f, 1.0f, 0f);

    public HeadlessHost Host { get; }
    public int Decided { get; private set; }
    private readonly bool keeperAside;

    public ModeScreen Screen => Play.screen;
    public PlayScreen Play => Runtime.CurrentScene.FindComponent<PlayScreen>()!;
    public Shoot Kick => Shoot.share!;

    // One answering server for the online cases: the probe really asks it.
    private static readonly Lazy<Game.Ads.LocalHttpServer> Server = new(() => new Game.Ads.LocalHttpServer());

    private ModeFixture(int scene, Action? before, bool keeperAside, bool online)
    {
        GameProcess.Reset();
        Connect(online);
        before?.Invoke();
        Log.ClearCapture();
        this.keeperAside = keeperAside;
        var catalog = GameScenes.CreateCatalog();
        // Where the menu is not built yet, a bare scene stands in for it.
        if (!catalog.Contains(1)) catalog.Register(1, "Main Menu", _ => { });
        Host = new HeadlessHost(catalog);
        Host.Load(scene);
        GoalDetermine.EventFinishShoot += OnDecided;
        Host.Step();
        if (keeperAside) GoalKeeper.share!.Owner.SetActive(false);
    }

    /// <summary>
    /// After the process reset: online, the probe asks the local server, ads are allowed (as after
    /// consent) and an interstitial is ready at once with its close control showing at once;
    /// offline, no probe leaves the machine.
    /// </summary>
    public static void Connect(bool online)
    {
        var settings = ProductSettings.Current;
        if (!online)
        {
            settings.Offline = true;
            return;
        }
        settings.ProbeUrl = Server.Value.Url;
        settings.ProbeTimeoutSeconds = 0.5;
        settings.Ads.Network = AdNetworkMode.Online;
        settings.Ads.Interstitial.LoadDelaySeconds = 0;
        settings.Ads.InterstitialCountdownSeconds = 0;
        Engine.Storage.PrefsStore.SetInt(PrefsKeys.CanRequest, 1);
    }

    /// <summary>Scene <paramref name="scene"/> loaded on a fresh process; <paramref name="before"/> runs after the reset, before the load (flags, picked level).</summary>
    public static ModeFixture Start(int scene, Action? before = null, bool keeperAside = true, bool online = false) => new(scene, before, keeperAside, online);

    /// <summary>Whether an interstitial is on screen.</summary>
    public static bool InterstitialUp => Parrowick.Game.Ads.Sdk.HouseAds.Showing is not null;

    /// <summary>Clicks the interstitial's close control once it shows (within a few seconds); false when none came.</summary>
    public bool CloseInterstitial()
    {
        if (!Host.RunUntil(() => InterstitialUp && Runtime.CurrentScene.Find("AdClose") is not null, 5)) return false;
        Click("AdClose");
        Host.Frames(3);
        return true;
    }

    private void OnDecided(bool isGoal, Area area) => Decided++;

    /// <summary>Clicks the active control named <paramref name="name"/> through the pointer.</summary>
    public void Click(string name) => Tests.UI.UiClicks.ClickControl(Host, name);

    /// <summary>One shot at <paramref name="target"/>, swiped through the pointer once the turn is ready; runs until the judge decides and the next turn is prepared (or a panel comes up).</summary>
    public void Shot(Vector3 target)
    {
        if (keeperAside && GoalKeeper.share is { } k) k.Owner.SetActive(false);
        Host.RunSeconds(0.5);
        var swipe = SwipePlanner.Plan(Kick, CameraManager.share!._cameraMainComponent, target)
            ?? throw new InvalidOperationException($"No swipe reaches {target}.");
        var before = Decided;
        Host.Swipe(swipe.Begin, swipe.End, steps: swipe.Frames);
        Assert.True(Host.RunUntil(() => Decided > before, 30), $"the shot was not decided (shot {StaticVars.shots}, kicked {Kick._isShoot}, ball {Kick._cachedTrans.Position}, swipe {swipe.Begin}->{swipe.End}, scale {Clock.TimeScale})");
        // The next turn (and with it the mode's check) comes 1.5 s after the decision.
        Host.RunUntil(() => Kick._isShooting && !Kick._isShoot || Clock.TimeScale == 0f, 4);
        Host.Step();
    }

    public void Goals(int n) { for (var i = 0; i < n; i++) Shot(GoalPoint); }
    public void Misses(int n) { for (var i = 0; i < n; i++) Shot(WidePoint); }

    public void Dispose()
    {
        GoalDetermine.EventFinishShoot -= OnDecided;
        Host.Dispose();
    }
}
