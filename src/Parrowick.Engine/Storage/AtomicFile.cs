namespace Parrowick.Engine.Storage;

/// <summary>Replaces a small file whole, so that a crash at any moment leaves either the old or the new content.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file of a fresh name beside <paramref name="path"/>,
    /// created exclusively (a link planted there is never followed, and no other writer shares it),
    /// flushed to disk, then renamed over <paramref name="path"/>. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot, leaving no temporary behind.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = $"{path}.{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // CreateNew fails on anything already at the name, a link included.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // Data on the disk before the rename makes it visible, so the name never points at a half file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>The end of every temporary name: <c>NAME.&lt;32 hex digits&gt;.tmp</c>.</summary>
    public const string TempSuffix = ".tmp";
}
