using System.Diagnostics;

namespace Parrowick.Tests.Window;

/// <summary>
/// An X display for window tests: the session's own when DISPLAY is set, otherwise a
/// private Xvfb server on a free display number, stopped when the fixture is disposed.
/// </summary>
public sealed class XDisplay : IDisposable
{
    public const string RequireVariable = "PARROWICK_REQUIRE_WINDOW_TEST";

    private static readonly object StartLock = new();
    private Process? xvfb;

    /// <summary>The DISPLAY value to give a child process, or null when none could be had.</summary>
    public string? Display { get; }

    /// <summary>Why <see cref="Display"/> is null.</summary>
    public string? Problem { get; }

    public XDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) { Display = existing; return; }
        var server = FindXvfb();
        if (server is null) { Problem = "DISPLAY is not set and Xvfb is not installed."; return; }
        // Fixtures of parallel test classes start one at a time, so two never take the same free number.
        lock (StartLock) (Display, Problem) = StartXvfb(server);
    }

    /// <summary>True when window tests must run (and fail) rather than skip.</summary>
    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>Null when a display can be had here; otherwise the reason to skip.</summary>
    public static string? SkipReason()
    {
        if (Required) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return FindXvfb() is null ? "No X display: DISPLAY is not set and Xvfb is not installed." : null;
    }

    public static string? FindXvfb()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(':', StringSplitOptions.RemoveEmptyEntries).Append("/usr/bin"))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private (string?, string?) StartXvfb(string server)
    {
        var errors = "";
        var attempts = 0;
        for (var n = 90 + Environment.ProcessId % 50; n < 400 && attempts < 5; n++)
        {
            if (!ClearIfStale(n)) continue;
            var psi = new ProcessStartInfo(server)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            // -noreset: by default the server resets when its last client leaves, and windows of
            // parallel runs that connect meanwhile are refused.
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
            attempts++;
            var p = Process.Start(psi)!;
            p.ErrorDataReceived += (_, e) => { if (e.Data is not null) errors += e.Data + "\n"; };
            p.OutputDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(10) && !p.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    xvfb = p;
                    return ($":{n}", null);
                }
                Thread.Sleep(50);
            }
            if (!p.HasExited) { p.Kill(); p.WaitForExit(); }
            p.Dispose();
        }
        return (null, "Xvfb did not start: " + errors.Trim());
    }

    /// <summary>
    /// True when display <paramref name="n"/> is free. A server that was killed outright leaves its
    /// lock file and socket behind; when the lock names a process that no longer runs, both are
    /// removed so the number can be used again (otherwise the range fills up over many runs).
    /// </summary>
    private static bool ClearIfStale(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock", socket = $"/tmp/.X11-unix/X{n}";
        if (!File.Exists(lockFile)) return !File.Exists(socket);
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || ProcessRuns(pid)) return false;
            File.Delete(lockFile);
            File.Delete(socket);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static bool ProcessRuns(int pid)
    {
        try { using var p = Process.GetProcessById(pid); return !p.HasExited; }
        catch (ArgumentException) { return false; }
    }

    public void Dispose()
    {
        if (xvfb is null) return;
        try
        {
            if (!xvfb.HasExited) { xvfb.Kill(); xvfb.WaitForExit(5000); }
        }
        catch (InvalidOperationException) { }
        xvfb.Dispose();
        xvfb = null;
    }
}
