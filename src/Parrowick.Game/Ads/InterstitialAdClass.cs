using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Storage;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Game;

/// <summary>
/// The interstitial object of a play or menu scene: every screen that shows an interstitial
/// between steps goes through it (<see cref="IsInterstitialLoaded"/>, then
/// <see cref="ShowInterstitialAd"/> with the screen's <see cref="AdInterface"/>), and it puts a
/// banner at the bottom of the screen. Ads are requested only when consent allows them.
/// </summary>
public sealed class InterstitialAdClass : Component
{
    public static InterstitialAdClass? instance;

    public string interstitialAdID = "";
    public string bannerAd = "";

    /// <summary>The held interstitial, if one has loaded.</summary>
    public InterstitialAd? interstitialAd;

    private BannerView? _bannerView;

    protected override void OnCreated()
    {
        instance = this;
        interstitialAdID = ProductSettings.Current.AdUnits.Interstitial;
        bannerAd = ProductSettings.Current.TestAdUnits.Banner;
        if (AdEventLines.MayRequestAds())
        {
            LoadInterstitialAd();
            CreateBannerView();
            LoadBanner();
        }
    }

    /// <summary>Only this object's banner is up in its scene.</summary>
    protected override void OnStart()
    {
        if (MobileAdsScript.instance is { IsDestroyed: false } service) service.DestroyAd();
    }

    protected override void OnFrame()
    {
        if (!Input.KeyReleased(Key.Delete)) return;
        PrefsStore.DeleteKey(PrefsKeys.CanRequest);
        Log.Info("Deleted");
    }

    /// <summary>Un-pauses the game, drops the held interstitial and requests a new one.</summary>
    public void LoadInterstitialAd()
    {
        Clock.TimeScale = 1f;
        interstitialAd?.Destroy();
        interstitialAd = null;
        AdEventLines.LoadInterstitial(interstitialAdID, ad =>
        {
            // An answer that arrives after the scene went is released at once.
            if (IsDestroyed) ad.Destroy();
            else interstitialAd = ad;
        });
    }

    /// <summary>An interstitial is held and can be shown.</summary>
    public bool IsInterstitialLoaded() => interstitialAd is not null && interstitialAd.CanShowAd();

    /// <summary>
    /// Shows the held interstitial; <paramref name="screen"/>'s <see cref="AdInterface.adInterface"/>
    /// runs once when it closes, or when it fails to show, so the screen always goes on. With none
    /// ready: an error line and a new request, and the screen is not called back (it asks
    /// <see cref="IsInterstitialLoaded"/> first).
    /// </summary>
    public void ShowInterstitialAd(AdInterface screen)
    {
        if (interstitialAd is null || !interstitialAd.CanShowAd())
        {
            Log.Error("Interstitial ad is not ready yet.");
            LoadInterstitialAd();
            return;
        }
        var ad = interstitialAd;
        var calledBack = false;
        void GoOn()
        {
            if (calledBack) return;
            calledBack = true;
            screen.adInterface();
        }
        ad.Impression += () => Log.Info("Interstitial ad recorded an impression.");
        ad.Clicked += () => Log.Info("Interstitial ad was clicked.");
        ad.Opened += () =>
        {
            Log.Info("Interstitial ad full screen content opened.");
            LoadInterstitialAd();
        };
        ad.Closed += () =>
        {
            GoOn();
            Log.Info("From interface");
            LoadInterstitialAd();
        };
        ad.FailedToShow += error =>
        {
            Log.Error("Interstitial ad failed to open full screen content with error : " + error);
            LoadInterstitialAd();
            GoOn();
        };
        ad.Show();
    }

    private void CreateBannerView()
    {
        Log.Info("Creating banner view");
        DestroyAd();
        _bannerView = new BannerView(bannerAd, AdSize.Leaderboard, AdPosition.Bottom);
    }

    private void LoadBanner()
    {
        Log.Info("Loading banner ad.");
        _bannerView?.LoadAd(AdEventLines.KeywordRequest());
    }

    /// <summary>Hides, releases and drops this object's banner, if any.</summary>
    public void DestroyAd()
    {
        if (_bannerView is not null) Log.Info("Destroying banner ad.");
        AdEventLines.DropBanner(ref _bannerView);
    }

    protected override void OnDisabled() => DestroyAd();

    protected override void OnDestroyed()
    {
        DestroyAd();
        if (instance == this) instance = null;
    }

    internal static void ResetProcess() => instance = null;
}
