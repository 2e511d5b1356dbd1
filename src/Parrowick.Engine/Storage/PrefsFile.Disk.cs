namespace Parrowick.Engine.Storage;

// Loading and writing the file.
public sealed partial class PrefsFile
{
    private bool lastWriteFailed;

    /// <summary>
    /// Writes every value to the file now, if anything changed since the last write (or the last
    /// write failed). A folder that cannot be written leaves the values in memory and logs one
    /// error line, however many writes fail after it; a later change or save tries again.
    /// </summary>
    public void Save()
    {
        if (!dirty && !lastWriteFailed) return;
        dirty = false;
        dirtySince = double.NaN;
        if (FilePath is null) return;

        var temp = FilePath + ".tmp";
        try
        {
            var bytes = PrefsJson.Serialize(values);
            Directory.CreateDirectory(Folder!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // Data on the disk before the rename makes it visible, so the name never points at a half file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            lastWriteFailed = false;
            writeFailureLogged = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            lastWriteFailed = true;
            TryDelete(temp);
            if (writeFailureLogged) return;
            writeFailureLogged = true;
            Log.Error($"Preferences cannot be written to {FilePath} ({ex.Message}); keeping them in memory only");
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            MoveAside(ex.Message);
            return;
        }

        if (PrefsJson.TryParse(bytes, out var loaded, out var reason))
        {
            foreach (var (key, v) in loaded) values[key] = v;
            return;
        }
        MoveAside(reason);
    }

    /// <summary>Keeps a bad file for inspection under a new name and starts empty, with one error line.</summary>
    private void MoveAside(string reason)
    {
        values.Clear();
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{FilePath}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(FilePath!, target);
            Log.Error($"Preferences file {FilePath} cannot be read ({reason}); moved it to {Path.GetFileName(target)} and started with empty preferences");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {FilePath} cannot be read ({reason}) nor moved aside ({ex.Message}); started with empty preferences");
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
