/*
 * Follows results that have to share the screen with interstitials. When one is due, the mode
 * decides, sets StaticVars.fromFail and holds its panel back; CloseInterstitial then brings the
 * panel up and clears the flag. Practice shows an announcement panel during the wait, while the
 * time level only freezes.
 */
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Game.Scenes;
using Parrowick.Tests.UI;

namespace Parrowick.Tests.Game.Modes;

/// <summary>The goalkeeper modes' results online: the probe asks a local HTTP server and the stand-in network serves interstitials.</summary>
[Collection("Process")]
public class GoalkeeperModeAdTests
{
    [Fact]
    public void Save_practice_online_shows_the_first_result_at_once_and_the_second_after_an_interstitial_even_a_failure_after_a_pass()
    {
        using var f = KeeperModeFixture.Start(GoalkeeperMode.PracticeSave, online: true);
        var mode = f.Mode<GKPracticeSaveMode>();
        f.Ok();
        // Waits for either panel, so an advertisement coming first would end the wait and fail the
        // checks that follow.
        Assert.True(f.Play(() => mode.CompletePanel!.ActiveSelf || mode.adLoadingPanel!.ActiveSelf, 60, Dive.Toward));
        Assert.True(mode.CompletePanel!.ActiveSelf);
        Assert.False(mode.adLoadingPanel!.ActiveSelf);
        f.Host.ClickControl("OKButton");

        // Second attempt (3 saves before 7 goals): every shot by a post and no dive, so it fails.
        ShootAI.shareAI!._difficulty = 1f;
        Assert.True(f.Play(() => mode.adLoadingPanel.ActiveSelf || mode.FailedPanel!.ActiveSelf, 120, Dive.None));
        Assert.True(mode.adLoadingPanel.ActiveSelf);
        Assert.False(mode.FailedPanel!.ActiveSelf);
        // The first attempt was a pass, so this shows that the pending result is the new failure
        // and not the old outcome.
        Assert.True(StaticVars.fromFail);
        f.Host.Frames(5);
        Assert.Equal(0f, Clock.TimeScale); // frozen behind the announcement

        Assert.True(f.CloseInterstitial());
        Assert.False(mode.adLoadingPanel.ActiveSelf);
        Assert.True(mode.FailedPanel.ActiveSelf);
        Assert.False(mode.CompletePanel.ActiveSelf);
        Assert.Equal("Aww Snap!\n Defend: 3 Goals Out of: 7Kicks", mode.failedText!.Text);
        Assert.False(StaticVars.fromFail);
        // Two results were counted but only the second brought an interstitial.
        Assert.Equal((2, 1), (mode.AdCounter, mode.AdsShown));
        // Several frames pass before the clock is read, so play resuming after the interstitial
        // would be noticed.
        f.Host.Frames(6);
        Assert.Equal(0f, Clock.TimeScale); // frozen again behind the panel
    }

    [Fact]
    public void A_time_level_failed_online_freezes_at_once_without_the_announcement_and_shows_its_panel_when_the_interstitial_closes()
    {
        using var f = KeeperModeFixture.Start(GoalkeeperMode.TimeLevels, () => (MenuGUI.GKTimeModeGoals, MenuGUI.inTimeGKTM) = (1, 3f), online: true);
        var mode = f.Mode<TimeModeLevelsController>();
        ShootAI.shareAI!._difficulty = 1f;
        f.Ok();
        // Waits for the decision and not for a panel, because none appears until the interstitial
        // closes.
        Assert.True(f.Play(() => mode.Decided, 20, Dive.None));
        Assert.Equal(0f, Clock.TimeScale);
        Assert.True(StaticVars.fromFail);
        Assert.False(mode.adLoadingPanel!.ActiveSelf);
        Assert.False(mode.failedPanel!.ActiveSelf);

        Assert.True(f.CloseInterstitial());
        // The held-back panel needs no further turn; closing the interstitial is enough to show
        // it.
        Assert.True(mode.failedPanel.ActiveSelf);
        Assert.False(StaticVars.fromFail);
        f.Host.Frames(6);
        Assert.Equal(0f, Clock.TimeScale);
    }
}
