using System.Numerics;

namespace Parrowick.Game.Art;

/// <summary>
/// Collects triangles for one merged mesh: quads, boxes, cylinders, discs and spheres, each
/// placed by a transform and coloured per vertex. The stadium's many small parts become a few
/// meshes this way, so a frame costs a few draw calls instead of thousands.
/// </summary>
internal sealed class ShapeBuilder
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Vector4> Colours = new();
    public readonly List<int> Indices = new();

    public int VertexCount => Positions.Count;

    /// <summary>Transform applied to every shape added until changed (row vectors, v × M).</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public Vector4 Colour { get; set; } = Vector4.One;

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        Positions.Add(Vector3.Transform(p, Transform));
        Normals.Add(Vector3.Normalize(Vector3.TransformNormal(n, Transform)));
        Uvs.Add(uv);
        Colours.Add(Colour);
        return Positions.Count - 1;
    }

    /// <summary>
    /// A quad with corners a, b, c, d in order. Every triangle of this builder is wound so that
    /// cross(b − a, c − a) points out of its front face; the normals follow the same rule.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uv0, Vector2 uv1)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var i0 = Vertex(a, n, new Vector2(uv0.X, uv0.Y));
        var i1 = Vertex(b, n, new Vector2(uv0.X, uv1.Y));
        var i2 = Vertex(c, n, new Vector2(uv1.X, uv1.Y));
        var i3 = Vertex(d, n, new Vector2(uv1.X, uv0.Y));
        Indices.AddRange([i0, i1, i2, i0, i2, i3]);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => Quad(a, b, c, d, Vector2.Zero, Vector2.One);

    /// <summary>A quad with its own texture coordinate at each corner.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var i0 = Vertex(a, n, ua);
        var i1 = Vertex(b, n, ub);
        var i2 = Vertex(c, n, uc);
        var i3 = Vertex(d, n, ud);
        Indices.AddRange([i0, i1, i2, i0, i2, i3]);
    }

    /// <summary>A two-sided quad whose texture coordinates come from its corner positions.</summary>
    public void DoubleQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Func<Vector3, Vector2> uv)
    {
        Quad(a, b, c, d, uv(a), uv(b), uv(c), uv(d));
        Quad(d, c, b, a, uv(d), uv(c), uv(b), uv(a));
    }

    /// <summary>The same quad seen from both sides (nets, thin boards).</summary>
    public void DoubleQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uv0, Vector2 uv1)
    {
        Quad(a, b, c, d, uv0, uv1);
        Quad(d, c, b, a, new Vector2(uv1.X, uv0.Y), new Vector2(uv0.X, uv1.Y));
    }

    /// <summary>An upward-facing rectangle on the plane y = <paramref name="y"/>.</summary>
    public void Ground(float x0, float z0, float x1, float z1, float y, Vector2 uv0, Vector2 uv1) =>
        Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), uv0, uv1);

    /// <summary>An axis-aligned box given by its centre and size (before <see cref="Transform"/>).</summary>
    public void Box(Vector3 centre, Vector3 size)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));     // top
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // bottom
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1)); // -z
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1));     // +z
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1)); // -x
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));     // +x
    }

    /// <summary>A cylinder along y from <paramref name="bottom"/> up by <paramref name="height"/>, with caps.</summary>
    public void Cylinder(Vector3 bottom, float radius, float height, int sides = 16, bool caps = true)
    {
        for (var i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var p0 = new Vector3(MathF.Sin(a0) * radius, 0, MathF.Cos(a0) * radius);
            var p1 = new Vector3(MathF.Sin(a1) * radius, 0, MathF.Cos(a1) * radius);
            var up = new Vector3(0, height, 0);
            var i0 = Vertex(bottom + p0, p0, new Vector2(i / (float)sides, 1));
            var i1 = Vertex(bottom + p0 + up, p0, new Vector2(i / (float)sides, 0));
            var i2 = Vertex(bottom + p1 + up, p1, new Vector2((i + 1) / (float)sides, 0));
            var i3 = Vertex(bottom + p1, p1, new Vector2((i + 1) / (float)sides, 1));
            Indices.AddRange([i0, i2, i1, i0, i3, i2]);
            if (!caps) continue;
            var c0 = Vertex(bottom + up, Vector3.UnitY, new Vector2(0.5f, 0.5f));
            var c1 = Vertex(bottom + p1 + up, Vector3.UnitY, new Vector2(0.5f, 0.5f));
            var c2 = Vertex(bottom + p0 + up, Vector3.UnitY, new Vector2(0.5f, 0.5f));
            Indices.AddRange([c0, c2, c1]);
        }
    }

    /// <summary>A flat disc facing up at the plane y = centre.y.</summary>
    public void Disc(Vector3 centre, float radius, int sides = 24)
    {
        var c = Vertex(centre, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        for (var i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var i0 = Vertex(centre + new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * radius, Vector3.UnitY,
                new Vector2(0.5f + MathF.Sin(a0) * 0.5f, 0.5f - MathF.Cos(a0) * 0.5f));
            var i1 = Vertex(centre + new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * radius, Vector3.UnitY,
                new Vector2(0.5f + MathF.Sin(a1) * 0.5f, 0.5f - MathF.Cos(a1) * 0.5f));
            Indices.AddRange([c, i0, i1]);
        }
    }

    /// <summary>A flat ring band (e.g. a painted arc) on y = centre.y between angles in radians (0 = +z, clockwise seen from above toward +x).</summary>
    public void Arc(Vector3 centre, float r0, float r1, float from, float to, int segments = 32)
    {
        for (var i = 0; i < segments; i++)
        {
            var a0 = from + (to - from) * i / segments;
            var a1 = from + (to - from) * (i + 1) / segments;
            Vector3 P(float a, float r) => centre + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            var q = new[] { P(a0, r0), P(a0, r1), P(a1, r1), P(a1, r0) };
            // Wind so the face looks up whatever the direction of the sweep.
            var n = Vector3.Cross(q[1] - q[0], q[2] - q[0]);
            if (n.Y > 0) Quad(q[0], q[1], q[2], q[3]); else Quad(q[3], q[2], q[1], q[0]);
        }
    }

    /// <summary>A UV sphere; u runs around (longitude from +z toward +x), v from the top.</summary>
    public void Sphere(Vector3 centre, float radius, int slices = 24, int stacks = 16)
    {
        var start = Positions.Count;
        for (var s = 0; s <= stacks; s++)
        {
            var lat = MathF.PI * (0.5f - s / (float)stacks);
            for (var k = 0; k <= slices; k++)
            {
                var lon = MathF.Tau * k / slices;
                var n = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
                Vertex(centre + n * radius, n, new Vector2(k / (float)slices, s / (float)stacks));
            }
        }
        var row = slices + 1;
        for (var s = 0; s < stacks; s++)
            for (var k = 0; k < slices; k++)
            {
                int a = start + s * row + k, b = a + 1, c = a + row, d = c + 1;
                Indices.AddRange([a, d, b, a, c, d]);
            }
    }

    /// <summary>A round tube from <paramref name="a"/> to <paramref name="b"/> (goal posts, bars, stanchions), open at the ends.</summary>
    public void Tube(Vector3 a, Vector3 b, float radius, int sides = 12)
    {
        var axis = Vector3.Normalize(b - a);
        var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, axis));
        var v = Vector3.Cross(axis, u);
        for (var i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var n0 = u * MathF.Cos(a0) + v * MathF.Sin(a0);
            var n1 = u * MathF.Cos(a1) + v * MathF.Sin(a1);
            var i0 = Vertex(a + n0 * radius, n0, new Vector2(0, 0));
            var i1 = Vertex(b + n0 * radius, n0, new Vector2(0, 1));
            var i2 = Vertex(b + n1 * radius, n1, new Vector2(1, 1));
            var i3 = Vertex(a + n1 * radius, n1, new Vector2(1, 0));
            var outward = Vector3.Dot(Vector3.Cross(Positions[i1] - Positions[i0], Positions[i2] - Positions[i0]), Vector3.TransformNormal(n0 + n1, Transform)) > 0;
            if (outward) Indices.AddRange([i0, i1, i2, i0, i2, i3]);
            else Indices.AddRange([i0, i2, i1, i0, i3, i2]);
        }
    }

    /// <summary>Reverses every triangle (to see a closed shape from inside, e.g. a sky dome).</summary>
    public void FlipFaces()
    {
        for (var i = 0; i < Indices.Count; i += 3) (Indices[i + 1], Indices[i + 2]) = (Indices[i + 2], Indices[i + 1]);
        for (var i = 0; i < Normals.Count; i++) Normals[i] = -Normals[i];
    }
}
