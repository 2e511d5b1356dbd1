using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Customisation;

[Collection("Process")]
public class UnlockOfferTests
{
    private static (bool Offer, bool Loading, bool NotLoaded) Panels(CustomisationFixture f) =>
        (f.Screen.ApplyNowPanel.ActiveSelf, f.Screen.AdLoadingPanel.ActiveSelf, f.Screen.AdNotLoadedPanel.ActiveSelf);

    [Fact]
    public void Yes_offline_leaves_every_panel_and_the_store_as_they_are()
    {
        using var f = new CustomisationFixture();
        f.Video.Ready = true;
        f.Click("ApplyLook");
        f.Click("Yes");
        Assert.Equal((true, false, false), Panels(f));
        Assert.False(PrefsStore.HasKey(PrefsKeys.VideoOK));
        Assert.Equal((0, 0), (f.Video.Loads, f.Video.Shows));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    public void Yes_with_a_video_ready_shows_the_loading_panel_then_the_video_after_two_and_a_half_real_seconds(int? saved, int expected)
    {
        using var f = new CustomisationFixture(_ => { if (saved is int v) PrefsStore.SetInt(PrefsKeys.VideoOK, v); });
        (f.Video.Online, f.Video.Ready) = (true, true);
        f.Click("ApplyLook");
        f.Click("Yes");
        Assert.Equal((false, true, false), Panels(f));
        Assert.Equal(expected, PrefsStore.GetInt(PrefsKeys.VideoOK));

        // The delay runs on the real clock: a frozen game does not hold the video back.
        Clock.TimeScale = 0f;
        f.Host.RunSeconds(2.3);
        Assert.Equal(0, f.Video.Shows);
        f.Host.RunSeconds(0.4);
        Assert.Equal(1, f.Video.Shows);
        Assert.Equal((false, false, false), Panels(f));
    }

    [Fact]
    public void Yes_with_no_video_ready_asks_for_one_closes_the_offer_and_says_none_is_there()
    {
        using var f = new CustomisationFixture();
        f.Video.Online = true;
        Log.ClearCapture();
        f.Click("ApplyLook");
        f.Click("Yes");
        Assert.Equal(1, f.Video.Loads);
        Assert.True(Log.Contains("Check internet connection & try again"));
        Assert.Equal((false, false, true), Panels(f));
        Assert.False(PrefsStore.HasKey(PrefsKeys.VideoOK));

        f.Click("OffADNotLoaded");
        Assert.Equal((false, false, false), Panels(f));
    }

    [Fact]
    public void No_always_writes_0_and_closes_the_offer()
    {
        using var f = new CustomisationFixture(_ => PrefsStore.SetInt(PrefsKeys.VideoOK, 1));
        f.Click("ApplyLook");
        f.Click("No");
        Assert.Equal(0, PrefsStore.GetInt(PrefsKeys.VideoOK));
        Assert.Equal((false, false, false), Panels(f));
    }
}
