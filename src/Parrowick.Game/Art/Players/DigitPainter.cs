using System.Numerics;

namespace Parrowick.Game.Art.Players;

/// <summary>
/// Shirt-number digits of our own: seven rounded strokes per digit, painted white over a dark
/// outline on a clear background, anti-aliased from the distance to each stroke.
/// </summary>
internal static class DigitPainter
{
    // Segments a to g: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly byte[] segments =
    [
        0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110,
        0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111,
    ];

    /// <summary>Paints <paramref name="number"/> (0 or more) centred in <paramref name="image"/>.</summary>
    public static void Paint(Pixels image, int number, Vector4 fill, Vector4 outline)
    {
        var text = Math.Max(0, number).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var height = image.Height * 0.68f;
        var width = height * 0.48f;
        var stroke = height * 0.13f;
        var gap = width * 0.35f;
        var total = text.Length * width + (text.Length - 1) * gap;
        var x = (image.Width - total) / 2f;
        var top = (image.Height - height) / 2f;
        // The outline of every digit first, so neighbouring digits never cover each other's fill.
        foreach (var pass in new[] { (Colour: outline, Radius: stroke / 2f + image.Height * 0.04f), (Colour: fill, Radius: stroke / 2f) })
        {
            var cx = x;
            foreach (var ch in text)
            {
                foreach (var (a, b) in Strokes(ch - '0', cx, top, width, height, stroke)) Capsule(image, a, b, pass.Radius, pass.Colour);
                cx += width + gap;
            }
        }
    }

    private static IEnumerable<(Vector2, Vector2)> Strokes(int digit, float x, float top, float w, float h, float stroke)
    {
        var m = segments[digit];
        float l = x + stroke / 2f, r = x + w - stroke / 2f;
        float t = top + stroke / 2f, mid = top + h / 2f, b = top + h - stroke / 2f;
        if ((m & 1) != 0) yield return (new(l, t), new(r, t));
        if ((m & 2) != 0) yield return (new(r, t), new(r, mid));
        if ((m & 4) != 0) yield return (new(r, mid), new(r, b));
        if ((m & 8) != 0) yield return (new(l, b), new(r, b));
        if ((m & 16) != 0) yield return (new(l, mid), new(l, b));
        if ((m & 32) != 0) yield return (new(l, t), new(l, mid));
        if ((m & 64) != 0) yield return (new(l, mid), new(r, mid));
    }

    /// <summary>A round-ended stroke from <paramref name="a"/> to <paramref name="b"/> (pixels, y down).</summary>
    public static void Capsule(Pixels image, Vector2 a, Vector2 b, float radius, Vector4 colour)
    {
        var min = Vector2.Min(a, b) - new Vector2(radius + 1f);
        var max = Vector2.Max(a, b) + new Vector2(radius + 1f);
        var ab = b - a;
        var len2 = MathF.Max(1e-6f, ab.LengthSquared());
        for (var y = Math.Max(0, (int)min.Y); y <= Math.Min(image.Height - 1, (int)max.Y); y++)
            for (var x = Math.Max(0, (int)min.X); x <= Math.Min(image.Width - 1, (int)max.X); x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                var d = Vector2.Distance(p, a + ab * t);
                var coverage = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (coverage > 0f) image.Blend(x, y, colour, coverage);
            }
    }
}
