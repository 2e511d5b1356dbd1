using System.Numerics;
using System.Runtime.InteropServices;
using Parrowick.Engine.Rendering;
using static Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// Each render group's members merged into one mesh on the graphics card: the vertices stay in
/// their renderer's object space and carry (bone, part) in the second texture coordinates, a
/// part being one sub-mesh of one member. The blended parts (a shirt number) make a second, small
/// mesh, so the back-to-front pass does not transform the whole body again. Built on first use and
/// again when the group gathers anew, a member's mesh or visibility changes, or a part turns
/// blended or opaque; a group too big for one draw is marked to draw its members alone.
/// </summary>
internal sealed unsafe class GpuGroupCache : IDisposable
{
    internal sealed class Entry
    {
        public int GroupVersion = -1;
        public Rendering.Mesh?[] Meshes = [];
        public int[] MeshVersions = [];
        /// <summary>Which members were visible when the mesh was built: only they are in it.</summary>
        public bool[] Visible = [];
        /// <summary>Whether each part's material was blended when the meshes were built.</summary>
        public bool[] Blended = [];
        /// <summary>The opaque parts, and the blended ones; either may be missing (not uploaded).</summary>
        public RMesh Mesh, BlendedMesh;
        public bool Uploaded, BlendedUploaded;
        /// <summary>Too many members, parts or vertices: the members draw alone.</summary>
        public bool Fallback;
        public (int Member, int SubMesh)[] Parts = [];
    }

    private readonly Dictionary<RenderGroup, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public Entry Get(RenderGroup group)
    {
        if (!entries.TryGetValue(group, out var e))
        {
            e = new Entry();
            entries[group] = e;
        }
        if (!Current(e, group)) Build(e, group);
        return e;
    }

    private static bool Current(Entry e, RenderGroup g)
    {
        if (e.GroupVersion != g.Version) return false;
        var members = g.Members;
        if (members.Count != e.Meshes.Length) return false;
        for (var i = 0; i < members.Count; i++)
        {
            var m = members[i].Mesh;
            if (!ReferenceEquals(m, e.Meshes[i]) || (m is not null && m.Version != e.MeshVersions[i])) return false;
            if (members[i].IsVisible != e.Visible[i]) return false;
        }
        for (var p = 0; p < e.Parts.Length; p++)
        {
            var (j, sub) = e.Parts[p];
            if ((members[j].MaterialFor(sub)?.IsTransparent ?? false) != e.Blended[p]) return false;
        }
        return true;
    }

    /// <summary>The vertices and indices of one of the two meshes while it is built.</summary>
    private sealed class Builder
    {
        public readonly List<Vector3> Pos = new(), Nor = new();
        public readonly List<Vector2> Uv = new(), Uv2 = new();
        public readonly List<Vector4> Col = new();
        public readonly List<int> Indices = new();

        public bool TryUpload(out RMesh mesh)
        {
            mesh = default;
            if (Indices.Count == 0) return false;
            var m = NativeMesh.Allocate(Pos.Count, Indices.Count, secondUv: true);
            for (var i = 0; i < Pos.Count; i++)
            {
                NativeMesh.Put(m, i, Pos[i], Nor[i], Uv[i], Col[i]);
                m.TexCoords2[i * 2] = Uv2[i].X; m.TexCoords2[i * 2 + 1] = Uv2[i].Y;
            }
            for (var i = 0; i < Indices.Count; i++) m.Indices[i] = (ushort)Indices[i];
            NativeMesh.Upload(ref m);
            mesh = m;
            return true;
        }
    }

    private static void Build(Entry e, RenderGroup g)
    {
        Unload(e);
        var members = g.Members;
        e.GroupVersion = g.Version;
        e.Meshes = new Rendering.Mesh?[members.Count];
        e.MeshVersions = new int[members.Count];
        e.Visible = new bool[members.Count];
        var parts = new List<(int, int)>();
        var blended = new List<bool>();
        var solid = new Builder();
        var clear = new Builder();
        for (var j = 0; j < members.Count; j++)
        {
            var mesh = members[j].Mesh;
            e.Meshes[j] = mesh;
            e.Visible[j] = members[j].IsVisible;
            if (mesh is null) continue;
            e.MeshVersions[j] = mesh.Version;
            // Hidden members (nine of ten hair styles) are left out: the card would transform
            // their vertices in every draw. Showing one builds the mesh again.
            if (!e.Visible[j]) continue;
            var remap = new int[mesh.VertexCount];
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var tris = mesh.GetTriangles(s);
                if (tris.Length == 0) continue;
                var p = parts.Count;
                parts.Add((j, s));
                var isBlended = members[j].MaterialFor(s)?.IsTransparent ?? false;
                blended.Add(isBlended);
                var b = isBlended ? clear : solid;
                Array.Fill(remap, -1);
                foreach (var v in tris)
                {
                    if (remap[v] < 0)
                    {
                        remap[v] = b.Pos.Count;
                        b.Pos.Add(mesh.Vertices[v]);
                        b.Nor.Add(v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.UnitY);
                        b.Uv.Add(v < mesh.Uvs.Length ? mesh.Uvs[v] : Vector2.Zero);
                        b.Col.Add(mesh.Colors is { } c && v < c.Length ? c[v] : Vector4.One);
                        b.Uv2.Add(new Vector2(j, p));
                    }
                    b.Indices.Add(remap[v]);
                }
            }
        }
        e.Parts = parts.ToArray();
        e.Blended = blended.ToArray();
        e.Fallback = members.Count > GroupShader.MaxBones || parts.Count > GroupShader.MaxParts
            || solid.Pos.Count > 65535 || clear.Pos.Count > 65535 || solid.Indices.Count + clear.Indices.Count == 0;
        g.DrawnAsOne = !e.Fallback;
        if (e.Fallback) return;
        e.Uploaded = solid.TryUpload(out e.Mesh);
        e.BlendedUploaded = clear.TryUpload(out e.BlendedMesh);
    }

    private static void Unload(Entry e)
    {
        if (e.Uploaded) NativeMesh.Release(e.Mesh);
        if (e.BlendedUploaded) NativeMesh.Release(e.BlendedMesh);
        e.Mesh = e.BlendedMesh = default;
        e.Uploaded = e.BlendedUploaded = false;
    }

    public void Clear()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }

    public void Dispose() => Clear();
}
