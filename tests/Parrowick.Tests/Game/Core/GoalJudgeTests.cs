/*
 * Lets a ball fly or roll under physics and checks what the judge raises: goal or miss, with which
 * area and in which frame. Each test starts its own scene, uses Launch to place the ball and start
 * the judge's watch, then runs frames until Finishes fills or a time limit passes. Finishes is
 * filled by the judge's event, so its count also shows that a shot ends once. The miss tests count
 * a second from a crossing, a launch or a contact, and check both sides of that moment.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Core;

/// <summary>The goal judge's decisions on balls flying under real physics.</summary>
[Collection("Process")]
public sealed class GoalJudgeTests
{
    /// <summary>
    /// The waiting loops add this to the clock before comparing, so they stop ahead of the frame
    /// that would pass the deadline.
    /// </summary>
    private const double Frame = 1.0 / 60;

    [Fact]
    public void A_ball_crossing_inside_the_frame_is_a_goal_in_that_frame_raised_once()
    {
        using var s = ShotScene.Start();
        // From z = -3 at 20 m/s the line is about 0.15 s or nine frames away, well within the 60
        // frames allowed below.
        s.Launch(new Vector3(0.5f, 1.2f, -3f), new Vector3(0f, 0f, 20f));
        long crossed = -1;
        for (var i = 0; i < 60 && crossed < 0; i++)
        {
            s.Frames(1);
            if (s.BallObject.Position.Z >= 0f) crossed = Clock.FrameCount;
        }
        var goal = Assert.Single(s.Finishes);
        Assert.Equal((true, Area.Normal, crossed), goal);
        Assert.Equal(1, StaticVars.shots);
        Assert.Equal(1, StaticVars.goals);

        s.Run(2.0); // the ball hits the net and rolls about
        Assert.Single(s.Finishes);
    }

    [Theory]
    [InlineData(0f, 1f, Area.Normal)]
    [InlineData(-2.5f, 2.1f, Area.Top)] // in the top box and the left corner box: the top wins
    [InlineData(2.5f, 2.1f, Area.Top)]
    [InlineData(-3.3f, 2.1f, Area.CornerLeft)]
    [InlineData(3.3f, 2.1f, Area.CornerRight)]
    [InlineData(-3.0f, 0.7f, Area.Left)]
    [InlineData(3.0f, 0.7f, Area.Right)]
    public void A_goal_is_named_by_the_first_zone_box_holding_the_ball(float x, float y, Area area)
    {
        using var s = ShotScene.Start();
        // Half a metre at 20 m/s takes 0.025 s, so gravity hardly lowers the ball before its zone
        // is chosen. The top box spans x from -3 to 3 and the left corner box -3.66 to -2, so -2.5
        // lies in both and -3.3 only in the corner.
        s.Launch(new Vector3(x, y, -0.5f), new Vector3(0f, 0f, 20f));
        Assert.True(s.RunUntil(() => s.Finishes.Count > 0, 0.5));
        Assert.Equal((true, area), (s.Finishes[0].IsGoal, s.Finishes[0].Area));
        Assert.True(Vector3.Distance(s.Judge._posCur, s.Icon.Position) < 1e-4f, "the icon is where the ball went in");
    }

    [Theory]
    [InlineData("PostRight", 3.60f, 1.0f)]
    [InlineData("PostLeft", -3.60f, 1.0f)]
    [InlineData("Bar", 0.5f, 2.37f)]
    public void A_ball_off_the_frame_into_the_goal_is_a_corner_goal_shown_where_it_touched(string pole, float x, float y)
    {
        using var s = ShotScene.Start();
        // The post axes stand at x = 3.72 and -3.72, and the radii of post and ball add up to
        // 0.17. A ball at 3.60 is 0.12 off the axis on the inner side, so it touches and is turned
        // into the goal.
        s.Launch(new Vector3(x, y, -0.6f), new Vector3(0f, 0f, 15f));
        Assert.True(s.RunUntil(() => s.Finishes.Count > 0, 1.5));

        // CornerLeft is expected for all three rows, although the right post and the bar carry
        // other areas in _myPole.
        Assert.Equal((true, Area.CornerLeft), (s.Finishes[0].IsGoal, s.Finishes[0].Area));
        var touched = s.Judge._contactPointWithPole;
        Assert.Equal(touched, s.Icon.Position);
        var axis = Scene(s, pole).Position;
        // Measures across the pole only: the bar runs along X and the posts along Y, so that
        // coordinate is left out.
        var fromAxis = pole == "Bar" ? new Vector2(touched.Y - axis.Y, touched.Z - axis.Z) : new Vector2(touched.X - axis.X, touched.Z - axis.Z);
        Assert.InRange(fromAxis.Length(), 0.04f, 0.08f); // on the 0.06 surface of the post or bar
        Assert.Equal(0, s.Keeper._isTouchedTheBall);

        // The touch belongs to that shot only: the next goal is named by its zone again.
        s.Keeper._isTouchedTheBall = 1;
        s.Launch(new Vector3(0f, 1f, -0.5f), new Vector3(0f, 0f, 20f));
        Assert.True(s.RunUntil(() => s.Finishes.Count > 1, 0.5));
        Assert.Equal(Area.Normal, s.Finishes[1].Area);
    }

    [Fact]
    public void The_frame_touched_while_no_shot_is_watched_is_not_recorded()
    {
        using var s = ShotScene.Start();
        // Position and speed match the right post case, but they are set without Launch, so the
        // judge's eventShoot is not called before the touch.
        s.BallObject.Position = new Vector3(3.60f, 1f, -0.6f);
        s.Ball.Velocity = new Vector3(0f, 0f, 15f);
        s.Run(0.3);
        Assert.Equal(Area.None, s.Judge._poleArea);
        Assert.Empty(s.Finishes);
    }

    [Theory]
    [InlineData(5f, 1f, false)] // wide of the post
    [InlineData(0f, 3.2f, false)] // over the bar
    [InlineData(4.0f, 1f, true)] // wide, then off a board back into the goal
    public void A_ball_past_the_line_outside_the_frame_is_a_miss_a_second_later_unless_it_comes_back_in(float x, float y, bool board)
    {
        // The callback runs while the scene is being built. The board stands beyond the line and
        // outside the right post, turned so that a ball moving along z is thrown sideways into the
        // goal.
        using var s = ShotScene.Start(configure: _ =>
        {
            if (!board) return;
            var o = new SceneObject("Board") { LocalPosition = new Vector3(4.3f, 1.2f, 0.6f), LocalEulerAngles = new Vector3(0f, -45f, 0f) };
            var c = o.AddComponent<BoxCollider>();
            c.Size = new Vector3(0.1f, 3f, 2f);
            c.Bounciness = 1f;
            c.Friction = 0f;
        });
        // At x = 4.0 the ball passes 0.28 from the post's axis, more than the 0.17 needed to
        // touch, so only the board can turn it.
        s.Launch(new Vector3(x, y, -1f), new Vector3(0f, 0f, 12f));
        Assert.True(s.RunUntil(() => s.BallObject.Position.Z >= 0f, 0.5));
        var crossed = Clock.Time;
        var crossedFrame = Clock.FrameCount;

        if (board)
        {
            Assert.True(s.RunUntil(() => s.Finishes.Count > 0, 1.0));
            Assert.True(s.Finishes[0].IsGoal);
            Assert.True(Clock.Time - crossed < 1.0);
            Assert.True(s.Finishes[0].Frame > crossedFrame + 1, "it was outside the goal box for a while");
            return;
        }
        while (Clock.Time + Frame < crossed + 0.98) s.Frames(1);
        Assert.Empty(s.Finishes);
        // The loop above stopped short of 0.98 s after the crossing; this carries the clock past
        // the full second.
        s.Run(0.1);
        Assert.Equal((false, Area.None), (s.Finishes[0].IsGoal, s.Finishes[0].Area));
        Assert.Single(s.Finishes);
        s.Run(1.0);
        Assert.Single(s.Finishes);
        Assert.Equal(0, StaticVars.goals);
    }

    [Theory]
    [InlineData(1f, 0.4f, 0f, true)] // slow: no sideways allowance at all
    [InlineData(5f, 0.4f, 0f, true)]
    [InlineData(1f, 1.0f, 0f, false)] // allowance 4
    [InlineData(5f, 1.0f, 0f, false)] // wide but not drifting further out
    [InlineData(5f, 1.0f, 0.3f, true)] // wide and drifting out
    [InlineData(5f, 2.0f, 0.3f, false)] // fast: allowance 10
    public void A_rolling_ball_is_a_miss_after_a_second_of_crawling_or_drifting_wide(float x, float speed, float outward, bool miss)
    {
        using var s = ShotScene.Start();
        var v = new Vector3(outward, 0f, speed);
        // Spin equals speed divided by radius, so the ball rolls from the start instead of
        // skidding and losing speed: 0.4 / 0.11 is about 3.6 rad/s.
        s.Launch(new Vector3(x, ShotScene.BallRadius, -12f), v, new Vector3(speed / ShotScene.BallRadius, 0f, -outward / ShotScene.BallRadius));
        var launched = Clock.Time;
        while (Clock.Time + Frame < launched + 0.95) s.Frames(1);
        Assert.Empty(s.Finishes);
        // A miss must come between 0.95 and about 1.1 s. The other rows get a further second, in
        // which even the fastest ball covers only about 4 of the 12 metres to the line.
        s.Run(miss ? 0.15 : 1.0);
        if (miss) Assert.Equal((false, Area.None), (s.Finishes.Single().IsGoal, s.Finishes.Single().Area));
        else Assert.Empty(s.Finishes);
    }

    [Fact]
    public void A_ball_that_stops_before_the_line_is_a_miss_a_second_after_it_stopped_advancing()
    {
        using var s = ShotScene.Start(configure: _ =>
        {
            var o = new SceneObject("Block") { LocalPosition = new Vector3(0.5f, 0.5f, -5f) };
            o.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 0.4f);
        });
        double? stopped = null;
        // Only the first contact sets the time, so later touches of the block cannot move the
        // start of the second.
        Parrowick.Game.Shoot.EventOnCollisionEnter += c => { if (c.Other.Name == "Block") stopped ??= Clock.Time; };
        // The block's face is at z = -5.2, so the ball's centre travels about 3.7 m in 1.2 s. That
        // is over a second without a miss, which shows that the count does not start at the
        // launch.
        s.Launch(new Vector3(0.5f, ShotScene.BallRadius, -9f), new Vector3(0f, 0f, 3f), new Vector3(3f / ShotScene.BallRadius, 0f, 0f));
        Assert.True(s.RunUntil(() => stopped is not null, 2.0));
        Assert.Empty(s.Finishes);
        while (Clock.Time + Frame < stopped!.Value + 0.95) s.Frames(1);
        Assert.Empty(s.Finishes);
        s.Run(0.2);
        Assert.Equal((false, Area.None), (s.Finishes.Single().IsGoal, s.Finishes.Single().Area));
    }

    [Fact]
    public void A_new_launch_restarts_the_watch_and_a_cleared_watch_raises_nothing()
    {
        using var s = ShotScene.Start();
        s.Launch(new Vector3(0.5f, ShotScene.BallRadius, -5f), Vector3.Zero);
        s.Run(0.7);
        s.Launch(new Vector3(0.5f, ShotScene.BallRadius, -5f), Vector3.Zero); // fresh timers
        // The two waits add up to 1.4 s with the ball at rest, so the list stays empty only if the
        // second launch restarted the count.
        s.Run(0.7);
        Assert.Empty(s.Finishes);
        Assert.Equal(2, StaticVars.shots);

        s.Judge.reset();
        s.Run(1.5);
        Assert.Empty(s.Finishes);
    }

    /// <summary>
    /// Throws with the name when the object is absent, so a mistyped row fails clearly.
    /// </summary>
    private static SceneObject Scene(ShotScene s, string name) =>
        s.Host.Runtime.Scene.Find(name) ?? throw new InvalidOperationException(name);
}
