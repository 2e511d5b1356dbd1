/*
 * Runs the built game as a separate process with bad displays, unusable folders, odd sizes, quit
 * signals and a second copy on the same data. Run waits for a process that ends by itself, and
 * AssertOneLineFailure checks its exit code and message; StartHeadlessForever returns one that the
 * test must end. Exit code 1 stands for a failed start, 2 for a refused argument and 3 for a data
 * folder in use. Each test works in its own temporary folder.
 */
using System.Diagnostics;
using Parrowick.Tests.Storage;
using Parrowick.Tests.Window;

namespace Parrowick.Tests.Startup;

/// <summary>The real executable on a hostile machine: each failure is one clear line and an exit code that says which, never a crash.</summary>
public sealed class StartupFailureTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Only a path inside the temporary folder: nothing is created here, so the game has to make
    /// the folder unless a test does so first.
    /// </summary>
    private string Data => Path.Combine(temp.Path, "data");

    private static ExecutableRun.Result Run(IEnumerable<string> args, Dictionary<string, string>? env = null) =>
        ExecutableRun.Run(args, env ?? new Dictionary<string, string>(), TimeSpan.FromSeconds(60));

    private static void AssertOneLineFailure(ExecutableRun.Result run, int exitCode, string expected)
    {
        // Checked first, because a run that was cut off has no meaningful exit code. The output
        // goes into the message to show how far it got.
        Assert.False(run.TimedOut, run.Output);
        Assert.True(run.ExitCode == exitCode, $"exit {run.ExitCode}:\n{run.Output}");
        Assert.Contains(expected, run.Output);
        Assert.DoesNotContain("   at ", run.Output); // no stack trace on the console
    }

    public static TheoryData<string, string> BadDisplays() => new()
    {
        { "", "DISPLAY is not set" },
        { "garbage", "DISPLAY \"garbage\" is not a display name" },
        { "localhost:4999", "The X display localhost:4999 refused the connection or cannot be reached." },
        { "nosuchhost.invalid:0", "The X display nosuchhost.invalid:0 refused the connection or cannot be reached." },
        { ":4999", "The X display :4999 cannot be reached" },
    };

    [Theory]
    [MemberData(nameof(BadDisplays))]
    public void ABadOrUnreachableDisplayIsOneLineAndExitOne(string display, string expected)
    {
        // Without --headless the game has to open a window, which is what brings DISPLAY into
        // play.
        var run = Run(["--frames", "2", "--data-dir", Data], new() { ["DISPLAY"] = display });
        AssertOneLineFailure(run, 1, "The window could not be opened: " + expected);
    }

    [Fact]
    public void ExportingSoundsWhereNoFolderCanBeIsOneLineAndExitOne()
    {
        var file = Path.Combine(temp.Path, "a-file");
        // A plain file stands where a folder is wanted, so neither the path itself nor anything
        // below it can become a directory.
        File.WriteAllText(file, "");
        AssertOneLineFailure(Run(["--export-sounds", file]), 1, $"The sounds cannot be written to {file}: ");
        AssertOneLineFailure(Run(["--export-sounds", Path.Combine(file, "below")]), 1, $"The sounds cannot be written to {Path.Combine(file, "below")}: ");
    }

    [Fact]
    public void DataFoldersThatCannotBeUsedAreOneLineAndExitOne()
    {
        var file = Path.Combine(temp.Path, "a-file");
        File.WriteAllText(file, "");
        AssertOneLineFailure(Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(file, "data")]), 1,
            $"The data folder {Path.Combine(file, "data")} cannot be created: ");
        AssertOneLineFailure(Run(["--headless", "--frames", "1"], new() { ["PARROWICK_DATA_DIR"] = "../elsewhere" }), 1,
            "PARROWICK_DATA_DIR must be an absolute folder, or one under ~/ (it is \"../elsewhere\").");
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderSaysSoAndQuits()
    {
        using var first = StartHeadlessForever(Data);
        try
        {
            var lockFile = Path.Combine(Data, "parrowick.lock");
            // Waits until the first game has written into its lock file; an empty file does not
            // count yet. After 60 s the loop gives up and the assertion below decides.
            var deadline = Stopwatch.StartNew();
            while (!(File.Exists(lockFile) && new FileInfo(lockFile).Length > 0) && deadline.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);

            var second = Run(["--headless", "--frames", "1", "--data-dir", Data]);
            AssertOneLineFailure(second, 3, $"Another Parrowick (process {first.Id}) is already using the data folder {Data}; close it first");
        }
        finally
        {
            // The first game has no frame limit and would run on. Waiting for its exit matters
            // too, since the last run needs the folder released.
            first.Kill();
            first.WaitForExit();
        }
        // Once it is gone the folder is free again.
        Assert.Equal(0, Run(["--headless", "--frames", "1", "--data-dir", Data]).ExitCode);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_quit_signal_ends_the_game_the_normal_way(string signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var game = StartHeadlessForever(Data);
        // In the frame loop once the first scene is loaded (before it the game has nothing to save and a signal ends it at once).
        var log = Path.Combine(Data, "parrowick.log");
        var deadline = Stopwatch.StartNew();
        while (!(File.Exists(log) && ReadShared(log).Contains("\" loaded")) && deadline.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);

        using (var kill = Process.Start("kill", [$"-{signal}", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        var quit = game.WaitForExit(TimeSpan.FromSeconds(20));
        // Killed before the assertion, so a failed test leaves no game behind, and waited for,
        // because ExitCode can be read only after the exit.
        if (!quit) game.Kill();
        game.WaitForExit();
        Assert.True(quit, "the game did not quit");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains($"SIG{signal} received: quitting.", ReadShared(log));
    }

    private static string ReadShared(string path)
    {
        // Sharing for read and write lets the log be read while the game still has it open for
        // writing.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    [Fact]
    public void PipesAndDevicesPlantedAtEveryDataFileNeitherHangNorStopTheGame()
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(Data);
        // Opening a named pipe for reading blocks until a writer comes, and /dev/zero has no end,
        // so a plain read of either would hang the start. The game must recognise them, report
        // them and still finish its 30 frames.
        using (var mkfifo = Process.Start("mkfifo", [Path.Combine(Data, "prefs.json"), Path.Combine(Data, "consent.json")])) mkfifo.WaitForExit();
        File.CreateSymbolicLink(Path.Combine(Data, Parrowick.Game.ProductSettings.FileName), "/dev/zero");
        var run = Run(["--headless", "--frames", "30", "--data-dir", Data]);
        Assert.False(run.TimedOut, "the start hung:\n" + run.Output);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}");
        Assert.Contains("prefs.json cannot be read (it is a named pipe, not a file)", run.Output);
        Assert.Contains("consent.json cannot be read (it is a named pipe, not a file)", run.Output);
        Assert.Contains("cannot be used (it is a character device, not a file)", run.Output);
    }

    /// <summary>
    /// One width is a single pixel over the bound, one height is zero, and the last number does not
    /// fit a 32-bit integer; the same message covers the three.
    /// </summary>
    [Theory]
    [InlineData("16385x720")]
    [InlineData("1280x0")]
    [InlineData("99999999999x1")]
    public void SizesBeyondTheBoundAreRefused(string size)
    {
        AssertOneLineFailure(Run(["--headless", "--frames", "1", "--size", size, "--data-dir", Data]), 2,
            "--size needs WIDTHxHEIGHT from 1x1 to 16384x16384");
    }

    private static Process StartHeadlessForever(string data)
    {
        // Uses the host named by DOTNET_HOST_PATH if that file exists, otherwise the dotnet found
        // on the search path.
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { ExecutableRun.DllPath, "--headless", "--data-dir", data }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        // The handlers throw the text away, but reading it is needed: a redirected pipe that
        // nobody empties fills up and blocks the game.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }
}
