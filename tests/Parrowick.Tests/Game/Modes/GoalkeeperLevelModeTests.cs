/*
 * Plays the save and time ladders from the opening panel to the verdict without a network. Each
 * test hands its level's numbers to the fixture as setup, confirms the info panel, and lets Play
 * run shots with a chosen dive until a result panel is up. The verdict waits for a turn to end,
 * freezes the clock and, on a pass, stores progress in the preferences, so the tests check the
 * panels, Clock.TimeScale and the stored keys together.
 */
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Scenes;

namespace Parrowick.Tests.Game.Modes;

/// <summary>The goalkeeper level scenes played through: real computer shots, dives on the arrow keys, offline.</summary>
[Collection("Process")]
public class GoalkeeperLevelModeTests
{
    /// <summary>
    /// The first number is the saves needed and the second the shots allowed: (3, 5) reads "Save: 3
    /// out of 5 total shots".
    /// </summary>
    private static void SaveLevel(int saves, int shots) => (MenuGUI.saveGoalsGKSM, MenuGUI.OutofSaveGKSM) = (saves, shots);

    [Fact]
    public void Save_level_3_of_5_waits_for_the_fifth_shot_passes_opens_the_next_level_and_gives_one_verdict_per_visit()
    {
        using var f = KeeperModeFixture.Start(GoalkeeperMode.SaveLevels, () => SaveLevel(3, 5));
        var mode = f.Mode<SaveModeLevelsController>();
        f.Host.Frames(5);
        Assert.Equal("Save: 3 out of 5 total shots", mode.infoText!.Text);
        Assert.Equal(0f, Clock.TimeScale);
        // No progress is stored yet, so the 1 found at the end must come from passing this level.
        Assert.False(PrefsStore.HasKey(PrefsKeys.GKSM));
        f.Ok();

        // Stays −1 until the third save is seen; the later polls then leave the recorded shot
        // count alone.
        var shotsAtThirdSave = -1;
        var panelBeforeFifth = false;
        Assert.True(f.Play(() =>
        {
            if (StaticVars.defended >= 3 && shotsAtThirdSave < 0) shotsAtThirdSave = StaticVars.shots;
            // Accumulates over all polls, so a panel that showed early and vanished again would
            // still be caught.
            panelBeforeFifth |= (mode.completePanel!.ActiveSelf || mode.failedPanel!.ActiveSelf) && StaticVars.shots < 5;
            return mode.completePanel!.ActiveSelf || mode.failedPanel!.ActiveSelf;
        }, 90, Dive.Toward));

        Assert.InRange(shotsAtThirdSave, 3, 4); // decided enough early, and still waited
        Assert.False(panelBeforeFifth);
        Assert.Equal(5, StaticVars.shots);
        Assert.True(mode.completePanel!.ActiveSelf);
        Assert.False(mode.adLoadingPanel!.ActiveSelf);
        Assert.Equal(1, PrefsStore.GetInt(PrefsKeys.GKSM));
        Assert.Equal($"{StaticVars.defended} saves out of 5 shots.\nLevel passed!", mode.completeText!.Text);
        f.Host.Frames(10);
        Assert.Equal(0f, Clock.TimeScale);

        // Play let run again (as an interstitial's close would) and a further turn end: no second verdict.
        mode.completePanel.SetActive(false);
        Clock.TimeScale = 1f;
        // Turns are counted from here, since the five shots have already raised the number.
        var turns = f.NewTurns;
        Assert.True(f.Play(() => f.NewTurns > turns, 10, Dive.None));
        f.Host.Frames(10);
        Assert.False(mode.completePanel.ActiveSelf);
        Assert.False(mode.adLoadingPanel.ActiveSelf);
        Assert.False(StaticVars.fromPass);
        Assert.True(mode.Decided);
    }

