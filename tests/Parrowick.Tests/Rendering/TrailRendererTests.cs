/*
 * Checks which points a TrailRenderer keeps as its object moves: how they age out, what a lifetime
 * of zero does, how the clock's scale matters and what happens at full capacity. Start gives a
 * running headless host with a ball and its trail, and Move shifts the ball and steps one frame at
 * a time. Clock is static, so the class belongs to the Process collection, whose tests xUnit runs
 * one after another.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Rendering;

[Collection("Process")]
public class TrailRendererTests
{
    /// <summary>A ball moving 0.5 units along +z each frame of 1/60 s, with a 0.5 s trail.</summary>
    private static (HeadlessHost Host, SceneObject Ball, TrailRenderer Trail) Start()
    {
        var host = TestScenes.Start(_ => { });
        var ball = new SceneObject("Ball");
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        return (host, ball, trail);
    }

    private static void Move(HeadlessHost host, SceneObject ball, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Moved before the step, so the frame records the new position and the newest point
            // equals the ball's.
            ball.Position += new Vector3(0, 0, 0.5f);
            host.Step();
        }
    }

    [Fact]
    public void Points_are_kept_for_the_lifetime_in_order_and_then_age_out()
    {
        var (host, ball, trail) = Start();
        using var _ = host;
        Move(host, ball, 60);
        // 0.5 s at 60 frames a second keeps about 30 points, oldest first.
        Assert.InRange(trail.PointCount, 29, 32);
        for (var i = 1; i < trail.PointCount; i++) Assert.True(trail.GetPoint(i).Z > trail.GetPoint(i - 1).Z);
        Assert.Equal(ball.Position, trail.GetPoint(trail.PointCount - 1));
        Assert.All(Enumerable.Range(0, trail.PointCount), i => Assert.True(Clock.Time - trail.GetPointTime(i) <= 0.5 + 1e-9));

        host.RunSeconds(0.6);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_lifetime_of_zero_clears_the_trail_and_records_nothing_until_it_is_raised()
    {
        var (host, ball, trail) = Start();
        using var _ = host;
        Move(host, ball, 10);
        Assert.True(trail.PointCount > 5);

        trail.Time = 0f;
        Assert.Equal(0, trail.PointCount);
        Move(host, ball, 10);
        Assert.Equal(0, trail.PointCount);
        Assert.False(trail.IsVisible);

        trail.Time = 1f;
        Move(host, ball, 3);
        Assert.Equal(3, trail.PointCount);
        // Twenty moves brought the ball to z = 10, so the first new point lies at 10.5, while
        // points from before the clear reach 5 at most.
        Assert.True(trail.GetPoint(0).Z > 9f, "no point from before the clear survives");
    }

    [Fact]
    public void A_frozen_clock_freezes_the_trail_and_a_still_object_adds_no_points()
    {
        var (host, ball, trail) = Start();
        using var _ = host;
        Move(host, ball, 10);
        var count = trail.PointCount;

        Clock.TimeScale = 0f;
        host.RunSeconds(2);
        Assert.Equal(count, trail.PointCount);

        Clock.TimeScale = 1f;
        // Five still frames add 0.083 s, leaving the oldest point about 0.25 s old, well under 0.5
        // s; an unchanged count therefore means nothing was added.
        host.Frames(5);
        Assert.Equal(count, trail.PointCount);
        host.RunSeconds(0.6);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_full_trail_drops_its_oldest_points()
    {
        var (host, ball, trail) = Start();
        using var _ = host;
        // A long lifetime leaves the capacity as the limit under test. The first 10 points are
        // dropped, so the oldest one left comes from move 11, at z = 5.5.
        trail.Time = 100f;
        Move(host, ball, TrailRenderer.Capacity + 10);
        Assert.Equal(TrailRenderer.Capacity, trail.PointCount);
        Assert.Equal(ball.Position, trail.GetPoint(TrailRenderer.Capacity - 1));
        Assert.Equal(0.5f * 11, trail.GetPoint(0).Z, 4);
    }
}
