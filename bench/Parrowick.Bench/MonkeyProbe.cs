using System.Diagnostics;
using System.Globalization;
using Parrowick.Engine;
using Parrowick.Game.Autoplay;

namespace Parrowick.Bench;

/// <summary>
/// The long monkey run: "monkey [N] [--seed S]" plays N random events (default 100,000) over
/// every scene and prints one summary line, then every problem found. A frame over 700 ms counts
/// as a problem here (timing is measured only in the bench). Exit code 1 when anything was found.
/// </summary>
public static class MonkeyProbe
{
    public const double SlowFrameMilliseconds = 700;

    public static int Run(string[] args)
    {
        var events = 100_000;
        var seed = 1;
        var brisk = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seed" && i + 1 < args.Length) seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--brisk") brisk = true;
            else events = int.Parse(args[i], CultureInfo.InvariantCulture);
        }
        Log.ToConsole = false;
        var watch = Stopwatch.StartNew();
        var report = Monkey.Run(events, seed, brisk: brisk);
        Console.WriteLine(report.Summary);
        Console.WriteLine($"seed {seed}, {watch.Elapsed.TotalSeconds:0.0} s of wall time");
        foreach (var p in report.Problems) Console.WriteLine("  " + p);
        return report.Problems.Count > 0 || report.WorstFrameMilliseconds > SlowFrameMilliseconds ? 1 : 0;
    }
}
