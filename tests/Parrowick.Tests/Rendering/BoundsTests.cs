/*
 * Checks how an axis-aligned Bounds grows under rotation, and that a MeshRenderer's world bounds
 * keep up with its object's position and its mesh's vertices.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Rendering;

[Collection("Process")]
public class BoundsTests
{
    [Fact]
    public void A_rotated_box_grows_to_hold_its_corners()
    {
        // The box is flat, with half sizes (1, 1, 0). Turned 45° about y, its x half size of 1
        // spreads to √0.5 ≈ 0.707 on both x and z.
        var b = new Bounds(Vector3.Zero, new Vector3(2, 2, 0));
        var turned = b.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(0, 1, 0));
        Assert.Equal(new Vector3(0, 1, 0), turned.Center);
        Assert.True(MathF.Abs(turned.Extents.X - MathF.Sqrt(0.5f)) < 1e-5f);
        Assert.True(MathF.Abs(turned.Extents.Z - MathF.Sqrt(0.5f)) < 1e-5f);
        Assert.Equal(1f, turned.Extents.Y, 5);
    }

    [Fact]
    public void A_renderer_s_world_bounds_follow_its_object_and_its_mesh()
    {
        using var host = TestScenes.Start(_ => { });
        var o = new SceneObject("Box") { Position = new Vector3(3, 0, 0), LocalScale = new Vector3(2, 1, 1) };
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(Vector3.One);
        Assert.Equal(new Vector3(2, -0.5f, -0.5f), r.Bounds.Min);
        Assert.Equal(new Vector3(4, 0.5f, 0.5f), r.Bounds.Max);

        o.Position = new Vector3(0, 5, 0);
        Assert.Equal(new Vector3(0, 5, 0), r.Bounds.Center);

        r.Mesh.Vertices = [new Vector3(0, 0, 0), new Vector3(0, 3, 0)];
        // The new vertices have their middle at y 1.5, and the object stands at y 5. The array is
        // replaced without a MarkChanged call.
        Assert.Equal(new Vector3(0, 6.5f, 0), r.Bounds.Center);
        Assert.Equal(new Vector3(0, 3, 0), r.Bounds.Size);
    }
}
