using System.Numerics;
using Color = System.Numerics.Vector4;

namespace Parrowick.Engine.UI;

/// <summary>
/// A text label drawn in its rectangle with a TrueType font (the backend's built-in font when
/// none can be found). Sizes are reference pixels of the canvas.
/// </summary>
public sealed class UiText : UiGraphic
{
    private List<string> lines = new();
    private (string Text, float Pixels, float Width, bool Bold, bool Wrap, ITextMeasurer? Measurer) laidOut;
    private (string Text, float Pixels, float Width, float Height, bool Bold, bool Wrap, float Spacing, ITextMeasurer? Measurer) shrunkFor;
    private float shrunkPixels;

    public string Text { get; set; } = "";

    /// <summary>Font size in reference pixels (the height of a line before spacing).</summary>
    public float FontSize { get; set; } = 24f;

    public bool Bold { get; set; }
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Shrinks the font, down to half its size, until the text fits the rectangle's height.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Outline thickness in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0, 0, 0, 1);

    /// <summary>Drop shadow offset in reference pixels (x right, y up); zero for none.</summary>
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.6f);

    /// <summary>Size in reference pixels that the text takes on one line per explicit break.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var m = TextMeasurement.Current;
            var width = 0f;
            var count = 0;
            foreach (var l in Text.Replace("\r\n", "\n").Split('\n'))
            {
                width = Math.Max(width, m.Measure(l, FontSize, Bold).X);
                count++;
            }
            return new Vector2(width, FontSize * (1 + (count - 1) * LineSpacing));
        }
    }

    /// <summary>
    /// The lines to draw at the current screen size and the font size in screen pixels. The
    /// result is kept until the text, the size or the measurer changes; do not modify it.
    /// </summary>
    public IReadOnlyList<string> GetLines(out float fontPixels)
    {
        var (rect, scale) = Rect.Layout();
        fontPixels = FontSize * scale.Y;
        var m = TextMeasurement.Current;
        if (ShrinkToFit)
        {
            var key = (Text, fontPixels, rect.Width, rect.Height, Bold, Wrap, LineSpacing, (ITextMeasurer?)m);
            if (shrunkFor == key)
            {
                fontPixels = shrunkPixels;
                LayOut(fontPixels, rect.Width, m);
                return lines;
            }
            shrunkFor = key;
            var min = fontPixels * 0.5f;
            while (fontPixels > min)
            {
                LayOut(fontPixels, rect.Width, m);
                if (TextHeight(fontPixels) <= rect.Height + 0.5f) break;
                fontPixels = Math.Max(min, fontPixels * 0.92f);
            }
            shrunkPixels = fontPixels;
        }
        LayOut(fontPixels, rect.Width, m);
        return lines;
    }

    /// <summary>Height in pixels of the laid-out block at <paramref name="fontPixels"/>.</summary>
    public float TextHeight(float fontPixels) =>
        lines.Count == 0 ? 0 : fontPixels * (1 + (lines.Count - 1) * LineSpacing);

    private void LayOut(float pixels, float width, ITextMeasurer m)
    {
        var key = (Text, pixels, width, Bold, Wrap, (ITextMeasurer?)m);
        if (laidOut == key) return;
        laidOut = key;
        lines.Clear();
        TextLayout.Wrap(Text, pixels, Bold, width, Wrap, m, lines);
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        lines = new List<string>();
        laidOut = default;
        shrunkFor = default;
    }
}
