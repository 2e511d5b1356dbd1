/*
 * Plays one swipe in the full shooter scene and tracks the right foot until the ball has gone,
 * keeping the smallest distance between the two. This ties the timing of the kick clip to the
 * launch of the ball.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Game.Art.Players;
using Parrowick.Tests.Game.Scenes;

namespace Parrowick.Tests.Game.Art;

[Collection("Process")]
public sealed class ShooterKickTests
{
    [Fact]
    public void In_the_shooter_scene_the_right_foot_meets_the_ball_when_it_leaves()
    {
        using var f = ShooterFixture.Start().Play();
        var shooter = Runtime.CurrentScene.FindComponents<PlayerModel>().Single(m => m.Owner.Tag == "Shooter");
        var start = f.Ball.Position;
        f.SwipeAt(new Vector3(1.5f, 1f, 0f));
        var best = float.MaxValue;
        // Ends once the ball is half a metre from its start, or after 60 frames if it stays put.
        // Measuring before Step reads foot and ball from the same frame.
        for (var i = 0; i < 60 && (f.Ball.Position - start).Length() < 0.5f; i++)
        {
            var toe = shooter.Bone(HumanBone.RightFoot).TransformPoint(new Vector3(0f, -0.03f, 0.1f));
            best = MathF.Min(best, Vector3.Distance(toe, f.Ball.Position));
            f.Host.Step();
        }
        // The instep passes within a ball's radius or so of its centre just before it leaves.
        Assert.True(best < 0.12f, $"closest {best:0.00} m");
        Assert.Equal(PlayerClips.ShooterKick, shooter.Animator.CurrentStateName);
    }
}
