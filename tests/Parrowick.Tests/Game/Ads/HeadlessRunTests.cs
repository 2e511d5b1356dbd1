/*
 * Runs the built executable headless for 600 frames in a temporary data folder and judges it by
 * its exit code and log file. Run starts the process and returns the log's text; the tests then
 * count scene loads or compare the positions of messages. The online case also needs a local probe
 * server and a settings file written before the process starts.
 */
using Parrowick.Tests.Storage;
using Parrowick.Tests.Window;

namespace Parrowick.Tests.Game.Ads;

/// <summary>The real executable without a window: start-up to the menu offline, and with the app-open ad when online.</summary>
public sealed class HeadlessRunTests
{
    private static string Run(TempFolder data, params string[] args)
    {
        var run = ExecutableRun.Run(["--headless", "--frames", "600", "--data-dir", data.Path, .. args],
            new Dictionary<string, string>(), TimeSpan.FromSeconds(60));
        // The captured output is the failure message, so a crash or hang can be read from the test
        // report.
        Assert.False(run.TimedOut, run.Output);
        Assert.True(run.ExitCode == 0, run.Output);
        return File.ReadAllText(Path.Combine(data.Path, "parrowick.log"));
    }

    /// <summary>
    /// Matches line endings, so whatever precedes the level on a line is ignored; TrimEnd drops the
    /// \r of Windows line breaks.
    /// </summary>
    private static int Lines(string log, string text) => log.Split('\n').Count(l => l.TrimEnd().EndsWith(text, StringComparison.Ordinal));

    [Fact]
    public void Offline_the_start_up_scene_opens_the_menu()
    {
        using var data = new TempFolder();
        var log = Run(data, "--offline");
        Assert.Equal(1, Lines(log, "INFO Scene 0 \"Startup\" loaded"));
        Assert.Equal(1, Lines(log, "INFO Scene 1 \"Main Menu\" loaded"));
        Assert.DoesNotContain("App open ad", log);
    }

    [Fact]
    public void Online_with_consent_the_app_open_ad_is_loaded_shown_and_closed_before_the_menu_opens_once()
    {
        using var server = new LocalHttpServer();
        using var data = new TempFolder();
        // Nobody can click in this run, so the ad has to close by itself well within the 600
        // frames.
        File.WriteAllText(Path.Combine(data.Path, "settings.json"), """{ "ads": { "autoCloseSeconds": 1.5 } }""");
        var log = Run(data, "--probe-url", server.Url, "--consent", "granted");
        var loaded = log.IndexOf("App open ad loaded with response : ", StringComparison.Ordinal);
        var shown = log.IndexOf("Showing app open ad.", StringComparison.Ordinal);
        var closed = log.IndexOf("App open ad full screen content closed.", StringComparison.Ordinal);
        var menu = log.IndexOf("Scene 1 \"Main Menu\" loaded", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing message; with loaded at 0 or more, the rising chain
        // proves the other three are present too.
        Assert.True(loaded >= 0 && loaded < shown && shown < closed && closed < menu, log);
        Assert.Equal(1, Lines(log, "INFO Scene 1 \"Main Menu\" loaded"));
        Assert.True(server.Requests >= 1);
    }
}
