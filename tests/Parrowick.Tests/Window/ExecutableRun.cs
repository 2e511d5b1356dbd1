/*
 * Starts the game's DLL under a dotnet host and hands back its exit code, a timeout flag and its
 * combined console text. Run picks the host through DotnetHost, collects both streams while the
 * child works, then returns after exit or after killing it.
 */
using System.Diagnostics;
using System.Text;

namespace Parrowick.Tests.Window;

/// <summary>Runs the built game executable (copied next to the tests) as a child process.</summary>
public static class ExecutableRun
{
    public sealed record Result(int ExitCode, bool TimedOut, string Output);

    public static string DllPath => Path.Combine(AppContext.BaseDirectory, "Parrowick.dll");

    /// <summary>Runs <c>dotnet Parrowick.dll args</c> with the given environment additions; kills it after <paramref name="timeout"/>.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string> env, TimeSpan timeout)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(DllPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Added on top of the inherited environment; a key already there is overwritten.
        foreach (var (k, v) in env) psi.Environment[k] = v;

        var output = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        // The two streams raise their events on pool threads, possibly at once, so each append and
        // the final read lock the same builder.
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            // Children of the host go too. The exit code is then fixed at -1, so callers should
            // test TimedOut first.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            lock (output) return new Result(-1, true, output.ToString());
        }
        p.WaitForExit(); // drains the redirected streams
        lock (output) return new Result(p.ExitCode, false, output.ToString());
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        // Falls through to the current process if it is dotnet, then to a PATH lookup.
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
