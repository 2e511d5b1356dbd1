/*
 * Draws small pictures in code, with no image files. Reading a property runs its painter through a
 * Lazy, which keeps the finished texture, so later reads return the same instance. A painter fills
 * a Pixels canvas with shapes in back-to-front order, then hands it to ArtKit.ToTexture under a
 * "Menu/" name. Row 0 is the top and y grows downward, so an angle of -π/2 points up. Soft edges
 * come from measuring each pixel centre's distance to the shape and turning it into coverage from
 * 0 to 1.
 */
using System.Numerics;
using Parrowick.Engine.Rendering;
using Parrowick.Game.Art;

namespace Parrowick.Game.Menus;

/// <summary>
/// The pictures of the screens, painted once per process on first use: the backdrop, the
/// loading wheel and a few icons (lock, sound on and off, tick).
/// </summary>
public static class MenuArt
{
    // Painted once per process on first use; pictures never change, so they need no reset.
    private static readonly Lazy<Texture> backdrop = new(PaintBackdrop);
    private static readonly Lazy<Texture> spinner = new(PaintSpinner);
    private static readonly Lazy<Texture> lockIcon = new(PaintLock);
    /// <summary>
    /// The lambdas bind the argument, giving each speaker state its own cached texture; a Lazy
    /// whose painter throws keeps that exception and rethrows it on later reads.
    /// </summary>
    private static readonly Lazy<Texture> soundOn = new(() => PaintSpeaker(on: true));
    private static readonly Lazy<Texture> soundOff = new(() => PaintSpeaker(on: false));
    private static readonly Lazy<Texture> tick = new(PaintTick);
    private static readonly Lazy<Texture> ball = new(PaintBall);

    /// <summary>Night-blue floodlit sky over a striped pitch, darker at the edges.</summary>
    public static Texture Backdrop => backdrop.Value;

    /// <summary>A white arc whose tail fades out: turned, it reads as a spinning wheel.</summary>
    public static Texture Spinner => spinner.Value;

    public static Texture Lock => lockIcon.Value;
    public static Texture SoundOn => soundOn.Value;
    public static Texture SoundOff => soundOff.Value;
    public static Texture Tick => tick.Value;

    /// <summary>A football with a soft shadow: the main menu's picture.</summary>
    public static Texture Ball => ball.Value;

