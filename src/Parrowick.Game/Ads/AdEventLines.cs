using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game.Ads.Consent;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Game;

/// <summary>
/// What the ad objects share: whether ads may be requested, the requests and their log lines,
/// and the log lines (and optional status words) attached to their ads' events.
/// </summary>
internal static class AdEventLines
{
    /// <summary>Ads may be requested: consent allows them, or the stored request flag is 1.</summary>
    public static bool MayRequestAds() => ConsentService.CanRequestAds() || PrefsStore.GetInt(PrefsKeys.CanRequest) == 1;

    /// <summary>A request carrying the product's keyword.</summary>
    public static AdRequest KeywordRequest() => new AdRequest().WithKeyword(ProductSettings.Current.RequestKeyword);

    /// <summary>Requests a rewarded video; <paramref name="loaded"/> gets it (a failed load gives none, silently).</summary>
    public static void LoadRewarded(string unitId, Action<RewardedAd> loaded) =>
        RewardedAd.Load(unitId, KeywordRequest(), (ad, _) => { if (ad is not null) loaded(ad); });

    /// <summary>Requests an interstitial; <paramref name="loaded"/> gets it (a failed load gives none, silently).</summary>
    public static void LoadInterstitial(string unitId, Action<InterstitialAd> loaded) =>
        InterstitialAd.Load(unitId, KeywordRequest(), (ad, _) => { if (ad is not null) loaded(ad); });

    /// <summary>
    /// Requests an app-open ad (no keyword) with its log lines; a failure is also told to
    /// <paramref name="issue"/> as "Error: …", a success goes to <paramref name="loaded"/>.
    /// </summary>
    public static void LoadAppOpen(string unitId, AdOrientation orientation, Action<string> issue, Action<AppOpenAd> loaded)
    {
        Log.Info("Loading the app open ad.");
        AppOpenAd.Load(unitId, orientation, new AdRequest(), (ad, error) =>
        {
            if (ad is null)
            {
                Log.Error("app open ad failed to load an ad with error : " + error);
                issue("Error: " + error);
                return;
            }
            Log.Info("App open ad loaded with response : " + ad.GetResponseInfo());
            loaded(ad);
        });
    }

    /// <summary>
    /// Shows an interstitial that returns to the main menu panel when it closes; with none ready,
    /// an error line and <paramref name="reload"/>. <paramref name="word"/> gets one word per event when given.
    /// </summary>
    public static void ShowMenuInterstitial(InterstitialAd? ad, Action<string>? word, SceneObject? exitPanel, SceneObject? mainMenuPanel, Action reload)
    {
        if (ad is null || !ad.CanShowAd())
        {
            Log.Error("Interstitial ad is not ready yet.");
            reload();
            return;
        }
        ListenToInterstitial(ad, word, reload, () =>
        {
            SetActive(exitPanel, false);
            SetActive(mainMenuPanel, true);
            reload();
        }, reload);
        ad.Show();
    }

    /// <summary>Banner events: a log line each, and <paramref name="label"/> gets the status text when given.</summary>
    public static void ListenToBanner(BannerView view, Action<string>? label = null)
    {
        view.Loaded += () => { Log.Info("Banner view loaded an ad with response : " + view.GetResponseInfo()); label?.Invoke("Loaded: " + view.GetResponseInfo()); };
        view.LoadFailed += e => { Log.Error("Banner view failed to load an ad with error : " + e); label?.Invoke("Failed: " + e); };
        view.Paid += v => { Log.Info($"Banner view paid {v.Value} {v.CurrencyCode}."); label?.Invoke("paid"); };
        view.Impression += () => { Log.Info("Banner view recorded an impression."); label?.Invoke("IMPRESS"); };
        view.Clicked += () => { Log.Info("Banner view was clicked."); label?.Invoke("clicked"); };
        view.Opened += () => { Log.Info("Banner view full screen content opened."); label?.Invoke("open"); };
        view.Closed += () => { Log.Info("Banner view full screen content closed."); label?.Invoke("closed"); };
    }

    /// <summary>The handlers of an interstitial that returns to the menu; <paramref name="word"/> gets one word per event when given.</summary>
    public static void ListenToInterstitial(InterstitialAd ad, Action<string>? word, Action opened, Action closed, Action failed)
    {
        ad.Paid += v => { Log.Info($"Interstitial ad paid {v.Value} {v.CurrencyCode}."); word?.Invoke("ad paid"); };
        ad.Impression += () => { Log.Info("Interstitial ad recorded an impression."); word?.Invoke("Recorded"); };
        ad.Clicked += () => { Log.Info("Interstitial ad was clicked."); word?.Invoke("Clicked"); };
        ad.Opened += () => { Log.Info("Interstitial ad full screen content opened."); word?.Invoke("Opened"); opened(); };
        ad.Closed += () => { Log.Info("Interstitial ad full screen content closed."); word?.Invoke("closed"); closed(); };
        ad.FailedToShow += e =>
        {
            Log.Error("Interstitial ad failed to open full screen content with error : " + e);
            word?.Invoke("Failed");
            failed();
        };
    }

    /// <summary>
    /// The reward step of a rewarded video still on screen: its log line, then its event lines, and
    /// the close handler (unlock the look, hide <paramref name="loadingPanel"/>, show
    /// <paramref name="watchedPanel"/>, <paramref name="reload"/>) and the failure handler. The
    /// caller requests the next video after this.
    /// </summary>
    public static void RewardStep(RewardedAd video, Reward reward, SceneObject? loadingPanel, SceneObject? watchedPanel, Action reload)
    {
        Log.Info($"Rewarded ad rewarded the user. Type: {reward.Type}, amount: {reward.Amount}.");
        video.Paid += v => Log.Info($"Rewarded ad paid {v.Value} {v.CurrencyCode}.");
        video.Impression += () => Log.Info("Rewarded ad recorded an impression.");
        video.Clicked += () => Log.Info("Rewarded ad was clicked.");
        video.Opened += () => Log.Info("Rewarded ad full screen content opened.");
        video.Closed += () =>
        {
            PrefsStore.SetInt(PrefsKeys.VideoOK, 1);
            SetActive(loadingPanel, false);
            SetActive(watchedPanel, true);
            reload();
            Log.Info("Rewarded ad full screen content closed.");
        };
        video.FailedToShow += error =>
        {
            SetActive(loadingPanel, false);
            reload();
            Log.Error("Rewarded ad failed to open full screen content with error : " + error);
        };
    }

    /// <summary>Every app-open event line; <paramref name="closed"/> and <paramref name="failed"/> run after their lines.</summary>
    public static void ListenToAppOpen(AppOpenAd ad, Action closed, Action<AdError> failed)
    {
        ad.Paid += v => Log.Info($"App open ad paid {v.Value} {v.CurrencyCode}.");
        ad.Impression += () => Log.Info("App open ad recorded an impression.");
        ad.Clicked += () => Log.Info("App open ad was clicked.");
        ad.Opened += () => Log.Info("App open ad full screen content opened.");
        ad.Closed += () =>
        {
            Log.Info("App open ad full screen content closed.");
            closed();
        };
        ad.FailedToShow += e =>
        {
            Log.Error("App open ad failed to open full screen content with error : " + e);
            failed(e);
        };
    }

    /// <summary>Hides and releases a held banner and drops it; true when there was one.</summary>
    public static bool DropBanner(ref BannerView? view)
    {
        if (view is null) return false;
        view.Hide();
        view.Destroy();
        view = null;
        return true;
    }

    public static void SetActive(SceneObject? o, bool active)
    {
        if (o is { IsDestroyed: false }) o.SetActive(active);
    }
}
