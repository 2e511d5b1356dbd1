using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.UI;

[Collection("Process")]
public class UiSliderToggleTests
{
    /// <summary>A 400 x 40 slider whose handle (28 px) travels from x = 414 to x = 786, at y = 300.</summary>
    private static UiSlider Slider(float min, float max, bool whole)
    {
        var canvas = UiFixture.Canvas();
        var o = new SceneObject("Slider", canvas.Owner);
        var s = o.AddComponent<UiSlider>();
        s.Rect.Place(Vector2.Zero, new Vector2(400, 40));
        s.Rect.AnchoredPosition = new Vector2(400, 280);
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = whole;
        return s;
    }

    [Fact]
    public void Dragging_sets_the_value_within_bounds_and_reports_each_change()
    {
        using var host = TestScenes.Start(_ => { });
        var s = Slider(2, 6, whole: false);
        var seen = new List<float>();
        s.ValueChanged += seen.Add;

        host.Press(600, 300); host.Step();          // the middle of the track
        Assert.Equal(4f, s.Value, 3);
        host.MovePointer(-500, 300); host.Step();   // far past the left end
        Assert.Equal(2f, s.Value);
        host.MovePointer(5000, 900); host.Step();   // far past the right end, off the slider vertically
        Assert.Equal(6f, s.Value);
        host.MovePointer(507, 300); host.Step();    // a quarter of the track
        Assert.Equal(3f, s.Value, 3);
        host.Release(); host.Step();
        Assert.Equal(new[] { 4f, 2f, 6f, 3f }, seen.Select(v => MathF.Round(v, 3)));
        Assert.False(s.IsPressed);

        s.Value = 99;                                // code is held to the bounds too
        Assert.Equal(6f, s.Value);
        s.Interactable = false;
        host.Swipe(new Vector2(420, 300), new Vector2(450, 300));
        Assert.Equal(6f, s.Value);
    }

    [Fact]
    public void Whole_number_sliders_round_and_stay_inside_odd_bounds()
    {
        using var host = TestScenes.Start(_ => { });
        var s = Slider(0.4f, 3.6f, whole: true);
        host.Press(414, 300); host.Step();
        Assert.Equal(1f, s.Value); // 0.4 rounds to 0, which lies outside: the nearest whole number inside
        host.MovePointer(600, 300); host.Step();
        Assert.Equal(2f, s.Value);
        host.MovePointer(786, 300); host.Step();
        Assert.Equal(3f, s.Value);
        host.Release(); host.Step();
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_shows_its_checkmark_while_on()
    {
        using var host = TestScenes.Start(_ => { });
        var canvas = UiFixture.Canvas();
        var o = new SceneObject("Wall", canvas.Owner);
        var t = o.AddComponent<UiToggle>();
        t.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 40));
        var check = new SceneObject("Check", o);
        t.Checkmark = check;
        t.SetIsOnWithoutNotify(false);
        var seen = new List<bool>();
        t.ValueChanged += seen.Add;

        host.ClickControl("Wall");
        Assert.True(t.IsOn);
        Assert.True(check.ActiveSelf);
        host.ClickControl("Wall");
        Assert.False(t.IsOn);
        Assert.False(check.ActiveSelf);

        // Released off the toggle: no flip.
        host.Press(640, 360); host.Step();
        host.MovePointer(100, 100); host.Step();
        host.Release(); host.Step();
        Assert.False(t.IsOn);

        t.IsOn = false;                              // no change, no event
        Assert.Equal(new[] { true, false }, seen);
    }
}
