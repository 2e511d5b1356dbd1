/*
 * Checks the controller's state around the kick: what a new turn sets up, what physics steps and
 * frames keep current, and what ends a shot or blocks touch. Most tests call reset or a switch
 * directly, run a few frames and read the controller's fields. Where a value should be restored,
 * the test first sets it to the opposite. The gains depend on the screen size and are recomputed
 * when the height changes.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Core;

/// <summary>New turns, the per-step tracking and the screen change.</summary>
[Collection("Process")]
public sealed class ShootTurnTests
{
    /// <summary>
    /// Speed rises evenly from 18 at a distance of 16.5 to 30 at 30 and is held at those ends. At
    /// 22 it is 18 + 5.5 × 12 / 13.5 = 22.89. The distance is the straight line to the origin, so
    /// (-12, -16) counts as 20.
    /// </summary>
    [Theory]
    [InlineData(0f, -16.5f, 18f)]
    [InlineData(0f, -10f, 18f)]
    [InlineData(0f, -22f, 22.888889f)]
    [InlineData(0f, -30f, 30f)]
    [InlineData(0f, -40f, 30f)]
    [InlineData(-12f, -16f, 21.111111f)] // 20 from the goal
    [InlineData(9f, -12f, 18f)] // 15 away
    public void A_new_turn_faces_the_goal_and_takes_its_speed_from_the_distance(float x, float z, float speed)
    {
        using var s = ShotScene.Start();
        // One list takes all four events, so the comparison below checks their order as well as
        // their values.
        var log = new List<string>();
        Parrowick.Game.Shoot.EventChangeBallX += v => log.Add($"x {v}");
        Parrowick.Game.Shoot.EventChangeBallZ += v => log.Add($"z {v}");
        Parrowick.Game.Shoot.EventChangeSpeedZ += v => log.Add("speed");
        Parrowick.Game.Shoot.EventDidPrepareNewTurn += () => log.Add("prepared");
        s.Shoot.reset(x, z);

        Assert.Equal(speed, s.Shoot._zVelocity, 4);
        Assert.Equal(new[] { $"x {x}", $"z {z}", "speed", "prepared" }, log);
        AssertClose(new Vector3(x, 0.16f, z), s.BallObject.Position);
        AssertClose(Vector3.Normalize(new Vector3(-x, 0f, -z)), s.AimFrame.Forward);
        Assert.Equal(0f, s.BallTarget.Position.X);
        Assert.Equal((x, z), (s.Shoot.BallPositionX, s.Shoot.BallPositionZ));
        Assert.Equal((false, true, true), (s.Shoot._isShoot, s.Shoot._isShooting, s.Shoot._canControlBall));
    }

    [Fact]
    public void Random_turns_stay_between_16_5_and_30_in_front_and_15_to_either_side()
    {
        using var s = ShotScene.Start();
        // Both values are set opposite to what a new turn should leave, so the checks after the
        // loop show that reset changed them.
        s.Shoot.willBeShootByUser = true;
        s.BallChild.SetActive(false);
        for (var i = 0; i < 200; i++)
        {
            s.Shoot.reset();
            var p = s.BallObject.Position;
            Assert.InRange(p.X, -15f, 15f);
            Assert.InRange(p.Z, -30f, -16.5f);
            Assert.InRange(s.Shoot._zVelocity, 18f, 30f);
        }
        Assert.False(s.Shoot.willBeShootByUser);
        Assert.True(s.BallChild.ActiveSelf);
    }

    [Fact]
    public void The_trail_is_cut_at_a_new_turn_and_comes_back_a_tenth_of_a_second_later()
    {
        using var s = ShotScene.Start();
        s.Shoot.reset(3f, -20f);
        Assert.Equal(0f, s.Shoot._effect!.Time);
        s.Run(0.05);
        Assert.Equal(0f, s.Shoot._effect.Time);
        // Brings the total to 0.15 s, past the tenth of a second after which the trail's time
        // returns to 1.
        s.Run(0.1);
        Assert.Equal(1f, s.Shoot._effect.Time);
    }

    [Fact]
    public void Physics_steps_track_an_upward_drag_and_keep_the_shadow_under_the_ball()
    {
        using var s = ShotScene.Start();
        s.Shoot.willBeShootByUser = false;
        var at = s.BallOnScreen + new Vector2(0f, 200f);
        // The pointer is in place a frame before the press, so the press itself brings no upward
        // movement.
        s.Host.MovePointer(at.X, at.Y);
        s.Frames(1);
        s.Host.Press(at.X, at.Y);
        s.Frames(2);
        Assert.True(s.Shoot.isMouseButtonDown);
        Assert.True(s.Shoot.willBeShootByUser); // the press starts the player's kick
        // Cleared again by hand, so that a held finger can be told apart from a rising one in the
        // next frames.
        s.Shoot.willBeShootByUser = false;
        s.Frames(1);
        Assert.False(s.Shoot.willBeShootByUser); // held but not rising
        s.Host.MovePointer(at.X, at.Y + 30f);
        s.Frames(1);
        Assert.True(s.Shoot.willBeShootByUser);
        Assert.Equal(at.Y + 30f, s.Shoot.lastMouseCoordinate.Y);
        s.Host.Release();
        s.Frames(1);
        Assert.False(s.Shoot.isMouseButtonDown);

        var b = s.BallObject.Position;
        // The shadow takes the ball's x and z but keeps its own height just above the ground.
        AssertClose(new Vector3(b.X, 0.015f, b.Z), s.Shadow.Position);
    }

    [Fact]
    public void A_new_screen_height_recomputes_the_gains_and_resets_the_camera()
    {
        using var s = ShotScene.Start();
        Assert.Equal(75f, s.Shoot.minDistance, 4);
        var resets = 0;
        CameraManager.EventReset += () => resets++;

        s.Host.Resize(1080, 1920);
        s.Frames(1);

        Assert.Equal(1, resets);
        // The minimum swipe is the height × 100 / 960: 75 pixels at 720 and 200 at 1920.
        Assert.Equal(200f, s.Shoot.minDistance, 4);
        Assert.Equal(16.320002f / 1920f, s.Shoot.factorUp, 7);
        Assert.Equal(5.76f / 1920f, s.Shoot.factorDown, 7);
        // The sideways gain divides by the width, the other two by the height.
        Assert.Equal(15.039999f / 1080f, s.Shoot.factorLeftRight, 7);
        Assert.Equal(0.8f, s.Shoot.factorLeftRightMultiply);
        s.Frames(3);
        Assert.Equal(1, resets); // once per change

        s.Host.Resize(1280, 1920); // width alone: nothing is recomputed
        s.Frames(1);
        // Still divided by 1080, though the screen is now 1280 wide, because only a change of
        // height triggers the work.
        Assert.Equal(15.039999f / 1080f, s.Shoot.factorLeftRight, 7);
    }

    [Fact]
    public void The_finish_event_ends_the_shot_and_its_bending()
    {
        using var s = ShotScene.Start();
        Assert.True(s.Kick());
        // Either a goal or a miss will do here, as only the end of the shot matters.
        Assert.True(s.RunUntil(() => s.Finishes.Count > 0, 4.0));
        Assert.False(s.Shoot._isShooting);
        // Kick leaves the finger down, so lifting it cannot be what ended the control.
        Assert.False(s.Shoot._canControlBall);
    }

    [Fact]
    public void Touch_can_be_disabled_for_the_rest_of_the_frame_and_enabled_again()
    {
        using var s = ShotScene.Start();
        s.Shoot.disableTouch();
        // The switch takes effect only once a frame has run, so touch still counts as enabled
        // right after the call.
        Assert.True(s.Shoot._enableTouch);
        s.Frames(1);
        Assert.False(s.Shoot._enableTouch);
        Assert.False(s.Kick());
        s.Shoot.enableTouch();
        // The refused kick left the finger down; it must lift so that the next one begins with a
        // new press.
        s.Host.Release();
        s.Frames(1);
        Assert.True(s.Kick());
    }

    /// <summary>
    /// Compares by distance, so the tolerance of a millimetre covers the three axes together.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
