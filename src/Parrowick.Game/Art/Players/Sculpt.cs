using System.Numerics;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Art.Players;

/// <summary>
/// Smooth low-poly shapes for the players: surfaces swept from rings (torso, limbs, head,
/// hair), each with smooth normals welded across its seam and poles, so bodies read as
/// rounded rather than boxy. Every shape is one sub-mesh; <see cref="MeshBuilder"/> merges them.
/// </summary>
internal static class Sculpt
{
    /// <summary>
    /// A surface of <paramref name="rings"/> + 1 rows by <paramref name="segments"/> + 1 columns
    /// of points from <paramref name="point"/>(u, v), u round the ring and v along the body,
    /// both 0 to 1. Triangles face away from each ring's centre, or toward <paramref name="facing"/> when given.
    /// </summary>
    public static Mesh Surface(int segments, int rings, Func<float, float, Vector3> point, Func<float, float, Vector2>? uv = null, Vector3? facing = null)
    {
        var b = new MeshBuilder();
        var grid = new Vector3[rings + 1, segments + 1];
        for (var r = 0; r <= rings; r++)
            for (var s = 0; s <= segments; s++)
            {
                float u = s / (float)segments, v = r / (float)rings;
                grid[r, s] = point(u, v);
                b.AddVertex(grid[r, s], Vector3.UnitY, uv?.Invoke(u, v) ?? new Vector2(u, v));
            }
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            var centre = Vector3.Zero;
            for (var s = 0; s < segments; s++) centre += grid[r, s] + grid[r + 1, s];
            centre /= 2 * segments;
            for (var s = 0; s < segments; s++)
            {
                int a = r * row + s, c = a + row;
                var outward = facing ?? grid[r, s] + grid[r + 1, s + 1] - 2f * centre;
                b.AddTriangleFacing(a, c, c + 1, outward);
                b.AddTriangleFacing(a, c + 1, a + 1, outward);
            }
        }
        var mesh = b.ToMesh("Surface");
        SmoothWelded(mesh);
        return mesh;
    }

    /// <summary>
    /// A closed round body along y from <paramref name="profile"/>: rows of (y, half width
    /// along x, half depth along z, forward shift along z), capped at both ends by poles.
    /// <paramref name="squareness"/> above 2 flattens the sides toward a rounded box.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector4> profile, int segments = 14, float squareness = 2f, float v0 = 0f, float v1 = 1f)
    {
        var n = profile.Count;
        return Surface(segments, n + 1, (u, v) =>
        {
            var i = (int)MathF.Round(v * (n + 1));
            // u = 0.5 faces +z (the front) and u = 0 the back, so a pattern's centre sits on the chest.
            var phi = u * MathF.Tau - MathF.PI / 2f;
            if (i == 0 || i == n + 1)
            {
                var end = profile[i == 0 ? 0 : n - 1];
                return new Vector3(0f, end.X, end.W);
            }
            var p = profile[i - 1];
            var (c, s) = SuperCircle(phi, squareness);
            return new Vector3(p.Y * c, p.X, p.W + p.Z * s);
        }, (u, v) =>
        {
            var i = Math.Clamp((int)MathF.Round(v * (n + 1)), 1, n);
            var y = profile[i - 1].X;
            var t = (y - profile[0].X) / MathF.Max(1e-5f, profile[n - 1].X - profile[0].X);
            return new Vector2(u, v0 + (v1 - v0) * t);
        });
    }

    /// <summary>A tapered capsule from <paramref name="from"/> (radius r0) to <paramref name="to"/> (radius r1).</summary>
    public static Mesh Limb(Vector3 from, Vector3 to, float r0, float r1, int segments = 10, float flatten = 1f)
    {
        var axis = to - from;
        var length = axis.Length();
        var dir = length > 1e-6f ? axis / length : Vector3.UnitY;
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(dir.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX, dir));
        var up = Vector3.Cross(dir, side);
        const int capRings = 3;
        return Surface(segments, 2 * capRings + 1, (u, v) =>
        {
            var i = (int)MathF.Round(v * (2 * capRings + 1));
            float along, radius;
            if (i <= capRings)
            {
                var a = MathF.PI / 2f * (1f - i / (float)capRings);
                along = -MathF.Sin(a) * r0;
                radius = MathF.Cos(a) * r0;
            }
            else
            {
                var a = MathF.PI / 2f * ((i - capRings - 1) / (float)capRings);
                along = length + MathF.Sin(a) * r1;
                radius = MathF.Cos(a) * r1;
            }
            var phi = u * MathF.Tau;
            return from + dir * along + (side * MathF.Cos(phi) + up * MathF.Sin(phi) * flatten) * radius;
        });
    }

    /// <summary>An ellipsoid at <paramref name="centre"/> with the given half sizes.</summary>
    public static Mesh Ellipsoid(Vector3 centre, Vector3 radii, int segments = 12, int rings = 8) =>
        Surface(segments, rings, (u, v) =>
        {
            float theta = v * MathF.PI, phi = u * MathF.Tau;
            return centre + new Vector3(MathF.Sin(theta) * MathF.Cos(phi) * radii.X, MathF.Cos(theta) * radii.Y, MathF.Sin(theta) * MathF.Sin(phi) * radii.Z);
        });

    /// <summary>Cosine and sine of <paramref name="phi"/> pushed toward a square for exponents above 2.</summary>
    public static (float Cos, float Sin) SuperCircle(float phi, float exponent)
    {
        float c = MathF.Cos(phi), s = MathF.Sin(phi);
        if (exponent == 2f) return (c, s);
        var e = 2f / exponent;
        return (MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e), MathF.Sign(s) * MathF.Pow(MathF.Abs(s), e));
    }

    /// <summary>Area-weighted smooth normals, shared by vertices at the same point (seams and poles).</summary>
    public static void SmoothWelded(Mesh mesh)
    {
        mesh.RecalculateNormals();
        var sum = new Dictionary<(int, int, int), Vector3>();
        var v = mesh.Vertices;
        var raw = new Vector3[v.Length];
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (var t = 0; t < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
                raw[a] += face; raw[b] += face; raw[c] += face;
            }
        }
        for (var i = 0; i < v.Length; i++)
        {
            var k = Key(v[i]);
            sum[k] = sum.GetValueOrDefault(k) + raw[i];
        }
        var n = new Vector3[v.Length];
        for (var i = 0; i < v.Length; i++)
        {
            var s = sum[Key(v[i])];
            n[i] = s.LengthSquared() > 1e-20f ? Vector3.Normalize(s) : Vector3.UnitY;
        }
        mesh.Normals = n;
    }

    private static (int, int, int) Key(Vector3 p) =>
        ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
}
