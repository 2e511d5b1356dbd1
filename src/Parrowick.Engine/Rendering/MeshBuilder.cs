using System.Numerics;

namespace Parrowick.Engine.Rendering;

/// <summary>
/// Builds meshes: the primitive shapes (static methods, centred on the origin unless said
/// otherwise) and merges of many meshes into one, each placed by a transform and tinted by
/// a colour, so a whole crowd or stand is drawn in a few calls. Faces wind so that
/// cross(b - a, c - a) points outwards.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Vector4> colors = new();
    private readonly List<List<int>> subMeshes = new() { new List<int>() };
    private bool anyColor;

    public int VertexCount => vertices.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Vector4? color = null)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color ?? Vector4.One);
        if (color is not null && color.Value != Vector4.One) anyColor = true;
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices to sub-mesh <paramref name="subMesh"/>.</summary>
    public void AddTriangle(int a, int b, int c, int subMesh = 0)
    {
        var list = SubMesh(subMesh);
        list.Add(a); list.Add(b); list.Add(c);
    }

    /// <summary>
    /// Adds all of <paramref name="mesh"/>, its points and normals moved by
    /// <paramref name="transform"/> and its colours multiplied by <paramref name="color"/>.
    /// Sub-mesh i goes to sub-mesh <paramref name="subMeshOffset"/> + i, or every sub-mesh to
    /// <paramref name="intoSubMesh"/> when given.
    /// </summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Vector4? color = null, int subMeshOffset = 0, int? intoSubMesh = null)
    {
        var tint = color ?? Vector4.One;
        if (tint != Vector4.One || mesh.Colors is not null) anyColor = true;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring transform turns faces inside out; swap two corners to keep them facing out.
        var mirrored = transform.GetDeterminant() < 0;
        var baseIndex = vertices.Count;
        var src = mesh.Vertices;
        for (var i = 0; i < src.Length; i++)
        {
            vertices.Add(Vector3.Transform(src[i], transform));
            var n = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
            normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
            var c = mesh.Colors is { } mc && i < mc.Length ? mc[i] : Vector4.One;
            colors.Add(c * tint);
        }
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var list = SubMesh(intoSubMesh ?? subMeshOffset + s);
            var tris = mesh.GetTriangles(s);
            for (var t = 0; t < tris.Length; t += 3)
            {
                list.Add(baseIndex + tris[t]);
                list.Add(baseIndex + (mirrored ? tris[t + 2] : tris[t + 1]));
                list.Add(baseIndex + (mirrored ? tris[t + 1] : tris[t + 2]));
            }
        }
        return this;
    }

    /// <summary>Adds <paramref name="mesh"/> placed at a position, rotation and scale.</summary>
    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Vector4? color = null, int? intoSubMesh = null) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color, 0, intoSubMesh);

    /// <summary>The mesh built so far (vertex colours kept only when some vertex is not white).</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh { Name = name };
        mesh.Vertices = vertices.ToArray();
        mesh.Normals = normals.ToArray();
        mesh.Uvs = uvs.ToArray();
        if (anyColor) mesh.Colors = colors.ToArray();
        mesh.SetSubMeshCount(subMeshes.Count);
        for (var i = 0; i < subMeshes.Count; i++) mesh.SetTriangles(subMeshes[i].ToArray(), i);
        return mesh;
    }

    /// <summary>Merges meshes, each with its transform and colour, into one mesh of one sub-mesh.</summary>
    public static Mesh Merge(IEnumerable<(Mesh Mesh, Matrix4x4 Transform, Vector4 Color)> parts, string name = "Merged")
    {
        var b = new MeshBuilder();
        foreach (var (mesh, transform, color) in parts) b.Add(mesh, transform, color, intoSubMesh: 0);
        return b.ToMesh(name);
    }

    private List<int> SubMesh(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (subMeshes.Count <= index) subMeshes.Add(new List<int>());
        return subMeshes[index];
    }
}
