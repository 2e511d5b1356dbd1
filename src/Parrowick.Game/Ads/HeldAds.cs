using Parrowick.Engine;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Game;

/// <summary>
/// The full-screen ads one ad service holds: each load releases the held ad of its format first
/// and keeps what arrives (a failed load leaves none).
/// </summary>
internal sealed class HeldAds
{
    public RewardedAd? Rewarded;
    public InterstitialAd? Interstitial;
    public AppOpenAd? AppOpen;

    public bool RewardedReady => Rewarded is not null && Rewarded.CanShowAd();
    public bool InterstitialReady => Interstitial is not null && Interstitial.CanShowAd();
    public bool AppOpenReady => AppOpen is not null && AppOpen.CanShowAd();

    public void LoadRewarded(string unitId)
    {
        Rewarded?.Destroy();
        Rewarded = null;
        AdEventLines.LoadRewarded(unitId, ad => Rewarded = ad);
    }

    /// <summary>Also un-pauses the game: a new request follows every interstitial's close.</summary>
    public void LoadInterstitial(string unitId)
    {
        Clock.TimeScale = 1f;
        Interstitial?.Destroy();
        Interstitial = null;
        AdEventLines.LoadInterstitial(unitId, ad => Interstitial = ad);
    }

    /// <summary>Requests an app-open ad; <paramref name="listen"/> attaches the service's handlers to one that arrives.</summary>
    public void LoadAppOpen(string unitId, AdOrientation orientation, Action<string> issue, Action<AppOpenAd> listen)
    {
        AppOpen?.Destroy();
        AppOpen = null;
        AdEventLines.LoadAppOpen(unitId, orientation, issue, ad =>
        {
            AppOpen = ad;
            listen(ad);
        });
    }
}
