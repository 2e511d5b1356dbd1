/*
 * Follows the practice modes, where a pass raises the target and a failure repeats it without
 * leaving the scene. The shot-limited mode gives its verdict when the allowed shots are used up,
 * the clocked one shortly after time runs out. Targets are read back from stored prefs, from the
 * mode instance and from the panel texts, which have to agree. Tests are offline, so results
 * appear without an interstitial.
 */
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Scenes.PenaltyModes;

namespace Parrowick.Tests.Modes;

/// <summary>The two penalty practice modes on their real scenes, offline, shots swiped through the pointer.</summary>
[Collection("Process")]
public class PenaltyPracticeTests
{
    /// <summary>
    /// Three goals meet the target by the third shot, yet the fourth still brings no verdict; the
    /// fifth does. The target then moves from 3 of 5 to 5 of 8.
    /// </summary>
    [Fact]
    public void Challenge_three_goals_in_three_shots_waits_for_the_fifth_then_passes_to_five_in_eight()
    {
        using var f = ModeFixture.Start(PenaltyScenes.PracticeChallengeIndex);
        Assert.Equal("Score :3 goals out of 5 penalty shots", f.Screen.InfoText.Text);
        f.Click("OKButton");
        f.Goals(3);
        f.Misses(1);
        f.Host.RunSeconds(1);
        Assert.False(f.Screen.CompletePanel.ActiveSelf);
        Assert.Equal("3", f.Screen.GoalsLabel!.Text);
        Assert.Equal("4", f.Screen.ShotsLabel!.Text);

        f.Misses(1);
        f.Host.RunSeconds(1);
        Assert.True(f.Screen.CompletePanel.ActiveSelf);
        Assert.Equal("Superb!.\n Let's score: 3 goals now in 5 shots", f.Screen.CompleteText.Text);
        Assert.False(f.Screen.HudPanel.ActiveSelf);
        Assert.Equal((5, 8), (PrefsStore.GetInt(PrefsKeys.PPChallengeToScore), PrefsStore.GetInt(PrefsKeys.PPChallengeTotalShots)));
        var mode = PenaltyPracticeChallengeMode.instance!;
        // The running mode must carry the same new target as the prefs, since the next attempt
        // starts in this scene with no reload.
        Assert.Equal((5, 8), (mode.toScore, mode.totalShots));
        // Counters return to zero with the verdict; otherwise the 5 shots just taken would count
        // towards the next 8.
        Assert.Equal((0, 0), (StaticVars.shots, StaticVars.goals));
        // Shown at once (the first result of the visit), and play is frozen behind it.
        Assert.False(f.Screen.AdLoadingPanel.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);

        f.Click("OKButton");
        Assert.False(f.Screen.CompletePanel.ActiveSelf);
        Assert.True(f.Screen.HudPanel.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void The_goal_banner_is_gone_when_the_next_turn_starts()
    {
        using var f = ModeFixture.Start(PenaltyScenes.PracticeChallengeIndex);
        f.Click("OKButton");
        // The banner on show is a separate canvas child that shares GoalText's name, so GoalText
        // itself is ruled out, and so is a child already destroyed.
        bool Banner() => f.Screen.Canvas.Children.Any(c => c.Name == f.Screen.GoalText.Name && c != f.Screen.GoalText && !c.IsDestroyed);
        var upAtDecision = false;
        // The result is latched with |= because the banner is gone again by the time Goals
        // returns.
        void Look(bool isGoal, Area area) => upAtDecision |= isGoal && Banner();
        GoalDetermine.EventFinishShoot += Look;
        // The event is static and outlives the scene, so the handler is removed even when a shot
        // throws; left attached, it would run in later tests.
        try { f.Goals(1); }   // returns once the next turn has begun
        finally { GoalDetermine.EventFinishShoot -= Look; }
        Assert.True(upAtDecision, "no GOAL! banner at the goal");
        Assert.False(Banner(), "the GOAL! banner is still up at the new turn");
    }

    /// <summary>
    /// Two goals and three misses use up the 5 shots one goal short, and the stored target stays at
    /// 3 of 5 for the retry.
    /// </summary>
    [Fact]
    public void Challenge_two_goals_in_five_fails_and_keeps_the_target()
    {
        using var f = ModeFixture.Start(PenaltyScenes.PracticeChallengeIndex);
        f.Click("OKButton");
        f.Goals(2);
        f.Misses(3);
        f.Host.RunSeconds(1);
        Assert.True(f.Screen.FailedPanel.ActiveSelf);
        Assert.Equal("Oh No!.\n Let's try scoring: 3 goals in 5 shots again", f.Screen.FailedText.Text);
        Assert.Equal((3, 5), (PrefsStore.GetInt(PrefsKeys.PPChallengeToScore), PrefsStore.GetInt(PrefsKeys.PPChallengeTotalShots)));
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void Time_clock_at_zero_with_three_goals_and_the_ball_on_the_spot_passes_with_five_and_fifty_five()
    {
        using var f = ModeFixture.Start(PenaltyScenes.PracticeTimeIndex);
        Assert.Equal("Score :3 goals in 40 seconds", f.Screen.InfoText.Text);
        Assert.Equal("00:40", f.Screen.ClockLabel!.Text);
        // Frozen behind the briefing: the clock does not run.
        f.Host.RunSeconds(2);
        Assert.Equal("00:40", f.Screen.ClockLabel.Text);
        f.Click("OKButton");
        f.Goals(3);
        var mode = PenaltyPracticeTimeMode.instance!;
        // Waits for the flag raised at zero, with 5 s of slack over the 40 s clock. The panel is
        // still down at that moment because the verdict follows 2 s later.
        f.Host.RunUntil(() => mode.PenaltyPTMResult, 45);
        Assert.Equal("00:00", f.Screen.ClockLabel.Text);
        Assert.False(f.Screen.CompletePanel.ActiveSelf);

        // No further shot: the verdict comes 2 s after the clock ran out, not after one more turn.
        f.Host.RunSeconds(2.5);
        Assert.True(f.Screen.CompletePanel.ActiveSelf);
        Assert.Equal("Superb!.\n Let's score: 5 goals now in 55 seconds", f.Screen.CompleteText.Text);
        // A pass adds 2 goals and 15 seconds: 3 in 40 becomes 5 in 55.
        Assert.Equal((5, 55f), (PrefsStore.GetInt(PrefsKeys.PPTMTOSCORE), PrefsStore.GetFloat(PrefsKeys.PPTMTimer)));
        // The new attempt's clock stands still while the player reads the message.
        f.Host.RunSeconds(3);
        Assert.Equal("00:55", f.Screen.ClockLabel.Text);
        Assert.Equal(55f, mode.timer);

        // Leaving and entering again starts over at 3 goals in 40 s.
        f.Click("HomeButton");
        f.Host.Step();
        // The scene is loaded directly here and not through the menu, so the test sets the mode
        // flag itself.
        StaticVars.PenaltyPracticeTimeMode = true;
        Runtime.Current!.LoadScene(PenaltyScenes.PracticeTimeIndex);
        f.Host.Frames(2);
        // Entering the scene writes the starting target over the stored 5 and 55, so raised
        // targets last for one visit only.
        Assert.Equal((3, 40f), (PrefsStore.GetInt(PrefsKeys.PPTMTOSCORE), PrefsStore.GetFloat(PrefsKeys.PPTMTimer)));
        Assert.Equal("Score :3 goals in 40 seconds", f.Screen.InfoText.Text);
    }

    [Fact]
    public void Time_failure_reads_the_kept_target_back()
    {
        using var f = ModeFixture.Start(PenaltyScenes.PracticeTimeIndex);
        f.Click("OKButton");
        f.Goals(1);
        var mode = PenaltyPracticeTimeMode.instance!;
        f.Host.RunUntil(() => mode.PenaltyPTMResult, 45);
        f.Host.RunSeconds(2.5);
        Assert.True(f.Screen.FailedPanel.ActiveSelf);
        Assert.Equal("Oh No!.\n Let's try scoring: 3 goals in 40 seconds again", f.Screen.FailedText.Text);
        // The clock had run down to zero, so 40 shows that it was refilled from the stored target
        // for the retry.
        Assert.Equal(40f, mode.timer);
    }
}
