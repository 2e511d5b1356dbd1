/*
 * Runs the menu scene on a headless host and judges its ad service by what reaches the screen, the
 * log, the stored preferences and the count of ad requests. StartMenu brings the scene up with
 * consent granted and returns once the ad network is initialised; a test then calls the service or
 * clicks, advances the host, and checks the result. Request counts are compared with a baseline
 * taken inside the test, since the scene makes requests of its own. Log, preferences, clock and
 * ads are static state, so the class sits in the "Process" collection, whose classes xUnit does
 * not run in parallel.
 */
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Ads.Consent;
using Parrowick.Game.Ads.Sdk;
using Parrowick.Game.Scenes;

namespace Parrowick.Tests.Game.Ads;

/// <summary>The menu ad service in the menu scene: rewarded video, privacy options, a second start, app-open and interstitial loads.</summary>
[Collection("Process")]
public sealed class MenuAdServiceTests
{
    /// <summary>
    /// Looked up anew on each use, so a test that starts two hosts does not hold on to the first
    /// one's service. It may only be used once a scene has created the service; before that the
    /// member call fails on null.
    /// </summary>
    private static MobileAdsScript Service => MobileAdsScript.instance!;

    /// <summary>The menu scene on a process whose consent was given earlier (the stored state allows ads).</summary>
    private static HeadlessHost StartMenu(Action<ProductSettings>? configure = null)
    {
        // The caller's settings are applied after the granted answer, so a test can override it.
        var host = AdsKit.Start(Parrowick.Game.Menus.MenuScene.BuildIndex, s => { s.ConsentAnswer = "granted"; configure?.Invoke(s); });
        // Waiting in two stages makes a failure tell where the start stuck: this wait ends on the
        // consent form or on a network that is already up, the next only on the network.
        AdsKit.Until(host, () => AdsKit.OnScreen("ConsentGrant") || MobileAdsScript.SdkState == AdSdkState.Initialised, "No consent form.");
        AdsKit.Until(host, () => MobileAdsScript.SdkState == AdSdkState.Initialised, "The ad network did not start.");
        return host;
    }

    [Fact]
    public void A_rewarded_video_closed_after_its_reward_unlocks_the_look_shows_the_panel_and_asks_for_two_more()
    {
        using var host = StartMenu(s => s.Ads.RewardedSeconds = 1.0);
        AdsKit.Until(host, Service.isRewardedLoaded, "No rewarded video loaded.");
        // Taken after the first video has loaded, so that video's own request is already in the
        // baseline.
        var before = AdsKit.RequestsOf(AdFormat.Rewarded);
        Service.ShowRewardedAd();
        AdsKit.Until(host, () => AdsKit.OnScreen("AdProgressFill"), "The video did not show.");
        Assert.True(AdsKit.OnScreen("AdClose"));               // it may be closed early
        // Reward and closing are separate steps. At the reward one more request goes out, but
        // VideoOK is still unset; the unlock waits for the close.
        AdsKit.Until(host, () => Log.Contains("Rewarded ad rewarded the user. Type: unlock, amount: 1."), "No reward.", 3.0);
        Assert.Equal(before + 1, AdsKit.RequestsOf(AdFormat.Rewarded));
        Assert.False(PrefsStore.HasKey("VideoOK"));

        AdsKit.Click(host, "AdClose");
        host.Frames(3);
        // Closing stores the unlock, shows the panel and sends a second request. With a baseline
        // of 1, the count is 2 after the reward and 3 here.
        Assert.Equal(1, PrefsStore.GetInt("VideoOK"));
        Assert.True(AdsKit.OnScreen("AdWatchedPanel"));
        Assert.Equal(before + 2, AdsKit.RequestsOf(AdFormat.Rewarded));
        Assert.True(Log.Contains("Rewarded ad full screen content closed."));
    }

    [Fact]
    public void A_rewarded_video_closed_early_grants_nothing()
    {
        using var host = StartMenu();
        AdsKit.Until(host, Service.isRewardedLoaded, "No rewarded video loaded.");
        var before = AdsKit.RequestsOf(AdFormat.Rewarded);
        Service.ShowRewardedAd();
        AdsKit.Until(host, () => AdsKit.OnScreen("AdClose"), "The video did not show.");
        // The video keeps its default length here, so one second in it has not yet given its
        // reward. The six seconds after the click leave time for a late reward or request to show
        // up.
        host.RunSeconds(1.0);
        AdsKit.Click(host, "AdClose");
        host.RunSeconds(6.0);
        Assert.False(PrefsStore.HasKey("VideoOK"));
        Assert.False(AdsKit.OnScreen("AdWatchedPanel"));
        Assert.Equal(before, AdsKit.RequestsOf(AdFormat.Rewarded));
        // The prefix covers both the reward line and the closed line, so an early close must log
        // neither.
        Assert.DoesNotContain(Log.Captured, e => e.Message.StartsWith("Rewarded ad"));
    }

    [Fact]
    public void A_second_service_start_does_not_start_the_network_again_nor_load_until_asked()
    {
        using var host = StartMenu();
        host.Runtime.LoadScene(ShooterScene.BuildIndex);
        host.Frames(2);
        // Counted after the new scene has run two frames, so requests made in those frames belong
        // to the baseline and not to the second service.
        var requests = HouseAds.Requests.Count;
        // Drops the lines of the first start; an initialisation line left over from it would fail
        // the check below.
        Log.ClearCapture();
        var service = new SceneObject("Second").AddComponent<MobileAdsScript>();
        host.RunSeconds(1.5);
        Assert.Equal(AdSdkState.Initialised, MobileAdsScript.SdkState);
        Assert.False(Log.Contains("Quorvel initialization complete."));
        Assert.Equal(requests, HouseAds.Requests.Count);
        // The network being up is not enough: the new service has no video until LoadRewardedAd is
        // called on it.
        Assert.False(service.isRewardedLoaded());
        service.LoadRewardedAd();
        AdsKit.Until(host, service.isRewardedLoaded, "The asked-for video did not load.");
    }

