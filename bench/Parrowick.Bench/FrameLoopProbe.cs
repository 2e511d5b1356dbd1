using System.Diagnostics;
using Parrowick.Engine;

namespace Parrowick.Bench;

/// <summary>
/// Runs the real frame loop headless over an empty scene holding many components and
/// prints time and bytes allocated per frame in the steady state.
/// Usage: dotnet run -c Release --project bench/Parrowick.Bench [-- --objects N --frames N]
/// </summary>
public static class FrameLoopProbe
{
    public static int Run(string[] args)
    {
        var objects = IntArg(args, "--objects", 1000);
        var frames = IntArg(args, "--frames", 3000);
        Log.ToConsole = false;

        var catalog = new SceneCatalog();
        catalog.Register(0, "Probe", _ =>
        {
            for (var i = 0; i < objects; i++)
            {
                var o = new SceneObject("O" + i);
                o.AddComponent<BusyComponent>();
                new SceneObject("Child", o).AddComponent<BusyComponent>();
            }
        });
        using var host = new HeadlessHost(catalog);
        host.Load(0);
        host.Frames(300); // warm up: starts, JIT, list growth

        var times = new double[frames];
        var sw = new Stopwatch();
        var gcBefore = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var gcs = GC.CollectionCount(0) - gcBefore;
        Array.Sort(times);
        double P(double q) => times[Math.Min(times.Length - 1, (int)(q * times.Length))];
        Console.WriteLine($"frame loop: {host.Runtime.ComponentCount} components, {frames} frames of 1/60 s (2 physics steps each)");
        Console.WriteLine($"frame time ms: p50={P(0.5):F4} p95={P(0.95):F4} p99={P(0.99):F4} max={times[^1]:F4}");
        Console.WriteLine($"allocated: {bytes} bytes total, {(double)bytes / frames:F1} bytes/frame, gen0 collections: {gcs}");
        return 0;
    }

    internal static int IntArg(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }
}
