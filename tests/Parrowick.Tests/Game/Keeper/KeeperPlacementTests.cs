/*
 * Checks GoalKeeper.BisectorPlacement, which gets the ball, both posts and a depth in plan view
 * and returns a world position at height 0. Three tests call it directly, for the general rule,
 * the sideways shift and the depth limits; the last starts a turn in KeeperScene and expects the
 * keeper on the spot the same function gives.
 */
using System.Numerics;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Keeper;

[Collection("Process")]
public sealed class KeeperPlacementTests
{
    /// <summary>
    /// In these vectors Y holds the world z, so both posts lie on the goal line z = 0.
    /// </summary>
    private static readonly Vector2 Left = new(-3.72f, 0f), Right = new(3.72f, 0f);

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos would return
    /// NaN; the clamp prevents that.
    /// </summary>
    private static float Angle(Vector2 a, Vector2 b) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1f, 1f));

    [Theory]
    [InlineData(0f, -11f)]
    [InlineData(-10f, -15f)]
    [InlineData(12f, -20f)]
    [InlineData(3f, -6f)]
    public void The_keeper_stands_on_the_bisector_of_the_posts_at_his_depth(float x, float z)
    {
        var ball = new Vector2(x, z);
        var k = GoalKeeper.BisectorPlacement(ball, Left, Right, -0.5f);
        Assert.Equal(-0.5f, k.Z, 4);
        Assert.Equal(0f, k.Y);
        var toKeeper = new Vector2(k.X, k.Z) - ball;
        Assert.Equal(Angle(Left - ball, toKeeper), Angle(toKeeper, Right - ball), 3);
    }

    [Fact]
    public void A_centred_ball_puts_him_in_the_middle_and_a_ball_to_one_side_nearer_the_nearer_post()
    {
        Assert.Equal(0f, GoalKeeper.BisectorPlacement(new Vector2(0f, -11f), Left, Right, -0.5f).X, 5);
        // The bisector meets the goal line nearer the near post, but still inside the ball's line to the centre.
        var k = GoalKeeper.BisectorPlacement(new Vector2(-10f, -15f), Left, Right, -0.5f);
        Assert.InRange(k.X, -3.72f, -0.1f);
    }

    [Fact]
    public void Depth_beyond_the_goal_line_stops_on_it_and_depth_behind_the_ball_stands_at_the_ball()
    {
        var ball = new Vector2(-6f, -12f);
        var dL = Vector2.Distance(ball, Left);
        var dR = Vector2.Distance(ball, Right);
        // The bisector splits the goal line in the ratio of the distances to the posts. Here dL is
        // about 12.21 and dR about 15.44, so p.X is about -0.43, shifted toward the nearer left
        // post.
        var p = (dL * Right + dR * Left) / (dL + dR);
        var beyond = GoalKeeper.BisectorPlacement(ball, Left, Right, 2f);
        Assert.Equal(p.X, beyond.X, 4);
        Assert.Equal(p.Y, beyond.Z, 4);
        var behind = GoalKeeper.BisectorPlacement(ball, Left, Right, -20f);
        Assert.Equal(new Vector3(-6f, 0f, -12f), behind);
    }

    [Fact]
    public void A_new_turn_places_him_from_the_judge_posts_and_the_kick_ball_spot()
    {
        using var k = KeeperScene.Start();
        k.NewTurn(8f, -18f);
        var expected = GoalKeeper.BisectorPlacement(new Vector2(8f, -18f), Left, Right, -0.5f);
        Assert.Equal(expected.X, k.KeeperObject.Position.X, 4);
        Assert.Equal(-0.5f, k.KeeperObject.Position.Z, 4);
        Assert.Equal("idle", k.Animator.CurrentStateName);
        // A new turn starts with the jump marked as done; eventShootBegin clears it when a shot
        // begins.
        Assert.True(k.Keeper._isJumped);
        Assert.Equal(1, k.Keeper._isTouchedTheBall);
    }
}
