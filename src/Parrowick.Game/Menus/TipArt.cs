using System.Numerics;
using Parrowick.Engine.Rendering;
using Parrowick.Game.Art;

namespace Parrowick.Game.Menus;

/// <summary>The pictures of the two tutorial pages, painted once per process: a bent shot's swipe, and the keeper's dive buttons.</summary>
public static class TipArt
{
    private const int W = 500, H = 320;
    private static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 Keeper = new(0.98f, 0.75f, 0.12f, 1f);
    private static readonly Vector4 Skin = new(0.86f, 0.66f, 0.5f, 1f);

    private static readonly Lazy<Texture> shooting = new(PaintShooting);
    private static readonly Lazy<Texture> keeping = new(PaintKeeping);

    /// <summary>The goal and keeper, the ball, and a finger's swipe up across it that curls the ball's path into the top corner.</summary>
    public static Texture Shooting => shooting.Value;

    /// <summary>The keeper stretching across his goal toward a ball, over the two dive buttons and arrow keys.</summary>
    public static Texture Keeping => keeping.Value;

    private static Texture PaintShooting()
    {
        var p = Scene();
        KeeperStanding(p, 250, 118);
        // The ball's curling flight to the top right corner, dotted.
        for (var t = 0f; t <= 1f; t += 0.045f)
        {
            var q = Bezier(new Vector2(250, 268), new Vector2(170, 150), new Vector2(380, 60), t);
            p.FillCircle(q.X, q.Y, 3.2f - t * 1.4f, new Vector4(1f, 1f, 1f, 0.85f));
        }
        Ball(p, 250, 268, 13);
        // The swipe: from below the ball, up across it, bending right; an arrow head at its end.
        var gold = UiStyle.Gold;
        Vector2 prev = new(232, 312);
        for (var t = 0.05f; t <= 1.001f; t += 0.05f)
        {
            var q = Bezier(new Vector2(232, 312), new Vector2(236, 240), new Vector2(300, 215), t);
            MenuArt.Line(p, prev, q, 5f, gold with { W = 0.9f });
            prev = q;
        }
        p.FillPolygon(new[] { new Vector2(318, 210), new Vector2(290, 204), new Vector2(300, 230) }, gold);
        Finger(p, 232, 306);
        return ArtKit.ToTexture(p, "Tutorial/Shooting", WrapMode.Clamp, FilterMode.Bilinear);
    }

    private static Texture PaintKeeping()
    {
        var p = Scene();
        // The keeper at full stretch toward his right (the picture's left), the ball just beyond his gloves.
        var body = new[] { new Vector2(190, 112), new Vector2(290, 140), new Vector2(284, 162), new Vector2(184, 134) };
        p.FillPolygon(body, Keeper);
        MenuArt.Line(p, new Vector2(190, 118), new Vector2(140, 104), 6f, Keeper);
        MenuArt.Line(p, new Vector2(188, 130), new Vector2(138, 124), 6f, Keeper);
        p.FillCircle(136, 104, 8, White);
        p.FillCircle(134, 124, 8, White);
        p.FillCircle(300, 150, 15, Skin);
        MenuArt.Line(p, new Vector2(284, 152), new Vector2(330, 182), 7f, new Vector4(0.1f, 0.1f, 0.15f, 1f));
        MenuArt.Line(p, new Vector2(280, 160), new Vector2(320, 200), 7f, new Vector4(0.1f, 0.1f, 0.15f, 1f));
        Ball(p, 112, 112, 12);
        // Motion lines behind the dive.
        for (var i = 0; i < 3; i++) MenuArt.Line(p, new Vector2(320, 118 + i * 14), new Vector2(360, 124 + i * 14), 1.6f, new Vector4(1, 1, 1, 0.6f));
        // The two dive buttons as in the goalkeeper scene, with their keys.
        DiveButton(p, 60, 214, true);
        DiveButton(p, 300, 214, false);
        return ArtKit.ToTexture(p, "Tutorial/Keeping", WrapMode.Clamp, FilterMode.Bilinear);
    }

