using Parrowick.Engine;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Game;

/// <summary>
/// The banner of the pause and result panels: put it on the panel's object. Each time the panel
/// is shown the game pauses (time scale 0) and, when consent allows ads, a banner sits at the top
/// of the screen; <see cref="DestroyAd"/> (resume, home, confirmations) removes it.
/// </summary>
public sealed class GameplayBannerAd : Component
{
    public static GameplayBannerAd? instance;

    public string bannerAd = "";

    private BannerView? _bannerView;

    protected override void OnCreated()
    {
        instance = this;
        bannerAd = ProductSettings.Current.TestAdUnits.Banner;
        if (InterstitialAdClass.instance is { IsDestroyed: false } interstitial) interstitial.DestroyAd();
        Log.Info("Destroying Ad");
    }

    protected override void OnEnabled()
    {
        if (Owner.ActiveInHierarchy && AdEventLines.MayRequestAds())
        {
            DestroyAd();
            _bannerView = new BannerView(bannerAd, AdSize.Leaderboard, AdPosition.Top);
            Log.Info("Creating banner");
            _bannerView.LoadAd(AdEventLines.KeywordRequest());
        }
        Clock.TimeScale = 0f;
    }

    protected override void OnStart()
    {
        HouseAds.Initialize(_ => { });
        HouseAds.RaiseAdEventsOnMainThread = true;
    }

    /// <summary>Hides, releases and drops the pause banner, if any.</summary>
    public void DestroyAd()
    {
        AdEventLines.DropBanner(ref _bannerView);
    }

    /// <summary>The banner does not outlive its panel on screen.</summary>
    protected override void OnDisabled() => DestroyAd();

    protected override void OnDestroyed()
    {
        DestroyAd();
        if (instance == this) instance = null;
    }

    internal static void ResetProcess() => instance = null;
}
