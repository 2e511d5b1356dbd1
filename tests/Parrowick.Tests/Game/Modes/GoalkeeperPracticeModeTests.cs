/*
 * Plays the save and time practice modes in a headless host and checks their panels, texts,
 * counters and next targets. Each test starts a KeeperModeFixture, clicks OK to release the frozen
 * clock, and mostly advances through Play, which taps the dive key 0.7 scaled seconds after a
 * launch. Results are read from the mode, the static counters in StaticVars, the turn flow and,
 * for time practice, PrefsStore. The counters and the Clock are shared by the whole process, so
 * the class belongs to the "Process" collection and the fixture resets the process before it loads
 * a scene.
 */
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Scenes;
using Parrowick.Tests.UI;

namespace Parrowick.Tests.Game.Modes;

/// <summary>The goalkeeper practice scenes played through: real computer shots, dives on the arrow keys.</summary>
[Collection("Process")]
public class GoalkeeperPracticeModeTests
{
    /// <summary>
    /// Serves as the stop condition for Play: a verdict is out as soon as either panel is active,
    /// whichever way it went.
    /// </summary>
    private static bool ResultUp(GKPracticeSaveMode m) => m.CompletePanel!.ActiveSelf || m.FailedPanel!.ActiveSelf;
    private static bool ResultUp(GKPracticeTimeMode m) => m.CompletePanel!.ActiveSelf || m.FailedPanel!.ActiveSelf;

    [Fact]
    public void Save_practice_opens_frozen_behind_its_briefing_and_the_first_save_passes_with_the_target_raised_to_3_of_7()
    {
        using var f = KeeperModeFixture.Start(GoalkeeperMode.PracticeSave);
        var mode = f.Mode<GKPracticeSaveMode>();
        f.Host.Frames(30);
        // Thirty frames have run, yet no shot was launched, because scaled time stands still until
        // OK is clicked.
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal(0, f.Launches);
        Assert.Equal("Save :1 goal out of 5 penalty shots", mode.infotext!.Text);
        f.Ok();
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(mode.infoBG!.ActiveSelf);

        // Stops at the save itself, not at the verdict: the verdict puts both counters back to 0,
        // so the HUD texts have to be read in between. The extra step lets the HUD show the new
        // count.
        Assert.True(f.Play(() => StaticVars.defended == 1, 60, Dive.Toward));
        f.Host.Step();
        // shotText carries the number of saves and defendedText the number of goals let in. Goals
        // may already be above 0 here, so that text is compared with the live counter.
        Assert.Equal("1", mode.shotText!.Text);
        Assert.Equal(StaticVars.goals.ToString(), mode.defendedText!.Text);
        Assert.True(f.Play(() => ResultUp(mode), 5, Dive.Toward));

        Assert.True(mode.CompletePanel!.ActiveSelf);
        Assert.False(mode.HUDPanel!.ActiveSelf);
        Assert.Equal("Great.\n Now Defend: 3 Goals Out of: 7 Kicks", mode.completedText!.Text);
        Assert.Equal((3, 7, 0, 0), (mode.toSave, mode.outOf, StaticVars.goals, StaticVars.defended));
        Assert.Equal(1, mode.AdCounter);
        // A further second of frames shows that the result panel holds the freeze until its own OK
        // is clicked.
        f.Host.Frames(60);
        Assert.Equal(0f, Clock.TimeScale);

        f.Host.ClickControl("OKButton");
        Assert.Equal(1f, Clock.TimeScale);
        Assert.True(mode.HUDPanel.ActiveSelf);
        Assert.False(mode.CompletePanel.ActiveSelf);
    }

    [Fact]
    public void Save_practice_five_goals_without_a_save_fail_and_the_next_attempt_keeps_1_of_5()
    {
        using var f = KeeperModeFixture.Start(GoalkeeperMode.PracticeSave);
        var mode = f.Mode<GKPracticeSaveMode>();
        ShootAI.shareAI!._difficulty = 1f; // every shot by a post, out of reach of a keeper who does not dive
        f.Ok();
        Assert.True(f.Play(() => ResultUp(mode), 120, Dive.None));

        Assert.True(mode.FailedPanel!.ActiveSelf);
        Assert.Equal("Aww Snap!\n Defend: 1 Goals Out of: 5Kicks", mode.failedText!.Text);
        // The flow keeps its own totals, which survive the verdict, while the StaticVars counters
        // are already back at 0 two lines below.
        Assert.True(f.Flow.Goals >= 5);
        Assert.Equal(0, f.Flow.Saves);
        Assert.Equal((1, 5, 0, 0), (mode.toSave, mode.outOf, StaticVars.goals, StaticVars.defended));
        Assert.Equal(0f, Clock.TimeScale);

        f.Host.ClickControl("OKButton");
        Assert.Equal(1f, Clock.TimeScale);
        // The goal count climbs from 0 to 1 again and no panel appears, so the new attempt does
        // not inherit the five goals of the failed one.
        Assert.True(f.Play(() => StaticVars.goals == 1, 30, Dive.None));
        Assert.False(ResultUp(mode));
    }

