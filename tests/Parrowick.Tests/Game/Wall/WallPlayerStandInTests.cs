using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Game.Art;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Walls;

[Collection("Process")]
public sealed class WallPlayerStandInTests
{
    private static Vector4 Red => new(0.8f, 0.1f, 0.1f, 1f);

    [Fact]
    public void A_ball_kicked_at_a_placed_wall_bounces_back()
    {
        Rigidbody ball = null!;
        Wall wall = null!;
        using var host = TestScenes.Start(_ =>
        {
            var root = new SceneObject("Wall");
            wall = root.AddComponent<Wall>();
            wall._poleLeft = new SceneObject("PoleLeft") { Position = new Vector3(-3.66f, 1.22f, 0f) };
            wall._poleRight = new SceneObject("PoleRight") { Position = new Vector3(3.66f, 1.22f, 0f) };
            // A ball straight in front of the goal calls for six players, so this pool is used up
            // completely by the wall.
            for (var i = 0; i < 6; i++)
                wall._bodiesEditor.Add(WallPlayerStandIn.Create("Player" + i, root, Red, Vector4.One, new Vector4(0.9f, 0.7f, 0.6f, 1f)).Owner);
            var b = new SceneObject("Ball") { Tag = "Ball", Position = new Vector3(0f, 1f, -20f) };
            ball = b.AddComponent<Rigidbody>();
            // Without gravity the ball keeps its height of 1 and flies level into the player.
            ball.UseGravity = false;
            // At 25 m/s the ball covers 0.25 m in a hundredth of a second, more than its 0.22 m
            // diameter, so a check at discrete positions could miss the contact.
            ball.Ccd = true;
            b.AddComponent<SphereCollider>().Radius = 0.11f;
        });
        host.Step();
        wall._isWall = true;
        wall.setWall(new Vector3(0f, 0f, -20f));
        Assert.All(wall._bodies, b => Assert.Equal("Wall", b.Tag));

        // Straight at the third player of the wall, at 25 m/s.
        var target = wall._bodies[2].Position;
        ball.Owner.Position = new Vector3(target.X, 1f, -20f);
        ball.Velocity = new Vector3(0f, 0f, 25f);
        // The wall is 11 m away, which takes 0.44 s at 25 m/s; the remaining half second lets the
        // ball travel back clear of the wall at z = -9.
        host.RunSeconds(1.0);

        Assert.True(ball.Owner.Position.Z < -9.2f, $"ball at {ball.Owner.Position}");
        Assert.True(ball.Velocity.Z < 0f, $"velocity {ball.Velocity}");
    }

    [Fact]
    public void The_player_jumps_while_asked_and_lands_when_released()
    {
        WallPlayerStandIn player = null!;
        using var host = TestScenes.Start(_ =>
        {
            player = WallPlayerStandIn.Create("Player", null, Red, Vector4.One, Vector4.One);
            player.Owner.SetActive(true);
        });
        host.Step();
        var jumper = player.Owner.GetComponent<WallAnimation>()!;
        Assert.Equal("idle", player.Animator.CurrentStateName);
        Assert.False(player.Animator.GetBool("isJump"));

        jumper.WallJump();
        // Halfway through the clip the body should be near the top of its jump, hence the demand
        // for more than 80 percent of the full height.
        host.RunSeconds(WallPlayerStandIn.JumpDuration / 2);
        Assert.Equal("jump", player.Animator.CurrentStateName);
        Assert.True(player.Body.LocalPosition.Y > WallPlayerStandIn.JumpHeight * 0.8f, player.Body.LocalPosition.ToString());

        // Once the clip has played the player stays down, still in the jump, until released.
        host.RunSeconds(WallPlayerStandIn.JumpDuration);
        Assert.Equal("jump", player.Animator.CurrentStateName);
        Assert.Equal(0f, player.Body.LocalPosition.Y, 3);
        jumper.WallIdle();
        // The release takes effect when the animator next runs, so a frame must pass before the
        // state is read.
        host.Step();
        Assert.Equal("idle", player.Animator.CurrentStateName);

        // The kick's wall jump ("touched") lifts it too.
        player.Animator.SetBool("touched", true);
        host.RunSeconds(WallPlayerStandIn.JumpDuration / 2);
        Assert.True(player.Body.LocalPosition.Y > 0.1f);
    }
}
