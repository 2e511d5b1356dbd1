using System.Numerics;
using System.Runtime.InteropServices;
using Parrowick.Engine.Rendering;
using static Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// Each render group's members merged into one mesh on the graphics card: the vertices stay in
/// their renderer's object space and carry (bone, part) in the second texture coordinates, a
/// part being one sub-mesh of one member. Built on first use and again when the group gathers
/// anew or a member's mesh changes; a group too big for one draw is marked to draw its members alone.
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
        public RMesh Mesh;
        public bool Uploaded;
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
        return true;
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
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var uv = new List<Vector2>();
        var uv2 = new List<Vector2>();
        var col = new List<Vector4>();
        var indices = new List<int>();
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
                Array.Fill(remap, -1);
                foreach (var v in tris)
                {
                    if (remap[v] < 0)
                    {
                        remap[v] = pos.Count;
                        pos.Add(mesh.Vertices[v]);
                        nor.Add(v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.UnitY);
                        uv.Add(v < mesh.Uvs.Length ? mesh.Uvs[v] : Vector2.Zero);
                        col.Add(mesh.Colors is { } c && v < c.Length ? c[v] : Vector4.One);
                        uv2.Add(new Vector2(j, p));
                    }
                    indices.Add(remap[v]);
                }
            }
        }
        e.Parts = parts.ToArray();
        e.Fallback = members.Count > GroupShader.MaxBones || parts.Count > GroupShader.MaxParts || pos.Count > 65535 || indices.Count == 0;
        g.DrawnAsOne = !e.Fallback;
        if (e.Fallback) return;

        var m = NativeMesh.Allocate(pos.Count, indices.Count, secondUv: true);
        for (var i = 0; i < pos.Count; i++)
        {
            NativeMesh.Put(m, i, pos[i], nor[i], uv[i], col[i]);
            m.TexCoords2[i * 2] = uv2[i].X; m.TexCoords2[i * 2 + 1] = uv2[i].Y;
        }
        for (var i = 0; i < indices.Count; i++) m.Indices[i] = (ushort)indices[i];
        NativeMesh.Upload(ref m);
        e.Mesh = m;
        e.Uploaded = true;
    }

    private static void Unload(Entry e)
    {
        if (!e.Uploaded) return;
        NativeMesh.Release(e.Mesh);
        e.Mesh = default;
        e.Uploaded = false;
    }

    public void Clear()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }

    public void Dispose() => Clear();
}
