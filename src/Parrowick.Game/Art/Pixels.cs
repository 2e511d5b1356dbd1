/*
 * Holds an image as one flat byte array, four bytes a pixel, row after row, and paints shapes into
 * it. The shape methods scan a box of pixels and hand each one, with a coverage where edges are
 * softened, to Blend, which reads the old colour through Get, mixes, and writes through Set. Set
 * and Blend drop coordinates outside the image, so shapes may overhang its edges. Paint order
 * matters, since each shape lands over what is already there.
 */
using System.Numerics;

namespace Parrowick.Game.Art;

/// <summary>
/// An RGBA image being painted in memory (row 0 at the top), with the few drawing
/// operations the procedural textures need. Colours are 0..1 floats; blending is "over".
/// </summary>
internal sealed class Pixels
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public Pixels(int width, int height, Vector4 fill = default)
    {
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
        if (fill != default) Fill(fill);
    }

    public void Fill(Vector4 c)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) Set(x, y, c);
    }

    public void Set(int x, int y, Vector4 c)
    {
        // A negative value cast to uint becomes huge, so one comparison covers both ends. Without
        // the x test, x = Width would land on the next row's first pixel.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        Rgba[i] = ToByte(c.X);
        Rgba[i + 1] = ToByte(c.Y);
        Rgba[i + 2] = ToByte(c.Z);
        Rgba[i + 3] = ToByte(c.W);
    }

    /// <summary>
    /// Unlike Set, does no bounds check: callers must pass coordinates inside the image.
    /// </summary>
    public Vector4 Get(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Vector4(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]) / 255f;
    }

    /// <summary>Paints <paramref name="c"/> over the pixel with coverage <paramref name="coverage"/> (0..1).</summary>
    public void Blend(int x, int y, Vector4 c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var a = Math.Clamp(c.W * coverage, 0f, 1f);
        if (a <= 0f) return;
        var d = Get(x, y);
        var outA = a + d.W * (1f - a);
        // Stored colours are not multiplied by alpha, hence the division by outA. Red at half
        // coverage over opaque blue gives (0.5, 0, 0.5); over a clear pixel it stays pure red with
        // alpha 0.5.
        Vector3 rgb = outA <= 0f
            ? Vector3.Zero
            : (new Vector3(c.X, c.Y, c.Z) * a + new Vector3(d.X, d.Y, d.Z) * d.W * (1f - a)) / outA;
        Set(x, y, new Vector4(rgb, outA));
    }

    public void FillRect(int x0, int y0, int w, int h, Vector4 c)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++) Blend(x, y, c);
    }

    /// <summary>An anti-aliased filled disc.</summary>
    public void FillCircle(float cx, float cy, float r, Vector4 c)
    {
        for (var y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
            for (var x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
            {
                // Measured from the pixel's centre, giving a rim one pixel wide: with r = 5,
                // coverage is 1 at d = 4.5, 0.5 at 5 and 0 at 5.5.
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                Blend(x, y, c, Math.Clamp(r - d + 0.5f, 0f, 1f));
            }
    }

    /// <summary>An anti-aliased ring between radii <paramref name="r0"/> and <paramref name="r1"/>.</summary>
    public void Ring(float cx, float cy, float r0, float r1, Vector4 c)
    {
        for (var y = (int)(cy - r1 - 1); y <= (int)(cy + r1 + 1); y++)
            for (var x = (int)(cx - r1 - 1); x <= (int)(cx + r1 + 1); x++)
            {
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // The smaller of "inside r1" and "outside r0" softens both rims.
                var cov = Math.Min(Math.Clamp(r1 - d + 0.5f, 0f, 1f), Math.Clamp(d - r0 + 0.5f, 0f, 1f));
                Blend(x, y, c, cov);
            }
    }

    /// <summary>A filled polygon, with 4x4 supersampled edges.</summary>
    public void FillPolygon(IReadOnlyList<Vector2> points, Vector4 c)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        for (var y = (int)minY; y <= (int)maxY; y++)
            for (var x = (int)minX; x <= (int)maxX; x++)
            {
                var hits = 0;
                // Sixteen sample points per pixel; 8 hits give coverage 0.5.
                for (var sy = 0; sy < 4; sy++)
                    for (var sx = 0; sx < 4; sx++)
                        if (Inside(points, new Vector2(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f))) hits++;
                if (hits > 0) Blend(x, y, c, hits / 16f);
            }
    }

    private static bool Inside(IReadOnlyList<Vector2> poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var a = poly[i]; var b = poly[j];
            // Even-odd rule: each edge crossed to the right of p flips the result. The
            // strict/non-strict Y test counts a shared vertex once and skips horizontal edges,
            // which would divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
