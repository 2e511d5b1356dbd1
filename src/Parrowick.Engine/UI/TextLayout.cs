using System.Text;

namespace Parrowick.Engine.UI;

/// <summary>Breaks text into lines that fit a width, at spaces and at explicit line breaks.</summary>
public static class TextLayout
{
    /// <summary>
    /// Appends the lines of <paramref name="text"/> to <paramref name="into"/>. With
    /// <paramref name="maxWidth"/> of infinity (or when <paramref name="wrap"/> is false) only explicit
    /// breaks split. A word wider than the width stays whole on its own line.
    /// </summary>
    public static void Wrap(string text, float fontPixels, bool bold, float maxWidth, bool wrap, ITextMeasurer measurer, List<string> into)
    {
        var paragraphs = text.Replace("\r\n", "\n").Split('\n');
        var line = new StringBuilder();
        foreach (var paragraph in paragraphs)
        {
            if (!wrap || float.IsInfinity(maxWidth) || measurer.Measure(paragraph, fontPixels, bold).X <= maxWidth)
            {
                into.Add(paragraph);
                continue;
            }
            line.Clear();
            foreach (var word in paragraph.Split(' '))
            {
                if (line.Length == 0) { line.Append(word); continue; }
                var candidate = line + " " + word;
                if (measurer.Measure(candidate, fontPixels, bold).X <= maxWidth)
                {
                    line.Append(' ').Append(word);
                    continue;
                }
                into.Add(line.ToString());
                line.Clear().Append(word);
            }
            into.Add(line.ToString());
        }
    }
}
