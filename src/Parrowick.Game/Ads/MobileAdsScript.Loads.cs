using Parrowick.Engine;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Game;

// Loading and showing each format.
public sealed partial class MobileAdsScript
{
    /// <summary>A rewarded video is held and can be shown.</summary>
    public bool isRewardedLoaded() => _held.RewardedReady;

    /// <summary>An interstitial is held and can be shown.</summary>
    public bool IsInterstitialLoaded() => _held.InterstitialReady;

    /// <summary>Drops the held rewarded video and requests a new one (a failed load leaves none, silently).</summary>
    public void LoadRewardedAd() => _held.LoadRewarded(rewardedAdID);

    /// <summary>Un-pauses the game, drops the held interstitial and requests a new one.</summary>
    public void LoadInterstitialAd() => _held.LoadInterstitial(interstitialAdID);

    /// <summary>Drops the held app-open ad and requests a new one (landscape, no keyword).</summary>
    public void LoadAppOpenAd() => _held.LoadAppOpen(openAdID, AdOrientation.LandscapeLeft, SetOpenAdIssue, RegisterEventHandlers);

    private void RegisterEventHandlers(AppOpenAd ad)
    {
        ad.Paid += v => Log.Info($"App open ad paid {v.Value} {v.CurrencyCode}.");
        ad.Closed += () =>
        {
            Log.Info("App open ad full screen content closed.");
            LoadAppOpenAd();
            if (!InStartupScene) return;
            Log.Info("Testtttt");
            if (_menuRequested) return;
            _menuRequested = true;
            Invoker.InvokeDelayed(LoadMenu, 2.25f);
        };
        ad.FailedToShow += error =>
        {
            Log.Error("App open ad failed to open full screen content with error : " + error);
            SetOpenAdIssue("Error: " + error);
            LoadAppOpenAd();
            // The start-up scene waited for this ad only; it goes on without it.
            if (InStartupScene) LoadMenuOnce();
        };
    }

    private void SetOpenAdIssue(string text)
    {
        if (openAdIssue is not null && !openAdIssue.IsDestroyed) openAdIssue.Text = text;
    }

    /// <summary>Shows the held app-open ad when it can be shown. In the start-up scene, nothing to show means the menu at once.</summary>
    public void ShowAppOpenAd()
    {
        if (_held.AppOpenReady)
        {
            Log.Info("Showing app open ad.");
            _held.AppOpen!.Show();
            return;
        }
        if (InStartupScene && !IsDestroyed) LoadMenuOnce();
    }

    /// <summary>An interstitial that returns to the main menu panel when it closes.</summary>
    public void ShowAIAd() => AdEventLines.ShowMenuInterstitial(_held.Interstitial, SetInterText, ExitPanel, MainMenuPanel, LoadInterstitialAd);

    private void SetInterText(string word)
    {
        if (interText is not null && !interText.IsDestroyed) interText.Text = word;
    }

    /// <summary>Shows the held rewarded video; the reward unlocks the look ("VideoOK") when the video closes.</summary>
    public void ShowRewardedAd()
    {
        if (!_held.RewardedReady) return;
        var video = _held.Rewarded!;
        video.Show(reward =>
        {
            AdEventLines.RewardStep(video, reward, adLoadingPanel, AdWatchedPanel, LoadRewardedAd);
            LoadRewardedAd();
        });
    }


    /// <summary>Puts a banner at the top of the screen (created once) and loads it.</summary>
    public void LoadBannerAdBottom()
    {
        if (_bannerView is null)
        {
            CreateBannerView();
            // Listened to once per view, so a second load does not double every line.
            AdEventLines.ListenToBanner(_bannerView!);
        }
        var request = AdEventLines.KeywordRequest();
        Log.Info("Loading banner ad.");
        _bannerView!.LoadAd(request);
    }

    private void CreateBannerView()
    {
        Log.Info("Creating banner view");
        DestroyAd();
        _bannerView = new BannerView(bannerAd, AdSize.Leaderboard, AdPosition.Top);
    }

    /// <summary>Hides, releases and drops the service's banner, if any.</summary>
    public void DestroyAd()
    {
        if (_bannerView is not null) Log.Info("Destroying banner ad.");
        AdEventLines.DropBanner(ref _bannerView);
    }
}
