/*
 * Checks how the keeper turns the marker's position into dive parameters and how he decides when
 * to dive. Frozen opens a live shot with time stopped; a test then places the marker and the ball,
 * calls evaluateTarget and after it checkJump or doJump by hand, and reads the keeper's fields and
 * the animator state. The reaction window is the length of the shadow keeper's clip times
 * _delayFactor. Tests that need the frame loop set the time scale back to 1 first.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Keeper;

[Collection("Process")]
public sealed class KeeperPredictionTests
{
    /// <summary>A keeper at x = 0 waiting for a shot, the clock frozen so nothing moves between the calls of a test.</summary>
    private static KeeperScene Frozen()
    {
        var k = KeeperScene.Start();
        k.NewTurn(0f, -11f);
        Clock.TimeScale = 0f;
        k.KeeperObject.Position = new Vector3(0f, 0f, -0.5f);
        // Must follow NewTurn, which leaves _isJumped set; beginning the shot clears it so that
        // checkJump can decide.
        k.Keeper.eventShootBegin();
        return k;
    }

    // target x, target y, direction, distance, height (ranges 0.4..2.4 sideways, 0.3..1.8 high)
    [Theory]
    [InlineData(0f, 1.05f, 0.5f, 0f, 0.5f)]
    [InlineData(0.2f, 0.3f, 0.75f, 0f, 0f)]
    [InlineData(-0.4f, 1.8f, 0f, 0f, 1f)]
    [InlineData(1.4f, 0.1f, 1f, 0.5f, 0f)]
    [InlineData(-2.4f, 2.3f, 0f, 1f, 1f)]
    [InlineData(5f, 0.675f, 1f, 1f, 0.25f)]
    public void The_target_maps_onto_direction_distance_and_height(float x, float y, float direction, float distance, float height)
    {
        using var k = Frozen();
        k.Marker.Position = new Vector3(x, y, 0f);
        k.Keeper.evaluateTarget();
        // Within 0.4 m the offset sets the direction alone: x = 0.2 gives 0.5 + 0.2 / 0.8 = 0.75.
        // Beyond that the direction is 0 or 1 and the distance grows: x = 1.4 gives (1.4 - 0.4) /
        // 2 = 0.5. Height is (y - 0.3) / 1.5, so 0.675 gives 0.25. Values outside the ranges stop
        // at 0 or 1.
        Assert.Equal(direction, k.Keeper._direction, 4);
        Assert.Equal(distance, k.Keeper._distance, 4);
        Assert.Equal(height, k.Keeper._height, 4);
    }

    [Theory]
    [InlineData(0.59f, "save center")]
    [InlineData(-0.59f, "save center")]
    [InlineData(0.61f, "save")]
    [InlineData(-1.5f, "save")]
    public void A_target_within_0_6_sideways_is_saved_at_the_body(float x, string state)
    {
        using var k = Frozen();
        k.Marker.Position = new Vector3(x, 1f, 0f);
        k.Keeper.evaluateTarget();
        // Called directly, so the ball's timing plays no part and the sideways offset alone picks
        // the clip.
        k.Keeper.doJump(0f);
        Assert.Equal(state, k.Animator.CurrentStateName);
        Assert.True(k.Keeper.isShot);
    }

    /// <summary>Ball at 10 m/s toward a target on the goal line, <paramref name="timeLeft"/> seconds away.</summary>
    private static void BallComing(KeeperScene k, float timeLeft, float speed = 10f)
    {
        k.Marker.Position = new Vector3(1.5f, 1f, 0f);
        // The ball shares the marker's x and y, so the gap is purely along z: 0.3 s at 10 m/s puts
        // it at z = -3.
        k.Shot.BallObject.Position = new Vector3(1.5f, 1f, -timeLeft * speed);
        k.Shot.Ball.Velocity = new Vector3(0f, 0f, speed);
    }

    [Fact]
    public void Time_left_equal_to_the_window_starts_the_clip_at_its_beginning_and_none_left_at_twice_the_window()
    {
        using var k = Frozen();
        var window = k.Parts.ShadowAnimator.CurrentStateLength * k.Keeper._delayFactor;
        Assert.True(window > 0.2f);
        // Just under the full window, so that rounding cannot put the ball outside it and suppress
        // the dive.
        BallComing(k, window * 0.999f);
        k.Keeper.evaluateTarget();
        k.Keeper.checkJump();
        Assert.True(k.Keeper._isJumped);
        Assert.Equal(window, k.Keeper._jumpDuration, 5);
        Assert.Equal(0f, k.Keeper._startTime, 2);
        Assert.Equal("save", k.Animator.CurrentStateName);

        // A set flag means this shot's decision is already made; clearing it lets the second
        // checkJump decide anew.
        k.Keeper._isJumped = false;
        BallComing(k, 0f);
        k.Keeper.checkJump();
        // The later the decision, the further into the clip it starts, which fits 2 x (window -
        // time left): a window of 0.3 s with none left gives 0.6. The same number becomes the
        // animator's normalized time.
        Assert.Equal(2f * window, k.Keeper._startTime, 4);
        Assert.Equal(2f * window, k.Animator.NormalizedTime, 4);
    }

    [Theory]
    [InlineData(1.01f, 10f)]   // just outside the window
    [InlineData(-0.1f, 10f)]   // the target is already behind the ball
    [InlineData(0.3f, -10f)]   // the ball goes away from the goal
    [InlineData(0.3f, 0f)]     // the ball is not moving
    public void No_dive_outside_the_window_or_for_a_ball_that_is_not_coming(float windows, float speed)
    {
        using var k = Frozen();
        var window = k.Parts.ShadowAnimator.CurrentStateLength * k.Keeper._delayFactor;
        BallComing(k, windows * window, speed);
        // At speed 0 the helper's product is 0 and would put the ball right on the marker, so it
        // is moved 3 m out to test a resting ball.
        if (speed == 0f) k.Shot.BallObject.Position = new Vector3(1.5f, 1f, -3f);
        k.Keeper.checkJump();
        Assert.False(k.Keeper._isJumped);
        Assert.Equal("idle", k.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(1, 0.7f)]
    [InlineData(5, 1f)]
    [InlineData(13, 1f)]
    public void The_level_sets_the_reaction_window_as_a_share_of_the_shadow_keeper_clip(int level, float share)
    {
        using var k = Frozen();
        k.Levels.setLevel(level);
        Assert.Equal(share, k.Keeper._delayFactor);
        // Five seconds away there is no dive to expect, but checkJump still computes
        // _jumpDuration, which is what the test reads.
        BallComing(k, 5f);
        k.Keeper.checkJump();
        Assert.Equal(k.Parts.ShadowAnimator.CurrentStateLength * share, k.Keeper._jumpDuration, 5);
        Assert.Equal(GoalKeeperLevel.createLevels()[level]._flyDistance, k.Fly._deltaDistance);
    }

    [Fact]
    public void As_goalkeeper_the_player_dives_only_on_request_and_a_missed_chance_is_not_retried()
    {
        using var k = Frozen();
        StaticVars.GKPracticeSaveMode = true;
        BallComing(k, 0.1f);
        k.Keeper.evaluateTarget();
        k.Keeper.checkJump();
        // The chance counts as used although no request was pending and no clip started.
        Assert.True(k.Keeper._isJumped);
        Assert.Equal("idle", k.Animator.CurrentStateName);

        // A request that comes too late does nothing in this shot.
        GKHorizontalFlyDebug.willJump = true;
        // Time runs again so that the keeper's own frame logic gets five frames to act on the late
        // request; the flag stays true because nothing used it.
        Clock.TimeScale = 1f;
        k.Shot.Frames(5);
        Assert.Equal("idle", k.Animator.CurrentStateName);
        Assert.True(GKHorizontalFlyDebug.willJump);
    }

    [Fact]
    public void As_goalkeeper_a_pending_request_makes_the_dive_and_is_used_up()
    {
        using var k = Frozen();
        StaticVars.GKLevelsTimeMode = true;
        // Must be set before checkJump, since a request made after the decision is ignored for
        // this shot.
        GKHorizontalFlyDebug.willJump = true;
        BallComing(k, 0.1f);
        k.Keeper.evaluateTarget();
        k.Keeper.checkJump();
        Assert.Equal("save", k.Animator.CurrentStateName);
        Assert.False(GKHorizontalFlyDebug.willJump);
    }

    [Fact]
    public void During_a_live_shot_the_parameters_reach_both_animators_and_the_dive_side_freezes_once_saving()
    {
        using var k = Frozen();
        Clock.TimeScale = 1f;
        k.Marker.Position = new Vector3(-1.4f, 0.3f, 0f);
        k.Shot.BallObject.Position = new Vector3(0f, 0.16f, -30f);
        // A resting ball never triggers a dive, so the keeper stays in his live-shot state until
        // doJump is called below.
        k.Shot.Ball.Velocity = Vector3.Zero;
        k.Shot.Frames(2);
        foreach (var a in new[] { k.Animator, k.Parts.ShadowAnimator })
        {
            Assert.Equal(0f, a.GetFloat("direction"), 4);
            // x = -1.4 gives direction 0 and distance (1.4 - 0.4) / 2 = 0.5; y = 0.3 is the bottom
            // of the height range.
            Assert.Equal(0.5f, a.GetFloat("distance"), 4);
            Assert.Equal(0f, a.GetFloat("height"), 4);
        }

        k.Keeper.doJump(0f);
        k.Shot.Frames(2);
        // The target jumps to the other side and to the top. The height follows to 1, but the
        // direction stays 0, because changing sides in mid-dive would swap the clip's side.
        k.Marker.Position = new Vector3(1.4f, 1.8f, 0f);
        k.Shot.Frames(2);
        Assert.Equal(0f, k.Animator.GetFloat("direction"), 4);
        Assert.Equal(1f, k.Animator.GetFloat("height"), 4);
    }
}
