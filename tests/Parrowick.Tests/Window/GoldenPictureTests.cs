namespace Parrowick.Tests.Window;

/// <summary>
/// Window runs with --fixed-step: the same staged moment drawn twice is the same picture, and it
/// matches the kept golden picture (a quarter-size copy in Golden/) within a tolerance. Refresh a
/// golden picture after an intended change of the look with the command in Golden/README.md.
/// </summary>
public sealed class GoldenPictureTests : IClassFixture<XDisplay>
{
    private readonly XDisplay display;

    public GoldenPictureTests(XDisplay display) => this.display = display;

    public static readonly (string Name, string[] Args)[] Moments =
    {
        ("before-kick", ["--demo", "before-kick", "--seed", "1", "--frames", "150"]),
        ("menu-teams", ["--scene", "1", "--frames", "60"]),
    };

    /// <summary>
    /// Four software-rendered windows at once are slow beside the rest of the suite, and a change
    /// of the look needs its pictures refreshed: the run is asked for with PARROWICK_GOLDEN_IMAGES=1,
    /// which CI sets.
    /// </summary>
    private static bool CompareWithGolden => Environment.GetEnvironmentVariable("PARROWICK_GOLDEN_IMAGES") == "1";

    /// <summary>A window test that runs only when PARROWICK_GOLDEN_IMAGES=1.</summary>
    public sealed class GoldenFactAttribute : FactAttribute
    {
        public GoldenFactAttribute()
        {
            if (!CompareWithGolden) Skip = "golden pictures: set PARROWICK_GOLDEN_IMAGES=1";
            else if (XDisplay.SkipReason() is { } reason) Skip = reason;
        }
    }

    [GoldenFact]
    public void Fixed_step_window_runs_draw_the_same_picture_every_time_and_match_the_golden_pictures()
    {
        Assert.True(display.Display is not null, $"No X display for the window test: {display.Problem}");
        var dir = Directory.CreateTempSubdirectory("parrowick-golden-");
        try
        {
            // Every run at once: two of each moment, each with its own data folder.
            var runs = Moments.SelectMany(m => new[] { 1, 2 }.Select(i => (m.Name, m.Args, Shot: Path.Combine(dir.FullName, $"{m.Name}-{i}.png"), Data: Path.Combine(dir.FullName, $"data-{m.Name}-{i}"))))
                .Select(r => Task.Run(() => (r.Name, r.Shot, Result: ExecutableRun.Run(
                    [.. r.Args, "--fixed-step", "--offline", "--data-dir", r.Data, "--screenshot", r.Shot],
                    new Dictionary<string, string> { ["DISPLAY"] = display.Display! }, TimeSpan.FromSeconds(120)))))
                .ToArray();
            Task.WaitAll(runs);
            foreach (var (name, shot, result) in runs.Select(t => t.Result))
                Assert.True(result.ExitCode == 0 && File.Exists(shot), $"{name}: exit {result.ExitCode}, timed out {result.TimedOut}:\n{result.Output}");

            foreach (var (name, _) in Moments)
            {
                var first = PngImage.Load(Path.Combine(dir.FullName, $"{name}-1.png"));
                var second = PngImage.Load(Path.Combine(dir.FullName, $"{name}-2.png"));
                var (mean, changed) = PngImage.Compare(first, second);
                Assert.True(mean < 0.5 && changed < 0.001, $"{name}: two runs differ (mean {mean:F2}, {changed:P2} of the pixels)");

                var golden = PngImage.Load(Path.Combine(AppContext.BaseDirectory, "Golden", name + ".png"));
                var (gMean, gChanged) = PngImage.Compare(first.Shrink(4), golden);
                Assert.True(gMean < 6 && gChanged < 0.03, $"{name}: unlike its golden picture (mean {gMean:F2}, {gChanged:P2} of the pixels)");
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
