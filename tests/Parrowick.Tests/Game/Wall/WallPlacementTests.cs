/*
 * Checks how many players a wall gets, where they stand and who is shown. WallScene supplies the
 * posts and a pool of plain players; its Raise sets the wall flag and calls setWall, which moves
 * the drawn players from _bodiesEditor to _bodies, and BallAt turns a kick angle into a ball
 * position. The count follows from the size of the angle, and the places lie along a row that
 * starts beside a point 11 units from the ball toward one post. Later tests raise the wall
 * repeatedly, then take it away.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Walls;

[Collection("Process")]
public sealed class WallPlacementTests
{
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(5f, 6)]
    [InlineData(-9f, 6)]
    [InlineData(15f, 5)]
    [InlineData(-15f, 5)]
    [InlineData(25f, 4)]
    [InlineData(35f, 3)]
    [InlineData(-35f, 3)]
    [InlineData(45f, 2)]
    [InlineData(-70f, 2)]
    public void Players_in_the_wall_follow_the_kick_angle(float angle, int expected)
    {
        using var s = new WallScene();
        var ball = WallScene.BallAt(angle);
        // Proves the round trip first: BallAt places the ball by sine and cosine, and kickAngle
        // must give the same angle back to three decimals, or the expected counts below would
        // belong to another angle.
        Assert.Equal(angle, Wall.kickAngle(ball), 3);
        s.Raise(ball);
        Assert.Equal(expected, s.Wall._bodies.Count);
        Assert.Equal(expected, s.Shown);
        // The undrawn rest stays in the editor list: with the default pool of 8 and an angle of 15
        // degrees, 5 are drawn and 3 remain hidden.
        Assert.Equal(s.Pool.Count - expected, s.Wall._bodiesEditor.Count);
        Assert.All(s.Wall._bodies, b => Assert.True(b.ActiveSelf));
        Assert.All(s.Wall._bodiesEditor, b => Assert.False(b.ActiveSelf));
    }

    /// <summary>
    /// The sign of the angle does not matter, and a limit belongs to the smaller wall: 9.999 gives
    /// 6 but 10 gives 5. From 40 degrees upward the count stays at 2, even at 180.
    /// </summary>
    [Theory]
    [InlineData(9.999f, 6)]
    [InlineData(10f, 5)]
    [InlineData(-10f, 5)]
    [InlineData(20f, 4)]
    [InlineData(30f, 3)]
    [InlineData(39.999f, 3)]
    [InlineData(40f, 2)]
    [InlineData(-40f, 2)]
    [InlineData(180f, 2)]
    public void Count_bands_close_below_each_limit(float angle, int expected) =>
        Assert.Equal(expected, Wall.playerCount(angle));

    [Fact]
    public void A_centred_ball_gives_six_players_on_the_line_to_the_right_post()
    {
        using var s = new WallScene();
        var ball = new Vector3(0f, 0f, -20f);
        Assert.Equal(0f, Wall.kickAngle(ball));
        s.Raise(ball);

        // The anchor is 11 units nearer the goal on the line to (3.66, 1.22, 0): x = 3.66 × 11 / 20.
        var anchorX = WallScene.PostX * 11f / 20f;
        Assert.Equal(6, s.Wall._bodies.Count);
        for (var i = 0; i < 6; i++)
        {
            var p = s.Wall._bodies[i].Position;
            // The row begins half a unit before the anchor, so the second player stands on it: the
            // anchor is at 2.013 and the six run from 1.513 to 4.013.
            Assert.Equal(anchorX - 0.5f + 0.5f * i, p.X, 4);
            Assert.Equal(0f, p.Y);
            Assert.Equal(-9f, p.Z, 4);
        }
    }

    [Theory]
    [InlineData(-8f, -1f, 0.5f)] // ball toward −x: positive angle, left post, the wall grows toward +x
    [InlineData(8f, 1f, -0.5f)]  // ball toward +x: negative angle, right post, the wall grows toward −x
    public void A_side_ball_lines_up_on_its_near_post(float bx, float postSide, float step)
    {
        using var s = new WallScene();
        var ball = new Vector3(bx, 0f, -25f);
        s.Raise(ball);

        var post = new Vector3(postSide * WallScene.PostX, WallScene.PostY, 0f);
        // The ball is 25 units from the goal line, so 11/25 of the way to the post brings z to
        // -14. For the ball at x = -8 the anchor is -8 + 4.34 × 0.44 = -6.09, and the first player
        // stands at -6.59.
        var anchor = ball + (post - ball) * (11f / 25f);
        var bodies = s.Wall._bodies;
        Assert.Equal(Wall.playerCount(Wall.kickAngle(ball)), bodies.Count);
        for (var i = 0; i < bodies.Count; i++)
        {
            Assert.Equal(anchor.X - step + step * i, bodies[i].Position.X, 4);
            Assert.Equal(-14f, bodies[i].Position.Z, 4);
        }
    }

    [Fact]
    public void Each_wall_is_a_fresh_draw_in_the_same_place()
    {
        // The pool must be larger than the wall: 12 degrees calls for 5 players, and 8 to choose
        // from leave 56 possible sets, so twenty identical draws would point to a fixed choice.
        using var s = new WallScene(poolSize: 8);
        var ball = WallScene.BallAt(12f);
        s.Raise(ball);
        var firstPlaces = s.Wall._bodies.Select(b => b.Position).ToList();
        var firstSet = s.Wall._bodies.ToHashSet();

        var sawDifferentSet = false;
        for (var round = 0; round < 20; round++)
        {
            s.Raise(ball);
            Assert.Equal(firstPlaces, s.Wall._bodies.Select(b => b.Position).ToList());
            // Both lists together must still hold the entire pool, which shows that players of the
            // previous wall go back before the next draw instead of being lost.
            Assert.Equal(s.Pool.Count, s.Wall._bodies.Concat(s.Wall._bodiesEditor).Distinct().Count());
            Assert.Equal(firstPlaces.Count, s.Shown);
            sawDifferentSet |= !firstSet.SetEquals(s.Wall._bodies);
        }
        Assert.True(sawDifferentSet, "twenty walls all drew the same players");
    }

    [Fact]
    public void Without_a_wall_every_player_is_hidden()
    {
        using var s = new WallScene();
        s.Raise(WallScene.BallAt(0f));
        Assert.Equal(6, s.Shown);

        s.Wall._isWall = false;
        // With the flag cleared, setWall still has work to do: it has to hide the six players left
        // standing from the call before.
        s.Wall.setWall(WallScene.BallAt(0f));
        Assert.Equal(0, s.Shown);

        // The property shows or hides the whole pool; the toggle leaves the flag alone.
        s.Wall.IsWall = true;
        Assert.Equal(s.Pool.Count, s.Shown);
        s.Wall.OnToggle_Wall(false);
        Assert.True(s.Wall.IsWall);
        Assert.Equal(0, s.Shown);
    }
}