    [Fact]
    public void An_app_open_ad_closed_in_the_menu_asks_for_another_and_stays_in_the_menu()
    {
        // Started straight in the menu, the network comes up there: the menu holds its own app-open ad.
        using var host = StartMenu();
        AdsKit.Until(host, () => Log.Captured.Any(e => e.Message.StartsWith("App open ad loaded with response : ")), "No app-open ad.");
        Service.ShowAppOpenAd();
        AdsKit.Until(host, () => AdsKit.OnScreen("AdClose"), "The app-open ad did not show.");
        // Read while the ad is showing, so its own request is included and the one extra request
        // must come from the close.
        var before = AdsKit.RequestsOf(AdFormat.AppOpen);
        AdsKit.Click(host, "AdClose");
        host.RunSeconds(3.0);
        Assert.Equal(before + 1, AdsKit.RequestsOf(AdFormat.AppOpen));
        // Scene 1 is the menu. The start-up scene's run logs "Testtttt" once after its app-open
        // ad, so the missing line shows that closing the ad here does not take that path.
        Assert.Equal(1, Runtime.CurrentScene.BuildIndex);
        Assert.False(Log.Contains("Testtttt"));
    }

    [Fact]
    public void Asking_for_an_interstitial_while_paused_unpauses()
    {
        using var host = StartMenu();
        Clock.TimeScale = 0f;
        Service.LoadInterstitialAd();
        // Checked with no frame run in between, so the time scale has to be restored inside the
        // call itself.
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void The_privacy_button_works_only_when_privacy_options_are_required_and_opens_their_form()
    {
        // The block disposes the offline host before the online one starts, because both work on
        // the same static state.
        using (var host = AdsKit.Start(Parrowick.Game.Menus.MenuScene.BuildIndex, s => s.Offline = true))
        {
            host.RunSeconds(1.0);
            Assert.False(Service.consentController!._privacyButton!.Interactable); // the service could not be asked
        }

        using var online = StartMenu();
        var privacy = Service.consentController!._privacyButton!;
        Assert.True(privacy.Interactable);
        AdsKit.Click(online, "Team1");                         // a first start asks for the team; the button is on the main menu
        AdsKit.Click(online, "PrivacyButton");
        AdsKit.Until(online, () => AdsKit.OnScreen("FormClose"), "No privacy options form.");
        Assert.Equal(ConsentFormKind.PrivacyOptions, ConsentService.FormShowing);
        Assert.True(Log.Contains("Showing privacy options form."));
        AdsKit.Click(online, "ConsentDeny");
        online.Frames(3);
        Assert.True(Log.Contains("Privacy form opened successfully."));
        // The start granted consent, so this 0 comes from the denial given in the privacy form:
        // the form can withdraw an earlier answer.
        Assert.Equal(0, PrefsStore.GetInt("CanRequest"));
    }

    // The Escape that closes something in front of the menu is that thing's alone: held over a few
    // frames or tapped quicker than a frame, its release must not also go back a step behind it.
    [Theory]
    [InlineData("privacy form", false)]
    [InlineData("privacy form", true)]
    [InlineData("the exit question's advertisement", false)]
    [InlineData("the exit question's advertisement", true)]
    public void The_Escape_that_closes_a_form_or_an_advertisement_does_not_also_ask_to_leave_the_menu(string inFront, bool quickTap)
    {
        using var host = StartMenu(s =>
        {
            // With no countdown and no load delay the interstitial is ready soon after the start.
            // Only the advertisement cases depend on this; the privacy cases merely share the
            // setup.
            s.Ads.InterstitialCountdownSeconds = 0;
            s.Ads.Interstitial.LoadDelaySeconds = 0;
            PrefsStore.SetInt(PrefsKeys.CanRequest, 1);   // consent given on an earlier start: the menu's interstitial loads
        });
        AdsKit.Click(host, "Team1");
        if (inFront == "privacy form")
        {
            AdsKit.Click(host, "PrivacyButton");
            AdsKit.Until(host, () => AdsKit.OnScreen("FormClose"), "No privacy options form.");
        }
        else
        {
            AdsKit.Until(host, () => InterstitialAdClass.instance?.IsInterstitialLoaded() == true, "No interstitial loaded.");
            // This Escape is only preparation: it opens the exit question, and answering No brings
            // up the interstitial that the Escape under test has to close.
            host.TapKey(Key.Escape);
            AdsKit.Click(host, "ExitPanelNo");
            AdsKit.Until(host, () => AdsKit.OnScreen("AdClose"), "No interstitial after No.", 8.0);
        }

        // The two ways differ in when the release arrives: in the same frame as the press, or five
        // frames later, when the form or ad may already be gone and the menu is in front.
        if (quickTap) host.TapKeyWithinFrame(Key.Escape);
        else
        {
            host.KeyDown(Key.Escape);
            host.Frames(5);
            host.KeyUp(Key.Escape);
        }
        // Gives a stray release time to open the exit question before its absence is checked.
        host.Frames(5);
        Assert.False(AdsKit.OnScreen("FormClose") || AdsKit.OnScreen("AdClose"), inFront + " is still up");
        Assert.True(AdsKit.OnScreen("MainMenuPanel"));
        Assert.False(AdsKit.OnScreen("ExitPanel"));

        host.TapKey(Key.Escape);                               // the next Escape is the menu's again
        Assert.True(AdsKit.OnScreen("ExitPanel"));
    }
}
