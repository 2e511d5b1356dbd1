/*
 * Pins down the preferences store through its own file: typed reads and defaults, exact round
 * trips, delayed saving, and recovery from unreadable content. Most tests change one PrefsFile,
 * save it and open a second one on the same folder, so the values checked come from disk and not
 * from memory. Tick is given the time as a number, so the delay is tested without waiting. Errors
 * are counted in the process-wide log capture, which the constructor clears for each test.
 */
using System.Text;
using System.Text.Json;
using Parrowick.Engine;
using Parrowick.Engine.Storage;

namespace Parrowick.Tests.Storage;

[Collection("Process")]
public sealed class PrefsFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    public PrefsFileTests() => Log.ClearCapture();

    public void Dispose() => temp.Dispose();

    private static int ErrorCount() => Log.Captured.Count(e => e.Level == LogLevel.Error);

    [Fact]
    public void AbsentKeysAndOtherKindsReadAsAbsentOrTheCallersDefault()
    {
        // The folder holds no file yet; opening it gives an empty store.
        var p = new PrefsFile(temp.Path);
        Assert.False(p.HasKey("x"));
        Assert.Equal(0, p.GetInt("x"));
        Assert.Equal(0f, p.GetFloat("x"));
        Assert.Equal("", p.GetString("x"));
        Assert.Equal(7, p.GetInt("x", 7));

        p.SetString("text", "12");
        p.SetInt("int", 3);
        p.SetFloat("float", 2.5f);
        // No conversion between kinds: a key holding another kind reads as absent.
        Assert.Equal(0, p.GetInt("text"));
        // The caller's default applies to a key of another kind just as to a missing one; the text
        // "12" is not parsed into 12.
        Assert.Equal(9, p.GetInt("text", 9));
        Assert.Equal(0f, p.GetFloat("int"));
        Assert.Equal("", p.GetString("float"));
        Assert.Equal(0, p.GetInt("float"));
        Assert.True(p.HasKey("text"));

        // Overwriting with another kind changes the kind.
        p.SetInt("text", 5);
        // A key holds one value of one kind, so storing the int removed the text "12" instead of
        // sitting beside it.
        Assert.Equal(5, p.GetInt("text"));
        Assert.Equal("", p.GetString("text"));
    }

    [Fact]
    public void ValuesSurviveSaveAndReopenExactly()
    {
        // Mixes characters JSON must escape, a letter and an emoji outside ASCII, and a nul, which
        // would cut the text short if it were treated as a terminator.
        var odd = "quote \" backslash \\ newline \n tab \t unicode ĝ 😀 nul \0";
        var p = new PrefsFile(temp.Path);
        p.SetInt("min", int.MinValue);
        p.SetInt("max", int.MaxValue);
        p.SetFloat("tenth", 0.1f);
        p.SetFloat("tiny", float.Epsilon);
        // JSON has no number for NaN or the infinities, so these two values test that the file
        // format has its own way to carry them.
        p.SetFloat("nan", float.NaN);
        p.SetFloat("neg-inf", float.NegativeInfinity);
        p.SetFloat("big", float.MaxValue);
        p.SetString("odd", odd);
        p.SetString("empty", "");
        p.SetInt(odd, 1); // keys are texts too
        // Set and deleted before the save, so the key must not reach the file at all.
        p.SetInt("gone", 4);
        p.DeleteKey("gone");
        p.Save();

        var q = new PrefsFile(temp.Path);
        Assert.Equal(int.MinValue, q.GetInt("min"));
        Assert.Equal(int.MaxValue, q.GetInt("max"));
        Assert.Equal(0.1f, q.GetFloat("tenth"));
        Assert.Equal(float.Epsilon, q.GetFloat("tiny"));
        Assert.True(float.IsNaN(q.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, q.GetFloat("neg-inf"));
        Assert.Equal(float.MaxValue, q.GetFloat("big"));
        Assert.Equal(odd, q.GetString("odd"));
        Assert.True(q.HasKey("empty"));
        // GetString returns "" for a missing key too, so only HasKey and the kind in the snapshot
        // show that the empty text was really stored.
        Assert.Equal(PrefsKind.Text, q.Snapshot()["empty"].Kind);
        Assert.Equal(1, q.GetInt(odd));
        Assert.False(q.HasKey("gone"));
        // Seven numbers under plain names, the two texts "odd" and "empty", and the int whose key
        // is the odd text make ten; "gone" is not counted.
        Assert.Equal(10, q.Count);
        Assert.Equal(0, ErrorCount());
        Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp"));
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreAndTheFileAfterSave()
    {
        var p = new PrefsFile(temp.Path);
        p.SetInt("TournamentsWon", 2);
        p.SetInt("GKSM", 4);
        p.Save();
        p.DeleteAll();
        // The deletion shows in memory at once; the file keeps the old values until the next save.
        Assert.False(p.HasKey("GKSM"));
        Assert.Equal(0, p.GetInt("TournamentsWon", 0));
        p.Save();
        Assert.Equal(0, new PrefsFile(temp.Path).Count);
    }

    [Fact]
    public void TickWritesAboutASecondAfterTheFirstUnsavedChange()
    {
        var p = new PrefsFile(temp.Path);
        p.Tick(10.0);
        Assert.False(File.Exists(temp.PrefsPath)); // nothing to write

        p.SetInt("a", 1);
        // The first tick that sees the unsaved change starts the wait, so the write is due at
        // 11.0.
        p.Tick(10.0);
        p.SetInt("a", 2); // a second change does not restart the wait
        p.Tick(10.5);
        Assert.False(File.Exists(temp.PrefsPath));
        // Had the second change restarted the wait at 10.5, nothing would be written yet at 11.0.
        p.Tick(11.0);
        Assert.True(File.Exists(temp.PrefsPath));
        Assert.False(p.IsDirty);
        // The delayed write stores the values as they are when it happens, so it holds the later 2
        // and not the 1 that started the wait.
        Assert.Equal(2, new PrefsFile(temp.Path).GetInt("a"));

        // Clean again: ticking never rewrites the file.
        File.Delete(temp.PrefsPath);
        // With the file deleted, any write by these ticks would bring it back and be noticed.
        p.Tick(20.0);
        p.Tick(30.0);
        Assert.False(File.Exists(temp.PrefsPath));

        // Writing the value it already holds is no change.
        p.SetInt("a", 2);
        Assert.False(p.IsDirty);
    }

    [Fact]
    public void TickAllocatesNothingWhileClean()
    {
        var p = new PrefsFile(temp.Path);
        p.SetInt("a", 1);
        p.Save();
        // Runs the method once before measuring, so one-time costs of the first call stay out of
        // the count.
        p.Tick(0); // warm up
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Covers 160 seconds of frame time, far beyond the one-second delay. The counter is per
        // thread, so work on other threads does not disturb it.
        for (var i = 0; i < 10_000; i++) p.Tick(i * 0.016);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        var good = "{\"format\":1,\"int\":{\"Sound\":1,\"GKSM\":3},\"float\":{\"PPTMTimer\":40},\"text\":{\"name\":\"x\"}}";
        // Cut at half its length and again one byte short, this valid file gives two truncated
        // cases; the second lacks nothing but the final brace.
        var utf8 = Encoding.UTF8.GetBytes(good);
        // One bad value condemns the whole file: 4294967296 is 2 to the power 32, too large for an
        // int, and it is neither clamped nor skipped.
        return new TheoryData<string, byte[]>
        {
            { "not json", Encoding.UTF8.GetBytes("this is not json") },
            { "truncated", utf8[..(utf8.Length / 2)] },
            { "cut before the last brace", utf8[..^1] },
            { "empty", Array.Empty<byte>() },
            { "zero bytes of a torn write", new byte[64] },
            { "top level array", Encoding.UTF8.GetBytes("[1,2]") },
            { "text in the int section", Encoding.UTF8.GetBytes("{\"int\":{\"a\":\"1\"}}") },
            { "int beyond 32 bits", Encoding.UTF8.GetBytes("{\"int\":{\"a\":4294967296}}") },
            { "fraction in the int section", Encoding.UTF8.GetBytes("{\"int\":{\"a\":1.5}}") },
            { "section not an object", Encoding.UTF8.GetBytes("{\"float\":[1]}") },
            { "invalid utf-8", new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}' } },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsMovedAsideWithOneErrorAndTheStoreStartsEmpty(string why, byte[] content)
    {
        File.WriteAllBytes(temp.PrefsPath, content);

        var p = new PrefsFile(temp.Path);

        Assert.True(p.Count == 0, why);
        // Exactly one error: a silent reset would hide the loss, and several lines would repeat
        // it.
        Assert.Equal(1, ErrorCount());
        Assert.False(File.Exists(temp.PrefsPath));
        var aside = Assert.Single(temp.CorruptCopies());
        Assert.Equal(content, File.ReadAllBytes(aside)); // kept as it was, for inspection

        // The store works on: the next save writes a fresh, valid file.
        p.SetInt("Sound", 1);
        p.Save();
        Assert.Equal(1, new PrefsFile(temp.Path).GetInt("Sound"));
        // Still the one error from the first open, so reopening the new file found nothing wrong
        // with it.
        Assert.Equal(1, ErrorCount());
    }

    [Fact]
    public void ASecondBadFileInTheSameSecondDoesNotOverwriteTheFirstCopy()
    {
        // The two files differ in content, so the final comparison shows whether both survived or
        // one replaced the other.
        File.WriteAllText(temp.PrefsPath, "{");
        _ = new PrefsFile(temp.Path);
        File.WriteAllText(temp.PrefsPath, "}");
        _ = new PrefsFile(temp.Path);
        var copies = temp.CorruptCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "{", "}" }, copies);
    }

    [Fact]
    public void AFileFromANewerBuildWithExtraSectionsStillLoads()
    {
        // Neither the higher format number nor the unknown section, whose array would be invalid
        // in a known one, may cause the file to be refused.
        File.WriteAllText(temp.PrefsPath, "{\"format\":2,\"colour\":{\"a\":[1,2]},\"int\":{\"a\":5}}");
        Assert.Equal(5, new PrefsFile(temp.Path).GetInt("a"));
        Assert.Equal(0, ErrorCount());
    }

    [Fact]
    public void TheSavedFileIsPlainJsonWithASectionPerKind()
    {
        var p = new PrefsFile(temp.Path);
        p.SetInt("Sound", 1);
        p.SetFloat("PPTMTimer", 40f);
        p.SetString("name", "Ana");
        p.Save();
        // Read with the JSON library instead of PrefsFile, so a change of section names or layout
        // fails here even if the store could still read its own files.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(temp.PrefsPath));
        Assert.Equal(1, doc.RootElement.GetProperty("int").GetProperty("Sound").GetInt32());
        Assert.Equal(40f, doc.RootElement.GetProperty("float").GetProperty("PPTMTimer").GetSingle());
        Assert.Equal("Ana", doc.RootElement.GetProperty("text").GetProperty("name").GetString());
    }
}
