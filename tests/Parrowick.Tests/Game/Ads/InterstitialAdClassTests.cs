/*
 * Drives the interstitial ad object inside a play-like scene: load, show, close or fail, and the
 * callback to the screen that asked for it. Start builds the scene with the ad object and a
 * counting screen; the tests then run frames until named controls appear, click them, and read the
 * callback count, the log and the ad network's request list. Requests made are as important as
 * what shows, since each opening, close or failure is expected to ask for the next ad. Consent is
 * a stored preference that must exist before the ad object does.
 */
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;
using Parrowick.Game;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Tests.Game.Ads;

/// <summary>The interstitial object as a play screen uses it: show, close by the user, call back; and its banner.</summary>
[Collection("Process")]
public sealed class InterstitialAdClassTests
{
    /// <summary>
    /// Stands for a play screen: it counts callbacks and freezes the clock as a result panel would,
    /// which lets a test see whether play is un-paused afterwards.
    /// </summary>
    private sealed class Screen : Component, AdInterface
    {
        public int Calls;
        public float TimeScaleAtCall = -1f;
        public void adInterface()
        {
            Calls++;
            Clock.TimeScale = 0f; // a screen freezes play behind its result panel
            TimeScaleAtCall = Clock.TimeScale;
        }
    }

    private Screen screen = null!;
    private InterstitialAdClass ads = null!;

    /// <summary>
    /// The settings callback runs before the scene is loaded, so an ad's fill, failure or countdown
    /// is fixed before its first request. The fields are assigned while the scene is built.
    /// </summary>
    private HeadlessHost Start(Action<ProductSettings>? configure = null, bool consent = true) =>
        AdsKit.StartPlay(_ =>
        {
            // Written ahead of the component, so that it finds the consent however early it looks.
            if (consent) PrefsStore.SetInt("CanRequest", 1);
            ads = new SceneObject("InterstitialAd").AddComponent<InterstitialAdClass>();
            screen = new SceneObject("Screen").AddComponent<Screen>();
        }, configure);

    [Fact]
    public void A_closed_interstitial_calls_the_screen_back_once_then_unpauses_and_requests_the_next()
    {
        using var host = Start();
        AdsKit.Until(host, ads.IsInterstitialLoaded, "No interstitial loaded.");
        Assert.Equal(1, AdsKit.RequestsOf(AdFormat.Interstitial));
        ads.ShowInterstitialAd(screen);
        AdsKit.Until(host, () => AdsKit.OnScreen("AdCountdown"), "The interstitial did not show.");
        Assert.False(AdsKit.OnScreen("AdClose"));             // the countdown first
        AdsKit.Until(host, () => AdsKit.OnScreen("AdClose"), "No close control after the countdown.", 4.0);
        // The count goes 1 after the start, 2 once the ad opens and 3 after the close.
        Assert.Equal(2, AdsKit.RequestsOf(AdFormat.Interstitial)); // the next one is asked for as it opens
        Assert.Equal(0, screen.Calls);

        AdsKit.Click(host, "AdClose");
        host.Frames(3);
        Assert.Equal(1, screen.Calls);
        // The callback set the scale to 0, so 1 here also shows that the un-pausing came after the
        // callback.
        Assert.Equal(1f, Clock.TimeScale);                     // the request after the close un-pauses
        Assert.Equal(3, AdsKit.RequestsOf(AdFormat.Interstitial));
        Assert.True(Log.Contains("From interface"));
        // Two more seconds would bring out a late second callback.
        host.RunSeconds(2.0);
        Assert.Equal(1, screen.Calls);
    }

    [Fact]
    public void With_nothing_ready_the_screen_is_not_called_back_and_a_new_request_goes_out()
    {
        // With Never the request at the start brings no ad, and showing then sends a second one,
        // which makes the 2 below.
        using var host = Start(s => s.Ads.Interstitial.Fill = AdFill.Never);
        host.RunSeconds(1.0);
        Assert.False(ads.IsInterstitialLoaded());
        ads.ShowInterstitialAd(screen);
        host.RunSeconds(1.0);
        Assert.True(Log.Contains("Interstitial ad is not ready yet.", LogLevel.Error));
        Assert.Equal(2, AdsKit.RequestsOf(AdFormat.Interstitial));
        Assert.Equal(0, screen.Calls);
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_still_calls_the_screen_back_once()
    {
        // The ad loads as usual and fails only when shown, so the callback must come from the
        // failure path, as there is no close.
        using var host = Start(s => s.Ads.Interstitial.FailToShow = true);
        AdsKit.Until(host, ads.IsInterstitialLoaded, "No interstitial loaded.");
        ads.ShowInterstitialAd(screen);
        host.RunSeconds(1.0);
        Assert.Equal(1, screen.Calls);
        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith("Interstitial ad failed to open full screen content with error : "));
        Assert.Equal(2, AdsKit.RequestsOf(AdFormat.Interstitial));
        Assert.Null(HouseAds.Showing);
    }

