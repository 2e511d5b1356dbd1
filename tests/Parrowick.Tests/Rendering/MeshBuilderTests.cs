/*
 * Checks the meshes that MeshBuilder generates and merges, along with the Mesh rules they depend
 * on. Two tables of factories feed theories for closed solids and flat shapes, which test the
 * winding of each triangle by the cross product of two of its edges. The remaining tests cover
 * texture coordinates, merging with mirrored parts, sub-mesh placement, change tracking and
 * recalculated normals. No scene or host is needed, so the class stays out of the "Process"
 * collection.
 */
using System.Numerics;
using Parrowick.Engine.Rendering;

namespace Parrowick.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Each row holds a factory, so a mesh is built inside the test that uses it. The vector is the
    /// full size: a radius of 0.5 gives a width of 1, and the capsule's height of 2 includes its
    /// round ends.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, Vector3> Solids => new()
    {
        { "box", () => MeshBuilder.Box(new Vector3(2, 1, 4)), new Vector3(2, 1, 4) },
        { "sphere", () => MeshBuilder.Sphere(0.5f, 12, 8), new Vector3(1, 1, 1) },
        { "cylinder", () => MeshBuilder.Cylinder(0.5f, 3f, 12), new Vector3(1, 3, 1) },
        { "capsule", () => MeshBuilder.Capsule(0.25f, 2f, 12, 8), new Vector3(0.5f, 2, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Closed_solids_are_centred_fill_their_size_and_every_face_and_normal_points_outwards(string shape, Func<Mesh> make, Vector3 size)
    {
        var mesh = make();
        Assert.True(Vector3.Distance(Vector3.Zero, mesh.Bounds.Center) < 1e-4f, shape);
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-3f, $"{shape}: size {mesh.Bounds.Size}");
        // Normals and texture coordinates are parallel to the vertices, and the loop below relies
        // on this when it uses one index for both arrays.
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
        var tris = mesh.GetTriangles(0);
        Assert.NotEmpty(tris);
        for (var t = 0; t < tris.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[tris[t]], b = mesh.Vertices[tris[t + 1]], c = mesh.Vertices[tris[t + 2]];
            // The order of the three corners decides which way this vector points, so its sign
            // against the centroid reveals a triangle wound the wrong way.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // Convex and centred on the origin: outwards is away from the centre.
            Assert.True(Vector3.Dot(face, centroid) > 0, $"{shape}: triangle {t / 3} faces inwards");
            foreach (var i in new[] { tris[t], tris[t + 1], tris[t + 2] })
            {
                Assert.InRange(mesh.Normals[i].Length(), 0.999f, 1.001f);
                Assert.True(Vector3.Dot(mesh.Normals[i], face) > 0, $"{shape}: normal of vertex {i} disagrees with its face");
            }
        }
    }

    [Fact]
    public void A_sphere_has_its_vertices_on_the_radius_and_no_degenerate_triangles()
    {
        var mesh = MeshBuilder.Sphere(2f, 16, 8);
        Assert.All(mesh.Vertices, v => Assert.InRange(v.Length(), 1.999f, 2.001f));
        var tris = mesh.GetTriangles(0);
        // 16 segments x 8 rings, less one triangle per segment at each pole.
        Assert.Equal(16 * 8 * 2 - 2 * 16, tris.Length / 3);
        for (var t = 0; t < tris.Length; t += 3)
        {
            // The cross product's length is twice the triangle's area, and it drops to zero when
            // corners coincide or lie in a line.
            var area = Vector3.Cross(mesh.Vertices[tris[t + 1]] - mesh.Vertices[tris[t]], mesh.Vertices[tris[t + 2]] - mesh.Vertices[tris[t]]).Length();
            Assert.True(area > 1e-6f);
        }
    }

    /// <summary>
    /// The last value is the triangle count: two for each of the plane's 4 × 2 cells, one for each
    /// of the disc's 12 segments, two for the quad. The quad faces −z, unlike the others, which
    /// face up.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, Vector3, int> Flats => new()
    {
        { "plane", () => MeshBuilder.Plane(4, 2, 4, 2), Vector3.UnitY, 4 * 2 * 2 },
        { "disc", () => MeshBuilder.Disc(1f, 12), Vector3.UnitY, 12 },
        { "quad", () => MeshBuilder.Quad(2, 3), -Vector3.UnitZ, 2 },
    };

    [Theory]
    [MemberData(nameof(Flats))]
    public void Flat_shapes_face_their_side(string shape, Func<Mesh> make, Vector3 facing, int triangles)
    {
        var mesh = make();
        var tris = mesh.GetTriangles(0);
        Assert.Equal(triangles, tris.Length / 3);
        for (var t = 0; t < tris.Length; t += 3)
        {
            var face = Vector3.Cross(mesh.Vertices[tris[t + 1]] - mesh.Vertices[tris[t]], mesh.Vertices[tris[t + 2]] - mesh.Vertices[tris[t]]);
            // 0.999 allows a tilt of about 2.5°. A triangle without area would normalise to NaN,
            // which also fails the comparison.
            Assert.True(Vector3.Dot(Vector3.Normalize(face), facing) > 0.999f, $"{shape}: triangle {t / 3}");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(facing, n));
    }

    [Fact]
    public void The_plane_maps_texture_coordinates_from_the_near_left_corner()
    {
        var mesh = MeshBuilder.Plane(4, 2);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var v = mesh.Vertices[i];
            // For a 4 × 2 plane centred on the origin, the corner at x −2, z −1 gives (0, 0) and
            // the one at x 2, z 1 gives (1, 1).
            Assert.Equal(new Vector2(v.X / 4 + 0.5f, v.Z / 2 + 0.5f), mesh.Uvs[i]);
        }
    }

    [Fact]
    public void Merging_places_each_part_multiplies_its_colour_and_keeps_faces_outward_even_when_mirrored()
    {
        var box = MeshBuilder.Box(Vector3.One);
        var red = new Vector4(1, 0, 0, 1);
        // The scale comes first, so the box is mirrored about its own centre and then moved to x =
        // 10; in the reverse order it would land at −10. Mirroring reverses the winding, so the
        // merge has to turn those triangles round.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(10, 0, 0);
        var merged = MeshBuilder.Merge([
            (box, Matrix4x4.CreateTranslation(-10, 0, 0), Vector4.One),
            (box, mirrored, red),
        ]);

        Assert.Equal(box.VertexCount * 2, merged.VertexCount);
        Assert.Equal(1, merged.SubMeshCount);
        Assert.Equal(box.TriangleCount * 2, merged.TriangleCount);
        Assert.Equal(new Vector3(-10.5f, -0.5f, -0.5f), merged.Bounds.Min);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), merged.Bounds.Max);
        Assert.NotNull(merged.Colors);
        Assert.Equal(Vector4.One, merged.Colors![0]);
        // Parts are appended in order, so the second box's vertices start at the first box's
        // vertex count.
        Assert.Equal(red, merged.Colors[box.VertexCount]);

        var tris = merged.GetTriangles(0);
        for (var t = 0; t < tris.Length; t += 3)
        {
            Vector3 a = merged.Vertices[tris[t]], b = merged.Vertices[tris[t + 1]], c = merged.Vertices[tris[t + 2]];
            // The merged mesh is not convex around the origin, so each triangle is judged from the
            // centre of its own box, picked by the sign of x.
            var centre = a.X < 0 ? new Vector3(-10, 0, 0) : new Vector3(10, 0, 0);
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0, $"triangle {t / 3} faces inwards");
            Assert.True(Vector3.Dot(merged.Normals[tris[t]], face) > 0, $"normal of triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Parts_keep_their_sub_meshes_by_offset_or_go_into_one()
    {
        // Only the box's vertices are taken; the triangles are set by hand to give sub-meshes of 3
        // and 6 indices that are easy to tell apart.
        var two = new Mesh { Vertices = MeshBuilder.Box(Vector3.One).Vertices };
        two.SetTriangles([0, 1, 2], 0);
        two.SetTriangles([3, 4, 5, 6, 7, 8], 1);

        // The offset moves sub-mesh 0 to 1 and 1 to 2, leaving an empty sub-mesh 0 in front.
        var byOffset = new MeshBuilder().Add(two, Matrix4x4.Identity, subMeshOffset: 1).ToMesh();
        Assert.Equal(3, byOffset.SubMeshCount);
        Assert.Empty(byOffset.GetTriangles(0));
        Assert.Equal(3, byOffset.GetTriangles(1).Length);
        Assert.Equal(6, byOffset.GetTriangles(2).Length);

        // Each copy puts 3 + 6 = 9 indices into sub-mesh 0, so the total is 18 and the second copy
        // begins at position 9.
        var together = new MeshBuilder().Add(two, Matrix4x4.Identity, intoSubMesh: 0).Add(two, Matrix4x4.Identity, intoSubMesh: 0).ToMesh();
        Assert.Equal(1, together.SubMeshCount);
        Assert.Equal(18, together.GetTriangles(0).Length);
        // The second copy's first triangle starts after the first copy's vertices.
        Assert.Equal(two.VertexCount, together.GetTriangles(0)[9]);
        Assert.Null(together.Colors);
    }

    [Fact]
    public void Mesh_changes_bump_the_version_and_bad_triangles_are_refused()
    {
        var mesh = MeshBuilder.Quad(1, 1);
        var v0 = mesh.Version;
        mesh.Vertices[0] = new Vector3(-5, 0, 0);
        // Writing to an array element runs no setter on the mesh, so this call is what announces
        // the change and brings the bounds up to date.
        mesh.MarkChanged();
        Assert.True(mesh.Version > v0);
        Assert.Equal(-5f, mesh.Bounds.Min.X);

        // A quad has four vertices, so index 4 is one past the end; the next line passes two
        // indices, which do not make a whole triangle.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 4]));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
    }

    [Fact]
    public void Recalculated_normals_of_a_flat_grid_point_up()
    {
        var mesh = MeshBuilder.Plane(3, 3, 3, 3);
        // The normals are zeroed first, so the ones the plane was built with cannot satisfy the
        // check.
        mesh.Normals = new Vector3[mesh.VertexCount];
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => Assert.True(Vector3.Distance(Vector3.UnitY, n) < 1e-5f));
    }
}
