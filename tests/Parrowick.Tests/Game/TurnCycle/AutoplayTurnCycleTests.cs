/*
 * Runs five autoplay turns in the shooter scene and records, through static events, how many wall
 * players stand at each kick and how long each new turn comes after a decision. The records are
 * checked only after the driver reports that it is done.
 */
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Scenes;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.TurnCycle;

/// <summary>The autoplay driven by the scene's own turn cycle, with and without wall kicks.</summary>
[Collection("Process")]
public sealed class AutoplayTurnCycleTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_kick_of_the_autoplay_has_the_wall_it_asked_for_and_each_turn_follows_its_decision(bool wallKick)
    {
        AutoplayDriver driver = null!;
        var catalog = GameScenes.CreateCatalog();
        catalog.Register(ShooterScene.BuildIndex, ShooterScene.Name, _ => driver = Autoplay.Attach(AutoplayScript.Turns, 5, seed: 3, wallKick: wallKick));
        using var host = TestScenes.Start(catalog, ShooterScene.BuildIndex);
        var wallAtKick = new List<int>();
        var gaps = new List<double>();
        double decidedAt = -1;
        // Counted at the moment of the kick, because the next turn may set up the wall anew.
        Shoot.EventShoot += () => wallAtKick.Add(Wall.share!._bodies.Count(b => b.ActiveSelf));
        GoalDetermine.EventFinishShoot += (_, _) => decidedAt = Clock.Time;
        Shoot.EventDidPrepareNewTurn += () =>
        {
            // A decision opens a gap and the next prepared turn closes it. The value −1 means none
            // is open, so a turn prepared without a decision adds no entry.
            if (decidedAt >= 0) gaps.Add(Clock.Time - decidedAt);
            decidedAt = -1;
        };

        Assert.True(host.RunUntil(() => driver.Done, 600));
        Assert.Equal(5, driver.Played);
        Assert.Equal(driver.Played, wallAtKick.Count);
        if (wallKick) Assert.All(wallAtKick, n => Assert.InRange(n, 2, 6));
        else Assert.All(wallAtKick, n => Assert.Equal(0, n));
        // The scene started the turn after every decided shot, 1.5 s after it; the driver waits for each.
        Assert.Equal(driver.Played, gaps.Count);
        // The upper limit allows one frame of 1/60 s, as a turn can only start on a frame.
        Assert.All(gaps, g => Assert.InRange(g, 1.5, 1.5 + 1.0 / 60));
    }
}
