using System.Numerics;

namespace Parrowick.Engine.UI;

/// <summary>Measures one line of text as the backend will draw it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of <paramref name="line"/> (no line breaks) at <paramref name="fontPixels"/>.</summary>
    Vector2 Measure(string line, float fontPixels, bool bold);
}

/// <summary>
/// Stand-in used without a window: an average glyph width of about half the font size, a
/// little more for bold and for capitals. Close enough for layout and wrapping in tests.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string line, float fontPixels, bool bold)
    {
        var units = 0f;
        foreach (var ch in line)
            units += ch == ' ' ? 0.32f : char.IsUpper(ch) || char.IsDigit(ch) ? 0.64f : 0.55f;
        if (bold) units *= 1.08f;
        return new Vector2(units * fontPixels, fontPixels);
    }
}

/// <summary>
/// The text measurer in use: the running runtime's (<see cref="UiSystem.TextMeasurer"/>, which
/// the desktop backend replaces with its fonts' own), or the approximation outside a runtime.
/// </summary>
public static class TextMeasurement
{
    public static ITextMeasurer Default { get; } = new ApproximateTextMeasurer();

    public static ITextMeasurer Current => Runtime.Current?.Ui.TextMeasurer ?? Default;
}
