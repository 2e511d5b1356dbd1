/*
 * Drives the customisation screen's unlock offer by clicking its named controls, then checks which
 * panels are active, which ad requests were recorded and what is stored under VideoOK. Each test
 * builds its own CustomisationFixture, seeding the store through its callback or changing settings
 * through configure, then opens the offer with "ApplyLook" and answers it. The store, the ad
 * network and the clock are reached through static members, so the class sits in the "Process"
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Tests.Game.Customisation;

/// <summary>The unlock offer through the stand-in ad network and the real connectivity probe.</summary>
[Collection("Process")]
public class UnlockOfferTests
{
    private static (bool Offer, bool Loading, bool NotLoaded) Panels(CustomisationFixture f) =>
        (f.Screen.ApplyNowPanel.ActiveSelf, f.Screen.AdLoadingPanel.ActiveSelf, f.Screen.AdNotLoadedPanel.ActiveSelf);

    [Fact]
    public void Yes_offline_keeps_the_offer_and_the_store_and_says_no_video_can_come()
    {
        using var f = new CustomisationFixture(configure: s => s.Offline = true);
        f.Host.RunSeconds(1.5);
        f.Click("ApplyLook");
        // Counted after the offer has opened, so the comparison below covers just what the click
        // on Yes adds.
        var requests = HouseAds.Requests.Count;
        f.Click("Yes");
        Assert.Equal((true, false, true), Panels(f));
        Assert.False(PrefsStore.HasKey(PrefsKeys.VideoOK));
        Assert.Equal(requests, HouseAds.Requests.Count);

        // Dismissing the notice leaves the offer open, so the player can answer again; when no
        // video could be filled, the offer is already closed by then.
        f.Click("OffADNotLoaded");
        Assert.Equal((true, false, false), Panels(f));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    public void Yes_with_a_video_ready_shows_the_loading_panel_then_the_video_two_and_a_half_real_seconds_later(int? saved, int expected)
    {
        // A null leaves the key unset. The saved 1 must survive the click, which shows that Yes
        // does not reset an earlier unlock.
        using var f = new CustomisationFixture(_ => { if (saved is int v) PrefsStore.SetInt(PrefsKeys.VideoOK, v); });
        f.WaitForVideo();
        f.Click("ApplyLook");
        f.Click("Yes");
        Assert.Equal((false, true, false), Panels(f));
        Assert.Equal(expected, PrefsStore.GetInt(PrefsKeys.VideoOK));

        // The delay runs on the real clock: a frozen game does not hold the video back.
        Clock.TimeScale = 0f;
        // 2.3 s is short of the 2.5 s delay and 2.3 + 0.4 = 2.7 s is past it, so the two checks
        // bracket the moment the video appears.
        f.Host.RunSeconds(2.3);
        Assert.Null(HouseAds.Showing);
        f.Host.RunSeconds(0.4);
        Assert.IsType<RewardedAd>(HouseAds.Showing);
        Assert.Equal((false, false, false), Panels(f));
    }

    [Fact]
    public void Watching_the_video_to_the_end_unlocks_the_look_and_confirms_it_on_the_screen()
    {
        using var f = new CustomisationFixture();
        f.WaitForVideo();
        f.Click("ApplyLook");
        f.Click("Yes");
        Assert.True(f.Host.RunUntil(() => HouseAds.Showing is RewardedAd, 4.0), "The video never started.");
        // The reward comes after the video has played its seconds; closing then unlocks the look.
        f.Host.RunSeconds(ProductSettings.Current.Ads.RewardedSeconds + 0.5);
        // Playing to the end is not enough: the value is still 0 here and turns to 1 once the ad
        // is closed.
        Assert.Equal(0, PrefsStore.GetInt(PrefsKeys.VideoOK));
        Tests.UI.UiClicks.ClickControl(f.Host, "AdClose");
        Assert.Null(HouseAds.Showing);
        Assert.Equal(1, PrefsStore.GetInt(PrefsKeys.VideoOK));
        Assert.True(f.Screen.AdWatchedPanel.ActiveSelf);
        f.Click("AdWatchedOK");
        Assert.False(f.Screen.AdWatchedPanel.ActiveSelf);
        Assert.True(f.Screen.IsOpen);
    }

    [Fact]
    public void Yes_with_no_video_ready_asks_for_one_closes_the_offer_and_says_none_is_there()
    {
        using var f = new CustomisationFixture(configure: s => s.Ads.Rewarded.Fill = AdFill.Never);
        f.Host.RunSeconds(1.5);
        Assert.False(f.Ads.isRewardedLoaded());
        // Other formats are left out of the count, so a request for one of them cannot upset the +
        // 1 below.
        var rewardedRequests = HouseAds.Requests.Count(r => r.Format == AdFormat.Rewarded);
        f.Click("ApplyLook");
        f.Click("Yes");
        Assert.Equal(rewardedRequests + 1, HouseAds.Requests.Count(r => r.Format == AdFormat.Rewarded));
        Assert.True(Log.Contains("Check internet connection & try again"));
        Assert.Equal((false, false, true), Panels(f));
        Assert.False(PrefsStore.HasKey(PrefsKeys.VideoOK));

        f.Click("OffADNotLoaded");
        Assert.Equal((false, false, false), Panels(f));
    }

    [Fact]
    public void No_always_writes_0_and_closes_the_offer()
    {
        // Starting from 1 proves that No takes back an earlier unlock instead of just leaving an
        // unset value alone.
        using var f = new CustomisationFixture(_ => PrefsStore.SetInt(PrefsKeys.VideoOK, 1));
        f.Click("ApplyLook");
        f.Click("No");
        Assert.Equal(0, PrefsStore.GetInt(PrefsKeys.VideoOK));
        Assert.Equal((false, false, false), Panels(f));
    }
}
