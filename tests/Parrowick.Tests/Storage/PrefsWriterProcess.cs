using System.Diagnostics;
using System.Text;

namespace Parrowick.Tests.Storage;

/// <summary>
/// The preferences writer (tests/Parrowick.PrefsWriter) running as a child process on a folder:
/// it saves ever-increasing states and prints each committed counter until it is killed.
/// </summary>
public sealed class PrefsWriterProcess : IDisposable
{
    private readonly Process child;
    private readonly ManualResetEventSlim firstSave = new();
    private readonly StringBuilder errors = new();
    private int lastSaved;

    public PrefsWriterProcess(string folder, string mode)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(WriterDll());
        psi.ArgumentList.Add(folder);
        psi.ArgumentList.Add(mode);
        child = new Process { StartInfo = psi };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null || !int.TryParse(e.Data, out var n)) return;
            Volatile.Write(ref lastSaved, n);
            firstSave.Set();
        };
        child.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
    }

    /// <summary>The last counter the writer reported as saved.</summary>
    public int LastSaved => Volatile.Read(ref lastSaved);

    public bool HasExited => child.HasExited;

    /// <summary>What the writer wrote on standard error (its log lines).</summary>
    public string Errors { get { lock (errors) return errors.ToString(); } }

    public bool WaitForFirstSave(TimeSpan timeout) => firstSave.Wait(timeout);

    /// <summary>Kills the writer wherever it is in its loop and waits for it; returns what it had reported until then.</summary>
    public int Kill()
    {
        var reported = LastSaved;
        if (!child.HasExited) child.Kill();
        child.WaitForExit();
        return reported;
    }

    public void Dispose()
    {
        if (!child.HasExited) child.Kill();
        child.Dispose();
        firstSave.Dispose();
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }

    /// <summary>The writer is built beside the tests: tests/Parrowick.PrefsWriter/bin/&lt;configuration&gt;/&lt;framework&gt;/.</summary>
    private static string WriterDll()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var testsFolder = output.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(testsFolder, "Parrowick.PrefsWriter", "bin", configuration, framework, "Parrowick.PrefsWriter.dll");
        Assert.True(File.Exists(dll), $"writer not built at {dll}");
        return dll;
    }
}
