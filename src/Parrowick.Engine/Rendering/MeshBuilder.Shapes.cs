using System.Numerics;

namespace Parrowick.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>A box of the given size, one sub-mesh, each face with its own corners and 0 to 1 texture coordinates.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces)
        {
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            b.AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
        }
        return b.ToMesh("Box");
    }

    /// <summary>A box of the given size: <see cref="Box(Vector3)"/>.</summary>
    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>A sphere of latitude rings and longitude segments with smooth normals.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        var rows = new (float Theta, float Offset)[rings + 1];
        for (var i = 0; i <= rings; i++) rows[i] = (MathF.PI * i / rings, 0f);
        b.AddRoundRows(radius, segments, rows, 0f);
        return b.ToMesh("Sphere");
    }

    /// <summary>
    /// A capsule along y: <paramref name="height"/> is the whole length, caps included
    /// (at least twice the radius).
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings / 2 * 2);
        var half = Math.Max(0f, height * 0.5f - radius);
        var rows = new List<(float, float)>();
        for (var i = 0; i <= rings / 2; i++) rows.Add((MathF.PI * i / rings, half));
        for (var i = rings / 2; i <= rings; i++) rows.Add((MathF.PI * i / rings, -half));
        var b = new MeshBuilder();
        b.AddRoundRows(radius, segments, rows.ToArray(), half);
        return b.ToMesh("Capsule");
    }

    /// <summary>A cylinder along y of the given height, centred on the origin, with or without end caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, bool caps = true)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var hy = height * 0.5f;
        var ring = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var u = s / (float)segments;
            b.AddVertex(n * radius + new Vector3(0, -hy, 0), n, new Vector2(u, 0f));
            b.AddVertex(n * radius + new Vector3(0, hy, 0), n, new Vector2(u, 1f));
        }
        for (var s = 0; s < segments; s++)
        {
            int b0 = ring + s * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            var outward = b.normals[b0] + b.normals[b1];
            b.AddTriangleFacing(b0, b1, t1, outward);
            b.AddTriangleFacing(b0, t1, t0, outward);
        }
        if (caps)
        {
            b.AddDisc(new Vector3(0, hy, 0), radius, segments, Vector3.UnitY);
            b.AddDisc(new Vector3(0, -hy, 0), radius, segments, -Vector3.UnitY);
        }
        return b.ToMesh("Cylinder");
    }

    /// <summary>A flat horizontal rectangle facing up (+y), split into a grid; texture coordinates run 0 to 1 over it.</summary>
    public static Mesh Plane(float width, float depth, int divisionsX = 1, int divisionsZ = 1)
    {
        divisionsX = Math.Max(1, divisionsX);
        divisionsZ = Math.Max(1, divisionsZ);
        var b = new MeshBuilder();
        for (var iz = 0; iz <= divisionsZ; iz++)
            for (var ix = 0; ix <= divisionsX; ix++)
            {
                float u = ix / (float)divisionsX, v = iz / (float)divisionsZ;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        var row = divisionsX + 1;
        for (var iz = 0; iz < divisionsZ; iz++)
            for (var ix = 0; ix < divisionsX; ix++)
            {
                int a = iz * row + ix, c = a + 1, d = a + row, e = d + 1;
                b.AddTriangleFacing(a, c, e, Vector3.UnitY);
                b.AddTriangleFacing(a, e, d, Vector3.UnitY);
            }
        return b.ToMesh("Plane");
    }

    /// <summary>An upright rectangle in the x-y plane facing -z (towards a camera that looks along +z).</summary>
    public static Mesh Quad(float width, float height)
    {
        var b = new MeshBuilder();
        float hx = width * 0.5f, hy = height * 0.5f;
        b.AddQuad(new Vector3(-hx, -hy, 0), new Vector3(hx, -hy, 0), new Vector3(hx, hy, 0), new Vector3(-hx, hy, 0), -Vector3.UnitZ);
        return b.ToMesh("Quad");
    }

    /// <summary>A flat horizontal disc facing up (+y); texture coordinates map the unit square onto it.</summary>
    public static Mesh Disc(float radius, int segments = 32)
    {
        var b = new MeshBuilder();
        b.AddDisc(Vector3.Zero, radius, Math.Max(3, segments), Vector3.UnitY);
        return b.ToMesh("Disc");
    }

    /// <summary>
    /// Adds a four-cornered face given counter-clockwise in its own u-v frame (bottom left,
    /// bottom right, top right, top left) with texture coordinates 0 to 1, facing <paramref name="normal"/>.
    /// </summary>
    public void AddQuad(Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Vector3 normal, Vector4? color = null, int subMesh = 0)
    {
        int a = AddVertex(bl, normal, new Vector2(0, 0), color), b = AddVertex(br, normal, new Vector2(1, 0), color);
        int c = AddVertex(tr, normal, new Vector2(1, 1), color), d = AddVertex(tl, normal, new Vector2(0, 1), color);
        AddTriangleFacing(a, b, c, normal, subMesh);
        AddTriangleFacing(a, c, d, normal, subMesh);
    }

    /// <summary>Adds a triangle wound so that its front faces <paramref name="outward"/>; degenerate ones are left out.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward, int subMesh = 0)
    {
        var cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (cross.LengthSquared() < 1e-18f) return;
        if (Vector3.Dot(cross, outward) >= 0) AddTriangle(a, b, c, subMesh);
        else AddTriangle(a, c, b, subMesh);
    }

    private void AddDisc(Vector3 center, float radius, int segments, Vector3 normal)
    {
        var mid = AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        var start = VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            float cx = MathF.Cos(a), sz = MathF.Sin(a);
            AddVertex(center + new Vector3(cx * radius, 0, sz * radius), normal, new Vector2(0.5f + cx * 0.5f, 0.5f + sz * 0.5f));
        }
        for (var s = 0; s < segments; s++) AddTriangleFacing(mid, start + s, start + s + 1, normal);
    }

    /// <summary>Rows of a round body from the top pole (theta 0) to the bottom (pi), each lifted by its offset along y.</summary>
    private void AddRoundRows(float radius, int segments, (float Theta, float Offset)[] rows, float halfLength)
    {
        var total = 2f * (radius + halfLength);
        var start = VertexCount;
        for (var r = 0; r < rows.Length; r++)
        {
            var (theta, offset) = rows[r];
            float st = MathF.Sin(theta), ct = MathF.Cos(theta);
            // Exact poles, so their collapsed triangles are recognised and left out.
            if (MathF.Abs(st) < 1e-5f) { st = 0f; ct = MathF.Sign(ct); }
            for (var s = 0; s <= segments; s++)
            {
                var phi = 2f * MathF.PI * s / segments;
                var n = new Vector3(st * MathF.Cos(phi), ct, st * MathF.Sin(phi));
                var p = n * radius + new Vector3(0, offset, 0);
                var v = total > 0 ? (p.Y + radius + halfLength) / total : 0.5f;
                AddVertex(p, n, new Vector2(s / (float)segments, v));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rows.Length - 1; r++)
            for (var s = 0; s < segments; s++)
            {
                int a = start + r * row + s, b = a + 1, c = a + row, d = c + 1;
                var outward = normals[a] + normals[b] + normals[c] + normals[d];
                if (outward.LengthSquared() < 1e-12f) outward = vertices[a] + vertices[d] - vertices[b] - vertices[c];
                AddTriangleFacing(a, c, d, outward);
                AddTriangleFacing(a, d, b, outward);
            }
    }
}
