/*
 * Runs small physics scenes and checks how bodies move: bouncing, settling, being pushed, stopped,
 * teleported, parented, scaled, and losing their ground or scene. A test builds its objects in the
 * callback given to TestScenes.Start, keeps references in captured locals, advances the host by
 * steps or seconds and then reads poses and velocities. Expected numbers follow from the geometry,
 * with tolerances for the solver. Mover, at the end, drives the kinematic pusher from the physics
 * step.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Physics;

[Collection("Process")]
public sealed class BodyMotionTests
{
    /// <summary>Highest point of the ball's centre above its resting height after the first touch of the ground.</summary>
    private static float ReboundHeight(float bounciness, bool ccd)
    {
        // Filled in by the scene callback, so it must not be read before the scene has been built.
        Rigidbody ball = null!;
        using var host = TestScenes.Start(_ =>
        {
            PhysicsKit.Ground();
            // Adding the radius puts the underside of the ball 1 m above the ground, so the
            // rebound height equals the squared bounciness in metres.
            ball = PhysicsKit.Ball(new Vector3(0f, 1f + PhysicsKit.BallRadius, 0f), Vector3.Zero, ccd, bounciness);
        });
        var touched = false;
        var best = 0f;
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            var height = ball.Owner.Position.Y - PhysicsKit.BallRadius;
            // Rising speed counts as a touch too, because a quick bounce can fall between two
            // steps and never show a height under 1 cm. Until the touch nothing goes into the
            // maximum; otherwise the 1 m starting height would win.
            if (!touched) touched = ball.Velocity.Y > 0f || height < 0.01f;
            else best = MathF.Max(best, height);
        }
        return best;
    }

    /// <summary>
    /// Rebound speed is bounciness times impact speed, and height goes with speed squared: 0.5
    /// gives 0.25 m, inside 0.18 to 0.32. A bounciness of 0 may leave at most 2 cm of solver noise.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 0f, 0.02f)]
    [InlineData(0.8f, true, 0.5f, 0.75f)]   // e² of the 1 m drop is 0.64
    [InlineData(0.8f, false, 0.5f, 0.75f)]
    [InlineData(0.5f, true, 0.18f, 0.32f)]
    public void A_dropped_ball_rebounds_to_the_square_of_its_bounciness(float bounciness, bool ccd, float min, float max)
    {
        Assert.InRange(ReboundHeight(bounciness, ccd), min, max);
    }

    /// <summary>
    /// The new turn drops the match ball 5 cm onto the grass. It must come to rest unturned and
    /// fall asleep: the kick aims in the ball's own frame, so a ball that creeps and turns while
    /// the player takes aim sends the shot somewhere else.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_dropped_onto_the_grass_settles_unturned_and_sleeps(bool ccd)
    {
        Rigidbody ball = null!;
        using var host = TestScenes.Start(_ =>
        {
            var ground = PhysicsKit.Ground(bounciness: 0.45f);
            ground.Friction = 0.7f;
            ball = PhysicsKit.Ball(new Vector3(0f, 0.16f, 0f), Vector3.Zero, ccd, bounciness: 0.05f);
            ball.Drag = 0.08f;
            ball.AngularDrag = 0.6f;
            ball.Owner.GetComponent<SphereCollider>()!.Friction = 0.6f;
        });
        host.RunSeconds(3);
        var q = ball.Owner.Rotation;
        // W is the cosine of half the angle turned. The absolute value is taken because q and -q
        // are the same rotation, and the clamp keeps a W rounded just above 1 from making Acos
        // return NaN. The limit of 0.5 degrees corresponds to W of about 0.99999.
        var turnedDegrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
        Assert.True(turnedDegrees < 0.5f, $"turned {turnedDegrees:0.00} degrees");
        var p = ball.Owner.Position;
        // Height is left out, since the ball is meant to drop; the limit is 2 mm of sideways
        // drift.
        Assert.True(new Vector2(p.X, p.Z).Length() < 0.002f, $"rolled to {p}");
        Assert.True(ball.IsSleeping);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_ball_ahead_of_it()
    {
        Rigidbody ball = null!;
        Mover mover = null!;
        PhysicsRecorder onBall = null!;
        using var host = TestScenes.Start(_ =>
        {
            PhysicsKit.Ground();
            // The front face starts at x = -0.85 and the back of the ball is at -0.11, so at 4 m/s
            // the first touch comes after about 0.74 / 4 = 0.19 s.
            var pusher = PhysicsKit.Box("Keeper", new Vector3(-1f, 0.5f, 0f), new Vector3(0.3f, 1f, 1f));
            pusher.Owner.AddComponent<Rigidbody>().Kind = RigidbodyKind.Kinematic;
            mover = pusher.Add<Mover>();
            mover.Velocity = new Vector3(4f, 0f, 0f);
            ball = PhysicsKit.Ball(new Vector3(0f, PhysicsKit.BallRadius, 0f), Vector3.Zero);
            onBall = ball.Add<PhysicsRecorder>();
        });
        host.RunSeconds(0.6);

        // Rolling on, the ball slows and is caught again: each catch is a new touch.
        var touches = onBall.Contacts.Where(c => c.Other.Tag == "Keeper").ToList();
        Assert.NotEmpty(touches);
        // The contact is seen from the ball: its normal points away from the pusher, along +x, and
        // its velocity relative to the pusher is about 0 - 4 = -4.
        Assert.True(touches[0].Normal.X > 0.9f, $"normal {touches[0].Normal}");
        Assert.True(touches[0].RelativeVelocity.X < -3f, $"relative velocity {touches[0].RelativeVelocity}");
        // The ball stays ahead of the pusher's face, carried along well past its start.
        Assert.True(ball.Owner.Position.X > mover.Owner.Position.X + 0.15f + PhysicsKit.BallRadius - 0.03f,
            $"ball {ball.Owner.Position} pusher {mover.Owner.Position}");
        // The pusher travels 4 × 0.6 = 2.4 m, from -1 to 1.4, so a ball that was really carried is
        // well beyond 1.2.
        Assert.True(ball.Owner.Position.X > 1.2f, $"ball {ball.Owner.Position}");
    }

    [Fact]
    public void Zero_velocity_stops_the_ball_at_once()
    {
        Rigidbody ball = null!;
        using var host = TestScenes.Start(_ =>
            ball = PhysicsKit.Ball(new Vector3(0f, 2f, 0f), new Vector3(3f, 1f, 20f), gravity: false));
        host.RunSeconds(0.1);
        // Shows that the ball was in flight before the stop: 20 m/s for 0.1 s is about 2 m.
        Assert.True(ball.Owner.Position.Z > 1.5f);

        ball.Velocity = Vector3.Zero;
        ball.AngularVelocity = Vector3.Zero;
        // Read back before any step, so the new velocity has to be visible at once. With gravity
        // off, nothing should set the ball moving again in the half second that follows.
        Assert.Equal(Vector3.Zero, ball.Velocity);
        var at = ball.Owner.Position;
        host.RunSeconds(0.5);
        Assert.True(Vector3.Distance(at, ball.Owner.Position) < 1e-4f, $"moved from {at} to {ball.Owner.Position}");
    }

    [Fact]
    public void Moving_the_object_teleports_its_body()
    {
        Rigidbody ball = null!;
        using var host = TestScenes.Start(_ =>
        {
            PhysicsKit.Ground();
            ball = PhysicsKit.Ball(new Vector3(0f, PhysicsKit.BallRadius, 0f), Vector3.Zero);
        });
        // Gives the body time to settle at its first pose, so the move below has to replace a pose
        // that physics already holds.
        host.RunSeconds(0.5);

        // The height is again the resting height, so the ball neither drops nor gets pushed out of
        // the ground after the move.
        ball.Owner.Position = new Vector3(3f, PhysicsKit.BallRadius, -2f);
        ball.Velocity = Vector3.Zero;
        host.RunSeconds(0.5);
        Assert.True(Vector3.Distance(new Vector3(3f, PhysicsKit.BallRadius, -2f), ball.Owner.Position) < 0.01f, $"at {ball.Owner.Position}");
    }

    [Fact]
    public void A_child_of_a_moved_parent_is_carried_along()
    {
        Rigidbody ball = null!;
        SceneObject frame = null!;
        using var host = TestScenes.Start(_ =>
        {
            PhysicsKit.Ground();
            frame = new SceneObject("Aim");
            ball = PhysicsKit.Ball(new Vector3(0f, PhysicsKit.BallRadius, 2f), Vector3.Zero);
            // The frame stands unturned at the origin, so the ball's local and world positions are
            // both (0, 0.11, 2).
            ball.Owner.SetParent(frame);
        });
        host.RunSeconds(0.3);
        frame.Rotation = MathUtil.Euler(0f, 90f, 0f);
        host.RunSeconds(0.3);
        // Uses the same Euler call as the frame, so the expected point does not depend on which
        // way a positive angle turns. A body left behind would be about 2.8 m away, far over the 1
        // cm limit.
        var expected = Vector3.Transform(new Vector3(0f, PhysicsKit.BallRadius, 2f), MathUtil.Euler(0f, 90f, 0f));
        Assert.True(Vector3.Distance(expected, ball.Owner.Position) < 0.01f, $"at {ball.Owner.Position}, expected {expected}");
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    public void Scale_sizes_the_shape(float scale, float restingCentre)
    {
        Rigidbody body = null!;
        using var host = TestScenes.Start(_ =>
        {
            PhysicsKit.Ground();
            var o = new SceneObject("Ball");
            o.Position = new Vector3(0f, 3f, 0f);
            o.LocalScale = new Vector3(scale);
            // The radius is in local units: 0.5 at scale 2 makes a ball of radius 1, which rests
            // with its centre at y = 1.
            o.AddComponent<SphereCollider>().Radius = 0.5f;
            body = o.AddComponent<Rigidbody>(); // added after the collider: it takes the collider over
        });
        host.RunSeconds(2.0);
        Assert.Equal(restingCentre, body.Owner.Position.Y, 1);
    }

    [Fact]
    public void Child_colliders_are_shapes_of_the_parent_body()
    {
        Rigidbody body = null!;
        using var host = TestScenes.Start(_ =>
        {
            PhysicsKit.Ground();
            var root = new SceneObject("Keeper");
            root.Position = new Vector3(0f, 2f, 0f);
            body = root.AddComponent<Rigidbody>();
            // Damps rotation, so that the body does not tip on its foot; the heights checked below
            // hold for an upright body.
            body.AngularDrag = 5f;
            // A foot block below the root: the body rests on it, 0.6 above the ground.
            PhysicsKit.Box("Foot", new Vector3(0f, 1.5f, 0f), new Vector3(1f, 0.2f, 1f), root);
        });
        host.RunSeconds(2.0);
        // The foot's centre is 0.5 below the root and its half height is 0.1, so the root rests at
        // 0.5 + 0.1 = 0.6.
        Assert.Equal(0.6f, body.Owner.Position.Y, 1);
        Assert.Equal(0.1f, body.Owner.FindChild("Foot")!.Position.Y, 1);
    }

    [Theory]
    [InlineData("disabled collider")]
    [InlineData("inactive object")]
    [InlineData("destroyed object")]
    public void A_ground_that_is_switched_off_lets_the_ball_fall_through(string how)
    {
        BoxCollider ground = null!;
        Rigidbody ball = null!;
        using var host = TestScenes.Start(_ =>
        {
            ground = PhysicsKit.Ground();
            ball = PhysicsKit.Ball(new Vector3(0f, 1f, 0f), Vector3.Zero);
        });
        host.RunSeconds(1.0);
        // The ball must first be held up, with its centre near 0.11, or the fall below would prove
        // nothing about switching the ground off.
        Assert.True(ball.Owner.Position.Y > 0.09f);

        switch (how)
        {
            case "disabled collider": ground.Enabled = false; break;
            case "inactive object": ground.Owner.SetActive(false); break;
            default: SceneObject.Destroy(ground.Owner); break;
        }
        // The ball was at rest and may be asleep, so losing its support must also set it moving
        // again.
        host.RunSeconds(0.5);
        Assert.True(ball.Owner.Position.Y < -0.5f, $"ball at {ball.Owner.Position}");
    }

    [Fact]
    public void Loading_a_scene_clears_the_world()
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "A", _ => { PhysicsKit.Ground(); PhysicsKit.Ball(Vector3.One, Vector3.Zero); });
        catalog.Register(1, "B", _ => { });
        using var host = TestScenes.Start(catalog, 0);
        host.Step();
        // The ground has no Rigidbody of its own but still counts as a body, which makes two with
        // the ball.
        Assert.Equal(2, host.Runtime.Physics.BodyCount);

        host.Runtime.LoadScene(1);
        // The count is read after a step, by which time the load must have removed the old scene's
        // bodies.
        host.Step();
        Assert.Equal(0, host.Runtime.Physics.BodyCount);
    }
}

/// <summary>Moves its object at a constant velocity every physics step, as game code moves a kinematic body.</summary>
internal sealed class Mover : Component
{
    public Vector3 Velocity;

    /// <summary>
    /// Writes the object's position rather than a body velocity, so the physics has to derive the
    /// push from the change of pose.
    /// </summary>
    protected internal override void OnPhysicsStep() => Owner.Position += Velocity * Clock.DeltaTime;
}