    [Theory]
    [InlineData(4.5f, 0f)] // wide of the post
    [InlineData(0f, 2f)]   // over the bar
    public void A_shot_that_misses_the_goal_counts_for_neither_side(float wide, float high)
    {
        using var f = KeeperModeFixture.Start(GoalkeeperMode.PracticeSave);
        var mode = f.Mode<GKPracticeSaveMode>();
        f.Ok();
        // The path is shifted only after the launch, when the computer's shot has filled it.
        Assert.True(f.Host.RunUntil(() => f.Launches == 1, 5));
        var path = ShootAI.shareAI!._ballPath;
        // Pushes the shot further out on the side it already takes: a first point at x = -2 moves
        // to -6.5. Sign 0 is replaced by 1, because a side of 0 would cancel the shift and leave a
        // central shot on goal.
        var side = MathF.Sign(path[0].X) is 0 ? 1 : MathF.Sign(path[0].X);
        for (var i = 0; i < path.Count; i++) path[i] += new System.Numerics.Vector3(side * wide, high, 0f);

        Assert.True(f.Play(() => f.NewTurns == 1, 8, Dive.None));
        Assert.Equal(1, f.Flow.Misses);
        Assert.Equal((0, 0), (StaticVars.goals, StaticVars.defended));
        Assert.False(ResultUp(mode));
        // The next shot counts again.
        Assert.True(f.Play(() => StaticVars.goals + StaticVars.defended == 1, 10, Dive.Toward));
    }

    [Fact]
    public void Pause_freezes_behind_its_panel_and_resume_plays_on_and_the_sound_control_shows_its_two_faces()
    {
        using var f = KeeperModeFixture.Start(GoalkeeperMode.PracticeSave);
        var mode = f.Mode<GKPracticeSaveMode>();
        f.Ok();
        f.Host.Frames(10);
        // Emptied first, so that the "Printing Pause" line found below must come from this click.
        Log.ClearCapture();
        f.Host.ClickControl("PauseButton");
        Assert.True(mode.PausePanel!.ActiveSelf);
        Assert.False(mode.HUDPanel!.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Contains(Log.Captured, e => e.Message == "Printing Pause");
        f.Host.ClickControl("ResumeButton");
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(mode.PausePanel.ActiveSelf);
        Assert.True(mode.HUDPanel.ActiveSelf);

        // The control named unmute is the one on view while sound is on: clicking it disables the
        // AudioSource and puts mute in its place, and mute does the reverse.
        var source = mode.GetComponent<AudioSource>()!;
        Assert.True(source.Enabled);
        f.Host.ClickControl("unmute");
        Assert.False(source.Enabled);
        Assert.True(mode.mute!.ActiveSelf);
        Assert.False(mode.unmute!.ActiveSelf);
        f.Host.ClickControl("mute");
        Assert.True(source.Enabled);
        Assert.True(mode.unmute.ActiveSelf);
        Assert.False(mode.mute.ActiveSelf);
    }

    /// <summary>
    /// A pass raises the stored target from 2 in 40 seconds to 4 in 55, while a failure keeps 2 in
    /// 40.
    /// </summary>
    [Theory]
    [InlineData(Dive.Toward, true, "WoW.\n Now let's defend: 4 Goals in: 55 seconds", 4, 55f)]
    [InlineData(Dive.None, false, "Aww Snap!\n Let's defend: 2 Goals in: 40 seconds", 2, 40f)]
    public void Time_practice_gives_its_verdict_at_the_first_turn_end_after_the_clock_runs_out(Dive dive, bool passes, string message, int toSave, float seconds)
    {
        using var f = KeeperModeFixture.Start(GoalkeeperMode.PracticeTime);
        var mode = f.Mode<GKPracticeTimeMode>();
        if (dive == Dive.None) ShootAI.shareAI!._difficulty = 1f;
        f.Host.Frames(5);
        Assert.Equal("Save: 2 goals in 40 seconds", mode.infoText!.Text);
        Assert.Equal((2, 40f), (PrefsStore.GetInt(PrefsKeys.GKPracticeToSave), PrefsStore.GetFloat(PrefsKeys.GKPracticeTimer)));
        f.Ok();
        f.Host.Step();
        Assert.Equal("00:40", mode.timeText!.Text);
        var started = Clock.Time;
        // -1 means the clock has not run out yet. Play evaluates its condition before each frame,
        // so the lambda also records NewTurns the first time checkGKPTMResult is seen set.
        var turnsAtZero = -1;
        Assert.True(f.Play(() =>
        {
            if (mode.checkGKPTMResult && turnsAtZero < 0) turnsAtZero = f.NewTurns;
            return ResultUp(mode);
        }, 80, dive));

        Assert.Equal(passes, mode.CompletePanel!.ActiveSelf);
        Assert.Equal(!passes, mode.FailedPanel!.ActiveSelf);
        Assert.Equal(message, (passes ? mode.completedText : mode.failedText)!.Text);
        Assert.True(Clock.Time - started >= 40);
        // The verdict waits for the turn in progress: if the flag was first seen at 9 new turns,
        // the panel comes at 10. The elapsed scaled time can therefore exceed 40 seconds.
        Assert.Equal(turnsAtZero + 1, f.NewTurns);
        Assert.Equal("00:00", mode.timeText.Text);
        Assert.Equal((toSave, seconds), (PrefsStore.GetInt(PrefsKeys.GKPracticeToSave), PrefsStore.GetFloat(PrefsKeys.GKPracticeTimer)));
        Assert.Equal((toSave, seconds), (mode.toSave, mode.timer));
        Assert.Equal((0, 0), (StaticVars.goals, StaticVars.defended));
    }
}
