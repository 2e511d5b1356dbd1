/*
 * Puts awkward things where the preferences file, its temporary file, the folder lock or the log
 * belong, and checks that opening neither blocks nor damages anything else. Each test works in its
 * own temporary folder and reads the outcome from the files left there and from the captured log.
 * The log capture is shared by the process, so the constructor clears it before each test and the
 * error counts start from zero. Opens that could block run on another thread with a time limit.
 * The two-process test borrows its consistency check from KilledWriterTests.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Parrowick.Engine;
using Parrowick.Engine.Storage;

namespace Parrowick.Tests.Storage;

/// <summary>
/// Whatever sits at the preferences file's name, the store opens at once on defaults (or the
/// file's values), says so in one line, and saves safely afterwards; planted links are never
/// written through and two writers never tear the file.
/// </summary>
[Collection("Process")]
public sealed class HostileFilesTests : IDisposable
{
    /// <summary>
    /// Valid and pure ASCII, so its length in characters is also its length in bytes; the size
    /// tests rely on that.
    /// </summary>
    private const string Good = "{\"format\":1,\"int\":{\"Sound\":1,\"GKSM\":3}}";

    private readonly TempFolder temp = new();

    public HostileFilesTests() => Log.ClearCapture();

    public void Dispose() => temp.Dispose();

    private static int ErrorCount() => Log.Captured.Count(e => e.Level == LogLevel.Error);

    /// <summary>Opens the store on another thread, so a store that blocks fails the test instead of hanging it.</summary>
    private PrefsFile OpenWithin(TimeSpan limit)
    {
        // Reading a pipe without a writer, or an endless device, may never return. Wait gives up
        // after the limit and the assertion fails with a message.
        var open = Task.Run(() => new PrefsFile(temp.Path));
        Assert.True(open.Wait(limit), "opening the store blocked");
        return open.Result;
    }

    public static TheoryData<string> Planted() => new() { "named pipe", "link to /dev/zero", "link to /dev/urandom", "oversized", "folder", "link to a folder" };

    [Theory]
    [MemberData(nameof(Planted))]
    public void WhatIsNotASmallRegularFileIsMovedAsideAndTheStoreStartsOnDefaults(string what)
    {
        // The cases need mkfifo and the /dev devices, so other systems pass without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        switch (what)
        {
            case "named pipe": Run("mkfifo", temp.PrefsPath); break;
            case "link to /dev/zero": File.CreateSymbolicLink(temp.PrefsPath, "/dev/zero"); break;
            case "link to /dev/urandom": File.CreateSymbolicLink(temp.PrefsPath, "/dev/urandom"); break;
            // Good followed by MaxFileBytes spaces is over the bound by exactly the length of
            // Good, and is still valid JSON, so only the size can be the reason for refusal.
            case "oversized": File.WriteAllText(temp.PrefsPath, Good + new string(' ', PrefsFile.MaxFileBytes)); break;
            case "folder": Directory.CreateDirectory(Path.Combine(temp.PrefsPath, "inside")); break;
            case "link to a folder": File.CreateSymbolicLink(temp.PrefsPath, temp.Path); break;
        }

        var p = OpenWithin(TimeSpan.FromSeconds(10));

        Assert.Equal(0, p.Count);
        var error = Assert.Single(Log.Captured, e => e.Level == LogLevel.Error);
        Assert.Contains("moved it to prefs.json.corrupt-", error.Message);
        // The thing moved aside may be a file, a link or a folder, so both listings are joined;
        // Distinct keeps an entry found by both from counting twice.
        Assert.Single(temp.CorruptCopies().Concat(Directory.GetDirectories(temp.Path, "prefs.json.corrupt-*")).Distinct());
        p.SetInt("Sound", 0);
        p.Save();
        // The default 7 differs from the saved 0, so a value that never reached the file would
        // show up as 7.
        Assert.Equal(0, new PrefsFile(temp.Path).GetInt("Sound", 7));
        Assert.Equal(1, ErrorCount());
    }

    [Fact]
    public void AFileWithAByteOrderMarkLoads()
    {
        // The three leading bytes are the UTF-8 byte order mark, which is not part of the JSON
        // text and has to be skipped before parsing.
        File.WriteAllBytes(temp.PrefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Good)]);
        var p = new PrefsFile(temp.Path);
        Assert.Equal(3, p.GetInt("GKSM"));
        Assert.Equal(0, ErrorCount());
        Assert.Empty(temp.CorruptCopies());
    }

    [Fact]
    public void AFileJustUnderTheBoundLoads()
    {
        // Puts the padding before the closing brace: (Good.Length - 1) + (MaxFileBytes -
        // Good.Length) + 1 gives exactly MaxFileBytes, the largest size still accepted.
        var padded = Good[..^1] + new string(' ', PrefsFile.MaxFileBytes - Good.Length) + "}";
        Assert.Equal(PrefsFile.MaxFileBytes, Encoding.UTF8.GetByteCount(padded));
        File.WriteAllText(temp.PrefsPath, padded);
        Assert.Equal(3, new PrefsFile(temp.Path).GetInt("GKSM"));
        Assert.Equal(0, ErrorCount());
    }

    [Fact]
    public void LinksPlantedAtTheTemporaryNameOrTheFileItselfAreNeverWrittenThrough()
    {
        if (OperatingSystem.IsWindows()) return;
        var victim = Path.Combine(temp.Path, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // A save that opened this fixed temporary name for writing would follow the link and
        // overwrite victim.txt.
        File.CreateSymbolicLink(temp.PrefsPath + ".tmp", victim);
        File.WriteAllText(Path.Combine(temp.Path, "other.json"), Good);
        File.CreateSymbolicLink(temp.PrefsPath, Path.Combine(temp.Path, "other.json"));

        var p = new PrefsFile(temp.Path);
        Assert.Equal(3, p.GetInt("GKSM")); // a link to a good file is read
        p.SetInt("GKSM", 4);
        p.Save();

        Assert.Equal("keep me", File.ReadAllText(victim));
        // The save must replace the link itself; writing through it would have changed GKSM from 3
        // to 4 in other.json.
        Assert.Equal(Good, File.ReadAllText(Path.Combine(temp.Path, "other.json")));
        Assert.Null(new FileInfo(temp.PrefsPath).LinkTarget); // the save replaced the link with a file of its own
        Assert.Equal(4, new PrefsFile(temp.Path).GetInt("GKSM"));
        // The pattern needs something between "prefs.json." and ".tmp", so the planted
        // prefs.json.tmp does not match and only leftovers of the save would.
        Assert.Empty(Directory.GetFiles(temp.Path, "prefs.json.*.tmp"));
        Assert.Equal(0, ErrorCount());
    }

    [Fact]
    public void OnlyTheNewestFewUnreadableFilesAreKeptAside()
    {
        // Writes four more bad files than are kept, so "bad 0" to "bad 3" must be dropped and the
        // copies from "bad 4" on must remain.
        for (var i = 0; i < PrefsFile.KeptAsideCopies + 4; i++)
        {
            File.WriteAllText(temp.PrefsPath, "bad " + i);
            _ = new PrefsFile(temp.Path);
        }
        // Both lists are sorted as text, so the comparison does not depend on the order in which
        // the folder is listed.
        var kept = temp.CorruptCopies().Select(File.ReadAllText).Order().ToArray();
        var newest = Enumerable.Range(4, PrefsFile.KeptAsideCopies).Select(i => "bad " + i).Order().ToArray();
        Assert.Equal(newest, kept);
    }

    [Fact]
    public void TwoWritersOnOneFolderNeverFailAWriteNorTearTheFile()
    {
        // The same folder in one process: each save is whole, whichever comes last wins.
        var a = new PrefsFile(temp.Path);
        // Opened before the first save, so b never reads what a writes; its save still has to
        // succeed and replace a's value.
        var b = new PrefsFile(temp.Path);
        for (var i = 0; i < 50; i++)
        {
            a.SetInt("n", i); a.Save();
            b.SetInt("n", -i); b.Save();
            Assert.Equal(-i, new PrefsFile(temp.Path).GetInt("n"));
        }

        // Two processes saving as fast as they can.
        using var first = new PrefsWriterProcess(temp.Path, "each");
        using var second = new PrefsWriterProcess(temp.Path, "burst");
        // Waiting for both first saves makes sure the pause that follows is time in which both
        // processes are writing.
        Assert.True(first.WaitForFirstSave(TimeSpan.FromSeconds(60)) && second.WaitForFirstSave(TimeSpan.FromSeconds(60)), "a writer never saved");
        Thread.Sleep(1500);
        var reported = (first.Kill(), second.Kill());
        // With only a few saves the two would hardly have met, and the checks below would prove
        // little.
        Assert.True(reported.Item1 > 10 && reported.Item2 > 10, $"the writers barely wrote ({reported})");
        Assert.DoesNotContain("cannot be written", first.Errors + second.Errors);

        // Parse throws on a torn or incomplete file, which fails the test; the document itself is
        // not needed.
        using (JsonDocument.Parse(File.ReadAllBytes(temp.PrefsPath))) { }
        var p = new PrefsFile(temp.Path);
        Assert.Equal(0, ErrorCount());
        // The values saved together must all belong to one counter, so a mix of the two writers'
        // states fails here. The 0 is only the round number shown in a failure message.
        KilledWriterTests.AssertOneCommittedState(p, p.GetInt("counter"), 0);
    }

    [Fact]
    public void OneGamePerDataFolder()
    {
        using (var held = DataFolderLock.TryAcquire(temp.Path, out var none))
        {
            Assert.NotNull(held);
            Assert.Null(none);
            // The lock also refuses a second holder within the same process, which is why the
            // message carries this process's own id.
            Assert.Null(DataFolderLock.TryAcquire(temp.Path, out var problem));
            Assert.Equal($"Another Parrowick (process {Environment.ProcessId}) is already using the data folder {temp.Path}; close it first, or give this one its own folder with --data-dir.", problem);
        }
        // Leaving the using block above released the lock, so the folder can be taken again.
        using var again = DataFolderLock.TryAcquire(temp.Path, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void TheLogIsRotatedAtItsBound()
    {
        var path = Path.Combine(temp.Path, "parrowick.log");
        var line = new string('x', 1000);
        var quiet = Log.ToConsole;
        // Thousands of long lines follow; the console setting is shared by the process and is
        // restored in the finally block.
        Log.ToConsole = false;
        try
        {
            Log.OpenFile(path);
            // Writes about three times the bound, enough to rotate more than once, so the final
            // count of two files shows that older logs are not piling up.
            for (var i = 0; i < 3 * Log.MaxFileBytes / line.Length; i++) Log.Info(line);
            Log.Info("last line");
        }
        finally
        {
            // The log file is process-wide, so it is closed even after a failure, and before its
            // size and text are read.
            Log.CloseFile();
            Log.ToConsole = quiet;
        }
        Assert.InRange(new FileInfo(path).Length, 1, Log.MaxFileBytes);
        // Rotation happens between lines, so the rotated file may miss the bound a little; two
        // lines of slack either way are allowed.
        Assert.InRange(new FileInfo(path + ".1").Length, Log.MaxFileBytes - 2 * line.Length, Log.MaxFileBytes + 2 * line.Length);
        Assert.EndsWith("last line\n", File.ReadAllText(path));
        Assert.Equal(2, Directory.GetFiles(temp.Path, "parrowick.log*").Length);
    }

    [Fact]
    public async Task ALogPlantedAsAPipeIsRefusedWithOneLine()
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(temp.Path, "parrowick.log");
        Run("mkfifo", path);
        var open = Task.Run(() => Log.OpenFile(path));
        try
        {
            // WhenAny returns whichever task ends first, so getting the delay back means the open
            // was still blocked after ten seconds.
            Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10))) == open, "opening the log blocked");
            Assert.Contains(Log.Captured, e => e.Level == LogLevel.Error && e.Message == $"Log file {path} cannot be opened: it is a named pipe, not a file");
        }
        finally { Log.CloseFile(); }
    }

    private static void Run(string program, string argument)
    {
        using var p = Process.Start(program, argument);
        p.WaitForExit();
        // A failed mkfifo would leave nothing planted, and the calling test would then check the
        // wrong situation.
        Assert.Equal(0, p.ExitCode);
    }
}
