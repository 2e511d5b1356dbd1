/*
 * Covers the physics world while its only dynamic body sleeps, using the QuietSteps counter to
 * tell whether steps ran without Jitter. RestingBall builds the common scene, a ball on the ground
 * plus a kinematic box called "Keeper" driven by a Mover, and hands it over only once the ball is
 * asleep. The tests then kick the ball, look for the moved box with rays, or drive the box into
 * the ball. The last test is separate and checks the size of the pair table.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Physics;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Physics;

/// <summary>
/// While every dynamic body sleeps, the world leaves Jitter's step out and carries the kinematic
/// bodies along itself: nothing the game sees may change for that.
/// </summary>
[Collection("Process")]
public sealed class RestingWorldTests
{
    private static HeadlessHost RestingBall(out Rigidbody ball, out Mover mover, Vector3 moverAt, Vector3 moverVelocity)
    {
        Rigidbody b = null!;
        Mover m = null!;
        var host = TestScenes.Start(_ =>
        {
            PhysicsKit.Ground();
            var box = PhysicsKit.Box("Keeper", moverAt, new Vector3(0.3f, 1f, 1f));
            box.Owner.AddComponent<Rigidbody>().Kind = RigidbodyKind.Kinematic;
            m = box.Add<Mover>();
            b = PhysicsKit.Ball(new Vector3(0f, PhysicsKit.BallRadius, 0f), Vector3.Zero);
        });
        // The velocity is set before the two-second run, so a moving Keeper is already under way,
        // and away from moverAt, when the helper returns.
        m.Velocity = moverVelocity;
        host.RunSeconds(2);
        Assert.True(b.IsSleeping, "the ball should be asleep before the test starts");
        ball = b;
        mover = m;
        return host;
    }

    [Fact]
    public void A_sleeping_ball_skips_the_world_step_and_still_answers_a_kick()
    {
        using var host = RestingBall(out var ball, out _, new Vector3(-6f, 0.5f, 0f), new Vector3(0f, 0f, 0.5f));
        var quiet = host.Runtime.Physics.QuietSteps;
        host.RunSeconds(0.5);
        Assert.True(host.Runtime.Physics.QuietSteps > quiet, "no step went without Jitter while the ball slept");

        ball.Velocity = new Vector3(0f, 2f, 20f);
        quiet = host.Runtime.Physics.QuietSteps;
        host.RunSeconds(0.2);
        // Equality means that not one quiet step ran after the kick, so writing the velocity must
        // wake the ball before the next step. At 20 m/s for 0.2 s it covers about 4 m, which
        // leaves room above the limit of 3.
        Assert.Equal(quiet, host.Runtime.Physics.QuietSteps);
        Assert.True(ball.Owner.Position.Z > 3f, $"the kicked ball is at {ball.Owner.Position}");
    }

    [Fact]
    public void A_kinematic_body_moved_while_the_world_rests_is_where_a_ray_finds_it()
    {
        using var host = RestingBall(out _, out var mover, new Vector3(-6f, 0.5f, 0f), new Vector3(0f, 0f, 2f));
        var quiet = host.Runtime.Physics.QuietSteps;
        host.RunSeconds(1);
        Assert.True(host.Runtime.Physics.QuietSteps > quiet);

        var z = mover.Owner.Position.Z;
        Assert.True(z > 4f, $"the mover is at {mover.Owner.Position}");
        // The ray runs towards −x at the mover's present z. Keeper is 0.3 wide around x = −6, so
        // its near face is at −5.85, which is 2.85 from the start at −3.
        var ray = new Ray(new Vector3(-3f, 0.5f, z), -Vector3.UnitX);
        Assert.True(PhysicsWorld.Raycast(ray, 10f, out var hit), "the ray missed the moved body");
        Assert.Equal("Keeper", hit.SceneObject.Tag);
        Assert.Equal(2.85f, hit.Distance, 2);
        // Nothing is left where it started.
        Assert.False(PhysicsWorld.Raycast(new Ray(new Vector3(-3f, 0.5f, 0f), -Vector3.UnitX), 10f, out _));
    }

    [Fact]
    public void A_kinematic_body_that_reaches_a_sleeping_ball_wakes_it_and_pushes_it()
    {
        // Keeper stands still at first so that the ball can fall asleep. At 4 m/s for 0.6 s it
        // then travels about 2.4 m, from x −1.5 past the ball's place at x 0.
        using var host = RestingBall(out var ball, out var mover, new Vector3(-1.5f, 0.5f, 0f), Vector3.Zero);
        var onBall = ball.Add<PhysicsRecorder>();
        mover.Velocity = new Vector3(4f, 0f, 0f);
        host.RunSeconds(0.6);

        Assert.Contains(onBall.Contacts, c => c.Other.Tag == "Keeper");
        // 0.15 is half of Keeper's width, so the ball's centre must be in front of the pushing
        // face and not merely ahead of the box's centre.
        Assert.True(ball.Owner.Position.X > mover.Owner.Position.X + 0.15f, $"ball {ball.Owner.Position} pusher {mover.Owner.Position}");
    }

    /// <summary>The world shrinks Jitter's table of candidate pairs through its private resize: a Jitter upgrade can break that quietly.</summary>
    [Fact]
    public void The_table_of_candidate_pairs_is_small()
    {
        using var host = TestScenes.Start(_ => PhysicsKit.Ground());
        host.Step();
        Assert.Equal(PhysicsWorld.PairTableSlots, host.Runtime.Physics.PairTableSize);
    }
}