    private static Texture PaintBackdrop()
    {
        const int w = 320, h = 180;
        var p = new Pixels(w, h);
        var top = new Vector4(0.02f, 0.04f, 0.12f, 1f);
        var horizon = new Vector4(0.08f, 0.16f, 0.34f, 1f);
        var grassA = new Vector4(0.09f, 0.34f, 0.16f, 1f);
        var grassB = new Vector4(0.11f, 0.40f, 0.19f, 1f);
        // 104 of the 180 rows are sky; the remaining 76 are grass.
        var horizonY = (int)(h * 0.58f);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                Vector4 c;
                if (y < horizonY)
                    c = Vector4.Lerp(top, horizon, y / (float)horizonY);
                else
                {
                    // Mowing stripes that widen toward the viewer.
                    var depth = (y - horizonY) / (float)(h - horizonY);
                    // Adding 100 keeps the quotient positive, because the int cast truncates
                    // toward zero. At depth 0, x = 150 gives 99 and x = 170 gives 100, so the
                    // stripes alternate; without the offset both would give 0 and merge into one
                    // double-width stripe at the centre.
                    var stripe = (int)((x - w / 2f) / (18f + 40f * depth) + 100f) % 2 == 0;
                    // The dark tint is 35% at the horizon and fades to almost nothing at the
                    // bottom row.
                    c = Vector4.Lerp(stripe ? grassA : grassB, new Vector4(0.02f, 0.08f, 0.04f, 1f), 0.35f * (1f - depth));
                }
                var dx = (x - w / 2f) / (w / 2f);
                var dy = (y - h / 2f) / (h / 2f);
                // Brightness falls to about 0.78 at the middle of an edge and 0.55 in the corners.
                // Only the colour is scaled; alpha is set to 1, so the backdrop stays opaque.
                var vignette = 1f - 0.45f * Math.Clamp((dx * dx + dy * dy) * 0.5f, 0f, 1f);
                p.Set(x, y, new Vector4(new Vector3(c.X, c.Y, c.Z) * vignette, 1f));
            }
        // Floodlight glows above the stands.
        foreach (var fx in new[] { 0.12f, 0.88f })
            for (var r = 26; r > 0; r -= 2)
                p.FillCircle(w * fx, h * 0.16f, r, new Vector4(0.85f, 0.9f, 1f, 0.035f));
        // Drawn after the pixel loop, since Set would overwrite it; the vignette therefore does
        // not darken this line.
        p.FillRect(0, horizonY - 2, w, 2, new Vector4(0.9f, 0.95f, 1f, 0.25f));
        return ArtKit.ToTexture(p, "Menu/Backdrop", WrapMode.Clamp, FilterMode.Bilinear);
    }

    private static Texture PaintSpinner()
    {
        const int s = 96;
        var p = new Pixels(s, s);
        const float c = s / 2f, r1 = s * 0.46f, r0 = s * 0.32f;
        for (var y = 0; y < s; y++)
            for (var x = 0; x < s; x++)
            {
                var dx = x + 0.5f - c;
                var dy = y + 0.5f - c;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // The smaller of the outer and inner edge ramps, each one pixel wide. With radii
                // 44.16 and 30.72, a pixel at distance 44.16 gets 0.5, and one at 37 gets 1.
                var cov = Math.Min(Math.Clamp(r1 - d + 0.5f, 0f, 1f), Math.Clamp(d - r0 + 0.5f, 0f, 1f));
                if (cov <= 0f) continue;
                // Brightest at the head (angle 0), fading over three quarters of a turn.
                var a = (MathF.Atan2(dy, dx) / (2f * MathF.PI) + 1f) % 1f;
                // Here a is the share of a turn, moved from -0.5..0.5 into 0..1. A pixel straight
                // below the centre has a = 0.25 and alpha 0.67; one straight above has 0.75 and
                // alpha 0.
                var alpha = a > 0.75f ? 0f : 1f - a / 0.75f;
                p.Blend(x, y, new Vector4(1f, 1f, 1f, alpha), cov);
            }
        return ArtKit.ToTexture(p, "Menu/Spinner", WrapMode.Clamp, FilterMode.Bilinear);
    }

    private static Texture PaintLock()
    {
        const int s = 64;
        var p = new Pixels(s, s);
        var metal = new Vector4(0.93f, 0.95f, 1f, 1f);
        p.Ring(32, 24, 10, 16, metal);
        // The body covers the lower half of the ring, leaving the upper half as the shackle. The
        // keyhole must come after it to stay visible.
        p.FillRect(12, 26, 40, 30, metal);
        p.FillCircle(32, 38, 5, UiStyle.Ink);
        p.FillRect(30, 40, 4, 9, UiStyle.Ink);
        return ArtKit.ToTexture(p, "Menu/Lock", WrapMode.Clamp, FilterMode.Bilinear);
    }

    private static Texture PaintSpeaker(bool on)
    {
        const int s = 64;
        var p = new Pixels(s, s);
        var white = new Vector4(1f, 1f, 1f, 1f);
        p.FillRect(10, 24, 10, 16, white);
        // The cone starts at x = 18, two pixels inside the box that ends at 20, so no gap shows
        // between them.
        p.FillPolygon(new[] { new Vector2(18, 24), new Vector2(32, 12), new Vector2(32, 52), new Vector2(18, 40) }, white);
        if (on)
        {
            ArcRight(p, 36, 32, 8, 12, white);
            ArcRight(p, 36, 32, 16, 20, white);
        }
        else
        {
            // Red, green and blue are all replaced, so only the alpha still comes from
            // UiStyle.Red.
            Line(p, new Vector2(38, 22), new Vector2(56, 42), 3f, UiStyle.Red with { X = 1f, Y = 0.35f, Z = 0.35f });
            Line(p, new Vector2(56, 22), new Vector2(38, 42), 3f, UiStyle.Red with { X = 1f, Y = 0.35f, Z = 0.35f });
        }
        return ArtKit.ToTexture(p, on ? "Menu/SoundOn" : "Menu/SoundOff", WrapMode.Clamp, FilterMode.Bilinear);
    }

    private static Texture PaintBall()
    {
        const int s = 160;
        var p = new Pixels(s, s);
        const float c = s / 2f, r = s * 0.44f;
        p.FillCircle(c + 5, c + 6, r, new Vector4(0f, 0f, 0f, 0.35f));
        p.FillCircle(c, c, r, new Vector4(0.97f, 0.97f, 0.97f, 1f));
        var dark = new Vector4(0.08f, 0.09f, 0.12f, 1f);
        // Starting at -π/2 puts a corner at the top, and the five corners then line up with the
        // seams drawn in the loop.
        Pentagon(p, c, c, r * 0.30f, -MathF.PI / 2f, dark);
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            var px = c + MathF.Cos(a) * r * 0.78f;
            var py = c + MathF.Sin(a) * r * 0.78f;
            // Turning by π points one corner back at the ball's centre, where the seam arrives.
            Pentagon(p, px, py, r * 0.22f, a + MathF.PI, dark);
            Line(p, new Vector2(c + MathF.Cos(a) * r * 0.30f, c + MathF.Sin(a) * r * 0.30f), new Vector2(px, py), 1.6f, dark);
        }
        // Light from the top left.
        p.FillCircle(c - r * 0.35f, c - r * 0.4f, r * 0.28f, new Vector4(1f, 1f, 1f, 0.25f));
        // Everything painted past the rim is cut back to the disc.
        for (var y = 0; y < s; y++)
            for (var x = 0; x < s; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                // The one-pixel margin spares the rim, and the second test spares the shadow,
                // whose centre lies 5 right and 6 down; without it the visible shadow would be
                // erased.
                if (d > r + 1f && (x - c - 5) * (x - c - 5) + (y - c - 6) * (y - c - 6) > r * r) p.Set(x, y, default);
            }
        return ArtKit.ToTexture(p, "Menu/Ball", WrapMode.Clamp, FilterMode.Bilinear);
    }

    private static void Pentagon(Pixels p, float cx, float cy, float r, float start, Vector4 c)
    {
        var pts = new Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            // Corners are 72 degrees apart, the first at the start angle.
            var a = start + i * 2f * MathF.PI / 5f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        p.FillPolygon(pts, c);
    }

    private static Texture PaintTick()
    {
        const int s = 64;
        var p = new Pixels(s, s);
        var c = new Vector4(1f, 1f, 1f, 1f);
        Line(p, new Vector2(14, 34), new Vector2(27, 47), 4f, c);
        Line(p, new Vector2(27, 47), new Vector2(51, 18), 4f, c);
        return ArtKit.ToTexture(p, "Menu/Tick", WrapMode.Clamp, FilterMode.Bilinear);
    }

    /// <summary>The right half of a ring: a sound wave.</summary>
    private static void ArcRight(Pixels p, float cx, float cy, float r0, float r1, Vector4 c)
    {
        for (var y = (int)(cy - r1 - 1); y <= (int)(cy + r1 + 1); y++)
            for (var x = (int)cx; x <= (int)(cx + r1 + 1); x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                // Keeps a wedge of about 50 degrees above and below the horizontal: at dx = 10,
                // pixels with |dy| over 12 are skipped.
                if (MathF.Abs(dy) > dx * 1.2f) continue;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                p.Blend(x, y, c, Math.Min(Math.Clamp(r1 - d + 0.5f, 0f, 1f), Math.Clamp(d - r0 + 0.5f, 0f, 1f)));
            }
    }

    /// <summary>A thick anti-aliased line with round ends.</summary>
    internal static void Line(Pixels p, Vector2 a, Vector2 b, float halfWidth, Vector4 c)
    {
        var minX = (int)(MathF.Min(a.X, b.X) - halfWidth - 1);
        var maxX = (int)(MathF.Max(a.X, b.X) + halfWidth + 1);
        var minY = (int)(MathF.Min(a.Y, b.Y) - halfWidth - 1);
        var maxY = (int)(MathF.Max(a.Y, b.Y) + halfWidth + 1);
        var ab = b - a;
        // The floor avoids dividing by zero when both ends coincide; t is then 0 and a round dot
        // is drawn.
        var len2 = Math.Max(1e-6f, ab.LengthSquared());
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                var q = new Vector2(x + 0.5f, y + 0.5f);
                // The nearest point on the segment, as a share from a to b. Clamping it makes
                // distances past an end count from that end point, which rounds the caps.
                var t = Math.Clamp(Vector2.Dot(q - a, ab) / len2, 0f, 1f);
                var d = Vector2.Distance(q, a + ab * t);
                // For a half width of 3, coverage is 1 up to distance 2.5, 0.5 at 3 and 0 from
                // 3.5, which is why the box above is padded by an extra pixel.
                p.Blend(x, y, c, Math.Clamp(halfWidth - d + 0.5f, 0f, 1f));
            }
    }
}
