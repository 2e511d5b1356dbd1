/*
 * Checks the ads of the play scene: the banner that belongs to the pause panel, and the service
 * that requests its ads when play starts. Each test builds the objects it needs in the StartPlay
 * callback, with CanRequest stored there where consent matters, then advances the host and reads
 * HouseAds, the clock and the labels. The pause component acts when its panel is activated, so the
 * panel must be inactive before the component is added.
 */
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;
using Parrowick.Game;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Tests.Game.Ads;

/// <summary>The pause banner and the play-scene ad service.</summary>
[Collection("Process")]
public sealed class PlaySceneAdsTests
{
    [Fact]
    public void The_pause_panel_pauses_with_a_top_banner_after_removing_the_bottom_one_and_its_DestroyAd_releases_it()
    {
        SceneObject pausePanel = null!;
        using var host = AdsKit.StartPlay(_ =>
        {
            PrefsStore.SetInt("CanRequest", 1);
            new SceneObject("InterstitialAd").AddComponent<InterstitialAdClass>();
            pausePanel = UiBuilder.Panel(UiBuilder.Canvas("Panels").Owner, "PausePanel", new(0.5f, 0.5f), new(400f, 300f)).Owner;
            pausePanel.SetActive(false); // built hidden, as scene panels are: the banner component wakes when it is shown
            pausePanel.AddComponent<GameplayBannerAd>();
        });
        AdsKit.Until(host, () => HouseAds.Banners.Any(b => b.IsVisible), "No bottom banner.");
        // Banners holds live banners only: the same single-item check after the pause passes
        // because the destroyed bottom banner has left the list.
        var bottom = Assert.Single(HouseAds.Banners);

        pausePanel.SetActive(true);
        // No frame has run since the panel was shown, so the pause and the removal of the old
        // banner happen during the activation.
        Assert.Equal(0f, Clock.TimeScale);
        Assert.True(bottom.IsDestroyed);
        var top = Assert.Single(HouseAds.Banners);
        // The time scale was just set to 0, so the banner has to load without relying on scaled
        // time.
        AdsKit.Until(host, () => top.IsVisible, "No pause banner.");
        host.Step();
        Assert.Equal(AdPosition.Top, top.Position);
        var strip = Runtime.CurrentScene.Find("HouseBanner")!.GetComponent<UiRect>()!.ScreenRect;
        // Y is the lower edge and grows upwards, so Y + Height reaching 720, within half a pixel,
        // puts the strip against the top of the screen.
        Assert.Equal(720f, strip.Y + strip.Height, 0.5f);

        GameplayBannerAd.instance!.DestroyAd();
        Assert.True(top.IsDestroyed);
        Assert.Empty(HouseAds.Banners);
        // The banner leaves the list at once; its strip on the screen is given two frames to go.
        host.Frames(2);
        Assert.False(AdsKit.OnScreen("HouseBanner"));
    }

    [Fact]
    public void The_pause_panel_without_consent_pauses_and_shows_no_banner()
    {
        SceneObject pausePanel = null!;
        using var host = AdsKit.StartPlay(_ =>
        {
            pausePanel = new SceneObject("PausePanel");
            pausePanel.SetActive(false);
            pausePanel.AddComponent<GameplayBannerAd>();
        });
        pausePanel.SetActive(true);
        host.RunSeconds(1.0);
        Assert.Equal(0f, Clock.TimeScale);
        // Checks requests and not just banners: without consent nothing may even be asked for.
        Assert.Empty(HouseAds.Requests);
    }

    /// <summary>
    /// With CanRequest 0 the service makes no request; with 1 it makes four within the 1.5 s, the
    /// banner's first.
    /// </summary>
    [Theory]
    [InlineData(0, "Start: 0", "Requested: 0", 0)]
    [InlineData(1, "Start: 1", "Requested: 1", 4)]
    public void The_play_scene_service_requests_only_with_CanRequest_1_and_says_so_on_its_labels(int canRequest, string start, string requested, int requests)
    {
        MobileAdsScriptGameplay service = null!;
        using var host = AdsKit.StartPlay(_ =>
        {
            PrefsStore.SetInt("CanRequest", canRequest);
            var canvas = UiBuilder.Canvas("Labels");
            service = new SceneObject("GameplayAds").AddComponent<MobileAdsScriptGameplay>();
            // The labels are attached after the component is added but before the first step, so
            // the service must not need them until it starts running.
            service.bannerText = UiBuilder.Label(canvas.Owner, "BannerText", "", 20f, new(0.5f, 0.5f), new(400f, 30f));
            service.requested = UiBuilder.Label(canvas.Owner, "Requested", "", 20f, new(0.5f, 0.5f), new(400f, 30f));
        });
        host.Step();
        // Read after a single step, because the banner's later events overwrite this label; by the
        // end it says "paid".
        Assert.Equal(start, service.bannerText!.Text);
        host.RunSeconds(1.5);
        Assert.Equal(requested, service.requested!.Text);
        Assert.Equal(requests, HouseAds.Requests.Count);
        if (canRequest == 1)
        {
            Assert.Equal(AdFormat.Banner, HouseAds.Requests[0].Format);
            Assert.Equal("paid", service.bannerText.Text); // the banner's last event after it loaded
            Assert.True(service.isRewardedLoaded() && service.IsInterstitialLoaded());
            var banner = Assert.Single(HouseAds.Banners);
            Assert.Equal((AdPosition.Bottom, 320, 50), (banner.Position, banner.Size.Width, banner.Size.Height));
        }
    }
}
