/*
 * Tests the marker that shows where the ball's straight flight would meet the goal plane. A small
 * private scene wires a ball, two markers and an end-point node to the target, so that the
 * prediction can be called directly or driven by stepping the host. Between the kick and finish
 * events the markers follow the ball; outside that window they stay put. The last test reads the
 * events' subscriber lists to check that the target attaches at start and detaches when destroyed.
 */
using System.Numerics;
using System.Reflection;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Walls;

[Collection("Process")]
public sealed class BallTargetTests
{
    private sealed class Scene : IDisposable
    {
        public readonly HeadlessHost Host;
        public BallTarget Target = null!;
        public Rigidbody Ball = null!;

        public Scene()
        {
            Host = TestScenes.Start(_ =>
            {
                var ball = new SceneObject("Ball") { Tag = "Ball", Position = new Vector3(0f, 0.11f, -20f) };
                Ball = ball.AddComponent<Rigidbody>();
                // Without gravity the ball keeps the velocity a test gives it, so the expected
                // meeting point can be worked out by hand.
                Ball.UseGravity = false;
                ball.AddComponent<SphereCollider>().Radius = 0.11f;
                Target = new SceneObject("BallTarget").AddComponent<BallTarget>();
                Target._ball = ball;
                Target._ballTarget = new SceneObject("Marker");
                Target._ballTargetPrevious = new SceneObject("MarkerPrevious");
                // The goal plane z = 0: a node whose up direction is +z.
                Target._endPoint = new SceneObject("EndPoint") { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) };
            });
            // One frame lets the components start, which is when the target subscribes to its
            // events.
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// From z = −20 at 20 units/s the ball needs 1 s to reach the plane, so the oblique flight ends
    /// at x = 2 and y = 1 + 0.5 = 1.5. The high one would reach y = 1 + 4 = 5 and is clamped to 3;
    /// the low one would reach −1 and is clamped to 0. The first row has |v|² = 0.0009, just under
    /// the rest limit.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Flights => new()
    {
        // ball, velocity → marker
        { new(0, 0.11f, -20), new(0, 0, 0.03f), Vector3.Zero },                  // |v|² ≤ 0.001: at rest
        { new(1, 1, -20), new(0, 0, 25), new(1, 1, 0) },                         // straight on
        { new(0, 1, -20), new(2, 0.5f, 20), new(2, 1.5f, 0) },                    // oblique
        { new(0, 1, -20), new(0, 4, 20), new(0, 3, 0) },                          // over the bar: clamped to 3
        { new(0, 1, -20), new(0, -2, 20), new(0, 0, 0) },                         // into the ground: clamped to 0
        { new(0, 1, -20), new(10, 0, 20), new(5, 1, 0) },                         // wide right: clamped to 5
        { new(0, 1, -20), new(-10, 0, 20), new(-5, 1, 0) },                       // wide left: clamped to −5
        { new(3, 2, -20), new(5, 0, 0), new(3, 2, 0) },                           // parallel to the plane: ball x, y at the plane's z
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void The_marker_is_where_the_straight_flight_meets_the_goal_plane(Vector3 ball, Vector3 velocity, Vector3 expected)
    {
        using var s = new Scene();
        var marker = s.Target.predictTarget(ball, velocity);
        Assert.True(Vector3.Distance(expected, marker) < 1e-4f, $"{marker} vs {expected}");
    }

    [Fact]
    public void The_markers_move_only_between_kick_and_finish()
    {
        using var s = new Scene();
        var marker = s.Target._ballTarget!;
        var previous = s.Target._ballTargetPrevious!;
        // A place the prediction cannot give, since it clamps x to 5 and y to 3. Any update would
        // therefore move the marker.
        marker.Position = new Vector3(9f, 9f, 9f);
        s.Ball.Velocity = new Vector3(2f, 0.5f, 20f);
        s.Host.Step();
        Assert.Equal(new Vector3(9f, 9f, 9f), marker.Position);

        // The handler is called directly, which opens the tracking window without a real kick.
        s.Target.eventShoot();
        s.Host.Step();
        var ball = s.Ball.Owner.Position;
        Assert.True(MathF.Abs(marker.Position.Z) < 1e-4f, marker.Position.ToString());
        // The ball needs about 1 s to the plane at 20 units/s and drifts 2 units/s sideways, so
        // the marker belongs near x = 2.
        Assert.True(marker.Position.X > 1.9f && marker.Position.X < 2.1f, marker.Position.ToString());
        // The second marker holds the ball's position at the last step, a step behind the ball.
        Assert.True(Vector3.Distance(previous.Position, ball) < 20f * 0.0081f, $"{previous.Position} vs {ball}");

        s.Target.eventFinishShoot(true, Area.Normal);
        var held = marker.Position;
        // This velocity would pull the marker over to the left side if it were still being
        // tracked.
        s.Ball.Velocity = new Vector3(-5f, 0f, 20f);
        s.Host.Step();
        Assert.Equal(held, marker.Position);
    }

    [Fact]
    public void Subscribes_to_the_kick_and_the_finish_at_start_and_leaves_them_when_destroyed()
    {
        using var s = new Scene();
        Assert.True(IsSubscribed(typeof(Shoot), nameof(Shoot.EventShoot), s.Target));
        Assert.True(IsSubscribed(typeof(GoalDetermine), nameof(GoalDetermine.EventFinishShoot), s.Target));

        SceneObject.Destroy(s.Target.Owner);
        // The step lets the destruction run its course before the subscriber lists are read.
        s.Host.Step();
        Assert.False(IsSubscribed(typeof(Shoot), nameof(Shoot.EventShoot), s.Target));
        Assert.False(IsSubscribed(typeof(GoalDetermine), nameof(GoalDetermine.EventFinishShoot), s.Target));
    }

    private static bool IsSubscribed(Type type, string eventName, object target)
    {
        // A field-like event is stored in a private static field of the same name, hence the
        // non-public lookup. The field is null when nobody is subscribed, which counts as not
        // subscribed.
        var field = type.GetField(eventName, BindingFlags.Static | BindingFlags.NonPublic)!;
        var list = (Delegate?)field.GetValue(null);
        // Compares the object each handler is bound to, so handlers of other instances do not
        // count.
        return list?.GetInvocationList().Any(d => d.Target == target) ?? false;
    }
}
