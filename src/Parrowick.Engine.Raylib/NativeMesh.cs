using System.Numerics;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// Vertex arrays in native memory for the window library's meshes: filled vertex by vertex,
/// uploaded, then all freed but the index array (a mesh without one is drawn unindexed), which
/// <see cref="Release"/> frees, so the window library never frees our memory.
/// </summary>
internal static unsafe class NativeMesh
{
    public static RMesh Allocate(int vertices, int indices, bool secondUv) => new()
    {
        VertexCount = vertices,
        TriangleCount = indices / 3,
        Vertices = (float*)NativeMemory.Alloc((nuint)(vertices * 3 * sizeof(float))),
        Normals = (float*)NativeMemory.Alloc((nuint)(vertices * 3 * sizeof(float))),
        TexCoords = (float*)NativeMemory.Alloc((nuint)(vertices * 2 * sizeof(float))),
        TexCoords2 = secondUv ? (float*)NativeMemory.Alloc((nuint)(vertices * 2 * sizeof(float))) : null,
        Colors = (byte*)NativeMemory.Alloc((nuint)(vertices * 4)),
        Indices = (ushort*)NativeMemory.Alloc((nuint)(indices * sizeof(ushort))),
    };

    public static void Put(in RMesh m, int i, Vector3 p, Vector3 n, Vector2 uv, Vector4 c)
    {
        m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
        m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
        m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
        m.Colors[i * 4] = ToByte(c.X); m.Colors[i * 4 + 1] = ToByte(c.Y);
        m.Colors[i * 4 + 2] = ToByte(c.Z); m.Colors[i * 4 + 3] = ToByte(c.W);
    }

    public static void Upload(ref RMesh m)
    {
        UploadMesh(ref m, false);
        NativeMemory.Free(m.Vertices); m.Vertices = null;
        NativeMemory.Free(m.Normals); m.Normals = null;
        NativeMemory.Free(m.TexCoords); m.TexCoords = null;
        if (m.TexCoords2 is not null) { NativeMemory.Free(m.TexCoords2); m.TexCoords2 = null; }
        NativeMemory.Free(m.Colors); m.Colors = null;
    }

    public static void Release(RMesh m)
    {
        NativeMemory.Free(m.Indices);
        m.Indices = null;
        UnloadMesh(m);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
