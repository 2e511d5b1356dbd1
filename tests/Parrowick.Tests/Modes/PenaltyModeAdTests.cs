/*
 * Checks what happens when a result or a pause has to go through an interstitial. The fixture's
 * online mode points the probe at a local server and makes interstitials load without delay. The
 * sequence under test is a loading panel first, the interstitial about 2.5 s later, and the real
 * panel once it is closed, with play frozen behind it. Flags in StaticVars remember which panel is
 * owed in the meantime.
 */
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Ads.Sdk;
using Parrowick.Game.Scenes.PenaltyModes;

namespace Parrowick.Tests.Modes;

/// <summary>The modes' results and the pause panel online: the probe asks a local HTTP server and the stand-in network serves interstitials.</summary>
[Collection("Process")]
public class PenaltyModeAdTests
{
    /// <summary>
    /// Results alternate within one visit: the first and third show at once, the second and fourth
    /// wait for an interstitial. A pass raises the target by 2 goals and 3 shots, giving 3 of 5, 5
    /// of 8, 7 of 11 and 9 of 14, so 8 goals in the last attempt fall one short.
    /// </summary>
    [Fact]
    public void Practice_results_pass_pass_pass_fail_every_second_goes_through_an_interstitial()
    {
        using var f = ModeFixture.Start(PenaltyScenes.PracticeChallengeIndex, online: true);
        f.Click("OKButton");
        var interstitials = 0;

        // 1st: 3 of 5, shown at once although online.
        f.Goals(3); f.Misses(2);
        f.Host.RunSeconds(1);
        Assert.True(f.Screen.CompletePanel.ActiveSelf);
        Assert.False(f.Screen.AdLoadingPanel.ActiveSelf);
        f.Click("OKButton");

        // 2nd: 5 of 8, announced, the interstitial 2.5 s of real time later, the result when it closes.
        f.Goals(5); f.Misses(3);
        f.Host.RunSeconds(1);
        Assert.True(f.Screen.AdLoadingPanel.ActiveSelf);
        Assert.False(f.Screen.CompletePanel.ActiveSelf);
        // Holds the owed result while the interstitial is pending and drops once the panel has
        // been shown, so that a later interstitial does not bring up an old pass.
        Assert.True(StaticVars.fromPass);
        Assert.True(f.CloseInterstitial());
        interstitials++;
        Assert.False(f.Screen.AdLoadingPanel.ActiveSelf);
        Assert.True(f.Screen.CompletePanel.ActiveSelf);
        Assert.Equal("Superb!.\n Let's score: 5 goals now in 8 shots", f.Screen.CompleteText.Text);
        Assert.False(StaticVars.fromPass);
        f.Host.Frames(6);
        Assert.Equal(0f, Clock.TimeScale); // frozen again behind the panel
        f.Click("OKButton");

        // 3rd: 7 of 11, at once.
        f.Goals(7); f.Misses(4);
        f.Host.RunSeconds(1);
        Assert.True(f.Screen.CompletePanel.ActiveSelf);
        f.Click("OKButton");

        // 4th: a failure, through the interstitial, and it is the failure that shows.
        f.Goals(8); f.Misses(6);
        f.Host.RunSeconds(1);
        Assert.True(f.Screen.AdLoadingPanel.ActiveSelf);
        Assert.True(StaticVars.fromFail);
        Assert.True(f.CloseInterstitial());
        interstitials++;
        Assert.True(f.Screen.FailedPanel.ActiveSelf);
        Assert.False(f.Screen.CompletePanel.ActiveSelf);
        Assert.Equal("Oh No!.\n Let's try scoring: 9 goals in 14 shots again", f.Screen.FailedText.Text);
        Assert.Equal(2, interstitials);
    }

