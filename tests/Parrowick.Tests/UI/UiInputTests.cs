/*
 * Checks who receives a press: the top-most control, a control below it, or the game. Tests build
 * buttons and panels on canvases, script the pointer and keys through the headless host, and count
 * clicks from the buttons' handlers. A TouchProbe stands for the game and records any touch it
 * sees, so a press taken by the UI must leave it empty. Several tests end with an input that
 * should get through, to prove that the silence before it meant something.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.UI;

[Collection("Process")]
public class UiInputTests
{
    /// <summary>
    /// Centre of a 200 x 80 button, which spans x 200 to 400 and y 160 to 240; the offsets used
    /// below are chosen against these edges.
    /// </summary>
    private static readonly Vector2 At = new(300, 200);

    [Fact]
    public void A_click_fires_on_release_over_the_same_control_only()
    {
        using var host = TestScenes.Start(_ => { });
        var canvas = UiFixture.Canvas();
        var clicks = 0;
        UiFixture.Button(canvas.Owner, "Go", At, () => clicks++);

        // Press, move and release are each followed by a step, so the UI handles them in separate
        // frames.
        host.Press(At.X, At.Y); host.Step();
        Assert.Equal(0, clicks);                       // not on the press
        host.MovePointer(At.X + 50, At.Y); host.Step(); // still over it
        host.Release(); host.Step();
        Assert.Equal(1, clicks);

        // Pressed on it, released elsewhere: no click.
        host.Press(At.X, At.Y); host.Step();
        host.MovePointer(900, 600); host.Step();
        host.Release(); host.Step();
        Assert.Equal(1, clicks);

        // Pressed elsewhere, released on it: no click either.
        host.Press(900, 600); host.Step();
        host.MovePointer(At.X, At.Y); host.Step();
        host.Release(); host.Step();
        Assert.Equal(1, clicks);

        // Pressed and released within one frame still clicks; the test helper finds it by name.
        host.ClickControl("Go");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_press_on_a_control_never_shows_as_a_touch_to_the_game()
    {
        using var host = TestScenes.Start(_ => { });
        var canvas = UiFixture.Canvas();
        UiFixture.Button(canvas.Owner, "Go", At);
        var probe = UiFixture.Probe();

        // The drag ends at (360, 230), still inside the button.
        host.Swipe(At, At + new Vector2(60, 30), steps: 5); // press, drag and release over the button
        // An extra frame gives the probe a chance to record a release that shows up late.
        host.Step();
        Assert.False(probe.SawAnything, $"touch count {probe.MaxTouchCount}");

        // The same swipe off the button is seen by the game, press and release included.
        host.Swipe(new Vector2(900, 500), new Vector2(960, 560), steps: 5);
        Assert.Equal(1, probe.MaxTouchCount);
        // The counterpart to the silent case: the probe does record all three phases when no
        // control is under the pointer.
        Assert.True(probe.SawPressed && probe.SawHeld && probe.SawReleased);
    }

    [Fact]
    public void A_non_interactable_button_ignores_presses_and_its_shortcut()
    {
        using var host = TestScenes.Start(_ => { });
        var canvas = UiFixture.Canvas();
        var clicks = 0;
        var b = UiFixture.Button(canvas.Owner, "Go", At, () => clicks++);
        b.Shortcut = Key.N;
        b.Interactable = false;

        // Three ways to click, by pointer, by shortcut and from code; the flag must stop them all.
        host.Click(At.X, At.Y);
        host.TapKey(Key.N);
        b.Click();
        Assert.Equal(0, clicks);
        Assert.False(b.IsPressed);
        Assert.Equal(b.DisabledTint, b.CurrentTint);

        b.Interactable = true;
        host.Click(At.X, At.Y);
        host.TapKey(Key.N);
        // One click from the pointer and one from the shortcut.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Hidden_controls_and_hidden_canvases_take_no_press()
    {
        using var host = TestScenes.Start(_ => { });
        var canvas = UiFixture.Canvas();
        var clicks = 0;
        var b = UiFixture.Button(canvas.Owner, "Go", At, () => clicks++);
        b.Shortcut = Key.Enter;
        var probe = UiFixture.Probe();

        // First the button itself is hidden, then it is shown again under a hidden canvas, so both
        // its own state and its parent's are covered.
        b.Owner.SetActive(false);
        host.Click(At.X, At.Y);
        host.TapKey(Key.Enter);
        b.Owner.SetActive(true);
        canvas.Owner.SetActive(false);
        host.Click(At.X, At.Y);
        Assert.Equal(0, clicks);
        // The probe keeps the highest touch count, not a total, so separate single touches still
        // read 1.
        Assert.Equal(1, probe.MaxTouchCount); // the presses went to the game instead

        canvas.Owner.SetActive(true);
        host.Click(At.X, At.Y);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_top_most_control_takes_the_press()
    {
        using var host = TestScenes.Start(_ => { });
        var hits = new List<string>();
        // The higher sort order wins although that canvas was created first.
        var top = UiFixture.Canvas("Top", sortOrder: 5);
        var bottom = UiFixture.Canvas("Bottom", sortOrder: 0);
        UiFixture.Button(bottom.Owner, "Low", At, () => hits.Add("Low"));
        UiFixture.Button(top.Owner, "High", At, () => hits.Add("High"));
        host.Click(At.X, At.Y);

        // Within a canvas, the later sibling and a child lie over earlier ones.
        var c = UiFixture.Canvas("Other", sortOrder: 9);
        var first = UiFixture.Button(c.Owner, "First", new Vector2(900, 200), () => hits.Add("First"));
        UiFixture.Button(c.Owner, "Second", new Vector2(900, 200), () => hits.Add("Second"));
        host.Click(900, 200);
        // The position counts from the parent's bottom-left corner, and (100, 40) is the middle of
        // a 200 x 80 button, so all three centres coincide at (900, 200).
        UiFixture.Button(first.Owner, "Child", new Vector2(100, 40), () => hits.Add("Child"));
        host.Click(900, 200); // the child sits at its parent's centre, but "Second" is still drawn after it

        // A non-interactable button on top lets the press through to the one below.
        top.Owner.FindChild("High")!.GetComponent<UiButton>()!.Interactable = false;
        host.Click(At.X, At.Y);
        // Second appears twice because drawing goes First, Child, Second: a child lies over its
        // parent but under the parent's later sibling. Low comes last, once High lets the press
        // through.
        Assert.Equal(new[] { "High", "Second", "Second", "Low" }, hits);
    }

    [Fact]
    public void A_blocking_panel_keeps_presses_from_the_game_and_from_controls_below()
    {
        using var host = TestScenes.Start(_ => { });
        var canvas = UiFixture.Canvas();
        var clicks = 0;
        UiFixture.Button(canvas.Owner, "Go", At, () => clicks++);
        // Added after the button and stretched over the canvas, so it lies above the button and
        // covers the whole screen.
        new SceneObject("Modal", canvas.Owner).AddComponent<Panel>().Rect.Stretch();
        var probe = UiFixture.Probe();

        host.Click(At.X, At.Y);
        // No button is here; the panel alone must keep this press from the game.
        host.Click(1000, 600);
        Assert.Equal(0, clicks);
        Assert.False(probe.SawAnything);
    }

    [Fact]
    public void A_shortcut_key_clicks_only_the_top_most_button_with_that_key()
    {
        using var host = TestScenes.Start(_ => { });
        var canvas = UiFixture.Canvas();
        var hits = new List<string>();
        UiFixture.Button(canvas.Owner, "A", new Vector2(200, 200), () => hits.Add("A")).Shortcut = Key.N;
        // The buttons do not overlap, yet B ranks as top-most because it is the later sibling.
        UiFixture.Button(canvas.Owner, "B", new Vector2(600, 200), () => hits.Add("B")).Shortcut = Key.N;
        host.TapKey(Key.N);
        // No button has this key, so it must add nothing.
        host.TapKey(Key.M);
        Assert.Equal(new[] { "B" }, hits);
    }

    [Fact]
    public void Releasing_after_the_control_is_destroyed_still_hides_the_press()
    {
        using var host = TestScenes.Start(_ => { });
        var canvas = UiFixture.Canvas();
        var b = UiFixture.Button(canvas.Owner, "Go", At);
        var probe = UiFixture.Probe();
        host.Press(At.X, At.Y); host.Step();
        // Destroyed while the press is held, so no control is left to take the move and the
        // release; they must stay hidden from the game all the same.
        SceneObject.Destroy(b.Owner);
        host.MovePointer(At.X + 100, At.Y); host.Step();
        host.Release(); host.Step();
        Assert.False(probe.SawAnything);
        // The same spot is now empty and the old press is over, so a new one reaches the game.
        host.Click(At.X, At.Y);
        Assert.True(probe.SawAnything);
    }
}
