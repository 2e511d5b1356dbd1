/*
 * Checks that Autoplay.Run repeats a game exactly for the same seed and that its totals and
 * summary line agree.
 */
using System.Text.RegularExpressions;
using Parrowick.Game.Autoplay;

namespace Parrowick.Tests.Game.Scenes;

[Collection("Process")]
public class AutoplayTests
{
    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var a = Autoplay.Run(8, seed: 21);
        var b = Autoplay.Run(8, seed: 21);
        Assert.Equal(8, a.BallPositions.Count);
        Assert.Equal(a.BallPositions, b.BallPositions);
        Assert.Equal((a.Goals, a.Misses, a.SimulatedSeconds), (b.Goals, b.Misses, b.SimulatedSeconds));

        // Another seed must give other ball positions, otherwise the equality above could come
        // from a game that ignores its seed.
        var c = Autoplay.Run(8, seed: 22);
        Assert.NotEqual(a.BallPositions, c.BallPositions);
    }

    [Fact]
    public void Plays_every_turn_with_goals_and_natural_misses_and_sums_up_in_one_line()
    {
        // Level 9 both saves and concedes well-placed shots.
        var r = Autoplay.Run(16, seed: 5, keeperLevel: 9);
        Assert.Equal(16, r.Turns);
        Assert.Equal(r.Turns, r.Goals + r.Misses);
        Assert.True(r.Goals > 0 && r.Misses > 0, r.Summary);
        // Saves are a part of the misses: with 9 goals and 7 misses, 0 to 7 saves are valid.
        Assert.InRange(r.Saves, 0, r.Misses);
        Assert.Matches(new Regex(@"^turns=16 goals=\d+ misses=\d+ saves=\d+ simulated_s=\d+\.\d wall_s=\d+\.\d$"), r.Summary);
    }
}
