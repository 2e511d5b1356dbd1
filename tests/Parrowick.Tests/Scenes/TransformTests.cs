/*
 * Checks the geometry of scene objects: Euler conversion both ways, how a child's pose follows
 * from its parent's, and where LookAt turns an object. The expected vectors are worked out by hand
 * and compared through Near, which allows for rounding. Tests that create objects first start an
 * empty scene.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Scenes;

[Collection("Process")]
public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Yaw_of_90_degrees_turns_forward_to_the_right_and_pitch_down()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, 90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(90, 0, 0)));
        // A composed rotation applies the right-hand factor first.
        var q = MathUtil.Euler(0, 90, 0) * MathUtil.Euler(90, 0, 0);
        // Pitch first turns +z to -y, which the yaw about y then leaves alone. The other order
        // would end at +x, so the result tells the two apart.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 45, 5)]
    [InlineData(80, 120, 200)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.Euler(MathUtil.ToEuler(q));
        // Compares rotations, not angles, since different angles can describe the same turn. The
        // absolute value is needed because q and -q are one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void Children_follow_the_parent_and_keep_world_pose_when_reparented()
    {
        using var host = TestScenes.Start(_ => { });
        var parent = new SceneObject("P") { LocalPosition = new Vector3(1, 0, 0), LocalRotation = MathUtil.Euler(0, 90, 0), LocalScale = new Vector3(2, 2, 2) };
        var child = new SceneObject("C", parent) { LocalPosition = new Vector3(0, 0, 1) };
        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0) and shifted
        // by the parent's (1, 0, 0).
        Near(new Vector3(3, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        // One world unit along forward is half a unit in the child's space, which carries the parent's scale of 2.
        Near(new Vector3(0, 0, 0.5f), child.InverseTransformPoint(child.Position + child.Forward), 1e-3f);

        child.SetParent(null);
        Near(new Vector3(3, 0, 0), child.Position);
        // To look unchanged without its parent, the child takes over the parent's scale of 2 as
        // its own.
        Near(new Vector3(2, 2, 2), child.LocalScale);
        parent.Position = Vector3.Zero;
        Near(new Vector3(3, 0, 0), child.Position);

        child.Position = new Vector3(5, 1, 2);
        child.SetParent(parent);
        Near(new Vector3(5, 1, 2), child.Position);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        using var host = TestScenes.Start(_ => { });
        var cam = new SceneObject("Cam") { Position = new Vector3(0, 2, -10) };
        cam.LookAt(new Vector3(0, 1, 0));
        Near(Vector3.Normalize(new Vector3(0, -1, 10)), cam.Forward);
        Assert.True(cam.Right.X > 0.99f); // +x stays on the right, y up
    }
}
