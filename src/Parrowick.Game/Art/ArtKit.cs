/*
 * Copies finished art into engine objects: pixel rows are flipped into a texture, several shape
 * builders are merged into one indexed mesh, and small factories pair a colour and an optional
 * texture with a shader. Nothing is cached here, so each call makes a new object, and a caller
 * that wants to share one must keep it, as FlagPainter does.
 */
using System.Numerics;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Art;

/// <summary>Turns painted images and collected shapes into the renderer's textures and meshes.</summary>
internal static class ArtKit
{
    /// <summary>A texture from a painted image (its top row becomes the top of the texture, v = 1).</summary>
    public static Texture ToTexture(Pixels image, string name, WrapMode wrap = WrapMode.Repeat, FilterMode filter = FilterMode.Trilinear)
    {
        var t = new Texture(image.Width, image.Height, name) { Wrap = wrap, Filter = filter };
        var row = image.Width * 4;
        // Image row 0 is the top but texture row 0 is the bottom, so rows are written in reverse:
        // at height 64, row 0 lands in row 63.
        for (var y = 0; y < image.Height; y++)
            Array.Copy(image.Rgba, y * row, t.Pixels, (image.Height - 1 - y) * row, row);
        t.Apply();
        return t;
    }

    /// <summary>One mesh whose sub-mesh i holds the triangles of <paramref name="slots"/>[i].</summary>
    public static Mesh ToMesh(string name, params ShapeBuilder[] slots)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colours = new List<Vector4>();
        var triangles = new List<int[]>();
        foreach (var s in slots)
        {
            // Each builder's indices count from its own first vertex, so the offset must be read
            // before its positions are added. After 24 earlier vertices, index 3 becomes 27.
            var offset = positions.Count;
            positions.AddRange(s.Positions);
            normals.AddRange(s.Normals);
            uvs.AddRange(s.Uvs);
            colours.AddRange(s.Colours);
            var tri = new int[s.Indices.Count];
            for (var i = 0; i < tri.Length; i++) tri[i] = s.Indices[i] + offset;
            // A builder without triangles still adds an empty array, which keeps sub-mesh i
            // matched to slot i.
            triangles.Add(tri);
        }
        var mesh = new Mesh { Name = name };
        mesh.Vertices = positions.ToArray();
        mesh.Normals = normals.ToArray();
        mesh.Uvs = uvs.ToArray();
        mesh.Colors = colours.ToArray();
        mesh.SetSubMeshCount(slots.Length);
        for (var i = 0; i < triangles.Count; i++) mesh.SetTriangles(triangles[i], i);
        return mesh;
    }

    public static Material Lit(string name, Vector4 colour, Texture? texture = null) =>
        new(Material.Diffuse, name) { Color = colour, MainTexture = texture };

    public static Material Clear(string name, Vector4 colour, Texture? texture = null) =>
        new(Material.TransparentDiffuse, name) { Color = colour, MainTexture = texture };

    public static Vector4 Rgb(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);
}
