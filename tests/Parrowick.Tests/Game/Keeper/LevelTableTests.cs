/*
 * Pins the keeper's level table and the rules for moving through it. Start builds a scene with a
 * lone level component and records each change event as a row with its level, so the tests can
 * compare the component's fields with what listeners were told. Levels 0 to 12 are the computer's,
 * and 13 is the one used when the player controls the keeper.
 */
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Keeper;

[Collection("Process")]
public sealed class LevelTableTests
{
    private static (HeadlessHost Host, GoalKeeperLevel Level, List<(LevelGK Row, int Level)> Changes) Start()
    {
        GoalKeeperLevel level = null!;
        var host = TestScenes.Start(_ => level = new SceneObject("Keeper").AddComponent<GoalKeeperLevel>());
        var changes = new List<(LevelGK, int)>();
        // Subscribed once the scene is running, so the list holds only changes that the test
        // itself causes.
        GoalKeeperLevel.EventChangeLevel += (row, l) => changes.Add((row, l));
        return (host, level, changes);
    }

    // level, responsive, moveSpeed, flyDistance
    [Theory]
    [InlineData(0, 1.2f, 0.2f, 0.5f)]
    [InlineData(1, 1.5f, 0.5f, 0.9f)]
    [InlineData(2, 1.8f, 0.8f, 1.1f)]
    [InlineData(3, 2.1f, 1.1f, 1.2f)]
    [InlineData(4, 2.4f, 1.4f, 1.3f)]
    [InlineData(5, 2.7f, 1.7f, 1.4f)]
    [InlineData(6, 3.0f, 2.0f, 1.5f)]
    [InlineData(7, 3.0f, 2.3f, 1.6f)]
    [InlineData(8, 3.2f, 2.6f, 1.7f)]
    [InlineData(9, 3.4f, 2.9f, 1.8f)]
    [InlineData(10, 3.6f, 3.0f, 1.9f)]
    [InlineData(11, 3.8f, 3.0f, 2.0f)]
    [InlineData(12, 4.0f, 3.0f, 2.1f)]
    [InlineData(13, 3.0f, 2.6f, 1.1f)]
    public void Each_row_of_the_table(int level, float responsive, float moveSpeed, float flyDistance)
    {
        var levels = GoalKeeperLevel.createLevels();
        Assert.Equal(14, levels.Length);
        Assert.Equal(responsive, levels[level]._responsive);
        Assert.Equal(moveSpeed, levels[level]._moveSpeed);
        Assert.Equal(flyDistance, levels[level]._flyDistance);
    }

    [Fact]
    public void A_row_is_built_from_responsive_fly_distance_and_move_speed_in_that_order()
    {
        // Three different values make a swapped pair show up; the order also differs from the
        // columns of the table test, where move speed comes before fly distance.
        var row = new LevelGK(1f, 2f, 3f);
        Assert.Equal((1f, 2f, 3f), (row._responsive, row._flyDistance, row._moveSpeed));
    }

    [Fact]
    public void Applying_a_level_raises_the_change_with_its_row()
    {
        var (host, gk, changes) = Start();
        using var _ = host;
        Assert.Equal((0, 0), (gk._level, gk._previousLevel));
        // The highest level is the last index, 13, in a table of 14 rows.
        Assert.Equal(13, gk.getMaxLevel());

        gk.setLevel(7);
        Assert.Equal(7, gk._level);
        Assert.Equal([(gk._levels[7], 7)], changes);
    }

    [Fact]
    public void The_player_level_and_back_returns_to_the_computer_level_before_it()
    {
        var (host, gk, changes) = Start();
        using var _ = host;
        gk.setLevel(4);
        gk.setLevel(9);
        gk.setGKControlByHuman();
        Assert.Equal((13, 9), (gk._level, gk._previousLevel));

        // A second switch to the player's level keeps the computer level as the previous one.
        gk.setGKControlByHuman();
        // Had the second switch stored the current level, the previous one would now be 13 and the
        // way back to 9 would be lost.
        Assert.Equal((13, 9), (gk._level, gk._previousLevel));

        gk.setGKPreviousLevel();
        Assert.Equal(9, gk._level);
        // The repeated switch still raises its event, hence 13 twice.
        Assert.Equal([4, 9, 13, 13, 9], changes.Select(c => c.Level));
    }

    [Fact]
    public void A_level_beyond_the_table_warns_and_changes_nothing()
    {
        var (host, gk, changes) = Start();
        using var _ = host;
        gk.setLevel(3);
        // Drops the entry made by level 3, so the empty list at the end speaks for the rejected
        // level alone.
        changes.Clear();

        Assert.Null(gk.getLevelGK(14));
        Assert.True(Log.Contains("Level 14 excceed tha max level : 14", LogLevel.Warning));
        gk.setLevel(20);
        Assert.Equal((3, 0), (gk._level, gk._previousLevel));
        Assert.Empty(changes);
    }

    /// <summary>
    /// The factor climbs through 0.3 and 0.7 to 1 at level 2, and the samples at 6, 12 and 13 check
    /// that it stays there.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(1, 0.7f)]
    [InlineData(2, 1f)]
    [InlineData(6, 1f)]
    [InlineData(12, 1f)]
    [InlineData(13, 1f)]
    public void Reaction_factor_by_level(int level, float factor) =>
        Assert.Equal(factor, GoalKeeperLevel.delayFactorFor(level));
}
