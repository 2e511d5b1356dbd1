using System.Diagnostics;
using System.Globalization;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Game.Art.Sounds;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Scenes;

namespace Parrowick.Bench;

/// <summary>
/// The headless autoplay of both roles as fast as it goes: simulated seconds per wall second,
/// frame time percentiles, managed bytes and collections, and the time split by phase of the
/// frame loop. Usage: dotnet run -c Release --project bench/Parrowick.Bench -- sim [--turns N]
/// [--minutes M] [--role shooter|keeper]; with --minutes each role plays M simulated minutes
/// instead of N decided shots (for the bytes per frame and the gen-0 collections of long play).
/// </summary>
public static class SimProbe
{
    public static int Run(string[] args)
    {
        var minutes = FrameLoopProbe.IntArg(args, "--minutes", 0);
        var turns = minutes > 0 ? 100_000 : FrameLoopProbe.IntArg(args, "--turns", 100);
        var only = Array.IndexOf(args, "--role") is var r and >= 0 && r + 1 < args.Length ? args[r + 1] : null;
        Log.ToConsole = false;
        // As the game does at start: the sounds are made once per process, not counted as play.
        SoundBank.Install();
        Console.WriteLine(minutes > 0
            ? $"headless autoplay, {minutes} simulated minutes per role, frames of 1/60 s"
            : $"headless autoplay, {turns} decided shots per role, frames of 1/60 s");
        var seconds = minutes * 60.0;
        if (only is null or "shooter") Report("shooter", turns, seconds, catalog =>
        {
            AutoplayDriver? d = null;
            catalog.Register(ShooterScene.BuildIndex, ShooterScene.Name, _ => d = Autoplay.Attach(AutoplayScript.Turns, turns, 1));
            return (ShooterScene.BuildIndex, () => d is { Done: true });
        });
        if (only is null or "keeper") Report("keeper", turns, seconds, catalog =>
        {
            KeeperAutoplayDriver? d = null;
            catalog.Register(GoalkeeperScene.BuildIndex, GoalkeeperScene.Name, _ => d = KeeperAutoplay.Attach(KeeperScript.Shots, turns, 1));
            return (GoalkeeperScene.BuildIndex, () => d is { Done: true });
        });
        return 0;
    }

