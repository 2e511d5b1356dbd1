/*
 * Feeds presses and pointer moves to the kick controller and checks when they become a kick, and
 * with what velocity and spin. A pointer sample acts about 0.33 s after it is made, so the tests
 * run frames past that delay before they judge the outcome, and some also check that nothing
 * happened earlier. Samples made after the kick bend the flight while control lasts. Kicks records
 * the time and velocity of each kick event.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Physics;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Core;

/// <summary>The swipe that kicks: what qualifies, when it acts and where the ball goes.</summary>
[Collection("Process")]
public sealed class ShootKickTests
{
    // 1280 x 720: the minimum swipe is 720 × 100 / 960 = 75 pixels.
    [Theory]
    [InlineData(0f, -200f, false)] // downward
    [InlineData(150f, -40f, false)] // long but downward
    [InlineData(0f, 60f, false)] // upward but shorter than the minimum
    [InlineData(70f, 40f, true)] // the length counts the sideways travel too
    [InlineData(0f, 120f, true)]
    public void Only_an_upward_swipe_of_the_minimum_length_kicks(float sideways, float up, bool kicks)
    {
        using var s = ShotScene.Start();
        // Start just above the ball so that every sample's ray lands off the ball.
        var from = s.BallOnScreen + new Vector2(0f, 35f);
        s.Host.Press(from.X, from.Y);
        s.Frames(1);
        for (var i = 1; i <= 4; i++)
        {
            // Moves in four equal steps. The row (70, 40) ends sqrt(70² + 40²) = 80.6 pixels away,
            // over the minimum of 75, though neither part reaches it alone.
            s.Host.MovePointer(from.X + sideways * i / 4, from.Y + up * i / 4);
            s.Frames(1);
        }
        // Three times the sample delay, so a kick that is still missing was refused and is not
        // just late.
        s.Run(1.0);

        Assert.Equal(kicks, s.Shoot._isShoot);
        Assert.Equal(kicks ? 1 : 0, s.Kicks.Count);
        if (!kicks) Assert.True(s.Ball.Velocity.Z < 1f, "a kick sends the ball at 18 m/s or more");
    }

    [Fact]
    public void A_swipe_still_over_the_ball_kicks_only_once_a_later_sample_leaves_it()
    {
        using var s = ShotScene.Start();
        var ball = s.BallOnScreen;
        s.Host.Press(ball.X, ball.Y - 100f);
        s.Frames(1);
        s.Host.MovePointer(ball.X, ball.Y); // long enough and upward, but the ray hits the ball
        s.Frames(1);
        Assert.True(PhysicsWorld.Raycast(s.Camera.ScreenPointToRay(ball), 100f, out var onBall));
        Assert.Equal("Ball", onBall.SceneObject.Tag);
        // Longer than the sample delay, so the sample over the ball has been handled by now.
        s.Run(0.6);
        Assert.False(s.Shoot._isShoot);

        s.Host.MovePointer(ball.X, ball.Y + 60f);
        s.Frames(1);
        Assert.True(s.RunUntil(() => s.Shoot._isShoot, 0.5));
        Assert.Single(s.Kicks);
    }

    [Fact]
    public void The_kick_comes_a_third_of_a_second_after_the_movement_and_aims_at_the_ray_hit()
    {
        using var s = ShotScene.Start();
        var ball = s.BallOnScreen;
        var to = ball + new Vector2(90f, 300f);
        s.Host.Press(ball.X, ball.Y);
        s.Frames(1);
        s.Host.MovePointer(to.X, to.Y);
        s.Frames(1);
        var moved = Clock.Time;
        Assert.True(PhysicsWorld.Raycast(s.Camera.ScreenPointToRay(to), 100f, out var aimed));

        while (Clock.Time + 1.0 / 60 < moved + 0.33 - 1e-6) s.Frames(1);
        Assert.Empty(s.Kicks); // the last frame before the wait is over
        Assert.True(s.RunUntil(() => s.Kicks.Count > 0, 1.0));
        // The kick can only fall on a frame, so it may come up to one frame late; the 1e-6 absorbs
        // rounding in the clock.
        Assert.InRange(s.Kicks[0].Time - moved, 0.33 - 1e-6, 0.33 + 1.0 / 60 + 1e-6);

        // Ball at (0, -22): the aiming frame is not turned, so its axes are the world's.
        var v = s.Kicks[0].Velocity;
        // Sideways distance over forward distance from the ball to the aimed point; adding 22
        // subtracts the ball's z of -22.
        var ratio = (aimed.Point.X - 0f) / (aimed.Point.Z + 22f);
        Assert.Equal(s.Shoot._zVelocity, v.Z, 3);
        Assert.Equal(s.Shoot._zVelocity * ratio, v.X, 3);
        // The upward speed is the swipe's height as a share of the screen height times the gain:
        // 300 / 720 × 16.32 = 6.8 m/s.
        Assert.Equal(300f * 16.320002f / 720f, v.Y, 3);
        Assert.True(ratio > 0.01f, "the swipe went to the right, so the ball does");
        Assert.Equal(s.Shoot._zVelocity * ratio, s.Ball.AngularVelocity.Y, 1);
    }

    [Fact]
    public void A_sample_equal_to_the_last_one_is_not_processed_again()
    {
        using var s = ShotScene.Start();
        Assert.True(s.Kick());
        var previous = s.Shoot._curPos;
        var sample = previous + new Vector3(40f, 0f, 0f);
        // Calls the handler directly, twice with one position. Had the second call been processed,
        // _prePos would hold the sample too instead of the position before it.
        s.Shoot.mouseMove(sample);
        s.Shoot.mouseMove(sample);
        s.Run(0.4);

        Assert.Equal(sample, s.Shoot._curPos);
        Assert.Equal(previous, s.Shoot._prePos);
    }

    public enum FingerEnd { Held, Lifted, PastLimit }

    [Theory]
    [InlineData(FingerEnd.Held)]
    [InlineData(FingerEnd.Lifted)]
    [InlineData(FingerEnd.PastLimit)]
    public void The_finger_bends_the_ball_until_it_lifts_or_the_ball_passes_the_limit(FingerEnd end)
    {
        using var s = ShotScene.Start();
        // The ball starts 22 from the goal line, so it passes a limit of 21 after one metre,
        // before the bend is tried.
        if (end == FingerEnd.PastLimit) s.Shoot._ballControlLimit = 21f; // the ball starts at z = -22
        Assert.True(s.Kick());
        if (end == FingerEnd.Lifted)
        {
            s.Host.Release();
            s.Frames(1);
            Assert.False(s.Shoot._canControlBall);
            var at = s.BallOnScreen;
            // Pressing again must not give control back, because the ball is already on its way.
            s.Host.Press(at.X, at.Y);
            s.Frames(1);
        }
        s.Frames(2);
        var vx = s.Ball.Velocity.X;
        var spin = s.Ball.AngularVelocity.Y;
        s.Host.MovePointer(s.Shoot._curPos.X + 100f, s.Shoot._curPos.Y);
        s.Frames(1);
        s.Run(0.3);
        Assert.Equal(vx, s.Ball.Velocity.X, 2); // not yet: the bend waits like the kick
        // Together with the 0.3 s and the frame before it, this passes the 0.33 s delay.
        s.Run(0.06);

        if (end == FingerEnd.Held)
        {
            // 100 pixels of 1280 at a gain of 15.04 make 1.175. The sideways speed gains 0.8 of
            // that, 0.94 m/s, while the spin below gains all of it.
            Assert.Equal(vx + 100f * (15.039999f / 1280f) * 0.8f, s.Ball.Velocity.X, 3);
            Assert.Equal(spin + 100f * 15.039999f / 1280f, s.Ball.AngularVelocity.Y, 1);
            Assert.True(s.Shoot._canControlBall);
        }
        else
        {
            Assert.Equal(vx, s.Ball.Velocity.X, 2);
            Assert.False(s.Shoot._canControlBall);
        }
    }
}
