using System.Diagnostics;
using System.Text.Json;
using Parrowick.Engine;
using Parrowick.Engine.Storage;

namespace Parrowick.Tests.Storage;

/// <summary>
/// A child process writes ever-increasing states and is killed at random moments. After every
/// kill the file must be whole JSON holding one committed state, never older than the last one
/// the child reported as saved.
/// </summary>
[Collection("Process")]
public class KilledWriterTests : IDisposable
{
    private const int Rounds = 30;
    private const int Fillers = 200; // as the writer writes them

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void NothingCommittedIsLostWhenTheWriterIsKilled()
    {
        var writer = WriterDll();
        var random = new Random(20240611);
        var previous = 0;

        for (var round = 0; round < Rounds; round++)
        {
            var mode = round % 2 == 0 ? "each" : "burst";
            var reported = RunAndKill(writer, mode, random.Next(0, 120), out var exitedEarly);
            Assert.False(exitedEarly, $"round {round}: the writer stopped by itself");

            using (var doc = JsonDocument.Parse(File.ReadAllBytes(temp.PrefsPath))) { }

            Log.ClearCapture();
            var p = new PrefsFile(temp.Path);
            Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error);
            var counter = p.GetInt("counter");
            Assert.True(counter >= reported, $"round {round}: file holds {counter}, writer had reported {reported}");
            Assert.True(counter >= previous, $"round {round}: file went back from {previous} to {counter}");
            AssertOneCommittedState(p, counter, round);
            previous = counter;
        }
        Assert.True(previous > Rounds, "the writer barely wrote anything");
    }

    private static void AssertOneCommittedState(PrefsFile p, int counter, int round)
    {
        Assert.Equal(counter * 2, p.GetInt("double"));
        Assert.Equal(counter / 2f, p.GetFloat("half"));
        Assert.Equal("value " + counter, p.GetString("text"));
        for (var k = 0; k < Fillers; k++)
            Assert.True(p.GetInt("filler" + k) == counter, $"round {round}: filler{k} is {p.GetInt("filler" + k)}, counter {counter}");
    }

    /// <summary>Starts the writer, waits until it has saved at least once, lets it run a while and kills it.</summary>
    private int RunAndKill(string writer, string mode, int runMilliseconds, out bool exitedEarly)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(writer);
        psi.ArgumentList.Add(temp.Path);
        psi.ArgumentList.Add(mode);

        var lastSaved = 0;
        using var firstSave = new ManualResetEventSlim();
        using var child = new Process { StartInfo = psi };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null || !int.TryParse(e.Data, out var n)) return;
            Volatile.Write(ref lastSaved, n);
            firstSave.Set();
        };
        child.ErrorDataReceived += (_, _) => { };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            Assert.True(firstSave.Wait(TimeSpan.FromSeconds(60)), "the writer never reported a save");
            Thread.Sleep(runMilliseconds);
            exitedEarly = child.HasExited;
            // The kill lands at any moment of the writer's loop; what it reported until then was committed.
            var reported = Volatile.Read(ref lastSaved);
            child.Kill();
            child.WaitForExit();
            return reported;
        }
        finally
        {
            if (!child.HasExited) child.Kill();
        }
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
