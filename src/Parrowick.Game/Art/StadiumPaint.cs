using System.Numerics;

namespace Parrowick.Game.Art;

/// <summary>
/// The stadium's procedural images, painted in memory. Each uses its own seeded random
/// source, so painting never disturbs the game's random numbers and always gives the same picture.
/// </summary>
internal static class StadiumPaint
{
    /// <summary>One period of the mowing pattern: a light band over a dark band, with blade noise.
    /// Tiles in both directions; v runs across the bands.</summary>
    public static Pixels Grass(int size = 256)
    {
        var rnd = new Random(11);
        var img = new Pixels(size, size);
        var light = new Vector3(0.36f, 0.62f, 0.24f);
        var dark = new Vector3(0.27f, 0.51f, 0.18f);
        for (var y = 0; y < size; y++)
        {
            // Soft edge between the bands, as mown grass looks.
            var t = (float)y / size;
            var band = SmoothBand(t);
            var baseColour = Vector3.Lerp(dark, light, band);
            for (var x = 0; x < size; x++)
            {
                var n = (float)rnd.NextDouble() - 0.5f;
                var streak = MathF.Sin(x * 0.9f + (float)rnd.NextDouble()) * 0.012f;
                var c = baseColour * (1f + n * 0.14f + streak);
                img.Set(x, y, new Vector4(c, 1f));
            }
        }
        return img;
    }

    private static float SmoothBand(float t)
    {
        const float edge = 0.03f;
        float Step(float e0, float e1, float v) { var k = Math.Clamp((v - e0) / (e1 - e0), 0f, 1f); return k * k * (3 - 2 * k); }
        return Step(0f, edge, t) * (1f - Step(0.5f, 0.5f + edge, t));
    }

