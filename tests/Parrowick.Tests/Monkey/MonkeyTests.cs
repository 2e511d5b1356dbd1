using Parrowick.Engine;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Scenes;

namespace Parrowick.Tests.Monkey;

/// <summary>
/// Random play over every registered scene through the real input path: no exception, no
/// position that is not a number, no ball beyond the world. (The bench's long run also times the frames.)
/// </summary>
[Collection("Process")]
public sealed class MonkeyTests
{
    [Fact]
    public void Random_taps_swipes_keys_resizes_hitches_and_scene_loads_break_nothing()
    {
        var quiet = Log.ToConsole;
        Log.ToConsole = false;
        MonkeyReport report;
        try { report = Parrowick.Game.Autoplay.Monkey.Run(2000, seed: 20261223, stopAtFirstProblem: true, brisk: true); }
        finally { Log.ToConsole = quiet; }

        Assert.True(report.Problems.Count == 0, report.Summary + "\n" + string.Join("\n", report.Problems));
        Assert.Equal(2000, report.Events);
        var catalog = GameScenes.CreateCatalog();
        var all = catalog.Indices.Select(i => { catalog.TryGet(i, out var name, out _); return $"{i} {name}"; }).Order(StringComparer.Ordinal);
        Assert.Equal(all, report.Scenes);
        Assert.True(report.FarthestBall > 5f, "no ball was ever kicked: " + report.Summary);
    }
}
