/*
 * Runs the game once for 90 frames on the fixture's X display and judges it from outside, by exit
 * status and the screenshot it leaves. The process checks come before the picture checks, so a
 * failed start is reported with the game's own output.
 */
namespace Parrowick.Tests.Window;

/// <summary>The real executable in a real window: it starts, draws the scene, writes a screenshot and exits cleanly.</summary>
public sealed class WindowTests : IClassFixture<XDisplay>
{
    private readonly XDisplay display;

    public WindowTests(XDisplay display) => this.display = display;

    [WindowFact]
    public void Window_runs_frames_writes_a_screenshot_of_the_scene_and_exits_cleanly()
    {
        // When the window test is required, the attribute does not skip for lack of a display, so
        // that case fails here with the fixture's reason.
        Assert.True(display.Display is not null, $"No X display for the window test: {display.Problem}");
        var dir = Directory.CreateTempSubdirectory("parrowick-window-");
        try
        {
            var shot = Path.Combine(dir.FullName, "last-frame.png");
            var run = ExecutableRun.Run(
                ["--frames", "90", "--screenshot", shot, "--data-dir", Path.Combine(dir.FullName, "data")],
                new Dictionary<string, string> { ["DISPLAY"] = display.Display! },
                TimeSpan.FromSeconds(120));

            // Checked before the exit code, since a timeout also yields -1.
            Assert.False(run.TimedOut, "The game did not quit after 90 frames:\n" + run.Output);
            Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}:\n{run.Output}");
            Assert.True(File.Exists(shot), "No screenshot was written:\n" + run.Output);

            var png = PngImage.Load(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            var counts = new Dictionary<uint, int>();
            foreach (var px in png.Pixels) counts[px] = counts.GetValueOrDefault(px) + 1;
            // A blank or cleared-only frame has one colour; a drawn scene has many.
            Assert.True(counts.Count >= 16, $"Only {counts.Count} distinct colours in the frame.");
            // At 1280x720 there are 921,600 pixels, so the commonest colour must cover fewer than
            // 829,440.
            Assert.True(counts.Values.Max() < png.Pixels.Length * 0.9, "One colour fills over 90% of the frame.");
        }
        finally
        {
            // Runs after failed assertions too, so the screenshot is gone by then.
            dir.Delete(recursive: true);
        }
    }
}
