/*
 * Checks who receives the root movement of a clip. Sidestep supplies a looping clip with a known
 * speed, and each test runs it for a fixed number of frames and compares the distance travelled.
 * With an IRootMotionReceiver on the object, the deltas go to it and the object stays put; without
 * one, ApplyRootMotion decides whether the object moves.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using static Parrowick.Tests.Animation.AnimTestKit;

namespace Parrowick.Tests.Animation;

[Collection("Process")]
public class RootMotionTests
{
    private sealed class Walker : Component, IRootMotionReceiver
    {
        public Vector3 Total;
        public int Calls;
        public void RootMotion(Vector3 deltaPosition, Quaternion deltaRotation)
        {
            Total += deltaPosition;
            Calls++;
        }
    }

    /// <summary>A looping sidestep: the root moves 1 m along local +x per 1 s loop.</summary>
    private static AnimatorController Sidestep()
    {
        var clip = new AnimationClip("move left", 1f, loop: true)
            .AddRootPositionKey(0f, Vector3.Zero)
            .AddRootPositionKey(1f, Vector3.UnitX);
        var c = new AnimatorController();
        c.AddState("move left", clip);
        return c;
    }

    [Fact]
    public void A_receiver_gets_every_update_s_delta_across_the_loop_point_and_the_animator_moves_nothing()
    {
        using var host = Host(0.1);
        var o = new SceneObject("Keeper") { Position = new Vector3(0, 0, -0.5f) };
        var walker = o.AddComponent<Walker>();
        var a = o.AddComponent<Animator>();
        a.ApplyRootMotion = true;
        a.Controller = Sidestep();
        // 15 frames cover 1.5 s and cross the loop at 1 s. Subtracting sampled positions without
        // handling the wrap would lose a metre there and total 0.5.
        host.Frames(15);
        Assert.Equal(1.5f, walker.Total.X, 3);
        Assert.Equal(0f, walker.Total.Y, 4);
        Assert.Equal(15, walker.Calls);
        Assert.Equal(new Vector3(0, 0, -0.5f), o.Position);

        // Frozen play still calls it, with nothing to move.
        Clock.TimeScale = 0f;
        host.Frames(3);
        Assert.Equal(18, walker.Calls);
        Assert.Equal(1.5f, walker.Total.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_receiver_the_flag_decides_whether_the_object_moves_along_its_own_axes(bool apply)
    {
        using var host = Host(0.1);
        // A 90 degree turn makes local x differ from world x, so a delta applied in the wrong
        // space fails the test.
        var o = new SceneObject("Keeper") { Rotation = MathUtil.Euler(0, 90, 0) };
        var a = o.AddComponent<Animator>();
        a.ApplyRootMotion = apply;
        a.Controller = Sidestep();
        host.Frames(5);
        var expected = apply ? o.TransformDirection(Vector3.UnitX) * 0.5f : Vector3.Zero;
        Assert.True(Vector3.Distance(expected, o.Position) < 1e-3f, $"{o.Position}");
        // DeltaPosition holds the last frame's 0.1 m, turned into world axes, and is reported even
        // when the flag keeps the object still.
        Assert.True(Vector3.Distance(o.TransformDirection(Vector3.UnitX) * 0.1f, a.DeltaPosition) < 1e-4f);
    }
}
