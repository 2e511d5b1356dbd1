/*
 * Checks how a SmoothLookAt component turns its owner towards a target, both gradually and at
 * once. The component works as frames run, so each test sets the target, steps the host and then
 * measures the angle left over.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.MatchCamera;

[Collection("Process")]
public class SmoothLookAtTests
{
    [Fact]
    public void Smooth_turn_closes_in_on_the_target_and_stops_without_one()
    {
        SmoothLookAt look = null!;
        SceneObject target = null!;
        using var host = TestScenes.Start(_ =>
        {
            look = new SceneObject("Eye").AddComponent<SmoothLookAt>();
            target = new SceneObject("Target") { Position = new Vector3(10f, 0f, 0f) };
        });
        look.target = target;
        host.Step();
        var angle0 = Angle(look.Owner.Forward, Vector3.UnitX);
        // The eye starts facing +z, 90 degrees from the target on +x. Less than 90 shows that it
        // has begun to turn, and more than 5 that it did not jump there.
        Assert.True(angle0 > 5f && angle0 < 90f, $"one frame turns part of the way ({angle0})");
        host.RunSeconds(2);
        Assert.True(Angle(look.Owner.Forward, Vector3.UnitX) < 0.5f);

        look.target = null;
        var before = look.Owner.Rotation;
        // The target object moves after being cleared, so a component still following it would
        // change the rotation.
        target.Position = new Vector3(0f, 0f, 10f);
        host.Frames(5);
        Assert.Equal(before, look.Owner.Rotation);
    }

    [Fact]
    public void Without_smoothing_the_backward_axis_is_turned_onto_the_target_at_once()
    {
        SmoothLookAt look = null!;
        using var host = TestScenes.Start(_ =>
        {
            look = new SceneObject("Eye").AddComponent<SmoothLookAt>();
            look.smooth = false;
            look.target = new SceneObject("Target") { Position = new Vector3(0f, 3f, 4f) };
        });
        host.Step();
        var back = Vector3.Transform(-Vector3.UnitZ, look.Owner.Rotation);
        // The target at (0, 3, 4) is 5 away, which gives the unit direction (0, 0.6, 0.8).
        Assert.True(Angle(back, new Vector3(0f, 0.6f, 0.8f)) < 0.01f);
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos returns NaN;
    /// the clamp prevents that.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * MathUtil.Rad2Deg;
}
