/*
 * Checks text wrapping with a measurer whose characters are as wide as the font, so expected
 * breaks can be counted by hand. The theory calls TextLayout.Wrap directly, while the fact goes
 * through a UiText on a canvas, where canvas scale and shrinking also decide the font size.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.UI;

/// <summary>
/// Classes in one xUnit collection do not run in parallel; the running scene is reached through
/// static members, so tests must take turns.
/// </summary>
[Collection("Process")]
public class TextLayoutTests
{
    /// <summary>Every character is one font size wide, so widths are easy to reason about.</summary>
    private sealed class MonoMeasurer : ITextMeasurer
    {
        public Vector2 Measure(string line, float fontPixels, bool bold) => new(line.Length * fontPixels, fontPixels);
    }

    [Theory]
    [InlineData("GOAL", 10f, "GOAL")]
    [InlineData("one two three", 7f, "one two|three")]
    [InlineData("one two three", 5f, "one|two|three")]
    [InlineData("a\nb c", 100f, "a|b c")]
    [InlineData("tiny enormousword x", 6f, "tiny|enormousword|x")]
    [InlineData("", 5f, "")]
    public void Wraps_at_spaces_and_breaks_to_the_width(string text, float widthInChars, string expected)
    {
        var lines = new List<string>();
        // At a 1 px font the width equals a character count: "one two" is 7 wide and still fits a
        // width of 7, so the limit is inclusive.
        TextLayout.Wrap(text, 1f, false, widthInChars, true, new MonoMeasurer(), lines);
        Assert.Equal(expected, string.Join("|", lines));
    }

    [Fact]
    public void A_label_lays_out_at_screen_scale_and_shrinks_to_fit_when_asked()
    {
        using var host = TestScenes.Start(_ => { }, 2560, 1440);
        host.Runtime.Ui.TextMeasurer = new MonoMeasurer();
        var canvas = UiFixture.Canvas();
        var label = new SceneObject("Label", canvas.Owner).AddComponent<UiText>();
        label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 30));
        label.Text = "ab cd ef";
        label.FontSize = 20;

        var lines = label.GetLines(out var px);
        Assert.Equal(40f, px);                       // the canvas scale is 2 on this screen
        Assert.Equal(new[] { "ab cd", "ef" }, lines); // 200 px wide: 5 characters of 40 px

        label.ShrinkToFit = true;                    // two lines do not fit 60 px of height
        lines = label.GetLines(out px);
        Assert.True(px < 40f && px >= 20f, $"font {px}");
        // Passes either when the text fits, with half a pixel of tolerance, or when the font has
        // reached 20 px.
        Assert.True(label.TextHeight(px) <= 60.5f || px == 20f);
    }
}
