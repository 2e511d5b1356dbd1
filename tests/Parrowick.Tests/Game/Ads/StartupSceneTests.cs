/*
 * Follows the start-up scene from consent through the ad network and the app-open ad to the menu,
 * including the ways this chain can break. Each test sets its trouble or answer in the configure
 * callback, runs the host, and checks that the menu is reached in time and not loaded twice by one
 * start. The tests of remembered consent start two hosts on one temporary folder, which carries
 * the answer from one to the other as a file would between processes. A small component at the end
 * lets a test look at the screen in the late part of each frame.
 */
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
        var popupDrawn = false;
        // A popup lasting a single frame would be missed by a check after the run, so the watcher
        // looks in each late frame, and |= keeps a sighting once made.
        new SceneObject("PopupWatch").AddComponent<LateFrameWatch>().Check = () => popupDrawn |= AdsKit.OnScreen("ConsentErrorPopup");
        host.RunSeconds(1.0);
        Assert.Equal(1, Runtime.CurrentScene.BuildIndex);
        Assert.False(popupDrawn, "the consent error flashed over the start-up scene as it left");
        Assert.True(Log.Contains("Failed to gather consent with error: Network error: the consent service cannot be reached.", LogLevel.Error));
        Assert.Equal(0, PrefsStore.GetInt("CanRequest"));
        Assert.Equal(AdSdkState.NotStarted, MobileAdsScript.SdkState);
        Assert.Empty(HouseAds.Requests);
        Assert.Equal(1, AdsKit.MenuLoads);
    }

    [Fact]
    public void First_start_online_asks_consent_shows_the_app_open_ad_and_opens_the_menu_once_2_25_s_after_it_closes()
    {
        // No consent answer is configured, so the form stays up until the click below.
        using var host = AdsKit.Start();
        Assert.True(host.RunUntil(() => AdsKit.OnScreen("ConsentGrant"), 2.0), "The consent form did not appear.");
        AdsKit.Click(host, "ConsentGrant");
        Assert.True(host.RunUntil(() => HouseAds.Showing is AppOpenAd && AdsKit.OnScreen("AdClose"), 5.0), "The app-open ad did not show.");
        Assert.Equal("WELCOME  ·  house ad", Runtime.CurrentScene.Find("AdKind")!.GetComponent<Parrowick.Engine.UI.UiText>()!.Text); // no "back" on a first start
        Assert.Equal(ConsentStatus.Obtained, ConsentService.ConsentStatus);
        Assert.Equal(1, PrefsStore.GetInt("CanRequest"));
        Assert.True(Runtime.CurrentScene.Find("AdLoadingPanel") is not null);
        Assert.Equal(0, Runtime.CurrentScene.BuildIndex);

        AdsKit.Click(host, "AdClose");
        Assert.Null(HouseAds.Showing);
        // The menu is due 2.25 s after the close: at 2.0 s the scene must still be 0, and at 2.0 +
        // 0.5 = 2.5 s it must be 1.
        host.RunSeconds(2.0);
        Assert.Equal(0, Runtime.CurrentScene.BuildIndex);
        host.RunSeconds(0.5);
        Assert.Equal(1, Runtime.CurrentScene.BuildIndex);
        // Runs on well past the change, so that a second, delayed menu load would be counted.
        host.RunSeconds(8.0);
        Assert.Equal(1, AdsKit.MenuLoads);
        Assert.Equal(1, AdsKit.Count("Testtttt"));
    }

    [Fact]
    public void Entering_the_start_up_scene_again_goes_on_to_the_menu_at_once_without_a_second_app_open_ad()
    {
        // The ad closes itself after half a second, so the first pass reaches the menu without a
        // click.
        using var host = AdsKit.Start(configure: s => { s.ConsentAnswer = "granted"; s.Ads.AutoCloseSeconds = 0.5; });
        Assert.True(host.RunUntil(() => Runtime.CurrentScene.BuildIndex == 1, 10.0));
        var appOpenRequests = AdsKit.RequestsOf(AdFormat.AppOpen);
        host.Runtime.LoadScene(0);
        // Three frames are far less than the 2.25 s wait after an ad, so the second entry has to
        // skip both the ad and the wait.
        host.Frames(3);
        Assert.Equal(1, Runtime.CurrentScene.BuildIndex);
        Assert.Equal(2, AdsKit.MenuLoads);
        host.RunSeconds(4.0);
        // The baseline was taken in the menu after the first pass, so the four seconds in between
        // must add no app-open request.
        Assert.Equal(appOpenRequests, AdsKit.RequestsOf(AdFormat.AppOpen));
        Assert.Null(HouseAds.Showing);
    }

    /// <summary>
    /// Each limit bounds the way to the menu for its own trouble: a denial ends the chain early,
    /// while a network that reports no status is allowed up to 9 s.
    /// </summary>
    [Theory]
    [InlineData("consent denied", 1.5)]
    [InlineData("app-open never fills", 5.0)]
    [InlineData("app-open fails to show", 5.0)]
    [InlineData("network starts without a status", 9.0)]
    public void The_start_up_scene_always_reaches_the_menu_once_without_showing_an_ad(string trouble, double withinSeconds)
    {
        using var host = AdsKit.Start(configure: s =>
        {
            s.ConsentAnswer = trouble == "consent denied" ? "denied" : "granted";
            if (trouble == "app-open never fills") s.Ads.AppOpen.Fill = AdFill.Never;
            if (trouble == "app-open fails to show") s.Ads.AppOpen.FailToShow = true;
            if (trouble == "network starts without a status") s.Ads.InitWithoutStatus = true;
        });
        Assert.True(host.RunUntil(() => Runtime.CurrentScene.BuildIndex == 1, withinSeconds), $"Still in scene 0 after {withinSeconds} s.");
        // Leaves time for a timer or late ad event to load the menu a second time.
        host.RunSeconds(5.0);
        Assert.Equal(1, AdsKit.MenuLoads);
        Assert.DoesNotContain(Log.Captured, e => e.Message.StartsWith("App open ad paid"));
        if (trouble == "consent denied")
        {
            Assert.Equal(ConsentStatus.Required, ConsentService.ConsentStatus);
            Assert.Equal(0, PrefsStore.GetInt("CanRequest"));
            Assert.Empty(HouseAds.Requests);
        }
    }

    [Fact]
    public void A_second_process_remembers_the_answer_and_asks_no_more()
    {
        using var folder = new Parrowick.Tests.Storage.TempFolder();
        // Opening the consent service on a folder makes it keep the answer there. The folder is
        // declared outside both hosts, so it outlives the first and the second finds the file.
        using (var host = AdsKit.Start(configure: _ => ConsentService.Open(folder.Path)))
        {
            AdsKit.Until(host, () => AdsKit.OnScreen("ConsentDeny"), "No consent form.");
            AdsKit.Click(host, "ConsentDeny");
            AdsKit.Until(host, () => Runtime.CurrentScene.BuildIndex == 1, "No menu.");
        }
        Assert.Contains("denied", File.ReadAllText(Path.Combine(folder.Path, "consent.json")));
        using (var host = AdsKit.Start(configure: _ => ConsentService.Open(folder.Path)))
        {
            // Nothing is clicked on this start, so the menu can come within 2 s only if the stored
            // denial is used in place of a new question.
            AdsKit.Until(host, () => Runtime.CurrentScene.BuildIndex == 1, "No menu on the second start.", 2.0);
            // A remembered denial also keeps the ad network from starting.
            Assert.False(Log.Contains("Quorvel initialization complete."));
        }
    }

    [Fact]
    public void An_unreadable_consent_file_is_moved_aside_with_one_error_and_consent_is_asked_again()
    {
        using var folder = new Parrowick.Tests.Storage.TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "consent.json"), "{ not json");
        using var host = AdsKit.Start(configure: _ => ConsentService.Open(folder.Path));
        // The service is opened during configuration, so its error is already captured when Start
        // returns. The bad file is renamed, not deleted, and the missing answer then brings the
        // form back.
        Assert.Single(Log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith("Consent file "));
        Assert.True(File.Exists(Path.Combine(folder.Path, "consent.json.corrupt")));
        AdsKit.Until(host, () => AdsKit.OnScreen("ConsentGrant"), "No consent form.");
    }

    [Fact]
    public void Resetting_consent_forgets_the_answer_and_CanRequest_so_the_next_start_asks_again()
    {
        using var folder = new Parrowick.Tests.Storage.TempFolder();
        using (var host = AdsKit.Start(configure: s => { ConsentService.Open(folder.Path); s.ConsentAnswer = "granted"; s.Ads.AutoCloseSeconds = 0.5; }))
        {
            AdsKit.Until(host, () => Runtime.CurrentScene.BuildIndex == 1, "No menu.", 10.0);
            Assert.Equal(1, PrefsStore.GetInt("CanRequest"));
            // The three checks after this call run no frame, so the reset must clear the
            // preference, the file and the status before it returns.
            MobileAdsScript.instance!.consentController!.ResetConsentInformation();
            Assert.False(PrefsStore.HasKey("CanRequest"));
            Assert.False(File.Exists(Path.Combine(folder.Path, "consent.json")));
            Assert.Equal(ConsentStatus.Unknown, ConsentService.ConsentStatus);
        }
        using (var host = AdsKit.Start(configure: _ => ConsentService.Open(folder.Path)))
            AdsKit.Until(host, () => AdsKit.OnScreen("ConsentGrant"), "The form was not shown again.");
    }
}

/// <summary>Runs a check in the late frame, just before the frame is drawn.</summary>
internal sealed class LateFrameWatch : Component
{
    /// <summary>
    /// Set after the component has been added, so it can be null for a while; OnLateFrame then does
    /// nothing.
    /// </summary>
    public Action? Check;

    protected internal override void OnLateFrame() => Check?.Invoke();
}
