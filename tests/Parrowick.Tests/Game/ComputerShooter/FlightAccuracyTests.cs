using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;
using Xunit.Abstractions;

namespace Parrowick.Tests.Game.ComputerShooter;

/// <summary>Steered shots on real physics: where each ball crosses the goal line against the target its path was built for.</summary>
[Collection("Process")]
public sealed class FlightAccuracyTests(ITestOutputHelper output)
{
    // Measured at 60 frames per second from random spots (16.5 to 30 m out, up to 15 m to the
    // side), random side, curve level and difficulty, 2000 shots each; distance on the goal
    // line between the ball's centre and its target:
    //   bend limit 6 (the shooter scene's): mean 0.18 m, median 0.17, 95th percentile 0.36, worst 0.61
    //   bend limit 3:                         mean 0.23 m, median 0.21, 95th percentile 0.45, worst 0.70
    // Steering ends 3 m before the line and the ball flies free from there, so the miss is how far
    // the curve still bends in its last 3 m (most for a near, off-centre ball bent hard) plus
    // gravity over that stretch. The bounds below leave room for other draws and catch a steering
    // fault: without the steering angle cap single shots missed by 13 m and more, and a ball left
    // unsteered misses by metres.
    [Theory]
    [InlineData(6f)]
    [InlineData(3f)]
    public void Steered_shots_cross_the_goal_line_near_their_targets(float ballControlLimit)
    {
        using var f = ComputerShotField.Start(ballControlLimit);
        var misses = new List<Vector2>();
        for (var i = 0; i < 600; i++)
        {
            f.Shoot.reset();
            f.Host.Step();
            var from = f.BallObject.Position;
            f.Shoot.shoot(Direction.Both, Rng.Value, Rng.Value);
            var target = f.Shoot._debugPath[0];
            var crossing = f.RunToGoalLine() ?? throw new Xunit.Sdk.XunitException($"shot {i} from {from} never reached the line");
            misses.Add(new Vector2(crossing.X - target.X, crossing.Y - target.Y));
        }

        var d = misses.Select(m => m.Length()).OrderBy(v => v).ToList();
        var p95 = d[(int)(d.Count * 0.95)];
        output.WriteLine($"shots={d.Count} mean={d.Average():F3} median={d[d.Count / 2]:F3} p95={p95:F3} worst={d[^1]:F3} " +
            $"mean dx={misses.Average(m => m.X):F3} mean dy={misses.Average(m => m.Y):F3}");
        Assert.True(d.Average() < 0.3f, $"mean miss {d.Average()}");
        Assert.True(p95 < 0.55f, $"95th percentile {p95}");
        Assert.True(d[^1] < 0.9f, $"worst miss {d[^1]}");
        // No side is favoured, and the ball neither sinks below nor floats over its targets on the whole.
        Assert.InRange(misses.Average(m => m.X), -0.05f, 0.05f);
        Assert.InRange(misses.Average(m => m.Y), -0.1f, 0.1f);
    }
}
