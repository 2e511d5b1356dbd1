/*
 * Checks that trigger volumes report a body once per entry, without pushing it, and ignore static
 * colliders. PhysicsRecorder components attached to the volume, and in the crossing test to the
 * ball as well, collect triggers and contacts separately, and the tests read those lists after the
 * host has run.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Physics;

[Collection("Process")]
public sealed class TriggerTests
{
    [Theory]
    [InlineData(5f)]
    [InlineData(30f)]
    [InlineData(60f)]
    public void A_ball_crossing_a_thin_trigger_enters_it_once_and_is_not_pushed(float speed)
    {
        BoxCollider volume = null!;
        Rigidbody ball = null!;
        PhysicsRecorder onVolume = null!, onBall = null!;
        using var host = TestScenes.Start(_ =>
        {
            // 5 cm thick: at 60 m/s the ball moves 48 cm per step and is never inside it at a step's end.
            volume = PhysicsKit.Box("Detection", new Vector3(0f, 1.2f, 5f), new Vector3(3f, 2f, 0.05f));
            volume.IsTrigger = true;
            onVolume = volume.Add<PhysicsRecorder>();
            ball = PhysicsKit.Ball(new Vector3(0f, 1.2f, 2f), new Vector3(0f, 0f, speed), gravity: false);
            onBall = ball.Add<PhysicsRecorder>();
        });
        // Eight metres of flight at any speed, from z = 2 to about z = 10, so the trigger at z = 5
        // is well behind the ball: 1.6 s at 5 m/s, 0.13 s at 60 m/s.
        host.RunSeconds(8f / speed);

        Assert.True(ball.Owner.Position.Z > 5.5f, "the ball went on past the trigger");
        // With gravity off, nothing but a push from the volume could change this speed.
        Assert.Equal(speed, ball.Velocity.Z, 3);
        Assert.Equal("Ball", Assert.Single(onVolume.Triggers).Owner.Tag);
        Assert.Same(volume, Assert.Single(onBall.Triggers));
        Assert.Empty(onVolume.Contacts);
        Assert.Empty(onBall.Contacts);

        // Back in front of it and through again: a second entry.
        ball.Owner.Position = new Vector3(0f, 1.2f, 2f);
        // Only the position was put back, so the ball still has its speed and the same flight time
        // carries it through again.
        host.RunSeconds(8f / speed);
        Assert.Equal(2, onVolume.Triggers.Count);
        Assert.Equal(2, onBall.Triggers.Count);
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_enters_once()
    {
        PhysicsRecorder onVolume = null!;
        using var host = TestScenes.Start(_ =>
        {
            PhysicsKit.Ground();
            var volume = PhysicsKit.Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
            volume.IsTrigger = true;
            onVolume = volume.Add<PhysicsRecorder>();
            // The ball begins with its centre inside the zone, so the entry must come from the
            // overlap itself and must not be repeated on later steps.
            PhysicsKit.Ball(new Vector3(0f, 0.5f, 0f), Vector3.Zero);
        });
        host.RunSeconds(2.0);
        Assert.Single(onVolume.Triggers);
    }

    [Fact]
    public void Static_colliders_do_not_enter_static_triggers()
    {
        PhysicsRecorder onVolume = null!;
        using var host = TestScenes.Start(_ =>
        {
            var volume = PhysicsKit.Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
            volume.IsTrigger = true;
            // The recorder is attached before the ground is added, so an entry caused by the
            // ground's arrival would be recorded too.
            onVolume = volume.Add<PhysicsRecorder>();
            PhysicsKit.Ground();
        });
        host.RunSeconds(0.2);
        Assert.Empty(onVolume.Triggers);
    }
}
