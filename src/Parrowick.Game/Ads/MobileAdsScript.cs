using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Game;

/// <summary>The advertising network's set-up, process-wide.</summary>
public enum AdSdkState { NotStarted, Starting, Initialised }

/// <summary>
/// The menu ad service of the start-up and menu scenes: gathers consent, initialises the ad
/// network once per process, loads the ad formats, shows the app-open ad of the start-up scene
/// and then the menu, and serves the menu's interstitial, rewarded video and banner. The most
/// recently created one is <see cref="instance"/>.
/// In the start-up scene it always reaches the menu: at once when no ad may or can come (offline,
/// consent refused or not gathered, nothing ready, a failed show, a second visit), and at the
/// latest <see cref="StartupGiveUpSeconds"/> after the last thing on screen (form or ad) went away.
/// </summary>
public sealed partial class MobileAdsScript : Component
{
    public static MobileAdsScript? instance;

    /// <summary>Process-wide: the ad network is initialised once per process.</summary>
    public static AdSdkState SdkState;

    /// <summary>Whether a start-up scene has already run in this process.</summary>
    private static bool startupVisited;

    /// <summary>Real seconds the start-up scene waits with nothing on screen before it goes on to the menu.</summary>
    public const float StartupGiveUpSeconds = 6f;

    public string bannerAd = "";
    public string interstitialAdID = "";
    public string rewardedAdID = "";
    public string openAdID = "";

    public InternetChecker? internetChecker;
    public ConsentController? consentController;
    /// <summary>Shown while an advertisement is about to appear.</summary>
    public SceneObject? adLoadingPanel;
    /// <summary>Confirms a watched rewarded video.</summary>
    public SceneObject? AdWatchedPanel;
    /// <summary>Shows app-open errors.</summary>
    public UiText? openAdIssue;
    /// <summary>The state of the last interstitial in one word.</summary>
    public UiText? interText;
    /// <summary>The main menu's panels that an interstitial from <see cref="ShowAIAd"/> returns to (set by the menu scene).</summary>
    public SceneObject? ExitPanel, MainMenuPanel;

    private BannerView? _bannerView;
    private readonly HeldAds _held = new();
    private bool _menuRequested;
    private double _quietSince;

    /// <summary>The test devices given to the ad network and the consent service.</summary>
    public static IReadOnlyList<string> TestDevices => ProductSettings.Current.TestDevices;

    private bool InStartupScene => (Runtime.Current?.Scene.BuildIndex ?? -1) <= 0;

    protected override void OnCreated()
    {
        instance = this;
        var ids = ProductSettings.Current.AdUnits;
        bannerAd = ids.Banner;
        interstitialAdID = ids.Interstitial;
        rewardedAdID = ids.Rewarded;
        openAdID = ids.AppOpen;
    }

    protected override void OnStart() => InitializeGDPR();

    /// <summary>The start: consent, the network's options, and the ads when consent allows them.</summary>
    public void InitializeGDPR()
    {
        _quietSince = Clock.RealTime;
        if (InStartupScene)
        {
            if (startupVisited)
            {
                // Entered again (a Next or Home control): the network is set up and no second app-open ad is shown.
                Log.Info("Start-up scene entered again: going on to the menu.");
                LoadMenuOnce();
                return;
            }
            startupVisited = true;
        }
        HouseAds.IosAppPauseOnBackground = true;
        HouseAds.RaiseAdEventsOnMainThread = true;
        HouseAds.SetRequestConfiguration(new RequestConfiguration { TestDeviceIds = new List<string>(TestDevices) });
        var controller = Controller;
        if (controller.CanRequestAds)
        {
            PrefsStore.SetInt(PrefsKeys.CanRequest, 1);
            InitializeAds();
        }
        else
        {
            PrefsStore.SetInt(PrefsKeys.CanRequest, 0);
        }
        InitializeAdsConsent();
    }

    private ConsentController Controller => consentController ??= GetComponent<ConsentController>() ?? Owner.AddComponent<ConsentController>();

    private void InitializeAdsConsent()
    {
        Log.Info("Quorvel gathering consent.");
        Controller.GatherConsent(error =>
        {
            if (error is not null) Log.Error("Failed to gather consent with error: " + error);
            else Log.Info("Quorvel consent updated: " + Ads.Consent.ConsentService.ConsentStatus);
            if (Controller.CanRequestAds)
            {
                PrefsStore.SetInt(PrefsKeys.CanRequest, 1);
                InitializeAds();
            }
            else if (InStartupScene && !IsDestroyed)
            {
                // No ads may be shown: nothing to wait for. The scene is left at once, so an error
                // popup put up now would only flash for a frame over the title: the log has it.
                Controller._errorPopup = null;
                LoadMenuOnce();
            }
        });
    }

    /// <summary>Initialises the ad network once per process, then loads the ads.</summary>
    public void InitializeAds()
    {
        if (SdkState is AdSdkState.Starting or AdSdkState.Initialised) return;
        SdkState = AdSdkState.Starting;
        HouseAds.Initialize(status =>
        {
            if (status is null)
            {
                SdkState = AdSdkState.NotStarted;
                return;
            }
            foreach (var (name, state) in status.Adapters) Log.Info($"Adapter {name} is {state}");
            Log.Info("Quorvel initialization complete.");
            SdkState = AdSdkState.Initialised;
            LoadAds();
        });
    }

    /// <summary>Loads the three formats; in the start-up scene, the app-open ad 3 s later when online, else the menu at once.</summary>
    public void LoadAds()
    {
        var startup = InStartupScene;
        LoadRewardedAd();
        LoadInterstitialAd();
        LoadAppOpenAd();
        if (!startup) return;
        if ((internetChecker ?? InternetChecker.instance).IsInternetConnected()) Invoker.InvokeDelayed(ShowAppOpenAd, 3f);
        else LoadMenuOnce();
        adLoadingPanel?.SetActive(true);
    }

    /// <summary>The start-up scene's safety net: with nothing on screen for too long, go on to the menu.</summary>
    protected override void OnFrame()
    {
        if (_menuRequested || !InStartupScene) return;
        if (HouseAds.Showing is not null || Ads.Consent.ConsentService.FormShowing != Ads.Consent.ConsentFormKind.None)
        {
            _quietSince = Clock.RealTime;
            return;
        }
        if (Clock.RealTime - _quietSince < StartupGiveUpSeconds) return;
        Log.Info("Start-up: no advertisement came in time; going on to the menu.");
        LoadMenuOnce();
    }

    /// <summary>Loads the menu scene (build index 1).</summary>
    public void LoadMenu() => Runtime.Current?.LoadScene(1);

    private void LoadMenuOnce()
    {
        if (_menuRequested) return;
        _menuRequested = true;
        LoadMenu();
    }

    /// <summary>Shows the privacy options form (for the privacy button).</summary>
    public void OpenPrivacyOptions()
    {
        Controller.ShowPrivacyOptionsForm(error =>
        {
            if (error is not null) Log.Error("Failed to show consent privacy form with error: " + error);
            else Log.Info("Privacy form opened successfully.");
            // A changed answer changes what may be requested.
            PrefsStore.SetInt(PrefsKeys.CanRequest, Controller.CanRequestAds ? 1 : 0);
            if (Controller.CanRequestAds) InitializeAds();
            else DestroyAd(); // consent withdrawn: the banner goes at once
        });
    }

    internal static void ResetProcess()
    {
        instance = null;
        SdkState = AdSdkState.NotStarted;
        startupVisited = false;
    }
}