    private static void Report(string role, int turns, double seconds, Func<SceneCatalog, (int Index, Func<bool> Done)> register)
    {
        GameProcess.Reset();
        Rng.Seed(1);
        // As --offline: no connectivity probe, whose answer comes at a wall-clock moment and
        // would make two runs differ.
        ProductSettings.Current.Offline = true;
        var catalog = GameScenes.CreateCatalog();
        var (index, done) = register(catalog);
        using var host = new HeadlessHost(catalog);
        var profiler = new PhaseProfiler();
        host.Load(index);
        host.Frames(120); // JIT and first uses
        host.Runtime.Profiler = profiler;
        using var allocs = Environment.GetEnvironmentVariable("PARROWICK_ALLOC_TYPES") == "1" ? new AllocListener() : null;

        var times = new FrameTimes();
        var gen0 = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var simStart = Clock.Time;
        var wall = Stopwatch.StartNew();
        var last = 0L;
        var limit = seconds > 0 ? long.MaxValue : 60L * 60 * (turns + 1);
        var ball = host.Runtime.Scene.FindWithTag("Ball");
        var path = new PathPrint();
        var steps = 0L;
        var allocating = 0L;
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (!done() && times.Count < limit && (seconds <= 0 || Clock.Time - simStart < seconds))
        {
            host.Step();
            var now = wall.ElapsedTicks;
            times.Add(now - last);
            last = now;
            steps += host.Runtime.LastFramePhysicsSteps;
            var after = GC.GetAllocatedBytesForCurrentThread();
            if (after != before) allocating++;
            before = after;
            if (ball is not null) path.Add(ball.Position);
        }
        var wallS = wall.Elapsed.TotalSeconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        gen0 = GC.CollectionCount(0) - gen0;
        var sim = Clock.Time - simStart;
        double P(double q) => times.Percentile(q);

        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{role}: {times.Count} frames, {sim:F1} simulated s in {wallS:F2} wall s = {sim / wallS:F0} simulated s per wall s"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame ms (logic, physics, animation, probe included): p50={P(0.5):F3} p95={P(0.95):F3} p99={P(0.99):F3} max={times.MaxMs:F3}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"managed: {bytes / (double)times.Count:F1} bytes/frame, {allocating} of {times.Count} frames allocated, gen0 collections {gen0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"physics: {steps} steps, {host.Runtime.Physics.QuietSteps} without a world step; ball path print {path}"));
        Console.WriteLine();
        if (allocs is not null)
            lock (allocs.ByType)
                foreach (var kv in allocs.ByType.OrderByDescending(k => k.Value).Take(15)) Console.WriteLine($"allocation samples: {kv.Value} x {kv.Key}");
        Console.WriteLine("| phase | share | µs per frame | bytes per frame |");
        Console.WriteLine("|---|---|---|---|");
        var total = profiler.Ticks.Sum();
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            var t = profiler.Ticks[(int)phase];
            if (t == 0) continue;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {phase} | {100.0 * t / total:F1} % | {t * 1e6 / Stopwatch.Frequency / times.Count:F2} | {profiler.Bytes[(int)phase] / (double)times.Count:F1} |"));
        }
    }

    /// <summary>
    /// Frame times counted into quarter-microsecond bins up to 20 ms (the max is kept apart), so a
    /// long run allocates nothing while it is measured.
    /// </summary>
    private sealed class FrameTimes
    {
        private const double BinMs = 0.00025;
        private readonly int[] bins = new int[80_000];
        private long maxTicks;

        public long Count { get; private set; }

        public double MaxMs => maxTicks * 1000.0 / Stopwatch.Frequency;

        public void Add(long ticks)
        {
            Count++;
            maxTicks = Math.Max(maxTicks, ticks);
            var bin = (long)(ticks * 1000.0 / Stopwatch.Frequency / BinMs);
            bins[Math.Clamp(bin, 0, bins.Length - 1)]++;
        }

        /// <summary>The upper edge of the bin holding the frame at fraction <paramref name="q"/> of the sorted times.</summary>
        public double Percentile(double q)
        {
            var rank = Math.Min(Count - 1, (long)(q * Count));
            long seen = 0;
            for (var i = 0; i < bins.Length; i++)
            {
                seen += bins[i];
                if (seen > rank) return (i + 1) * BinMs;
            }
            return MaxMs;
        }
    }

    /// <summary>
    /// A fingerprint of the ball's position after every frame, bit for bit: two runs print the
    /// same value only when the ball took exactly the same path.
    /// </summary>
    private sealed class PathPrint
    {
        private ulong hash = 14695981039346656037UL;

        public void Add(System.Numerics.Vector3 p)
        {
            Mix(BitConverter.SingleToInt32Bits(p.X));
            Mix(BitConverter.SingleToInt32Bits(p.Y));
            Mix(BitConverter.SingleToInt32Bits(p.Z));
        }

        private void Mix(int v)
        {
            hash ^= (uint)v;
            hash *= 1099511628211UL;
        }

        public override string ToString() => hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    /// <summary>Adds the ticks of each phase into its slot.</summary>
    private sealed class PhaseProfiler : IFrameProfiler
    {
        public readonly long[] Ticks = new long[Enum.GetValues<FramePhase>().Length];
        public readonly long[] Bytes = new long[Enum.GetValues<FramePhase>().Length];
        private FramePhase current;
        private long since = -1, bytesSince;

        public void Enter(FramePhase phase)
        {
            var now = Stopwatch.GetTimestamp();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            if (since >= 0)
            {
                Ticks[(int)current] += now - since;
                Bytes[(int)current] += bytes - bytesSince;
            }
            current = phase;
            since = now;
            bytesSince = bytes;
        }

        public void EndFrame()
        {
            Enter(FramePhase.EndOfFrame);
            since = -1;
        }
    }
}
