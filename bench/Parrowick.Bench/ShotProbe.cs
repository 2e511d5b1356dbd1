using System.Diagnostics;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Scenes;

namespace Parrowick.Bench;

/// <summary>
/// Plays scripted shots in the real shooter scene headless (stadium, keeper, judge, camera,
/// sound model, UI) and prints frame-time percentiles and bytes allocated per frame.
/// Usage: dotnet run -c Release --project bench/Parrowick.Bench -- shots [--turns N]
/// </summary>
public static class ShotProbe
{
    public static int Run(string[] args)
    {
        var turns = FrameLoopProbe.IntArg(args, "--turns", 40);
        Log.ToConsole = false;
        GameProcess.Reset();
        AutoplayDriver? driver = null;
        var catalog = GameScenes.CreateCatalog();
        catalog.Register(ShooterScene.BuildIndex, ShooterScene.Name, _ => driver = Autoplay.Attach(AutoplayScript.Turns, turns, 1));
        using var host = new HeadlessHost(catalog);
        host.Load(ShooterScene.BuildIndex);
        host.Frames(600); // warm up: JIT, pools, first turns

        var times = new List<double>();
        var bytes = new List<long>();
        var sw = new Stopwatch();
        while (driver is { Done: false } && times.Count < 200_000)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        var sortedTimes = times.Order().ToArray();
        double P(double q) => sortedTimes[Math.Min(sortedTimes.Length - 1, (int)(q * sortedTimes.Length))];
        var zeroFrames = bytes.Count(b => b == 0);
        Console.WriteLine($"shooter scene: {times.Count} frames of 1/60 s over {driver!.Played} scripted turns (goals {driver.Goals}, saves {driver.Saves})");
        Console.WriteLine($"frame time ms (logic, physics, animation; no drawing): p50={P(0.5):F3} p95={P(0.95):F3} p99={P(0.99):F3} max={sortedTimes[^1]:F3}");
        Console.WriteLine($"allocated: {bytes.Sum() / (double)bytes.Count:F1} bytes/frame on average; {100.0 * zeroFrames / bytes.Count:F1}% of frames allocate nothing");
        return 0;
    }
}
