/*
 * Finds the uploaded arrays of a mesh by object identity and rebuilds them when stale. Get passes
 * each sub-mesh's triangle list to UploadSubMesh, which renumbers the vertices into chunks, and
 * Upload copies each chunk through NativeMesh. The cache owns what it returns: a later Get that
 * sees a new version, or Clear, releases those arrays.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// Our meshes on the graphics card: each sub-mesh as one or more vertex arrays (the window
/// library indexes with 16 bits, so big sub-meshes are split). Uploaded on first use and again
/// when the mesh's version changes; <see cref="Clear"/> releases everything.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int MaxChunkVertices = 65535;

    internal sealed class Entry
    {
        public int Version;
        public RMesh[][] SubMeshes = [];
    }

    private readonly Dictionary<Rendering.Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public int Count => entries.Count;

    public Entry Get(Rendering.Mesh mesh)
    {
        if (entries.TryGetValue(mesh, out var e))
        {
            if (e.Version == mesh.Version) return e;
            // The entry object is kept and refilled, so the old arrays must be released before
            // SubMeshes is replaced.
            Unload(e);
        }
        else
        {
            e = new Entry();
            entries[mesh] = e;
        }
        e.Version = mesh.Version;
        e.SubMeshes = new RMesh[mesh.SubMeshCount][];
        for (var s = 0; s < mesh.SubMeshCount; s++) e.SubMeshes[s] = UploadSubMesh(mesh, mesh.GetTriangles(s));
        return e;
    }

    public void Clear()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }

    public void Dispose() => Clear();

    private static void Unload(Entry e)
    {
        foreach (var chunks in e.SubMeshes)
            foreach (var chunk in chunks) NativeMesh.Release(chunk);
        e.SubMeshes = [];
    }

    private static RMesh[] UploadSubMesh(Rendering.Mesh mesh, int[] tris)
    {
        if (tris.Length == 0) return [];
        var chunks = new List<RMesh>();
        // Maps a mesh vertex to its index in the current chunk, -1 when absent; used is the
        // reverse mapping.
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var local = new List<ushort>();
        for (var t = 0; t < tris.Length; t += 3)
        {
            var fresh = 0;
            // A new vertex repeated within one triangle counts twice, so this may split early but
            // never overfills.
            for (var k = 0; k < 3; k++) if (remap[tris[t + k]] < 0) fresh++;
            // With 65534 vertices used and two fresh ones, 65536 exceeds the limit: the chunk
            // closes and the whole triangle starts the next one, its vertices numbered from 0.
            if (used.Count + fresh > MaxChunkVertices)
            {
                chunks.Add(Upload(mesh, used, local));
                // Resets just the vertices this chunk touched, which avoids refilling the whole
                // map at each split.
                foreach (var v in used) remap[v] = -1;
                used.Clear();
                local.Clear();
            }
            for (var k = 0; k < 3; k++)
            {
                var v = tris[t + k];
                if (remap[v] < 0) { remap[v] = used.Count; used.Add(v); }
                local.Add((ushort)remap[v]);
            }
        }
        if (local.Count > 0) chunks.Add(Upload(mesh, used, local));
        return chunks.ToArray();
    }

    private static RMesh Upload(Rendering.Mesh mesh, List<int> used, List<ushort> indices)
    {
        var m = NativeMesh.Allocate(used.Count, indices.Count, secondUv: false);
        var pos = mesh.Vertices;
        var nor = mesh.Normals;
        var uv = mesh.Uvs;
        var col = mesh.Colors;
        for (var i = 0; i < used.Count; i++)
        {
            var v = used[i];
            // Missing or short attribute arrays fall back per vertex to an upward normal, zero UV
            // and white.
            NativeMesh.Put(m, i, pos[v], v < nor.Length ? nor[v] : Vector3.UnitY, v < uv.Length ? uv[v] : Vector2.Zero,
                col is not null && v < col.Length ? col[v] : Vector4.One);
        }
        for (var i = 0; i < indices.Count; i++) m.Indices[i] = indices[i];
        NativeMesh.Upload(ref m);
        return m;
    }
}
