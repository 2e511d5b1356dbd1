using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Game;

/// <summary>
/// The play-scene ad service: like the menu ad service, but it requests nothing unless
/// "CanRequest" is 1, loads its own bottom banner first, uses the test unit identifiers, and shows
/// its diagnostics in <see cref="bannerText"/> and <see cref="requested"/>. In the start-up scene it
/// shows the app-open ad 5 s (real time) after the loads.
/// </summary>
public sealed class MobileAdsScriptGameplay : Component
{
    public string bannerAd = "";
    public string interstitialAdID = "";
    public string rewardedAdID = "";
    public string openAdID = "";

    public SceneObject? adLoadingPanel;
    public SceneObject? AdWatchedPanel;
    public UiText? openAdIssue;
    public UiText? bannerText;
    public UiText? requested;
    public SceneObject? ExitPanel, MainMenuPanel;

    private BannerView? _bannerView;
    private readonly HeldAds _held = new();
    private int _shownCanRequest = int.MinValue;

    private static int CanRequest => PrefsStore.GetInt(PrefsKeys.CanRequest);

    protected override void OnCreated()
    {
        var ids = ProductSettings.Current.TestAdUnits;
        bannerAd = ids.Banner;
        interstitialAdID = ids.Interstitial;
        rewardedAdID = ids.Rewarded;
        openAdID = ids.AppOpen;
    }

    protected override void OnStart()
    {
        HouseAds.Initialize(_ => { });
        HouseAds.RaiseAdEventsOnMainThread = true;
        SetText(bannerText, "Start: " + CanRequest);
        if (CanRequest == 1) LoadAds();
    }

    protected override void OnFrame()
    {
        // Rewritten only when the value changes, so a frame makes no garbage.
        var value = CanRequest;
        if (value == _shownCanRequest) return;
        _shownCanRequest = value;
        SetText(requested, "Requested: " + value);
    }

    public void LoadAds()
    {
        _bannerView?.Destroy();
        _bannerView = new BannerView(bannerAd, AdSize.Banner, AdPosition.Bottom);
        AdEventLines.ListenToBanner(_bannerView, text => SetText(bannerText, text));
        _bannerView.LoadAd(AdEventLines.KeywordRequest());
        if ((Runtime.Current?.Scene.BuildIndex ?? -1) <= 0)
        {
            SetPanel(adLoadingPanel, true);
            Invoker.InvokeDelayed(ShowAppOpenAd, 5f);
            Log.Info("Waiting for 5");
        }
        else
        {
            SetText(requested, "Do nothing");
            _shownCanRequest = int.MinValue; // the next frame writes the request state again
        }
        LoadRewardedAd();
        LoadInterstitialAd();
        LoadAppOpenAd();
    }

    public bool isRewardedLoaded() => _held.RewardedReady;
    public bool IsInterstitialLoaded() => _held.InterstitialReady;

    public void LoadRewardedAd() => _held.LoadRewarded(rewardedAdID);

    public void LoadInterstitialAd() => _held.LoadInterstitial(interstitialAdID);

    public void LoadAppOpenAd()
    {
        _held.LoadAppOpen(openAdID, AdOrientation.Any, text => SetText(openAdIssue, text), ad =>
        {
            AdEventLines.ListenToAppOpen(ad, () =>
            {
                LoadAppOpenAd();
                SetPanel(adLoadingPanel, false);
            }, e =>
            {
                SetText(openAdIssue, "Error: " + e);
                LoadAppOpenAd();
                SetPanel(adLoadingPanel, false);
            });
        });
    }

    public void ShowAppOpenAd()
    {
        if (!_held.AppOpenReady)
        {
            Log.Error("App open ad is not ready yet.");
            SetPanel(adLoadingPanel, false);
            return;
        }
        Log.Info("Showing app open ad.");
        _held.AppOpen!.Show();
    }

    public void ShowAIAd() => AdEventLines.ShowMenuInterstitial(_held.Interstitial, null, ExitPanel, MainMenuPanel, LoadInterstitialAd);

    /// <summary>Shows the held rewarded video; its reward shows <see cref="AdWatchedPanel"/> at once and unlocks the look on close.</summary>
    public void ShowRewardedAd()
    {
        if (!_held.RewardedReady) return;
        var video = _held.Rewarded!;
        video.Show(reward =>
        {
            AdEventLines.RewardStep(video, reward, adLoadingPanel, AdWatchedPanel, LoadRewardedAd);
            SetPanel(AdWatchedPanel, true);
            LoadRewardedAd();
        });
    }

    public void LoadMenu() => Runtime.Current?.LoadScene(1);

    /// <summary>Hides, releases and drops this service's banner, if any.</summary>
    public void DestroyAd()
    {
        AdEventLines.DropBanner(ref _bannerView);
    }

    protected override void OnDisabled()
    {
        DestroyAd();
        Log.Info("Disabling");
        if (MobileAdsScript.instance is { IsDestroyed: false } menu) menu.DestroyAd();
    }

    protected override void OnDestroyed()
    {
        DestroyAd();
        if (MobileAdsScript.instance is { IsDestroyed: false } menu) menu.DestroyAd();
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is { IsDestroyed: false }) label.Text = text;
    }

    private static void SetPanel(SceneObject? panel, bool active) => AdEventLines.SetActive(panel, active);
}
