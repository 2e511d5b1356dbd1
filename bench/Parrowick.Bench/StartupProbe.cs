using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Bench;

/// <summary>
/// Time from starting a process to its first frame on screen: the real game (its default
/// start and the shooter scene) against a bare raylib window in a .NET process of the same
/// kind, runs interleaved. The children say "First frame shown" on standard error when their
/// first frame is presented; the clock runs in this process from the launch to that line.
/// Usage: dotnet run -c Release --project bench/Parrowick.Bench -- startup [--runs N]
/// </summary>
public static class StartupProbe
{
    public const string BareChild = "startup-bare";
    private const string Marker = "First frame shown";

    public static int Run(string[] args)
    {
        var runs = FrameLoopProbe.IntArg(args, "--runs", 5);
        var game = GameExecutable();
        if (game is null)
        {
            Console.Error.WriteLine("The game's executable was not found next to the bench's build.");
            return 1;
        }
        var bench = Environment.ProcessPath!;
        var data = Directory.CreateTempSubdirectory("parrowick-startup").FullName;
        var cases = new (string Name, string Exe, string Args)[]
        {
            ("bare raylib window", bench, BareChild),
            ("game, default start", game, $"--frames 2 --data-dir {data}"),
            ("game, shooter scene", game, $"--scene 9 --frames 2 --data-dir {data}"),
        };
        var times = cases.ToDictionary(c => c.Name, _ => new List<double>());
        for (var r = 0; r < runs + 1; r++)
            foreach (var c in cases)
            {
                var ms = TimeToFirstFrame(c.Exe, c.Args);
                if (r > 0) times[c.Name].Add(ms); // the first round only warms the disk cache
            }
        Directory.Delete(data, true);

        var bare = Median(times[cases[0].Name]);
        Console.WriteLine($"time to first frame, {runs} runs each (after one warm-up round), interleaved");
        Console.WriteLine();
        Console.WriteLine("| process | median ms | min ms | max ms | vs bare |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var c in cases)
        {
            var t = times[c.Name];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {c.Name} | {Median(t):F0} | {t.Min():F0} | {t.Max():F0} | {Median(t) / bare:F2} x |"));
        }
        return 0;
    }

    /// <summary>The child for the bare window: open, present one cleared frame, say so, close.</summary>
    public static int RunBareWindow()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        InitWindow(1280, 720, "bare");
        BeginDrawing();
        ClearBackground(Color.Black);
        EndDrawing();
        Console.Error.WriteLine(Marker + ".");
        CloseWindow();
        return 0;
    }

    private static double TimeToFirstFrame(string exe, string args)
    {
        var psi = new ProcessStartInfo(exe, args)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var shown = -1.0;
        var seen = new ManualResetEventSlim();
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null && e.Data.Contains(Marker, StringComparison.Ordinal) && shown < 0)
            {
                shown = watch.Elapsed.TotalMilliseconds;
                seen.Set();
            }
        };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        seen.Wait(TimeSpan.FromSeconds(30));
        if (!p.WaitForExit(30_000)) p.Kill();
        return shown;
    }

    private static double Median(List<double> v)
    {
        var s = v.Order().ToArray();
        return s.Length == 0 ? double.NaN : s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    /// <summary>The game's build of the same configuration, next to the bench's under the repository.</summary>
    private static string? GameExecutable()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}") ? "Debug" : "Release";
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Parrowick.slnx"))) dir = dir.Parent;
        if (dir is null) return null;
        var exe = Path.Combine(dir.FullName, "src", "Parrowick", "bin", config, "net10.0", OperatingSystem.IsWindows() ? "Parrowick.exe" : "Parrowick");
        return File.Exists(exe) ? exe : null;
    }
}
