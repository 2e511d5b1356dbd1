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
public sealed class KilledWriterTests : IDisposable
{
    private const int Rounds = 30;
    private const int Fillers = 200; // as the writer writes them

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void NothingCommittedIsLostWhenTheWriterIsKilled()
    {
        var random = new Random(20240611);
        var previous = 0;

        for (var round = 0; round < Rounds; round++)
        {
            var mode = round % 2 == 0 ? "each" : "burst";
            var reported = RunAndKill(mode, random.Next(0, 120), out var exitedEarly);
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

    internal static void AssertOneCommittedState(PrefsFile p, int counter, int round)
    {
        Assert.Equal(counter * 2, p.GetInt("double"));
        Assert.Equal(counter / 2f, p.GetFloat("half"));
        Assert.Equal("value " + counter, p.GetString("text"));
        for (var k = 0; k < Fillers; k++)
            Assert.True(p.GetInt("filler" + k) == counter, $"round {round}: filler{k} is {p.GetInt("filler" + k)}, counter {counter}");
    }

    /// <summary>Starts the writer, waits until it has saved at least once, lets it run a while and kills it.</summary>
    private int RunAndKill(string mode, int runMilliseconds, out bool exitedEarly)
    {
        using var writer = new PrefsWriterProcess(temp.Path, mode);
        Assert.True(writer.WaitForFirstSave(TimeSpan.FromSeconds(60)), "the writer never reported a save");
        Thread.Sleep(runMilliseconds);
        exitedEarly = writer.HasExited;
        // The kill lands at any moment of the writer's loop; what it reported until then was committed.
        return writer.Kill();
    }
}
