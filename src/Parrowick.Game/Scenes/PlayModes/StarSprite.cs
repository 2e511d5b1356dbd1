/*
 * Paints the star on the first Get call by testing sample points against a ten-corner outline,
 * then hands that same texture to every later caller, so changing it changes it for all of them.
 */
using System.Numerics;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Scenes.PlayModes;

/// <summary>A five-pointed star painted once into a white texture; images tint it.</summary>
public static class StarSprite
{
    private static readonly Lazy<Texture> star = new(() => Paint(96));

    /// <summary>The shared 96 x 96 star (white on transparent, soft edge).</summary>
    public static Texture Get() => star.Value;

    private static Texture Paint(int size)
    {
        var t = new Texture(size, size, "Star") { Wrap = WrapMode.Clamp };
        var c = new Vector2(size / 2f, size / 2f);
        var outer = size * 0.48f;
        var inner = outer * 0.45f;
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even corners are tips and odd ones notches, 36 degrees apart starting along +Y; at
            // size 96 the radii are 46.08 and 20.736, which leaves about 2 pixels of margin.
            var r = i % 2 == 0 ? outer : inner;
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // Four samples a pixel keep the edge smooth.
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var hits = 0;
                for (var s = 0; s < 4; s++)
                    if (Inside(points, new Vector2(x + 0.25f + 0.5f * (s % 2), y + 0.25f + 0.5f * (s / 2)))) hits++;
                t.SetPixel(x, y, new Vector4(1f, 1f, 1f, hits / 4f));
            }
        t.Apply();
        return t;
    }

    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // Each edge crossed at larger X than p flips the result, so an odd count means inside.
            // The first test also rejects level edges, so the divisor is never zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
