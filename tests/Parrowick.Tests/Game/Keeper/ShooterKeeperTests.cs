/*
 * Runs the keeper inside the shooter scene from the game's own catalog, where components find each
 * other through their static share fields. One test drives the level and the placement by keys,
 * and the other compares two automatic runs at the ends of the computer's levels.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Game;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Scenes;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Keeper;

/// <summary>The keeper in the real shooter scene.</summary>
[Collection("Process")]
public sealed class ShooterKeeperTests
{
    private static HeadlessHost Scene()
    {
        var host = TestScenes.Start(GameScenes.CreateCatalog(), ShooterScene.BuildIndex);
        host.Step();
        // Play has to be started explicitly, and the step after it lets the first turn take effect
        // before a test looks at the keeper.
        Runtime.CurrentScene.FindComponent<ShooterTurnFlow>()!.StartPlay();
        host.Step();
        return host;
    }

    [Fact]
    public void The_scene_keeper_starts_at_the_middle_level_on_the_bisector_and_the_control_steps_the_level()
    {
        using var host = Scene();
        var keeper = GoalKeeper.share!;
        var levels = GoalKeeperLevel.share!;
        Assert.Equal(ShooterKeeper.DefaultLevel, levels._level);
        Assert.Equal(GoalKeeperLevel.createLevels()[ShooterKeeper.DefaultLevel]._flyDistance, GoalKeeperHorizontalFly.share!._deltaDistance);
        Assert.Equal("Player", keeper.Owner.Tag);
        Assert.Same(keeper.GetComponent<Engine.Animation.Animator>()!.Controller, levels._animatorControllers[levels._level]);

        host.TapKey(Key.N);
        var kick = Shoot.share!;
        // The ball's position is read after the key press, so the expected place belongs to the
        // turn now in play.
        var expected = GoalKeeper.BisectorPlacement(new Vector2(kick.BallPositionX, kick.BallPositionZ),
            new Vector2(GoalDetermine.share!._poleLeft!.Position.X, 0f), new Vector2(GoalDetermine.share._poleRight!.Position.X, 0f), -0.5f);
        Assert.Equal(expected.X, keeper.Owner.Position.X, 3);

        host.TapKey(Key.L);
        Assert.Equal(ShooterKeeper.DefaultLevel + 1, levels._level);
        var label = Runtime.CurrentScene.FindComponent<KeeperLevelControl>()!.label!;
        Assert.Equal("KEEPER LEVEL " + (ShooterKeeper.DefaultLevel + 1), label.Text);
        // Twenty presses are more than there are levels below, so the level has to stop at 0
        // instead of going negative.
        for (var i = 0; i < 20; i++) host.TapKey(Key.K);
        Assert.Equal(0, levels._level);
    }

    [Fact]
    public void The_top_level_keeper_saves_clearly_more_than_the_bottom_one()
    {
        // Both runs share the seed and the 40 shots and differ only in the keeper's level.
        var bottom = Autoplay.Run(40, seed: 11, keeperLevel: 0);
        var top = Autoplay.Run(40, seed: 11, keeperLevel: 12);
        // A save also counts as a miss, so saves can't outnumber misses.
        Assert.InRange(top.Saves, 0, top.Misses);
        Assert.True(top.Saves >= bottom.Saves + 10, $"bottom: {bottom.Summary}; top: {top.Summary}");
        Assert.True(top.Goals < bottom.Goals, $"bottom: {bottom.Summary}; top: {top.Summary}");
    }
}
