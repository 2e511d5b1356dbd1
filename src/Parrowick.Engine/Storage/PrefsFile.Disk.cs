using System.Globalization;

namespace Parrowick.Engine.Storage;

// Loading and writing the file.
public sealed partial class PrefsFile
{
    /// <summary>The largest file the store reads (1 MiB); a real one holds a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>How many set-aside copies of unreadable files are kept; older ones are deleted.</summary>
    public const int KeptAsideCopies = 5;

    private const string CorruptMarker = ".corrupt-";

    private bool lastWriteFailed;

    /// <summary>
    /// Writes every value to the file now, if anything changed since the last write (or the last
    /// write failed), through <see cref="AtomicFile.Replace"/>: a temporary file of a fresh name,
    /// created exclusively in the folder, flushed to disk and renamed over the file. A folder that
    /// cannot be written leaves the values in memory and logs one error line, however many writes
    /// fail after it; a later change or save tries again.
    /// </summary>
    public void Save()
    {
        if (!dirty && !lastWriteFailed) return;
        dirty = false;
        dirtySince = double.NaN;
        if (FilePath is null) return;

        try
        {
            AtomicFile.Replace(FilePath, PrefsJson.Serialize(values));
            lastWriteFailed = false;
            writeFailureLogged = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            lastWriteFailed = true;
            if (writeFailureLogged) return;
            writeFailureLogged = true;
            Log.Error($"Preferences cannot be written to {FilePath} ({ex.Message}); keeping them in memory only");
        }
    }

    private void Load()
    {
        RemoveStaleTemporaries();
        var outcome = BoundedFileReader.TryRead(FilePath!, MaxFileBytes, out var bytes, out var reason);
        if (outcome == FileReadOutcome.Missing) return;
        if (outcome == FileReadOutcome.Refused) { MoveAside(reason); return; }

        if (PrefsJson.TryParse(bytes, out var loaded, out reason))
        {
            foreach (var (key, v) in loaded) values[key] = v;
            return;
        }
        MoveAside(reason);
    }

    /// <summary>
    /// Keeps what cannot be read for inspection under a new name (only the name moves: a link
    /// stays a link, a pipe stays a pipe) and starts empty, with one error line. Only the newest
    /// <see cref="KeptAsideCopies"/> copies are kept.
    /// </summary>
    private void MoveAside(string reason)
    {
        values.Clear();
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // After the newest copy of the same second, so the order of the names is the order of the copies.
        var number = KeptAside().Where(c => c.Order.Stamp == stamp).Select(c => c.Order.Number).DefaultIfEmpty(0).Max() + 1;
        var target = $"{FilePath}{CorruptMarker}{stamp}" + (number > 1 ? $"-{number}" : "");
        try
        {
            if (Directory.Exists(FilePath)) Directory.Move(FilePath!, target); // a folder, or a link to one (the link moves)
            else File.Move(FilePath!, target);
            Log.Error($"Preferences file {FilePath} cannot be read ({reason}); moved it to {Path.GetFileName(target)} and started with empty preferences");
            PruneKeptAside();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {FilePath} cannot be read ({reason}) nor moved aside ({ex.Message}); started with empty preferences");
        }
    }

    /// <summary>Deletes set-aside copies beyond the newest few (folders set aside are left alone).</summary>
    private void PruneKeptAside()
    {
        var copies = KeptAside()
            .OrderByDescending(c => c.Order.Stamp, StringComparer.Ordinal)
            .ThenByDescending(c => c.Order.Number)
            .Skip(KeptAsideCopies);
        foreach (var (info, _) in copies)
            if (info is FileInfo || IsLink(info.FullName)) TryDelete(info.FullName);
    }

    private IEnumerable<(FileSystemInfo Info, (string Stamp, int Number) Order)> KeptAside()
    {
        var prefix = Path.GetFileName(FilePath!) + CorruptMarker;
        return new DirectoryInfo(Folder!).EnumerateFileSystemInfos(prefix + "*")
            .Select(info => (info, AsideOrder(info.Name[prefix.Length..])));
    }

    // "20260101-120000" or "20260101-120000-3": the stamp, then the number of the copy within that second.
    private static (string Stamp, int Number) AsideOrder(string suffix)
    {
        var dash = suffix.LastIndexOf('-');
        if (dash > 8 && int.TryParse(suffix[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return (suffix[..dash], n);
        return (suffix, 1);
    }

    /// <summary>Temporary files a killed writer left behind; recent ones may belong to a writer still at work.</summary>
    private void RemoveStaleTemporaries()
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            var before = DateTime.UtcNow - TimeSpan.FromMinutes(1);
            foreach (var path in Directory.EnumerateFiles(Folder!, Path.GetFileName(FilePath!) + ".*" + AtomicFile.TempSuffix))
                if (File.GetLastWriteTimeUtc(path) < before) TryDelete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    private static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget is not null; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
