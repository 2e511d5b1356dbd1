/*
 * Plays full shots and judges them by how deep the ball gets. FollowBall stops when the ball turns
 * back or passes z = 0.3, so a deepest z under 0.1 means that it was stopped around the goal line.
 */
using System.Numerics;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Keeper;

/// <summary>Whole shots against the top-level keeper: prediction, dive, slide, hands and colliders together.</summary>
[Collection("Process")]
public sealed class KeeperSaveTests
{
    [Theory]
    [InlineData(1.5f, 0.5f)]
    [InlineData(-1.5f, 0.5f)]
    [InlineData(2f, 1.5f)]
    [InlineData(-2f, 1.5f)]
    [InlineData(0.3f, 1f)]
    public void The_top_level_keeper_dives_and_stops_a_shot_within_his_reach(float x, float y)
    {
        using var k = KeeperScene.Start(12);
        k.NewTurn(0f, -11f);
        var keeperX = k.KeeperObject.Position.X;
        k.Shoot(new Vector3(x, y + 0.3f, 0f), 22f);
        var deepest = k.FollowBall();
        Assert.True(k.KeeperTouches >= 1, $"no touch; the ball got to z = {deepest}, keeper at x = {k.KeeperObject.Position.X}, state {k.Animator.CurrentStateName}");
        Assert.True(deepest < 0.1f, $"the ball got to z = {deepest}");
        // A side dive may already have ended in "down" when the ball turns back, so that counts as
        // "save"; only x = 0.3 lies under 0.6 and expects "save center".
        Assert.Equal(MathF.Abs(x) < 0.6f ? "save center" : "save", k.Animator.CurrentStateName == "down" ? "save" : k.Animator.CurrentStateName);
        if (MathF.Abs(x) >= 0.6f) Assert.Equal(MathF.Sign(x), MathF.Sign(k.KeeperObject.Position.X - keeperX));
    }

    [Theory]
    [InlineData(2.9f, 0.6f)]
    [InlineData(-2.9f, 1.6f)]
    public void A_shot_near_the_post_beats_the_bottom_level_keeper_but_not_the_top_one(float x, float y)
    {
        // Each level gets its own scene and the same shot, so the keeper's level alone decides
        // between goal and save.
        foreach (var (level, saved) in new[] { (0, false), (12, true) })
        {
            using var k = KeeperScene.Start(level);
            k.NewTurn(0f, -11f);
            k.Shoot(new Vector3(x, y + 0.3f, 0f), 22f);
            var deepest = k.FollowBall();
            Assert.True(saved == (deepest < 0.1f), $"level {level}: the ball got to z = {deepest}, keeper at x = {k.KeeperObject.Position.X}");
        }
    }
}