    [Fact]
    public void Save_level_with_2_saves_of_5_fails_and_opens_nothing()
    {
        using var f = KeeperModeFixture.Start(GoalkeeperMode.SaveLevels, () => SaveLevel(3, 5));
        var mode = f.Mode<SaveModeLevelsController>();
        f.Ok();
        // The striker is made harder only from inside the poll, because the first two shots saved
        // must still be within reach.
        Assert.True(f.Play(() =>
        {
            // After two saves every shot goes by a post, and the keeper stays up.
            if (StaticVars.defended >= 2) ShootAI.shareAI!._difficulty = 1f;
            return mode.completePanel!.ActiveSelf || mode.failedPanel!.ActiveSelf;
        }, 90, _ => StaticVars.defended < 2 ? Dive.Toward : Dive.None));
        Assert.True(mode.failedPanel!.ActiveSelf);
        Assert.Equal((5, 2), (StaticVars.shots, StaticVars.defended));
        Assert.Equal("2 of 3 saves in 5 shots.\nTry it again!", mode.failedText!.Text);
        Assert.False(mode.adLoadingPanel!.ActiveSelf);
        // This flag marks a failure panel that is waiting for an interstitial to close; offline
        // the panel comes up directly and the flag stays down.
        Assert.False(StaticVars.fromFail);
        Assert.False(PrefsStore.HasKey(PrefsKeys.GKSM));
    }

    [Fact]
    public void Time_level_whose_clock_runs_out_mid_turn_is_judged_when_that_turn_ends_and_offline_the_failure_hides_the_advertisement_panel()
    {
        using var f = KeeperModeFixture.Start(GoalkeeperMode.TimeLevels, () => (MenuGUI.GKTimeModeGoals, MenuGUI.inTimeGKTM) = (1, 3f));
        var mode = f.Mode<TimeModeLevelsController>();
        // Shots by the post together with Dive.None keep the saves at 0, so the level can end only
        // in failure.
        ShootAI.shareAI!._difficulty = 1f;
        f.Host.Frames(5);
        Assert.Equal("Save: 1 goals within 3 seconds", mode.infoText!.Text);
        f.Ok();
        // Left up by an earlier screen (without its freeze): the offline failure takes it away.
        mode.adLoadingPanel!.GetComponent<AdPanelCheck>()!.Enabled = false;
        mode.adLoadingPanel.SetActive(true);

        // Both counters stay −1 until the clock has run out, then keep the turn and launch numbers
        // of that moment.
        var turnsWhenOut = -1;
        var launchesWhenOut = -1;
        Assert.True(f.Play(() =>
        {
            // checkResults goes up when time is out, before any panel shows, which makes the gap
            // between timeout and verdict measurable.
            if (mode.checkResults && turnsWhenOut < 0) (turnsWhenOut, launchesWhenOut) = (f.NewTurns, f.Launches);
            return mode.failedPanel!.ActiveSelf || mode.completePanel!.ActiveSelf;
        }, 20, Dive.None));

        // The first shot was in flight when the clock ran out; the verdict came with the next turn.
        Assert.Equal((0, 1), (turnsWhenOut, launchesWhenOut));
        // One turn has ended since the timeout, so the verdict came at the first chance and not a
        // turn later.
        Assert.Equal(1, f.NewTurns);
        Assert.True(mode.failedPanel!.ActiveSelf);
        Assert.False(mode.adLoadingPanel.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.False(PrefsStore.HasKey(PrefsKeys.GKTM));
        Assert.Equal("0 / 1", mode.saved!.Text);
        Assert.Equal("0 of 1 save in 3 seconds.\nTry it again!", mode.failedText!.Text);
    }

    [Fact]
    public void The_striker_aims_closer_to_the_post_and_bends_more_up_the_ladder()
    {
        Assert.Equal(0.15f, GKLadderDifficulty.Aim(0), 3);
        Assert.Equal(0f, GKLadderDifficulty.Curve(0), 3);
        Assert.True(GKLadderDifficulty.Aim(5) > GKLadderDifficulty.Aim(4));
        Assert.True(GKLadderDifficulty.Curve(5) > GKLadderDifficulty.Curve(4));
        // Levels past the top are held at the top value, so 99 aims like TopLevel.
        Assert.Equal(GKLadderDifficulty.Aim(GKLadderDifficulty.TopLevel), GKLadderDifficulty.Aim(99));

        // The stored ladder level is written during setup, and the striker must then carry the aim
        // and curve of level 7.
        using var f = KeeperModeFixture.Start(GoalkeeperMode.TimeLevels, () => PrefsStore.SetInt(PrefsKeys.GKTimeLevel, 7));
        Assert.Equal((GKLadderDifficulty.Aim(7), GKLadderDifficulty.Curve(7)), (ShootAI.shareAI!._difficulty, ShootAI.shareAI._curveLevel));
    }
}
