/*
 * Exercises pausing, resuming, leaving and restarting during play, along with the static helper
 * that picks a return flag for the level ladders. The scene tests use the practice challenge and
 * read the panels, the time scale and the flags in StaticVars after a key press or click. Play is
 * frozen behind the briefing and the pause panel, so a time scale of 1 stands for running play.
 * The helper's test needs no scene and works on the flags alone.
 */
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Game;
using Parrowick.Game.Scenes.PenaltyModes;

namespace Parrowick.Tests.Modes;

/// <summary>The play-screen controls of the kick controller and the in-game panels, on a real mode scene, offline.</summary>
[Collection("Process")]
public class PlayScreenTests
{
    // Offline, or online with no interstitial to show: nothing can come, so nothing is waited for.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_interstitial_to_come_escape_pauses_at_once_and_escape_again_resumes(bool onlineWithoutAd)
    {
        // The callback runs after the fixture has applied its online settings, so Never is not
        // overwritten. The online row then has a probe that answers but no interstitial to offer,
        // and must behave like the offline row.
        using var f = ModeFixture.Start(PenaltyScenes.PracticeChallengeIndex,
            () => { if (onlineWithoutAd) ProductSettings.Current.Ads.Interstitial.Fill = AdFill.Never; },
            online: onlineWithoutAd);
        f.Click("OKButton");
        Assert.Equal(1f, Clock.TimeScale);

        f.Host.TapKey(Key.Escape);
        Assert.True(f.Screen.PausePanel.ActiveSelf);
        Assert.False(f.Screen.LoadingImg.ActiveSelf);
        Assert.True(f.Screen.BannerSlot.ActiveInHierarchy);
        Assert.Equal(0f, Clock.TimeScale);
        f.Host.RunSeconds(3);                   // real time: nothing comes later to cover the panel
        Assert.True(f.Screen.PausePanel.ActiveSelf);
        Assert.False(ModeFixture.InterstitialUp);
        Assert.Equal(0f, Clock.TimeScale);

        f.Host.TapKey(Key.Escape);              // the key that paused resumes
        Assert.False(f.Screen.PausePanel.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);

        f.Click("PauseButton");                 // the II control and RESUME do the same
        Assert.True(f.Screen.PausePanel.ActiveSelf);
        f.Click("ResumeButton");
        Assert.False(f.Screen.PausePanel.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
        // Resuming leaves this flag up; the panel and the time scale alone would not show that.
        Assert.True(StaticVars.fromResume);
    }

    /// <summary>
    /// While the briefing is up there is no play to pause, so Escape must neither open the panel
    /// nor raise fromPause. The 3 s run would also reveal a pause that arrived late.
    /// </summary>
    [Fact]
    public void The_pause_control_does_nothing_behind_the_briefing()
    {
        using var f = ModeFixture.Start(PenaltyScenes.PracticeChallengeIndex);
        f.Host.TapKey(Key.Escape);
        f.Host.RunSeconds(3);
        Assert.False(StaticVars.fromPause);
        Assert.False(f.Screen.PausePanel.ActiveSelf);
        Assert.True(f.Screen.Briefing.ActiveSelf);
    }

    [Fact]
    public void Home_from_the_pause_panel_clears_the_play_screen_state_and_opens_the_menu()
    {
        // Sets flags of two kinds: the mode, ladder and tournament flags that Home has to clear,
        // and fromPass, which has to survive.
        using var f = ModeFixture.Start(PenaltyScenes.PracticeChallengeIndex, () =>
        {
            StaticVars.WorldCupMode = true;
            StaticVars.fromPSave = true;
            StaticVars.fromWC = true;
            StaticVars.fromPass = true;
        });
        f.Click("OKButton");
        f.Shot(ModeFixture.GoalPoint);
        f.Host.TapKey(Key.Escape);
        f.Host.RunSeconds(2.6);
        f.Click("HomeButton");
        f.Host.Step();
        // The pause panel's Home opens scene 1. The fixture registers a bare scene under that
        // index when the catalog has none, so the load has a target either way.
        Assert.Equal(1, Runtime.CurrentScene.BuildIndex);
        Assert.False(StaticVars.PenaltyPracticeSaveMode || StaticVars.WorldCupMode || StaticVars.fromPSave || StaticVars.fromWC);
        Assert.Equal((0, 0), (StaticVars.shots, StaticVars.goals));
        // Routing flags are not the clear's business.
        Assert.True(StaticVars.fromPass);
    }

    [Fact]
    public void Restart_from_the_pause_panel_reloads_the_scene_from_a_fresh_attempt()
    {
        using var f = ModeFixture.Start(PenaltyScenes.PracticeChallengeIndex);
        f.Click("OKButton");
        f.Shot(ModeFixture.GoalPoint);
        // Kept for comparison, since the build index is the same before and after a restart and
        // only the scene object shows that a reload took place.
        var first = Runtime.CurrentScene;
        f.Host.TapKey(Key.Escape);
        f.Host.RunSeconds(2.6);
        f.Click("RestartButton");
        f.Host.Step();
        Assert.NotSame(first, Runtime.CurrentScene);
        Assert.Equal(PenaltyScenes.PracticeChallengeIndex, Runtime.CurrentScene.BuildIndex);
        // The goal scored before the pause must not carry over into the new attempt.
        Assert.Equal((0, 0), (StaticVars.shots, StaticVars.goals));
        Assert.True(f.Screen.Briefing.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
    }

    // Level flags set (goalkeeper save, goalkeeper time, penalty challenge, penalty time) → the return flag expected.
    [Theory]
    [InlineData(false, false, false, false, "none")]
    [InlineData(true, true, true, true, "fromGKSave")]
    [InlineData(false, true, true, false, "fromGKTime")]
    [InlineData(false, false, true, true, "fromPSave")]
    [InlineData(false, false, false, true, "fromPTime")]
    public void CheckLevelsBool_sets_the_first_level_flags_return_flag_and_clears_the_others(bool gkSave, bool gkTime, bool pSave, bool pTime, string expected)
    {
        // No fixture is needed, as CheckLevelsBool is static and both its input and its result are
        // flags in StaticVars; the reset clears the way for the row's own values.
        GameProcess.Reset();
        (StaticVars.GKLevelsSaveMode, StaticVars.GKLevelsTimeMode, StaticVars.PenaltyLevelsSaveMode, StaticVars.PenaltyLevelTimeMode) = (gkSave, gkTime, pSave, pTime);
        // Stale return flags: all four set, so "none" shows they are left as they were.
        (StaticVars.fromGKSave, StaticVars.fromGKTime, StaticVars.fromPSave, StaticVars.fromPTime) = (true, true, true, true);
        // The first level flag that is set wins, in the order goalkeeper save, goalkeeper time,
        // penalty challenge, penalty time. With goalkeeper time and penalty challenge both set,
        // only fromGKTime stays up.
        ShootAI.CheckLevelsBool();
        var now = (StaticVars.fromGKSave, StaticVars.fromGKTime, StaticVars.fromPSave, StaticVars.fromPTime);
        // Since the return flags all start up, a single true in a row proves that the other three
        // were cleared, while "none" expects all four untouched.
        var want = expected switch
        {
            "fromGKSave" => (true, false, false, false),
            "fromGKTime" => (false, true, false, false),
            "fromPSave" => (false, false, true, false),
            "fromPTime" => (false, false, false, true),
            _ => (true, true, true, true),
        };
        Assert.Equal(want, now);
    }
}
