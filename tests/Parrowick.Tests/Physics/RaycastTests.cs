/*
 * Checks PhysicsWorld.Raycast against box colliders: what a hit reports, which rays miss, and how
 * triggers, disabled colliders and transformed shapes are treated. Each test builds a scene in the
 * callback given to TestScenes.Start, steps the host once, and then casts rays through the static
 * query. Because that query is static and takes no world argument, the class belongs to the
 * "Process" collection, which keeps such tests from running side by side.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Physics;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Physics;

[Collection("Process")]
public sealed class RaycastTests
{
    /// <summary>
    /// The box spans x −2 to 2, y 0 to 2 and z 9.5 to 10.5. A lambda cannot capture an out
    /// parameter, so the collider goes through a local and is copied out once Start has returned.
    /// </summary>
    private static HeadlessHost Wall(out BoxCollider wall)
    {
        BoxCollider w = null!;
        var host = TestScenes.Start(_ => w = PhysicsKit.Box("Wall", new Vector3(0f, 1f, 10f), new Vector3(4f, 2f, 1f)));
        wall = w;
        return host;
    }

    [Fact]
    public void A_ray_reports_the_first_surface_it_meets()
    {
        using var host = Wall(out var wall);
        host.Step();

        Assert.True(PhysicsWorld.Raycast(new Ray(new Vector3(0.5f, 1f, 0f), Vector3.UnitZ), 100f, out var hit));
        Assert.Same(wall, hit.Collider);
        Assert.Equal("Wall", hit.SceneObject.Tag);
        // The ray leaves z = 0 and the wall's near face is at 10 − 0.5 = 9.5.
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0.5f, 1f, 9.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    /// <summary>
    /// Each row breaks one limit of the wall: x 3 is beyond its side at 2, y 2.2 is above its top
    /// at 2, and a length of 9.4 ends 0.1 before its face at 9.5.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 0f, 0f, 0f, 1f, 100f)]   // passes beside the wall
    [InlineData(0f, 1f, 0f, 0f, 0f, -1f, 100f)]  // points away
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f, 9.4f)]   // stops short of it
    [InlineData(0f, 2.2f, 0f, 0f, 0f, 1f, 100f)] // passes over it
    public void A_ray_that_does_not_reach_a_collider_misses(float ox, float oy, float oz, float dx, float dy, float dz, float max)
    {
        using var host = Wall(out _);
        host.Step();
        Assert.False(PhysicsWorld.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), max, out _));
    }

    [Fact]
    public void Triggers_are_skipped_unless_asked_for()
    {
        BoxCollider trigger = null!;
        using var host = TestScenes.Start(_ =>
        {
            PhysicsKit.Box("Wall", new Vector3(0f, 1f, 10f), new Vector3(4f, 2f, 1f));
            // The trigger stands in front of the wall, with its near face at 5 − 0.5 = 4.5, so the
            // default ray has to pass through it to report the wall.
            trigger = PhysicsKit.Box("Zone", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 1f));
            trigger.IsTrigger = true;
        });
        host.Step();
        var ray = new Ray(new Vector3(0f, 1f, 0f), Vector3.UnitZ);

        Assert.True(PhysicsWorld.Raycast(ray, 100f, out var solid));
        Assert.Equal("Wall", solid.SceneObject.Tag);
        Assert.True(PhysicsWorld.Raycast(ray, 100f, out var any, hitTriggers: true));
        Assert.Same(trigger, any.Collider);
        Assert.Equal(4.5f, any.Distance, 3);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_hit()
    {
        using var host = Wall(out var wall);
        host.Step();
        var ray = new Ray(new Vector3(0f, 1f, 0f), Vector3.UnitZ);

        // No step runs between these changes and the casts, so each change must reach the query at
        // once.
        wall.Enabled = false;
        Assert.False(PhysicsWorld.Raycast(ray, 100f, out _));
        wall.Enabled = true;
        Assert.True(PhysicsWorld.Raycast(ray, 100f, out _));
        wall.Owner.SetActive(false);
        Assert.False(PhysicsWorld.Raycast(ray, 100f, out _));
    }

    [Fact]
    public void Shapes_follow_rotation_scale_and_centre_offsets()
    {
        using var host = TestScenes.Start(_ =>
        {
            // A unit cube stretched 4x along its local x, offset 1 along local x, turned 90° about y:
            // local +x is world −z, so the block spans z in [−1 − 2, −1 + 2] around x = 0.
            var o = new SceneObject("Block") { Tag = "Block" };
            o.Rotation = MathUtil.Euler(0f, 90f, 0f);
            o.LocalScale = new Vector3(4f, 1f, 1f);
            var box = o.AddComponent<BoxCollider>();
            box.Center = new Vector3(0.25f, 0f, 0f);
        });
        host.Step();
        var expectedX = Vector3.Transform(Vector3.UnitX, MathUtil.Euler(0f, 90f, 0f));

        // Along the turned x axis the block runs from 1 − 2 = −1 to 1 + 2 = 3, so 2.9 is just
        // inside one end, while the mirrored point at −2.9 is well outside the other. The top lies
        // at y 0.5, which is 4.5 below the start at y 5.
        var probe = expectedX * 2.9f + new Vector3(0f, 5f, 0f);
        Assert.True(PhysicsWorld.Raycast(probe, -Vector3.UnitY, 10f, out var top));
        Assert.Equal(4.5f, top.Distance, 3);
        Assert.False(PhysicsWorld.Raycast(-probe + new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out _));
    }
}
