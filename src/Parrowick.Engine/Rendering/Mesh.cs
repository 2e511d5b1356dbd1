using System.Numerics;

namespace Parrowick.Engine.Rendering;

/// <summary>
/// Triangle geometry: per-vertex positions, normals, texture coordinates and colours, and
/// one or more sub-meshes (triangle index lists), each drawn with the renderer's material of
/// the same slot. Triangles wind so that cross(b - a, c - a) points out of the front face.
/// Every change bumps <see cref="Version"/>, which tells the backend to upload it again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Vector4[]? colors;
    private readonly List<int[]> subMeshes = new();

    public string Name { get; set; } = "Mesh";

    /// <summary>Bumped on every change of geometry.</summary>
    public int Version { get; private set; }

    /// <summary>Box of the vertices in mesh space; kept current by every setter.</summary>
    public Bounds Bounds { get; private set; }

    public int VertexCount => vertices.Length;
    public int SubMeshCount => subMeshes.Count;

    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value; RecalculateBounds(); Changed(); }
    }

    /// <summary>Per-vertex normals; same length as <see cref="Vertices"/> (see <see cref="RecalculateNormals"/>).</summary>
    public Vector3[] Normals
    {
        get => normals;
        set { normals = value; Changed(); }
    }

    /// <summary>Texture coordinates, (0, 0) at the bottom left of a texture.</summary>
    public Vector2[] Uvs
    {
        get => uvs;
        set { uvs = value; Changed(); }
    }

    /// <summary>Per-vertex colours (RGBA, 0 to 1) multiplied into the material colour; null is white.</summary>
    public Vector4[]? Colors
    {
        get => colors;
        set { colors = value; Changed(); }
    }

    /// <summary>The triangle list of sub-mesh <paramref name="index"/> (three vertex indices per triangle).</summary>
    public int[] GetTriangles(int index) => subMeshes[index];

    /// <summary>All triangles of all sub-meshes, in order.</summary>
    public int TriangleCount
    {
        get
        {
            var n = 0;
            foreach (var s in subMeshes) n += s.Length / 3;
            return n;
        }
    }

    /// <summary>Sets sub-mesh <paramref name="index"/>, adding empty sub-meshes before it as needed.</summary>
    public void SetTriangles(int[] triangles, int index = 0)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("A triangle list holds three indices per triangle.", nameof(triangles));
        foreach (var i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(triangles), $"Index {i} is outside the {vertices.Length} vertices.");
        while (subMeshes.Count <= index) subMeshes.Add([]);
        subMeshes[index] = triangles;
        Changed();
    }

    /// <summary>Sets the number of sub-meshes, dropping or adding empty ones.</summary>
    public void SetSubMeshCount(int count)
    {
        while (subMeshes.Count > count) subMeshes.RemoveAt(subMeshes.Count - 1);
        while (subMeshes.Count < count) subMeshes.Add([]);
        Changed();
    }

    /// <summary>Smooth normals from the triangles: each vertex gets the area-weighted mean of its faces.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        foreach (var tris in subMeshes)
            for (var t = 0; t < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                n[a] += face; n[b] += face; n[c] += face;
            }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { Bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Tells the backend that arrays were edited in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Changed();
    }

    private void Changed() => Version++;

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles, {SubMeshCount} sub-meshes)";
}
