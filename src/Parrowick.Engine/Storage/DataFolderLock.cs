namespace Parrowick.Engine.Storage;

/// <summary>
/// One game per data folder: an exclusive lock on <c>parrowick.lock</c> in the folder, held
/// while the game runs and released by the system when the process ends, however it ends.
/// The file holds the holder's process id, so a second game can say who has the folder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "parrowick.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (which must exist). Null when another process
    /// holds it or it cannot be taken, with <paramref name="problem"/> saying which, in one line.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        problem = null;
        FileStream stream;
        try
        {
            // FileShare.None is an exclusive advisory lock that another process cannot share.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            problem = $"Another Parrowick{Holder(path)} is already using the data folder {folder}; close it first, or give this one its own folder with --data-dir.";
            return null;
        }
        catch (UnauthorizedAccessException ex)
        {
            problem = $"The data folder {folder} cannot be locked ({ex.Message}).";
            return null;
        }
        try
        {
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            stream.Write(pid);
            stream.Flush();
        }
        catch (IOException) { } // the id is only for the message
        return new DataFolderLock(stream);
    }

    // " (process 1234)" when the holder wrote its id. Read without taking a lock, which would fail.
    private static string Holder(string path)
    {
        if (BoundedFileReader.TryRead(path, 64, out var bytes, out _) != FileReadOutcome.Read) return "";
        return int.TryParse(System.Text.Encoding.ASCII.GetString(bytes).Trim(), out var pid) ? $" (process {pid})" : "";
    }

    public void Dispose() => stream.Dispose();
}
