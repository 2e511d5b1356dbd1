using Parrowick.Engine;

namespace Parrowick.Game.Ads.Sdk;

/// <summary>
/// The game's own stand-in advertising network. It serves house ads (for the game's modes, the
/// tournament and the customisation screen) that <see cref="ServiceOverlay"/> draws: banner
/// strips, interstitials, rewarded videos and app-open splashes. No network is contacted: a
/// request is answered after the per-format delay of <see cref="HouseAdSettings"/>, filled when
/// the format's fill setting allows it and the connection check says online. All events are
/// delivered on the main thread between frames. Process-wide state.
/// </summary>
public static class HouseAds
{
    /// <summary>The two mediation adapters the network reports at initialisation.</summary>
    public static readonly string[] AdapterNames = ["HouseAds.LocalPromoAdapter", "HouseAds.CrossPromoAdapter"];

    private static readonly List<BannerView> banners = new();
    private static readonly List<AdRequestRecord> requests = new();
    private static Task<ProbeResult>? lastCheck;
    private static double lastCheckAt;
    private static int served;

    /// <summary>Accepted for parity with mobile platforms: events are always queued for the main thread.</summary>
    public static bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>Accepted for parity with mobile platforms (pauses an iOS app during full-screen ads); no effect on the desktop.</summary>
    public static bool IosAppPauseOnBackground { get; set; }

    public static RequestConfiguration Configuration { get; private set; } = new();

    /// <summary>The full-screen ad on screen, if any.</summary>
    public static FullScreenAd? Showing { get; internal set; }

    /// <summary>Banner views created and not destroyed, in creation order.</summary>
    public static IReadOnlyList<BannerView> Banners => banners;

    /// <summary>Every request made since the process started, in order.</summary>
    public static IReadOnlyList<AdRequestRecord> Requests => requests;

    internal static HouseAdSettings Settings => ProductSettings.Current.Ads;

    public static void SetRequestConfiguration(RequestConfiguration configuration) => Configuration = configuration;

    /// <summary>Starts the network; <paramref name="onComplete"/> gets the adapters' states, or null when the start failed.</summary>
    public static void Initialize(Action<InitializationStatus?> onComplete)
    {
        var withoutStatus = Settings.InitWithoutStatus;
        MainThreadQueue.Post(() => onComplete(withoutStatus ? null : new InitializationStatus
        {
            Adapters = AdapterNames.ToDictionary(n => n, _ => AdapterState.Ready),
        }), Settings.InitDelaySeconds);
    }

    internal static AdFormatSettings FormatSettings(AdFormat format) => format switch
    {
        AdFormat.Banner => Settings.Banner,
        AdFormat.Interstitial => Settings.Interstitial,
        AdFormat.Rewarded => Settings.Rewarded,
        _ => Settings.AppOpen,
    };

    /// <summary>
    /// Answers a request of <paramref name="format"/> on the main thread after the format's delay:
    /// <paramref name="filled"/> with the next creative's number, or <paramref name="failed"/> with the reason.
    /// </summary>
    internal static void Request(AdFormat format, string unitId, AdRequest? request, Action<int> filled, Action<AdError> failed)
    {
        requests.Add(new AdRequestRecord(format, unitId, request?.Keywords.FirstOrDefault()));
        var fs = FormatSettings(format);
        var net = ConnectionCheck();
        MainThreadQueue.Post(() =>
        {
            if (string.IsNullOrWhiteSpace(unitId)) failed(new AdError(1, "Invalid ad unit id."));
            else if (!net.Result.Online) failed(new AdError(2, "Network error: the ad network cannot be reached."));
            else if (fs.Fill == AdFill.Never) failed(new AdError(3, "No fill: the ad network has no ad for this request."));
            else filled(served++);
        }, fs.LoadDelaySeconds, net);
    }

    /// <summary>
    /// Whether the network can be reached, as a background check: answered at once for
    /// <c>--offline</c> and the online/offline settings, otherwise one probe shared by the
    /// requests of the next few seconds.
    /// </summary>
    internal static Task<ProbeResult> ConnectionCheck()
    {
        var p = ProductSettings.Current;
        if (p.Offline || Settings.Network == AdNetworkMode.Offline) return Task.FromResult(new ProbeResult(false, "offline"));
        if (Settings.Network == AdNetworkMode.Online) return Task.FromResult(new ProbeResult(true, null));
        if (lastCheck is null || Clock.RealTime - lastCheckAt > 10 || (lastCheck.IsCompleted && !lastCheck.Result.Online && Clock.RealTime - lastCheckAt > 2))
        {
            lastCheck = InternetChecker.ProbeAsync(p.ProbeUrl, TimeSpan.FromSeconds(p.ProbeTimeoutSeconds));
            lastCheckAt = Clock.RealTime;
        }
        return lastCheck;
    }

    internal static void AddBanner(BannerView b) => banners.Add(b);
    internal static void RemoveBanner(BannerView b) => banners.Remove(b);

    /// <summary>Advances the ad on screen by one frame of real time (called between frames).</summary>
    internal static void Tick(float realDelta) => Showing?.Advance(realDelta);

    /// <summary>True while anything needs drawing or delivering.</summary>
    internal static bool Busy => Showing is not null || banners.Count > 0;

    internal static void ResetProcess()
    {
        banners.Clear();
        requests.Clear();
        lastCheck = null;
        lastCheckAt = 0;
        served = 0;
        RaiseAdEventsOnMainThread = false;
        IosAppPauseOnBackground = false;
        Configuration = new RequestConfiguration();
        Showing = null;
    }
}
