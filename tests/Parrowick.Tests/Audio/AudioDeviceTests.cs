using Parrowick.Tests.Storage;
using Parrowick.Tests.Window;

namespace Parrowick.Tests.Audio;

/// <summary>
/// The desktop audio backend in the real executable: with no device it logs one line and the game
/// runs on; with a device (ALSA's null sink, which plays into nothing) it opens, plays and closes
/// cleanly. PulseAudio is pointed nowhere so the ALSA setting decides.
/// </summary>
public sealed class AudioDeviceTests : IClassFixture<XDisplay>
{
    private const string NoDeviceLine = "No audio device: the game runs without sound.";
    private readonly XDisplay display;

    public AudioDeviceTests(XDisplay display) => this.display = display;

    [WindowFact]
    public void Without_a_device_one_line_is_logged_and_with_one_the_game_opens_and_closes_it_cleanly()
    {
        Assert.True(display.Display is not null, $"No X display: {display.Problem}");
        Assert.Equal(1, Count(Run("pcm.!default { type hw card 99 }\n"), NoDeviceLine));
        Assert.Equal(0, Count(Run("pcm.!default { type null }\n"), NoDeviceLine));
    }

    private string Run(string asoundrc)
    {
        using var home = new TempFolder();
        File.WriteAllText(Path.Combine(home.Path, ".asoundrc"), asoundrc);
        var run = ExecutableRun.Run(
            ["--frames", "60", "--data-dir", Path.Combine(home.Path, "data")],
            new Dictionary<string, string>
            {
                ["DISPLAY"] = display.Display!,
                ["HOME"] = home.Path,
                ["PULSE_SERVER"] = "unix:" + Path.Combine(home.Path, "no-pulse"),
            },
            TimeSpan.FromSeconds(120));
        Assert.False(run.TimedOut, "The game did not quit:\n" + run.Output);
        Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}:\n{run.Output}");
        return run.Output;
    }

    private static int Count(string output, string line) =>
        output.Split('\n').Count(l => l.TrimEnd('\r').EndsWith(line, StringComparison.Ordinal));
}
