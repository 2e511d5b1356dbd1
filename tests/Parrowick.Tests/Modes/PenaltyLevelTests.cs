/*
 * Plays single levels of the challenge and time ladders and checks the verdict panel, stars,
 * stored progress, return flags and frozen clock. Level choice, counts and flags live in
 * process-wide statics and stored prefs, so the class sits in the "Process" collection, whose
 * tests xUnit runs one after another. The level is set in the callback given to ModeFixture.Start,
 * which runs after the process reset and before the scene loads. A test then clicks OKButton to
 * leave the briefing, takes its shots and lets the host run on before reading the outcome.
 */
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Scenes.PenaltyModes;

namespace Parrowick.Tests.Modes;

/// <summary>The two penalty level ladders on their real scenes, offline, shots swiped through the pointer.</summary>
[Collection("Process")]
public class PenaltyLevelTests
{
    /// <summary>
    /// Belongs in the callback of ModeFixture.Start, because the scene has to find the target in
    /// place when it loads. Picked levels count from zero, the same scale as the stored highest
    /// open level.
    /// </summary>
    private static void ChallengeLevel(int goals, int outOf, int picked = 0)
    {
        StaticVars.PenaltyLevelsSaveMode = true;
        MenuGUI.GoalsPLSM = goals;
        MenuGUI.OutOfsPLSM = outOf;
        PrefsStore.SetInt(PrefsKeys.PenaltyLevelSaveMode, picked);
    }

    /// <summary>
    /// Counterpart for the time ladder: a goal target against a clock in seconds, with no limit on
    /// shots, and a mode flag and prefs key of its own.
    /// </summary>
    private static void TimeLevel(int goals, float seconds, int picked = 0)
    {
        StaticVars.PenaltyLevelTimeMode = true;
        MenuGUI.GoalsPLTM = goals;
        MenuGUI.inTimePLTM = seconds;
        PrefsStore.SetInt(PrefsKeys.PenaltyLevelTimeMode, picked);
    }

    /// <summary>
    /// Goals and misses add up to the allowed shots in these rows, so the last shot brings the
    /// verdict. No miss gives 3 stars, one gives 2, and two or three give 1: with 4 needed out of
    /// 6, 4 goals and 2 misses earn 1 star.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 4, 1, 2)]
    [InlineData(4, 5, 5, 0, 3)]
    [InlineData(4, 6, 4, 2, 1)]
    [InlineData(2, 5, 2, 3, 1)]
    public void A_passed_challenge_level_earns_stars_by_misses(int need, int outOf, int goals, int misses, int stars)
    {
        using var f = ModeFixture.Start(PenaltyScenes.ChallengeLevelsIndex, () => ChallengeLevel(need, outOf));
        Assert.Equal($"Score: {need} goals out of {outOf} total shots", f.Screen.InfoText.Text);
        f.Click("OKButton");
        f.Goals(goals);
        f.Misses(misses);
        f.Host.RunSeconds(1);
        Assert.True(f.Screen.CompletePanel.ActiveSelf);
        Assert.Equal(stars, PenaltyLevelChallengeMode.instance!.StarsShown);
        Assert.Equal(0f, Clock.TimeScale);
    }

    /// <summary>
    /// Reaching the target early is not a pass, since the fifth shot can still change the star
    /// count. The captured log line shows that the check ran and held back, rather than not having
    /// run at all.
    /// </summary>
    [Fact]
    public void Four_goals_in_the_first_four_shots_still_waits_for_the_fifth()
    {
        using var f = ModeFixture.Start(PenaltyScenes.ChallengeLevelsIndex, () => ChallengeLevel(4, 5));
        f.Click("OKButton");
        f.Goals(4);
        f.Host.RunSeconds(2);
        Assert.False(f.Screen.CompletePanel.ActiveSelf);
        Assert.False(PenaltyLevelChallengeMode.instance!.Decided);
        Assert.Contains(Log.Captured, l => l.Message == "In check challenge results");
    }

