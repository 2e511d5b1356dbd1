/*
 * Presses the dive keys during play, behind panels and over and over, and watches the keeper's
 * animator state, his position and the UI focus. In play an arrow must start a dive and leave the
 * focus alone; behind a panel it must move the focus and leave the pose alone. The fixture's
 * Launches and NewTurns mark the phase: after a launch NewTurns is one behind, and it catches up
 * when the turn ends.
 */
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Game;
using Parrowick.Game.Scenes;
using Parrowick.Tests.UI;

namespace Parrowick.Tests.Game.Modes;

/// <summary>The dive keys in the goalkeeper modes: in play they dive and only dive, once a turn; behind a panel they only move its focus.</summary>
[Collection("Process")]
public sealed class GoalkeeperModeKeysTests
{
    private static GoalKeeper Keeper => GoalKeeper.share!;

    /// <summary>
    /// Covers the flight only; a keeper who has landed is in "down" and no longer counts as diving.
    /// </summary>
    private static bool Diving => Keeper._animator!.CurrentStateName is "save" or "save center";

    /// <summary>
    /// Climbs from the object through its parents, so the panel itself and anything nested in it
    /// count. A null object gives false, which makes a lost focus fail the test.
    /// </summary>
    private static bool Under(SceneObject? o, SceneObject panel)
    {
        for (; o is not null; o = o.Parent) if (o == panel) return true;
        return false;
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    public void In_play_an_arrow_dives_and_no_key_puts_the_focus_ring_on_the_hud(Key dive)
    {
        using var f = KeeperModeFixture.Start(GoalkeeperMode.PracticeSave);
        f.Ok();
        Assert.True(f.Host.RunUntil(() => f.Launches == 1, 6));
        // These keys come before the dive, so a focus ring raised by any of the four presses would
        // still be there for the checks below.
        foreach (var k in new[] { Key.Up, Key.Down, Key.Tab }) f.Host.TapKey(k);
        f.Host.TapKey(dive);
        Assert.True(Diving);
        Assert.False(Runtime.Current!.Ui.FocusVisible);
        Assert.Null(Runtime.Current.Ui.Focused);
    }

    // QA found the arrows diving the frozen keeper behind the result panel, so the next attempt
    // opened mid-dive. A dive made in play in the moment before the result comes must not carry
    // into the next attempt either.
    [Theory]
    [InlineData("result", false)]
    [InlineData("result", true)]
    [InlineData("pause", false)]
    public void Behind_a_panel_the_arrows_only_move_its_focus_and_the_next_attempt_opens_with_the_keeper_on_his_feet(string panelKind, bool diveJustBefore)
    {
        using var f = KeeperModeFixture.Start(panelKind == "result" ? GoalkeeperMode.PracticeSave : GoalkeeperMode.PracticeTime);
        f.Ok();
        SceneObject panel;
        if (panelKind == "result")
        {
            var mode = f.Mode<GKPracticeSaveMode>();
            // Diving toward the ball gets the one save that passes the first attempt, and so
            // brings the result panel.
            Assert.True(f.Play(() => StaticVars.defended == 1, 60, Dive.Toward), "no save to pass the first attempt");
            // The verdict comes a moment into the next turn.
            Assert.True(f.Host.RunUntil(() => f.NewTurns == f.Launches, 5));
            if (diveJustBefore)
            {
                // The new turn has begun but the panel is not up yet, so the dive is a real one
                // that the reset for the next attempt has to undo.
                f.Host.TapKey(Key.Left);
                Assert.True(Diving);
            }
            Assert.True(f.Host.RunUntil(() => mode.CompletePanel!.ActiveSelf, 2));
            panel = mode.CompletePanel!;
        }
        else
        {
            f.Host.Frames(10);
            f.Host.TapKey(Key.Escape);
            panel = f.Mode<GKPracticeTimeMode>().PausePanel!;
            Assert.True(panel.ActiveSelf);
        }
        // Gives the freeze time to settle, so the pose taken next is not still changing by itself.
        f.Host.Frames(10);
        // Normalized time is part of the pose, so an animation that merely ran on behind the panel
        // would be noticed as well.
        var pose = (Keeper._animator!.CurrentStateName, Keeper._animator.NormalizedTime, Keeper._playerDiveSide);
        var focusSeen = new List<string>();
        foreach (var k in new[] { Key.Left, Key.Right, Key.Left, Key.Down })
        {
            f.Host.TapKey(k);
            Assert.Equal(pose, (Keeper._animator.CurrentStateName, Keeper._animator.NormalizedTime, Keeper._playerDiveSide));
            Assert.True(Under(Runtime.Current!.Ui.Focused?.Owner, panel), $"{k} left the focus off the {panelKind} panel");
            focusSeen.Add(Runtime.Current.Ui.Focused!.Owner.Name);
        }
        // Staying on the panel is not enough: a focus stuck on one control would pass the loop, so
        // two different names are required.
        Assert.True(focusSeen.Distinct().Count() > 1, "the arrows did not move the focus: " + string.Join(", ", focusSeen));

        if (panelKind == "result") f.Host.ClickControl("OKButton");
        else f.Host.TapKey(Key.Escape);
        Assert.Equal(1f, Clock.TimeScale);
        // Watches 30 frames, because a leftover dive could begin a little after play resumes.
        for (var i = 0; i < 30; i++)
        {
            f.Host.Step();
            Assert.False(Diving, "the next attempt opened mid-dive");
        }
    }

    // QA pressed Left about every 0.3 s through a shot: the keeper ended beyond the post.
    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    public void Dive_keys_pressed_again_and_again_through_a_shot_dive_once_and_the_keeper_stays_in_his_goal(Key key)
    {
        using var f = KeeperModeFixture.Start(GoalkeeperMode.PracticeSave);
        f.Ok();
        for (var turn = 0; turn < 2; turn++)
        {
            Assert.True(f.Host.RunUntil(() => f.Launches == turn + 1, 6));
            var dives = 0;
            var wasDiving = false;
            var widest = 0f;
            var lyingFrom = double.NaN;
            float? lyingX = null;
            var lyingDrift = 0f;
            // Runs from the launch to the end of the turn; the cap of 600 frames keeps a turn that
            // never ends from hanging the test.
            for (var frame = 0; f.NewTurns == turn && frame < 600; frame++)
            {
                // The key goes down on frames 0, 18, 36 and up on 3, 21, 39, so every cycle is a
                // fresh press and not one long hold.
                if (frame % 18 == 0) f.Host.KeyDown(key);
                if (frame % 18 == 3) f.Host.KeyUp(key);
                f.Host.Step();
                var diving = Diving;
                // Counts only the change into diving, so a dive lasting many frames is one.
                if (diving && !wasDiving) dives++;
                wasDiving = diving;
                var x = Keeper._cachedTrans.Position.X;
                widest = MathF.Max(widest, MathF.Abs(x));
                // Once the drift after the save (1 s) is over, a keeper lying on the ground stays put.
                if (Keeper._animator!.CurrentStateName != "down") { lyingFrom = double.NaN; lyingX = null; continue; }
                if (double.IsNaN(lyingFrom)) lyingFrom = Clock.Time;
                // The wait of 1.1 s outlasts the 1 s drift; the first position after it becomes
                // the reference for any sliding.
                if (Clock.Time - lyingFrom < 1.1) continue;
                lyingX ??= x;
                lyingDrift = MathF.Max(lyingDrift, MathF.Abs(x - lyingX.Value));
            }
            // The turn can end while the key is held, and the next one must start with it
            // released.
            f.Host.KeyUp(key);
            Assert.Equal(1, dives);
            // The extra millimetre allows for rounding when the keeper is stopped right at the
            // limit.
            Assert.True(widest <= Stadium.GoalHalfWidth + 1e-3f, $"the keeper went {widest:0.00} m from the middle, beyond the post");
            Assert.True(lyingDrift < 0.01f, $"the lying keeper slid {lyingDrift:0.00} m along the ground");
        }
    }
}