    /// <summary>Night sky, striped grass and the goal frame with its net.</summary>
    private static Pixels Scene()
    {
        var p = new Pixels(W, H);
        for (var y = 0; y < H; y++)
        {
            var sky = Vector4.Lerp(new Vector4(0.03f, 0.06f, 0.16f, 1f), new Vector4(0.09f, 0.18f, 0.36f, 1f), y / 170f);
            for (var x = 0; x < W; x++)
            {
                var c = y < 170 ? sky : ((x + (y - 170) * 2) / 50 % 2 == 0 ? new Vector4(0.10f, 0.42f, 0.19f, 1f) : new Vector4(0.12f, 0.48f, 0.22f, 1f));
                p.Set(x, y, c);
            }
        }
        // Net, then posts and bar.
        for (var x = 94; x <= 406; x += 12) p.FillRect(x, 60, 1, 110, new Vector4(1, 1, 1, 0.25f));
        for (var y = 60; y <= 170; y += 12) p.FillRect(94, y, 312, 1, new Vector4(1, 1, 1, 0.25f));
        p.FillRect(88, 54, 324, 8, White);
        p.FillRect(88, 54, 8, 118, White);
        p.FillRect(404, 54, 8, 118, White);
        p.FillRect(0, 170, W, 2, new Vector4(1, 1, 1, 0.7f));
        return p;
    }

    private static void KeeperStanding(Pixels p, float cx, float top)
    {
        p.FillCircle(cx, top, 13, Skin);
        p.FillRect((int)cx - 16, (int)top + 12, 32, 36, Keeper);
        MenuArt.Line(p, new Vector2(cx - 15, top + 18), new Vector2(cx - 34, top + 2), 5f, Keeper);
        MenuArt.Line(p, new Vector2(cx + 15, top + 18), new Vector2(cx + 34, top + 2), 5f, Keeper);
        p.FillCircle(cx - 35, top, 6, White);
        p.FillCircle(cx + 35, top, 6, White);
        var dark = new Vector4(0.1f, 0.1f, 0.15f, 1f);
        MenuArt.Line(p, new Vector2(cx - 8, top + 48), new Vector2(cx - 14, top + 62), 5f, dark);
        MenuArt.Line(p, new Vector2(cx + 8, top + 48), new Vector2(cx + 14, top + 62), 5f, dark);
    }

    private static void Ball(Pixels p, float cx, float cy, float r)
    {
        p.FillCircle(cx + 2, cy + 3, r, new Vector4(0, 0, 0, 0.35f));
        p.FillCircle(cx, cy, r, White);
        p.FillCircle(cx, cy, r * 0.35f, new Vector4(0.1f, 0.1f, 0.12f, 1f));
    }

    private static void Finger(Pixels p, float cx, float cy)
    {
        p.Ring(cx, cy, 11, 14, new Vector4(1, 1, 1, 0.8f));
        p.FillCircle(cx, cy, 8, new Vector4(1, 1, 1, 0.9f));
    }

    private static void DiveButton(Pixels p, int x, int y, bool left)
    {
        var blue = new Vector4(0.2f, 0.4f, 0.75f, 1f);
        p.FillRect(x, y, 140, 46, blue);
        p.FillRect(x + 4, y + 4, 132, 18, new Vector4(1, 1, 1, 0.12f));
        BlockFont.Draw(p, "DIVE", x + (140 - BlockFont.Measure("DIVE", 3)) / 2 + (left ? 12 : -12), y + 13, 3, White);
        var ax = left ? x + 22 : x + 118;
        p.FillPolygon(new[] { new Vector2(ax + (left ? -8 : 8), y + 23), new Vector2(ax + (left ? 6 : -6), y + 12), new Vector2(ax + (left ? 6 : -6), y + 34) }, White);
        // Its arrow key under it.
        var kx = x + 50;
        var ky = y + 56;
        p.FillRect(kx, ky, 40, 38, new Vector4(0.9f, 0.92f, 0.96f, 1f));
        var ink = new Vector4(0.1f, 0.1f, 0.15f, 1f);
        var mid = new Vector2(kx + 20, ky + 19);
        var tip = mid + new Vector2(left ? -11 : 11, 0);
        p.FillPolygon(new[] { tip, mid + new Vector2(left ? 3 : -3, -10), mid + new Vector2(left ? 3 : -3, 10) }, ink);
        p.FillRect((int)mid.X + (left ? 2 : -10), (int)mid.Y - 3, 8, 6, ink);
    }

    private static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, float t) => (1 - t) * (1 - t) * a + 2 * (1 - t) * t * b + t * t * c;
}