    [Fact]
    public void A_failed_challenge_level_shows_the_fail_panel_frozen_and_opens_nothing()
    {
        using var f = ModeFixture.Start(PenaltyScenes.ChallengeLevelsIndex, () => ChallengeLevel(3, 3));
        f.Click("OKButton");
        f.Goals(2);
        f.Misses(1);
        f.Host.RunSeconds(1);
        Assert.True(f.Screen.FailedPanel.ActiveSelf);
        Assert.False(f.Screen.CompletePanel.ActiveSelf);
        Assert.Equal("2 goals from 3 shots: 3 needed.\nTry it again!", f.Screen.FailedText.Text);
        Assert.Equal(0f, Clock.TimeScale);
        // The stored highest open level stays at 0, because a failure opens nothing.
        Assert.Equal(0, PrefsStore.GetInt(PrefsKeys.PLSMLevels));
        // The flag goes up for a failure held back behind an interstitial. Offline the panel comes
        // up directly, so it stays down.
        Assert.False(StaticVars.fromFail);
    }

    // Open value stored, level picked → open value after a pass.
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(3, 3, 4)]
    [InlineData(3, 1, 3)]
    public void Passing_opens_the_next_level_only_from_the_highest_open_one(int open, int picked, int after)
    {
        using var f = ModeFixture.Start(PenaltyScenes.ChallengeLevelsIndex, () =>
        {
            ChallengeLevel(1, 1, picked);
            PrefsStore.SetInt(PrefsKeys.PLSMLevels, open);
        });
        f.Click("OKButton");
        f.Goals(1);
        f.Host.RunSeconds(1);
        Assert.True(f.Screen.CompletePanel.ActiveSelf);
        // With level 3 open, passing level 3 stores 4, but passing level 1 leaves 3, so replaying
        // an earlier level neither skips ahead nor loses progress.
        Assert.Equal(after, PrefsStore.GetInt(PrefsKeys.PLSMLevels));
    }

    [Fact]
    public void Next_from_a_passed_level_goes_back_to_its_ladder()
    {
        using var f = ModeFixture.Start(PenaltyScenes.ChallengeLevelsIndex, () => ChallengeLevel(1, 1));
        f.Click("OKButton");
        f.Goals(1);
        f.Host.RunSeconds(1);
        f.Click("NextButton");
        // The click only asks for the scene change; a step gives it a frame to take effect before
        // the build index is read.
        f.Host.Step();
        Assert.Equal(0, Runtime.CurrentScene.BuildIndex);
        // Just one of the four return flags may be up, as it tells which ladder the player came
        // from.
        Assert.True(StaticVars.fromPSave);
        Assert.False(StaticVars.fromPTime || StaticVars.fromGKSave || StaticVars.fromGKTime);
    }

    /// <summary>
    /// Leaving from a result panel differs from leaving from the pause panel: this way ends on
    /// scene 0 and keeps WorldCupMode, while the pause panel's way ends on scene 1 and clears it.
    /// </summary>
    [Fact]
    public void Home_from_a_result_clears_the_mode_but_not_the_tournament_flag()
    {
        using var f = ModeFixture.Start(PenaltyScenes.ChallengeLevelsIndex, () =>
        {
            ChallengeLevel(1, 1);
            StaticVars.WorldCupMode = true;
            StaticVars.fromWC = true;
        });
        f.Click("OKButton");
        f.Misses(1);
        f.Host.RunSeconds(1);
        f.Click("HomeButton");
        f.Host.Step();
        Assert.Equal(0, Runtime.CurrentScene.BuildIndex);
        Assert.False(StaticVars.PenaltyLevelsSaveMode || StaticVars.fromWC);
        Assert.True(StaticVars.WorldCupMode);
    }

    [Fact]
    public void Restart_plays_the_level_again()
    {
        using var f = ModeFixture.Start(PenaltyScenes.ChallengeLevelsIndex, () => ChallengeLevel(1, 1));
        f.Click("OKButton");
        f.Misses(1);
        f.Host.RunSeconds(1);
        Assert.True(f.Screen.FailedPanel.ActiveSelf);
        f.Click("RestartButton");
        f.Host.Step();
        // Screen is looked up in the current scene at each use, so these checks read the reloaded
        // scene's panels and not the ones that were clicked.
        Assert.True(f.Screen.Briefing.ActiveSelf);
        Assert.False(f.Screen.FailedPanel.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void A_level_entered_with_counts_left_from_an_earlier_scene_starts_from_nothing()
    {
        using var f = ModeFixture.Start(PenaltyScenes.ChallengeLevelsIndex, () =>
        {
            ChallengeLevel(3, 5);
            // Both leftovers exceed the level's 5 shots and 3 goals, so a mode that kept them
            // would have enough to give a verdict before the first kick.
            StaticVars.shots = 9;
            StaticVars.goals = 7;
        });
        f.Host.Frames(5);
        Assert.Equal((0, 0), (StaticVars.shots, StaticVars.goals));
        Assert.False(PenaltyLevelChallengeMode.instance!.Decided);
        Assert.True(f.Screen.Briefing.ActiveSelf);
    }

    [Fact]
    public void Time_level_with_the_ball_on_the_spot_when_the_clock_runs_out_passes_at_once_and_freezes()
    {
        using var f = ModeFixture.Start(PenaltyScenes.TimeLevelsIndex, () =>
        {
            TimeLevel(2, 30f, picked: 0);
            // A leftover above the target of 2 would pass the level unplayed; the count must read
            // 0 once the scene is up.
            StaticVars.goals = 5;
        });
        Assert.Equal("Score :2 goals in 30 seconds", f.Screen.InfoText.Text);
        Assert.Equal("00:30", f.Screen.ClockLabel!.Text);
        Assert.Equal(0, StaticVars.goals);
        f.Click("OKButton");
        f.Goals(2);
        var mode = PenaltyLevelsTimeMode.instance!;
        // checkResults turns true when the clock runs out. The 35 s limit leaves slack over the
        // level's 30 s, and the step after it lets the verdict appear.
        f.Host.RunUntil(() => mode.checkResults, 35);
        f.Host.Step();
        // No further shot: the player is not kept waiting at 00:00 for one more turn end.
        Assert.True(f.Screen.CompletePanel.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal(1, PrefsStore.GetInt(PrefsKeys.PLTMLevels));
    }

    [Fact]
    public void Time_level_short_of_its_goals_fails()
    {
        // One goal against three needed within 12 s; the 15 s limit below again outlasts the
        // clock.
        using var f = ModeFixture.Start(PenaltyScenes.TimeLevelsIndex, () => TimeLevel(3, 12f));
        f.Click("OKButton");
        f.Goals(1);
        var mode = PenaltyLevelsTimeMode.instance!;
        f.Host.RunUntil(() => mode.checkResults, 15);
        f.Host.Step();
        Assert.True(f.Screen.FailedPanel.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal(0, PrefsStore.GetInt(PrefsKeys.PLTMLevels));
    }

    [Fact]
    public void Time_level_waits_for_a_shot_in_flight_when_the_clock_runs_out_and_counts_its_goal()
    {
        using var f = ModeFixture.Start(PenaltyScenes.TimeLevelsIndex, () => TimeLevel(1, 1.5f));
        f.Click("OKButton");
        var mode = PenaltyLevelsTimeMode.instance!;
        f.Shot(ModeFixture.GoalPoint);          // kicked about 1 s in, in the net after the clock ran out
        // Shot has already run until the ball was judged and then until the next turn or a frozen
        // clock, so the late goal is counted here without a further wait.
        Assert.True(mode.checkResults);
        Assert.True(mode.Decided);
        Assert.True(f.Screen.CompletePanel.ActiveSelf);
        Assert.Equal(1, PrefsStore.GetInt(PrefsKeys.PLTMLevels));
    }
}
