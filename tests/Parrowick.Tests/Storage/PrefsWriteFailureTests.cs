using Parrowick.Engine;
using Parrowick.Engine.Storage;

namespace Parrowick.Tests.Storage;

[Collection("Process")]
public sealed class PrefsWriteFailureTests : IDisposable
{
    private readonly TempFolder temp = new();

    public PrefsWriteFailureTests() => Log.ClearCapture();

    public void Dispose() => temp.Dispose();

    private static int ErrorCount() => Log.Captured.Count(e => e.Level == LogLevel.Error);

    /// <summary>
    /// Runs many writes against a folder that cannot be written: the values stay readable in
    /// memory and exactly one error line is logged.
    /// </summary>
    private static void KeepsRunningInMemoryWithOneError(string folder)
    {
        var p = new PrefsFile(folder);
        for (var i = 1; i <= 20; i++)
        {
            p.SetInt("counter", i);
            p.SetString("name", "n" + i);
            if (i % 2 == 0) p.Save();
            p.Tick(i);
        }
        p.Save();
        Assert.Equal(20, p.GetInt("counter"));
        Assert.Equal("n20", p.GetString("name"));
        Assert.Equal(1, ErrorCount());
    }

    [Fact]
    public void AFolderThatCannotBeCreatedKeepsTheValuesInMemory()
    {
        // A folder path under a regular file fails to be created, even for root.
        var blocker = Path.Combine(temp.Path, "blocker");
        File.WriteAllText(blocker, "");
        KeepsRunningInMemoryWithOneError(Path.Combine(blocker, "data"));
    }

    [Fact]
    public void AReadOnlyFolderKeepsTheValuesInMemoryAndTheOldFile()
    {
        if (OperatingSystem.IsWindows()) return;
        var p = new PrefsFile(temp.Path);
        p.SetInt("counter", -1);
        p.Save();
        var before = File.ReadAllBytes(temp.PrefsPath);

        File.SetUnixFileMode(temp.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Root ignores the mode bits; then this case cannot be shown and says so by passing early.
        if (CanWriteInto(temp.Path)) return;

        KeepsRunningInMemoryWithOneError(temp.Path);
        Assert.Equal(before, File.ReadAllBytes(temp.PrefsPath));
    }

    [Fact]
    public void AfterTheFolderRecoversTheNextSaveWritesAndAFreshFailureIsLoggedAgain()
    {
        var blocker = Path.Combine(temp.Path, "data");
        File.WriteAllText(blocker, "");
        var p = new PrefsFile(blocker);
        p.SetInt("a", 1);
        p.Save();
        p.Save();
        Assert.Equal(1, ErrorCount());

        File.Delete(blocker);
        p.Save(); // the failed write is retried even with no new change
        Assert.Equal(1, new PrefsFile(blocker).GetInt("a"));

        Directory.Delete(blocker, recursive: true);
        File.WriteAllText(blocker, "");
        p.SetInt("a", 2);
        p.Save();
        Assert.Equal(2, ErrorCount());
    }

    private static bool CanWriteInto(string folder)
    {
        try
        {
            var probe = Path.Combine(folder, "probe");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException) { return false; }
        catch (IOException) { return false; }
    }
}
