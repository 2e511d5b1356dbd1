/*
 * Checks keyboard focus: how Tab and the arrows move it, when its ring shows, and which controls
 * may receive it. Most tests build the same four-button grid, tap keys through the headless host,
 * then read the focused object's name from the running UI and the list of recorded clicks. The
 * last test uses a slider and a toggle instead, where keys change a value.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.UI;

/// <summary>
/// Focus is read through the static Runtime.Current, so these tests share the collection that keeps
/// hosts from running side by side.
/// </summary>
[Collection("Process")]
public class UiFocusTests
{
    /// <summary>A 2 x 2 grid of buttons (A B over C D) on a navigable canvas, recording clicks.</summary>
    private static (Canvas Canvas, List<string> Clicks) Grid(bool navigable = true)
    {
        var canvas = UiFixture.Canvas();
        canvas.KeyboardNavigation = navigable;
        var clicks = new List<string>();
        // Creation order gives the Tab order A, B, C, D, while the positions decide the arrows. Y
        // grows upwards, so A and B at 500 are the upper row.
        UiFixture.Button(canvas.Owner, "A", new Vector2(300, 500), () => clicks.Add("A"));
        UiFixture.Button(canvas.Owner, "B", new Vector2(700, 500), () => clicks.Add("B"));
        UiFixture.Button(canvas.Owner, "C", new Vector2(300, 200), () => clicks.Add("C"));
        UiFixture.Button(canvas.Owner, "D", new Vector2(700, 200), () => clicks.Add("D"));
        return (canvas, clicks);
    }

    /// <summary>
    /// Null while nothing has the focus, which the tests rely on to tell "no focus yet" from a
    /// wrong control.
    /// </summary>
    private static string? FocusedName() => Runtime.Current!.Ui.Focused?.Owner.Name;

    [Fact]
    public void Tab_arrows_and_Enter_or_Space_reach_and_press_every_control()
    {
        using var host = TestScenes.Start(_ => { });
        var (_, clicks) = Grid();
        // A frame without any key must not give a control the focus by itself.
        host.Step();
        Assert.Null(FocusedName());

        host.TapKey(Key.Tab);                   // the first key shows the focus on the first control
        Assert.Equal("A", FocusedName());
        Assert.True(Runtime.Current!.Ui.FocusVisible);
        host.TapKey(Key.Tab);
        Assert.Equal("B", FocusedName());
        host.KeyDown(Key.LeftShift);
        host.TapKey(Key.Tab);                   // Shift+Tab goes back
        host.TapKey(Key.Tab);                   // and wraps to the last
        host.KeyUp(Key.LeftShift);
        Assert.Equal("D", FocusedName());

        host.TapKey(Key.Up);
        Assert.Equal("B", FocusedName());
        host.TapKey(Key.Left);
        Assert.Equal("A", FocusedName());
        host.TapKey(Key.Left);                  // nothing further left: the focus stays
        Assert.Equal("A", FocusedName());
        host.TapKey(Key.Down);
        host.TapKey(Key.Enter);
        host.TapKey(Key.Right);
        host.TapKey(Key.Space);
        // Down led from A to C, which Enter pressed; Right led on to D, which Space pressed.
        Assert.Equal(new[] { "C", "D" }, clicks);
    }

    [Fact]
    public void A_pointer_press_hides_the_ring_and_Enter_does_nothing_until_a_navigation_key()
    {
        using var host = TestScenes.Start(_ => { });
        var (_, clicks) = Grid();
        host.TapKey(Key.Tab);
        host.ClickControl("D");
        Assert.False(Runtime.Current!.Ui.FocusVisible);
        Assert.Equal("D", FocusedName());       // the focus follows the click, unseen
        host.TapKey(Key.Enter);
        // The single entry comes from the pointer click; Enter added none while the ring was
        // hidden.
        Assert.Equal(new[] { "D" }, clicks);
        host.TapKey(Key.Left);                  // the first key shows the ring where it is
        Assert.Equal("D", FocusedName());
        host.TapKey(Key.Left);
        Assert.Equal("C", FocusedName());
    }

    [Fact]
    public void A_modal_element_keeps_the_focus_and_a_closed_panel_hands_it_on()
    {
        using var host = TestScenes.Start(_ => { });
        var (canvas, clicks) = Grid();
        var shade = new SceneObject("Shade", canvas.Owner).AddComponent<Panel>();
        shade.Rect.Stretch();
        shade.Modal = true;
        // Both answers are children of the modal panel, which is what keeps them reachable while
        // the grid behind it is shut out.
        var yes = UiFixture.Button(shade.Owner, "Yes", new Vector2(500, 350), () => clicks.Add("Yes"));
        var no = UiFixture.Button(shade.Owner, "No", new Vector2(800, 350), () => { clicks.Add("No"); shade.Owner.SetActive(false); });
        // Yes was created first, so without this flag the creation order would not favour No.
        no.FocusFirst = true;

        host.TapKey(Key.Down);
        Assert.Equal("No", FocusedName());     // the preferred control of the question
        // From No the stops are Yes, No, Yes. An odd number of taps ends on the other answer, and
        // a leak into the grid would end elsewhere.
        for (var i = 0; i < 3; i++) host.TapKey(Key.Tab);
        Assert.Equal("Yes", FocusedName());    // Tab cycles the two answers only
        host.TapKey(Key.Right);
        host.TapKey(Key.Enter);                 // No closes the question...
        // One more frame lets the focus leave the control whose panel has just been deactivated.
        host.Step();
        Assert.Equal("A", FocusedName());      // ...and the focus lands on the panel behind
        Assert.Equal(new[] { "No" }, clicks);
    }

    [Fact]
    public void Canvases_without_navigation_and_disabled_controls_are_skipped()
    {
        using var host = TestScenes.Start(_ => { });
        var (canvas, clicks) = Grid(navigable: false);
        host.TapKey(Key.Tab);
        host.TapKey(Key.Enter);
        Assert.Null(FocusedName());
        Assert.Empty(clicks);

        canvas.KeyboardNavigation = true;
        // A would be the first Tab stop, so disabling it shows that Tab passes on to B.
        canvas.Owner.FindChild("A")!.GetComponent<UiButton>()!.Interactable = false;
        host.TapKey(Key.Tab);
        Assert.Equal("B", FocusedName());
        // D lies straight below B at the same x, so it does not count as left.
        host.TapKey(Key.Left);                  // the greyed button beside it is no stop: the nearest one left of B is C
        Assert.Equal("C", FocusedName());
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_and_Space_flips_a_toggle()
    {
        using var host = TestScenes.Start(_ => { });
        var canvas = UiFixture.Canvas();
        canvas.KeyboardNavigation = true;
        var slider = new SceneObject("Slider", canvas.Owner).AddComponent<UiSlider>();
        // The slider sits above the toggle, at 0.7 against 0.3 of the canvas height, so Down leads
        // from one to the other.
        slider.Rect.Place(new Vector2(0.5f, 0.7f), new Vector2(400, 40));
        // The bounds come before the value because an assigned value is held to them.
        slider.MinValue = 0; slider.MaxValue = 20; slider.WholeNumbers = true; slider.Value = 10;
        var toggle = new SceneObject("Toggle", canvas.Owner).AddComponent<UiToggle>();
        toggle.Rect.Place(new Vector2(0.5f, 0.3f), new Vector2(200, 40));

        host.TapKey(Key.Tab);
        host.TapKey(Key.Right);
        host.TapKey(Key.Right);
        host.TapKey(Key.Left);
        // Whole-number steps of one: 10, 11, 12, then back to 11. Left and Right are spent on the
        // value and do not move the focus.
        Assert.Equal(11, slider.Value);
        host.TapKey(Key.Down);
        host.TapKey(Key.Space);
        Assert.True(toggle.IsOn);
    }
}