    /// <summary>A net mesh cell: white cords on the edges of a square, transparent inside.</summary>
    public static Pixels Net(int size = 32)
    {
        var img = new Pixels(size, size);
        var cord = new Vector4(0.97f, 0.97f, 0.97f, 1f);
        const float half = 2.4f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = MathF.Min(x + 0.5f, size - x - 0.5f);
                var dy = MathF.Min(y + 0.5f, size - y - 0.5f);
                var d = MathF.Min(dx, dy);
                var cov = Math.Clamp(half - d + 0.5f, 0f, 1f);
                if (cov > 0) img.Set(x, y, cord with { W = cov });
            }
        return img;
    }

    /// <summary>
    /// The classic ball: black pentagons and white hexagons of a truncated icosahedron with dark
    /// seams, as an equirectangular map (u = longitude, v = latitude from the top).
    /// </summary>
    public static Pixels Ball(int width = 256, int height = 128)
    {
        var centres = BallPanelCentres(out var pentagons);
        var img = new Pixels(width, height);
        for (var y = 0; y < height; y++)
        {
            var lat = MathF.PI * (0.5f - (y + 0.5f) / height);
            for (var x = 0; x < width; x++)
            {
                var lon = 2f * MathF.PI * (x + 0.5f) / width;
                var dir = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
                int best = -1; float d1 = -2f, d2 = -2f;
                for (var i = 0; i < centres.Length; i++)
                {
                    var d = Vector3.Dot(dir, centres[i]);
                    if (d > d1) { d2 = d1; d1 = d; best = i; }
                    else if (d > d2) d2 = d;
                }
                var panel = best < pentagons ? new Vector3(0.08f, 0.08f, 0.1f) : new Vector3(0.96f, 0.96f, 0.94f);
                // Seams where two panels meet: the two nearest centres are almost equally near.
                var seam = Math.Clamp((d1 - d2) / 0.012f, 0f, 1f);
                var c = Vector3.Lerp(new Vector3(0.25f, 0.25f, 0.25f), panel, 0.35f + 0.65f * seam);
                img.Set(x, y, new Vector4(c, 1f));
            }
        }
        return img;
    }

    /// <summary>Panel centres: the 12 icosahedron vertices (pentagons, first) and the 20 face centres (hexagons).</summary>
    private static Vector3[] BallPanelCentres(out int pentagons)
    {
        var phi = (1f + MathF.Sqrt(5f)) / 2f;
        var v = new List<Vector3>();
        foreach (var a in new[] { -1f, 1f })
            foreach (var b in new[] { -phi, phi })
            {
                v.Add(new Vector3(0, a, b));
                v.Add(new Vector3(a, b, 0));
                v.Add(new Vector3(b, 0, a));
            }
        for (var i = 0; i < v.Count; i++) v[i] = Vector3.Normalize(v[i]);
        pentagons = v.Count;
        var edge = Vector3.Distance(v[0], v.Skip(1).OrderBy(p => Vector3.Distance(v[0], p)).First());
        var faces = new List<Vector3>();
        for (var i = 0; i < 12; i++)
            for (var j = i + 1; j < 12; j++)
                for (var k = j + 1; k < 12; k++)
                {
                    bool Near(Vector3 p, Vector3 q) => Vector3.Distance(p, q) < edge * 1.01f;
                    if (Near(v[i], v[j]) && Near(v[j], v[k]) && Near(v[i], v[k]))
                        faces.Add(Vector3.Normalize(v[i] + v[j] + v[k]));
                }
        return v.Concat(faces).ToArray();
    }

    /// <summary>A flat spectator crowd on seat rows: heads and shirts in team and random colours.</summary>
    public static Pixels Crowd(int width = 512, int height = 128, int seed = 5)
    {
        var rnd = new Random(seed);
        var img = new Pixels(width, height, new Vector4(0.16f, 0.17f, 0.22f, 1f));
        Vector4[] shirts =
        [
            new(0.85f, 0.12f, 0.12f, 1), new(0.95f, 0.95f, 0.95f, 1), new(0.12f, 0.25f, 0.75f, 1),
            new(0.95f, 0.8f, 0.1f, 1), new(0.1f, 0.55f, 0.25f, 1), new(0.2f, 0.2f, 0.25f, 1),
            new(0.9f, 0.45f, 0.1f, 1), new(0.55f, 0.15f, 0.55f, 1),
        ];
        Vector4[] skins = [new(0.96f, 0.8f, 0.66f, 1), new(0.84f, 0.64f, 0.48f, 1), new(0.55f, 0.38f, 0.26f, 1), new(0.36f, 0.24f, 0.16f, 1)];
        const int rows = 4, cols = 40;
        var cellW = width / (float)cols; var cellH = height / (float)rows;
        for (var r = 0; r < rows; r++)
        {
            // Seat row line under each rank.
            img.FillRect(0, (int)((r + 1) * cellH) - 3, width, 3, new Vector4(0.3f, 0.32f, 0.38f, 1f));
            for (var c = 0; c < cols; c++)
            {
                if (rnd.NextDouble() < 0.06) continue; // an empty seat now and then
                var cx = (c + 0.5f) * cellW + (float)(rnd.NextDouble() - 0.5) * cellW * 0.4f;
                var baseY = (r + 1) * cellH - 3;
                var shirt = rnd.NextDouble() < 0.45 ? shirts[0] : shirts[rnd.Next(shirts.Length)];
                var bodyW = cellW * 0.62f; var bodyH = cellH * 0.42f;
                img.FillRect((int)(cx - bodyW / 2), (int)(baseY - bodyH), (int)bodyW, (int)bodyH, shirt);
                var headR = cellW * 0.2f;
                img.FillCircle(cx, baseY - bodyH - headR * 0.9f, headR, skins[rnd.Next(skins.Length)]);
                if (rnd.NextDouble() < 0.2) // a raised arm or a scarf
                    img.FillRect((int)(cx + bodyW / 2 - 2), (int)(baseY - bodyH - cellH * 0.3f), 3, (int)(cellH * 0.35f), shirt);
            }
        }
        return img;
    }

    /// <summary>An advertising board face with a brand name.</summary>
    public static Pixels AdBoard(string brand, Vector4 background, Vector4 lettering, Vector4 accent)
    {
        var img = new Pixels(256, 32, background);
        img.FillRect(0, 0, 256, 3, accent);
        img.FillRect(0, 29, 256, 3, accent);
        for (var i = 0; i < 3; i++) img.FillPolygon([new(6 + i * 9, 8), new(12 + i * 9, 16), new(6 + i * 9, 24)], accent);
        var scale = BlockFont.Measure(brand, 3) <= 200 ? 3 : 2;
        BlockFont.DrawCentred(img, brand, (32 - 7 * scale) / 2, scale, lettering);
        return img;
    }

    /// <summary>The goal icon's outer burst: a ring with rays, white on transparent (tinted by the material).</summary>
    public static Pixels GoalIconRing(int size = 128)
    {
        var img = new Pixels(size, size);
        var c = size / 2f;
        var white = new Vector4(1, 1, 1, 1);
        img.Ring(c, c, size * 0.30f, size * 0.36f, white);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var p0 = new Vector2(c, c) + dir * size * 0.39f;
            var p1 = new Vector2(c, c) + dir * size * 0.49f;
            img.FillPolygon([p0 + side * 3f, p1, p0 - side * 3f], white);
        }
        return img;
    }

    /// <summary>The goal icon's centre: a ball for an ordinary goal, a gold star for a high-score zone.</summary>
    public static Pixels GoalIconCentre(bool critical, int size = 128)
    {
        var img = new Pixels(size, size);
        var c = size / 2f;
        if (!critical)
        {
            img.FillCircle(c, c, size * 0.26f, new Vector4(0.98f, 0.98f, 0.98f, 1f));
            img.FillPolygon(Star(c, c, size * 0.1f, size * 0.1f, 5), new Vector4(0.1f, 0.1f, 0.12f, 1f));
        }
        else
        {
            img.FillCircle(c, c, size * 0.28f, new Vector4(0.95f, 0.35f, 0.05f, 0.9f));
            img.FillPolygon(Star(c, c, size * 0.26f, size * 0.11f, 5), new Vector4(1f, 0.86f, 0.2f, 1f));
        }
        return img;
    }

    private static List<Vector2> Star(float cx, float cy, float outer, float inner, int points)
    {
        var list = new List<Vector2>();
        for (var i = 0; i < points * 2; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            list.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }
        return list;
    }

    /// <summary>A soft round blob, opaque in the middle and clear at the rim (ball shadow).</summary>
    public static Pixels SoftDisc(int size = 64)
    {
        var img = new Pixels(size, size);
        var c = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) / c;
                // Dark core, soft rim.
                var a = Math.Clamp((1f - d) / 0.6f, 0f, 1f);
                img.Set(x, y, new Vector4(0, 0, 0, a * a * (3 - 2 * a)));
            }
        return img;
    }

    /// <summary>Concrete with faint noise, for the stand structure.</summary>
    public static Pixels Concrete(int size = 64)
    {
        var rnd = new Random(3);
        var img = new Pixels(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var n = 0.78f + (float)rnd.NextDouble() * 0.12f;
                img.Set(x, y, new Vector4(n, n, n * 1.02f, 1f));
            }
        return img;
    }
}