    [Fact]
    public void While_the_interstitial_is_up_nothing_behind_it_gets_the_pointer_or_keys()
    {
        // Two listeners write to this list: a button, reached through the UI, and a component that
        // polls input directly. The ad has to block both routes.
        UiButton behind = null!;
        var seen = new List<string>();
        using var host = AdsKit.StartPlay(_ =>
        {
            PrefsStore.SetInt("CanRequest", 1);
            ads = new SceneObject("InterstitialAd").AddComponent<InterstitialAdClass>();
            screen = new SceneObject("Screen").AddComponent<Screen>();
            var canvas = UiBuilder.Canvas("Game UI");
            // The button is 1280 by 720 and centred, so the click at (640, 200) would land on it
            // if no ad were in front.
            behind = UiBuilder.Button(canvas.Owner, "Behind", "BEHIND", new(0.5f, 0.5f), new(1280f, 720f), shortcut: Key.P);
            behind.Clicked += () => seen.Add("click");
            new SceneObject("Reader").AddComponent<InputReader>().Seen = seen;
        }, s => s.Ads.InterstitialCountdownSeconds = 0);
        AdsKit.Until(host, ads.IsInterstitialLoaded, "No interstitial loaded.");
        ads.ShowInterstitialAd(screen);
        AdsKit.Until(host, () => AdsKit.OnScreen("AdClose"), "The interstitial did not show.");
        // Drops anything recorded before the ad was up; from here an entry means that input got
        // through.
        seen.Clear();
        host.Click(640f, 200f);
        host.TapKey(Key.Space);
        host.TapKey(Key.P);
        Assert.Empty(seen);
        Assert.Equal(0, screen.Calls);

        AdsKit.Click(host, "AdClose");
        host.Frames(3);
        // The same key now reaches the reader, which proves that the empty list above was not due
        // to a reader that never ran.
        host.TapKey(Key.Space);
        Assert.Contains("key", seen);
    }

    /// <summary>
    /// Polls in its frame callback and so sees raw input, with no UI element in between to take it.
    /// </summary>
    private sealed class InputReader : Component
    {
        public List<string> Seen = null!;
        protected internal override void OnFrame()
        {
            if (Input.TouchCount > 0) Seen.Add("touch");
            if (Input.KeyPressed(Key.Space) || Input.KeyPressed(Key.P)) Seen.Add("key");
        }
    }

    [Fact]
    public void Without_consent_nothing_is_requested_and_nothing_is_loaded()
    {
        using var host = Start(consent: false);
        host.RunSeconds(1.5);
        Assert.Empty(HouseAds.Requests);
        Assert.False(ads.IsInterstitialLoaded());
        Assert.Empty(HouseAds.Banners);
    }

    [Fact]
    public void Its_bottom_banner_shows_and_releasing_Delete_forgets_CanRequest_until_the_menu_service_writes_it_again()
    {
        using var host = Start();
        AdsKit.Until(host, () => AdsKit.OnScreen("HouseBanner"), "No banner strip.");
        var banner = Assert.Single(HouseAds.Banners);
        Assert.Equal((AdPosition.Bottom, 728, 90), (banner.Position, banner.Size.Width, banner.Size.Height));
        var strip = Runtime.CurrentScene.Find("HouseBanner")!.GetComponent<UiRect>()!.ScreenRect;
        // Y is 0 for a strip at the bottom, so it is measured from the lower edge; half a unit of
        // rounding is allowed.
        Assert.Equal(0f, strip.Y, 0.5f);

        host.TapKey(Key.Delete);
        Assert.False(PrefsStore.HasKey("CanRequest"));
        Assert.True(Log.Contains("Deleted"));

        Parrowick.Game.Ads.Consent.ConsentService.Answer(true); // no form up: nothing happens
        // Loading the menu scene is what brings the key back, since the answer above had no form
        // to act on.
        host.Runtime.LoadScene(1);
        host.Frames(2);
        Assert.True(PrefsStore.HasKey("CanRequest"));
        Assert.Empty(HouseAds.Banners);                          // the object went with its scene, its banner with it
    }

    [Fact]
    public void An_interstitial_stays_on_screen_across_a_scene_load_and_its_clicks_and_close_still_arrive()
    {
        using var host = Start(s => s.Ads.InterstitialCountdownSeconds = 0);
        AdsKit.Until(host, ads.IsInterstitialLoaded, "No interstitial loaded.");
        ads.ShowInterstitialAd(screen);
        AdsKit.Until(host, () => AdsKit.OnScreen("AdClose"), "The interstitial did not show.");
        // The load replaces the scene that holds the ad object and the screen, yet the callback is
        // still expected; the screen's counter stays readable through the test's field.
        host.Runtime.LoadScene(1);
        host.Frames(2);
        Assert.Equal(1, Runtime.CurrentScene.BuildIndex);
        Assert.True(AdsKit.OnScreen("AdClose"));
        // The action must be clicked before the close, which takes both controls off the screen.
        AdsKit.Click(host, "AdAction");
        AdsKit.Click(host, "AdClose");
        host.Frames(3);
        Assert.True(Log.Contains("Interstitial ad was clicked."));
        Assert.Equal(1, screen.Calls);
        Assert.False(AdsKit.OnScreen("AdClose"));
    }
}
