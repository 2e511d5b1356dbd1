/*
 * Checks how Options.Parse reads a command line. A good line gives options and a null error; a bad
 * one gives null options and a reason. Split turns the test's text into the argument array both
 * theories pass in.
 */
using Parrowick;

namespace Parrowick.Tests.Startup;

public class OptionsTests
{
    [Theory]
    [InlineData("--scene 4", "Scene=4")]
    [InlineData("--scene TrainingGround", "SceneName=TrainingGround")]
    [InlineData("--size 800x600", "Size=800x600 given")]
    [InlineData("--size=1024X768", "Size=1024x768 given")]
    [InlineData("", "Size=1280x720")]
    [InlineData("--fixed-step --log-debug --version", "FixedStep LogDebug Version")]
    [InlineData("--export-icon icon.png", "ExportIcon=icon.png")]
    [InlineData("--msaa auto", "Msaa=")]
    [InlineData("--keeper-level 12", "KeeperLevel=12")]
    public void Good_command_lines_are_read(string line, string expected)
    {
        var o = Options.Parse(Split(line), out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        // The first word of the expected text picks which option to print, and the result is built
        // in the same form. For "Size=800x600 given" the Size arm prints width and height, then
        // adds " given" because the size came from the command line. A null Msaa prints as
        // nothing, which is why auto expects "Msaa=".
        var seen = expected.Split(' ')[0] switch
        {
            var k when k.StartsWith("Scene=") => $"Scene={o.Scene}",
            var k when k.StartsWith("SceneName=") => $"SceneName={o.SceneName}",
            var k when k.StartsWith("Size=") => $"Size={o.Width}x{o.Height}" + (o.SizeGiven ? " given" : ""),
            "FixedStep" => string.Join(' ', new[] { o.FixedStep ? "FixedStep" : "", o.LogDebug ? "LogDebug" : "", o.Version ? "Version" : "" }.Where(s => s != "")),
            var k when k.StartsWith("ExportIcon=") => $"ExportIcon={o.ExportIcon}",
            var k when k.StartsWith("Msaa=") => $"Msaa={o.Msaa}",
            _ => $"KeeperLevel={o.KeeperLevel}",
        };
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Several cases sit just past a limit: keeper level 12 is accepted above, and 13 is refused
    /// here.
    /// </summary>
    [Theory]
    [InlineData("--size 0x600")]
    [InlineData("--size 20000x600")]
    [InlineData("--size 800")]
    [InlineData("--scene -1")]
    [InlineData("--scene")]
    [InlineData("--keeper-level 13")]
    [InlineData("--frames 0")]
    [InlineData("--export-icon")]
    [InlineData("--msaa 2")]
    [InlineData("--no-such-option")]
    public void Bad_command_lines_are_refused_with_a_reason(string line)
    {
        Assert.Null(Options.Parse(Split(line), out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// Dropping empty entries turns an empty line into no arguments at all, which is the case that
    /// shows the default size.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
