using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Ads.Consent;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Tests.Game.Ads;

/// <summary>Scene 0 as a user meets it: consent, the ad network, the app-open ad, then the menu.</summary>
[Collection("Process")]
public sealed class StartupSceneTests
{
    [Fact]
    public void Offline_first_start_logs_the_consent_error_requests_nothing_and_opens_the_menu_at_once()
    {
        using var host = AdsKit.Start(configure: s => s.Offline = true);
        host.RunSeconds(1.0);
        Assert.Equal(1, Runtime.CurrentScene.BuildIndex);
        Assert.True(Log.Contains("Failed to gather consent with error: Network error: the consent service cannot be reached.", LogLevel.Error));
        Assert.Equal(0, PrefsStore.GetInt("CanRequest"));
        Assert.Equal(AdSdkState.NotStarted, MobileAdsScript.SdkState);
        Assert.Empty(HouseAds.Requests);
        Assert.Equal(1, AdsKit.MenuLoads);
    }

    [Fact]
    public void First_start_online_asks_consent_shows_the_app_open_ad_and_opens_the_menu_once_2_25_s_after_it_closes()
    {
        using var host = AdsKit.Start();
        Assert.True(host.RunUntil(() => AdsKit.OnScreen("ConsentGrant"), 2.0), "The consent form did not appear.");
        AdsKit.Click(host, "ConsentGrant");
        Assert.True(host.RunUntil(() => HouseAds.Showing is AppOpenAd && AdsKit.OnScreen("AdClose"), 5.0), "The app-open ad did not show.");
        Assert.Equal(ConsentStatus.Obtained, ConsentService.ConsentStatus);
        Assert.Equal(1, PrefsStore.GetInt("CanRequest"));
        Assert.True(Runtime.CurrentScene.Find("AdLoadingPanel") is not null);
        Assert.Equal(0, Runtime.CurrentScene.BuildIndex);

        AdsKit.Click(host, "AdClose");
        Assert.Null(HouseAds.Showing);
        host.RunSeconds(2.0);
        Assert.Equal(0, Runtime.CurrentScene.BuildIndex);
        host.RunSeconds(0.5);
        Assert.Equal(1, Runtime.CurrentScene.BuildIndex);
        host.RunSeconds(8.0);
        Assert.Equal(1, AdsKit.MenuLoads);
        Assert.Equal(1, AdsKit.Count("Testtttt"));
    }

    [Fact]
    public void Entering_the_start_up_scene_again_goes_on_to_the_menu_at_once_without_a_second_app_open_ad()
    {
        using var host = AdsKit.Start(configure: s => { s.ConsentAnswer = "granted"; s.Ads.AutoCloseSeconds = 0.5; });
        Assert.True(host.RunUntil(() => Runtime.CurrentScene.BuildIndex == 1, 10.0));
        var appOpenRequests = AdsKit.RequestsOf(AdFormat.AppOpen);
        host.Runtime.LoadScene(0);
        host.Frames(3);
        Assert.Equal(1, Runtime.CurrentScene.BuildIndex);
        Assert.Equal(2, AdsKit.MenuLoads);
        host.RunSeconds(4.0);
        Assert.Equal(appOpenRequests, AdsKit.RequestsOf(AdFormat.AppOpen));
        Assert.Null(HouseAds.Showing);
    }
}
