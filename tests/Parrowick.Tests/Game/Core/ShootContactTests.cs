/*
 * Kicks the ball into objects placed before the goal and checks how the tag of what it touches
 * changes the shot. The net test runs the same kick twice through KickIntoNet and compares the two
 * results, so only the tag can explain a difference. The block test reads the controller's state
 * in the frame of the first touch.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Core;

/// <summary>What the ball's contacts do to the shot.</summary>
[Collection("Process")]
public sealed class ShootContactTests
{
    /// <summary>
    /// Copies the values out of the scene, which is disposed before the two runs are compared.
    /// </summary>
    private sealed record NetHit(Vector3 VelocityAtContact, Vector3 VelocityLater, bool LookActive, bool Shooting, float ZVelocity);

    /// <summary>Kicks the ball into a net hung across the field (before any decision of the judge), tagged <paramref name="tag"/>.</summary>
    private static NetHit KickIntoNet(string tag)
    {
        using var s = ShotScene.Start(configure: sc =>
        {
            sc.Net.Tag = tag;
            // Ten metres from the ball's start at z = -22, so the net is reached long before the
            // goal line.
            sc.Net.LocalPosition = new Vector3(0f, 1.3f, -12f);
        });
        Vector3? atContact = null;
        Parrowick.Game.Shoot.EventOnCollisionEnter += c =>
        {
            // Read inside the event at the first touch, so the expected third holds only if the
            // ball is slowed before this handler runs.
            if (c.Other == s.Net && atContact is null) atContact = s.Ball.Velocity;
        };
        Assert.True(s.Kick(up: 250f));
        Assert.True(s.RunUntil(() => atContact is not null, 3.0), "the ball reaches the net");
        s.Run(0.1);
        return new NetHit(atContact!.Value, s.Ball.Velocity, s.BallChild.ActiveSelf, s.Shoot._isShooting, s.Shoot._zVelocity);
    }

    [Fact]
    public void The_net_keeps_a_third_of_the_velocity_and_stops_the_shot()
    {
        var wall = KickIntoNet("Untagged");
        var net = KickIntoNet("Net");

        // Same flight, same touch: only the tag differs.
        Assert.Equal(wall.VelocityAtContact.X / 3f, net.VelocityAtContact.X, 4);
        Assert.Equal(wall.VelocityAtContact.Y / 3f, net.VelocityAtContact.Y, 4);
        Assert.Equal(wall.VelocityAtContact.Z / 3f, net.VelocityAtContact.Z, 4);
        // Without this, two resting balls would satisfy the three comparisons above.
        Assert.NotEqual(Vector3.Zero, wall.VelocityAtContact);

        Assert.False(net.LookActive);
        Assert.False(net.Shooting);
        // A turn from z = -22 has a _zVelocity of about 22.9, so the bound is about 11.4; a ball
        // still driven forward would exceed it.
        Assert.True(net.VelocityLater.Z < net.ZVelocity / 2f, "no longer driven forward");

        Assert.True(wall.LookActive);
        Assert.True(wall.Shooting);
    }

    [Theory]
    [InlineData("Player", false)]
    [InlineData("Obstacle", false)]
    [InlineData("Wall", false)]
    [InlineData("Ground", true)]
    public void Touching_a_player_an_obstacle_or_the_wall_stops_the_shot(string tag, bool stillLive)
    {
        // The block is the same in each row and only its tag varies, with "Ground" as the row that
        // must leave the shot live.
        using var s = ShotScene.Start(configure: sc =>
        {
            var block = new SceneObject("Block") { Tag = tag, LocalPosition = new Vector3(0f, 1f, -14f) };
            block.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
        });
        var touched = 0;
        Parrowick.Game.Shoot.EventOnCollisionEnter += c => { if (c.Other.Name == "Block") touched++; };
        Assert.True(s.Kick(up: 200f));
        Assert.True(s.RunUntil(() => touched > 0, 2.0));
        Assert.Equal(stillLive, s.Shoot._isShooting);
        // Holds for all four tags, unlike the net, which also hides the ball's child object.
        Assert.True(s.BallChild.ActiveSelf);
    }
}
