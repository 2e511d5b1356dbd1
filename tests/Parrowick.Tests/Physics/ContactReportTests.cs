/*
 * Checks when and how touches between objects are reported to components through OnContact.
 * Recorders placed on the ball and on what it meets collect the contacts while the host runs, and
 * the tests then compare counts, normals, points and velocities. A touch is expected once per pair
 * of objects, on both sides, until the pair separates. A last test swaps the recorder for
 * TouchCounter, which stores nothing, to measure allocations.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Physics;

[Collection("Process")]
public sealed class ContactReportTests
{
    /// <summary>
    /// Ball and post together are 0.22 + 0.12 = 0.34 m deep, which a 60 m/s ball crosses in under 6
    /// ms, so a longer step could jump the post without continuous detection.
    /// </summary>
    [Theory]
    [InlineData(8f)]
    [InlineData(30f)]
    [InlineData(60f)]
    public void Ball_hitting_a_post_is_reported_once_to_both_sides(float speed)
    {
        CylinderCollider post = null!;
        PhysicsRecorder onBall = null!, onPost = null!;
        using var host = TestScenes.Start(_ =>
        {
            post = PhysicsKit.Cylinder("Post", new Vector3(0f, 1.22f, 5f), 0.06f, 2.44f, ColliderAxis.Y);
            onPost = post.Add<PhysicsRecorder>();
            // Set 0.05 off the axis, less than the radii's sum of 0.17, the ball hits slightly to
            // one side. The normal still lies mostly along z: sqrt(1 - (0.05 / 0.17)²) is about
            // 0.96.
            var ball = PhysicsKit.Ball(new Vector3(0.05f, 1.2f, 1f), new Vector3(0f, 0f, speed), gravity: false);
            onBall = ball.Add<PhysicsRecorder>();
        });
        host.RunSeconds(1.0);

        var b = Assert.Single(onBall.Contacts);
        var p = Assert.Single(onPost.Contacts);
        Assert.Equal("Post", b.Other.Tag);
        Assert.Equal("Ball", p.Other.Tag);
        Assert.Same(post, b.OtherCollider);
        Assert.Same(post, p.ThisCollider);
        Assert.NotEmpty(b.Points);
        foreach (var point in b.Points)
        {
            // Distance from the post's vertical axis at x = 0, z = 5; a point on the surface is
            // 0.06 away, give or take 1 cm.
            var fromAxis = new Vector2(point.X, point.Z - 5f).Length();
            Assert.InRange(fromAxis, 0.05f, 0.07f);
            Assert.InRange(point.Y, 0f, 2.44f);
        }
        // Each side's normal points away from the other side; the ball came in along +z.
        Assert.True(b.Normal.Z < -0.5f, $"ball normal {b.Normal}");
        Assert.True(p.Normal.Z > 0.5f, $"post normal {p.Normal}");
        // This has to be the approach velocity: a ball already stopped or thrown back would not
        // show more than half its speed along +z.
        Assert.True(b.RelativeVelocity.Z > speed * 0.5f, $"relative velocity {b.RelativeVelocity}");
    }

    [Theory]
    [InlineData(false, 0.004f, 0f)]
    [InlineData(false, 0.01f, 30f)]
    [InlineData(true, 0.004f, 0f)]
    [InlineData(true, 0.01f, 30f)]
    public void Ball_passing_close_by_a_post_reports_nothing(bool boxPost, float gap, float spin)
    {
        PhysicsRecorder onBall = null!, onPost = null!;
        Rigidbody ball = null!;
        var dir = Vector3.Normalize(new Vector3(-0.3f, 0f, 1f));
        using var host = TestScenes.Start(_ =>
        {
            Collider post = boxPost
                ? PhysicsKit.Box("Post", new Vector3(0f, 1.22f, 5f), new Vector3(0.12f, 2.44f, 0.12f))
                : PhysicsKit.Cylinder("Post", new Vector3(0f, 1.22f, 5f), 0.06f, 2.44f, ColliderAxis.Y);
            onPost = post.Add<PhysicsRecorder>();
            // A path converging on the post whose closest approach leaves the given gap.
            var side = new Vector3(dir.Z, 0f, -dir.X);
            // How far the post extends towards the path. A box reaches out to its corner, 0.06 ×
            // (0.958 + 0.287), or about 0.075, while a cylinder reaches 0.06 in any horizontal
            // direction.
            var reach = boxPost ? 0.06f * (MathF.Abs(side.X) + MathF.Abs(side.Z)) : 0.06f;
            var closest = new Vector3(0f, 1.2f, 5f) + side * (reach + PhysicsKit.BallRadius + gap);
            // Starting 4 m back at 30 m/s, the ball passes the post after about 0.13 s, well
            // within the half second run.
            ball = PhysicsKit.Ball(closest - dir * 4f, dir * 30f, gravity: false);
            ball.AngularVelocity = new Vector3(0f, spin, 0f);
            onBall = ball.Add<PhysicsRecorder>();
        });
        host.RunSeconds(0.5);

        Assert.Empty(onBall.Contacts);
        Assert.Empty(onPost.Contacts);
        // A dot product of 0.999 allows about 2.6 degrees of turn, so a push that went unreported
        // would show up here.
        Assert.True(Vector3.Dot(Vector3.Normalize(ball.Velocity), dir) > 0.999f, "the ball flew on undisturbed");
    }

    [Fact]
    public void An_object_of_several_shapes_is_reported_once()
    {
        PhysicsRecorder onBall = null!, onFrame = null!;
        using var host = TestScenes.Start(_ =>
        {
            // A post and the bar as two shapes of one frame object, hit where they meet.
            var frame = new SceneObject("Frame") { Tag = "Frame" };
            frame.Position = new Vector3(0f, 0f, 5f);
            var post = frame.AddComponent<BoxCollider>();
            post.Size = new Vector3(0.12f, 2.44f, 0.12f);
            post.Center = new Vector3(0f, 1.22f, 0f);
            var bar = frame.AddComponent<BoxCollider>();
            bar.Size = new Vector3(3f, 0.12f, 0.12f);
            bar.Center = new Vector3(1.5f, 2.44f, 0f);
            onFrame = frame.AddComponent<PhysicsRecorder>();
            // At x = 0.1 the ball overlaps both the post, which ends at x = 0.06, and the bar,
            // whose underside is at y = 2.38. Both front faces are at z = 4.94, so the two shapes
            // are met together.
            var ball = PhysicsKit.Ball(new Vector3(0.1f, 2.38f, 1f), new Vector3(0f, 0f, 25f), gravity: false);
            onBall = ball.Add<PhysicsRecorder>();
        });
        host.RunSeconds(0.5);

        Assert.Equal("Frame", Assert.Single(onBall.Contacts).Other.Tag);
        Assert.Single(onFrame.Contacts);
    }

    [Fact]
    public void A_pair_that_separates_and_touches_again_reports_again()
    {
        Rigidbody ball = null!;
        PhysicsRecorder onGround = null!;
        using var host = TestScenes.Start(_ =>
        {
            onGround = PhysicsKit.Ground().Add<PhysicsRecorder>();
            ball = PhysicsKit.Ball(new Vector3(0f, 1f, 0f), Vector3.Zero);
        });
        host.RunSeconds(1.5);
        Assert.Single(onGround.Contacts); // dropped and resting: still one touch

        // Lifting the ball clear of the ground ends the first touch, so the landing at x = 2
        // counts as a new one.
        ball.Owner.Position = new Vector3(2f, 1f, 0f);
        host.RunSeconds(1.5);
        Assert.Equal(2, onGround.Contacts.Count);
        Assert.All(onGround.Contacts, c => Assert.Equal("Ball", c.Other.Tag));
        // The second contact must carry its own point, under the new landing place and at the
        // ground's top, not that of the first.
        Assert.InRange(onGround.Contacts[1].Point.X, 1.9f, 2.1f);
        Assert.InRange(onGround.Contacts[1].Point.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void Only_enabled_components_hear_the_contact()
    {
        PhysicsRecorder enabled = null!, disabled = null!;
        using var host = TestScenes.Start(_ =>
        {
            var ground = PhysicsKit.Ground();
            enabled = ground.Add<PhysicsRecorder>();
            disabled = ground.Add<PhysicsRecorder>();
            // Both recorders sit on the same ground object, so the enabled flag is what sets them
            // apart.
            disabled.Enabled = false;
            PhysicsKit.Ball(new Vector3(0f, 0.5f, 0f), Vector3.Zero);
        });
        host.RunSeconds(1.0);
        Assert.Single(enabled.Contacts);
        Assert.Empty(disabled.Contacts);
    }

    /// <summary>
    /// Keeps plain counts, because a recorder's growing list would itself allocate during the
    /// measurement.
    /// </summary>
    private sealed class TouchCounter : Component
    {
        public int Touches;
        public int Points;

        protected internal override void OnContact(Contact contact)
        {
            Touches++;
            // Reading the points puts their enumeration under the measurement too; a touch on the
            // ground lies far below y = 1 and so counts.
            foreach (var p in contact.Points) Points += p.Y < 1f ? 1 : 0;
        }
    }

    /// <summary>Reporting a touch allocates nothing: a ball bouncing on the grass is reported at every bounce without garbage.</summary>
    [Fact]
    public void Touches_are_reported_without_garbage()
    {
        TouchCounter onBall = null!;
        using var host = TestScenes.Start(_ =>
        {
            PhysicsKit.Ground(bounciness: 0.9f);
            var ball = PhysicsKit.Ball(new Vector3(0f, 0.6f, 0f), Vector3.Zero, bounciness: 0.9f);
            onBall = ball.Add<TouchCounter>();
        });
        // A warm-up, so that one-time costs such as compiling methods and growing buffers fall
        // before the first reading.
        host.RunSeconds(1);
        var touches = onBall.Touches;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunSeconds(2);
        // The difference is worked out before Assert runs, so the assertion's own allocations stay
        // out of it. The counter covers the current thread.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without real bounces in the measured time, zero bytes would mean nothing.
        Assert.True(onBall.Touches - touches >= 3, $"{onBall.Touches - touches} bounces reported");
        Assert.True(onBall.Points >= onBall.Touches);
    }
}