    /// <summary>
    /// The verdict is reached once, however many turns end while the interstitial is awaited. A
    /// second judgement would show as a repeated log line or as another interstitial.
    /// </summary>
    [Fact]
    public void A_failed_level_online_shows_its_panel_when_the_interstitial_closes_and_is_judged_once()
    {
        using var f = ModeFixture.Start(PenaltyScenes.ChallengeLevelsIndex, () =>
        {
            StaticVars.PenaltyLevelsSaveMode = true;
            MenuGUI.GoalsPLSM = 2;
            MenuGUI.OutOfsPLSM = 2;
        }, online: true);
        f.Click("OKButton");
        f.Misses(2);
        Assert.True(f.Screen.AdLoadingPanel.ActiveSelf);
        Assert.False(f.Screen.FailedPanel.ActiveSelf);
        // Later turn ends (as the turn cycle prepares them) do not judge the level again.
        DemoShoot.share!.Reset(true);
        DemoShoot.share!.Reset(true);
        Assert.True(f.CloseInterstitial());
        Assert.True(f.Screen.FailedPanel.ActiveSelf);
        Assert.False(f.Screen.AdLoadingPanel.ActiveSelf);
        // Longer than the 2.5 s between announcement and interstitial, so a second one, had it
        // been requested, would be up by now.
        f.Host.RunSeconds(4);
        Assert.False(ModeFixture.InterstitialUp);
        // The fixture empties the capture before loading the scene, so the count covers this level
        // alone.
        Assert.Equal(1, Log.Captured.Count(l => l.Message == "From interface"));
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void A_time_level_freezes_at_once_online_while_the_advertisement_is_awaited()
    {
        using var f = ModeFixture.Start(PenaltyScenes.TimeLevelsIndex, () =>
        {
            StaticVars.PenaltyLevelTimeMode = true;
            MenuGUI.GoalsPLTM = 1;
            MenuGUI.inTimePLTM = 6f;
        }, online: true);
        f.Click("OKButton");
        f.Goals(1);
        var mode = PenaltyLevelsTimeMode.instance!;
        f.Host.RunUntil(() => mode.checkResults, 10);
        f.Host.Step();
        Assert.True(f.Screen.AdLoadingPanel.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        // Progress is stored with the verdict and not when the interstitial closes, so it does not
        // depend on the player seeing the panel.
        Assert.Equal(1, PrefsStore.GetInt(PrefsKeys.PLTMLevels));
        Assert.True(f.CloseInterstitial());
        Assert.True(f.Screen.CompletePanel.ActiveSelf);
        f.Host.Frames(6);
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void Pause_online_shows_an_interstitial_then_the_pause_panel_with_its_banner()
    {
        using var f = ModeFixture.Start(PenaltyScenes.PracticeTimeIndex, online: true);
        f.Click("OKButton");
        f.Host.RunSeconds(1);
        f.Host.TapKey(Key.Escape);
        Assert.True(f.Screen.LoadingImg.ActiveSelf);
        // Just past the 2.5 s wait, so the interstitial is up while the pause panel is still held
        // back.
        f.Host.RunSeconds(2.6);
        Assert.True(ModeFixture.InterstitialUp);
        Assert.False(f.Screen.PausePanel.ActiveSelf);
        // The clock stands still behind the advertisement.
        var left = PenaltyPracticeTimeMode.instance!.timer;
        f.Host.RunSeconds(2);
        Assert.Equal(left, PenaltyPracticeTimeMode.instance!.timer);
        Assert.True(f.CloseInterstitial());
        Assert.True(f.Screen.PausePanel.ActiveSelf);
        Assert.False(f.Screen.LoadingImg.ActiveSelf);
        Assert.False(StaticVars.fromPause);
        // The banner may arrive some frames after the panel, hence a wait of up to 3 s instead of
        // an immediate check.
        Assert.True(f.Host.RunUntil(() => TopBannerShown, 3));
        f.Host.Frames(6);
        Assert.Equal(0f, Clock.TimeScale);

        f.Click("ResumeButton");
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(TopBannerShown);
    }

    /// <summary>
    /// Both conditions count: a banner that is hidden, or placed elsewhere than the top, does not
    /// make this true.
    /// </summary>
    private static bool TopBannerShown => HouseAds.Banners.Any(b => b.Position == AdPosition.Top && b.IsVisible);
}
