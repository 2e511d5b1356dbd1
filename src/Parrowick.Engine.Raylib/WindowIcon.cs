using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

/// <summary>The game's icon, painted here (a ball on a gold disc): set on the window and written for a desktop menu entry.</summary>
public static class WindowIcon
{
    /// <summary>Side of the icon in pixels.</summary>
    public const int Side = 64;

    /// <summary>The icon as an image; the caller unloads it.</summary>
    public static Image Paint(int side = Side)
    {
        var image = GenImageColor(side, side, Color.Blank);
        var c = new Vector2(side / 2f - 0.5f);
        var disc = side * 0.48f;
        var ball = side * 0.36f;
        var gold = new Color(255, 204, 51, 255);
        var ink = new Color(10, 15, 28, 255);
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                var p = new Vector2(x, y) - c;
                var r = p.Length();
                Color colour;
                if (r > disc) continue;
                else if (r > ball + side * 0.03f) colour = gold;
                else if (r > ball) colour = ink;
                else colour = Patch(p / ball) ? ink : Color.White;
                ImageDrawPixel(ref image, x, y, colour);
            }
        return image;
    }

    // A pentagon in the middle and five patches round it, on a ball of radius 1.
    private static bool Patch(Vector2 q)
    {
        if (InPentagon(q, 0.36f, 0f)) return true;
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.PI / 2f + i * MathF.Tau / 5f + MathF.PI / 5f;
            var centre = new Vector2(MathF.Cos(a), -MathF.Sin(a)) * 0.92f;
            if (Vector2.Distance(q, centre) < 0.3f) return true;
        }
        return false;
    }

    private static bool InPentagon(Vector2 q, float radius, float turn)
    {
        // Inside when on the inner side of all five edges.
        for (var i = 0; i < 5; i++)
        {
            var a = turn + i * MathF.Tau / 5f;
            var normal = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            if (Vector2.Dot(q, normal) > radius * MathF.Cos(MathF.PI / 5f)) return false;
        }
        return true;
    }

    /// <summary>Sets the icon on the open window.</summary>
    public static void Apply()
    {
        var image = Paint();
        SetWindowIcon(image);
        UnloadImage(image);
    }

    /// <summary>Writes the icon as a PNG of <paramref name="side"/> pixels; false when the file cannot be written.</summary>
    public static bool Export(string path, int side = 256)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Paint(side);
        try { return ExportImage(image, path); }
        finally { UnloadImage(image); }
    }
}
