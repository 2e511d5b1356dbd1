using System.Text;

namespace Parrowick.Engine;

/// <summary>How serious a line is; <see cref="Debug"/> lines are written only when <see cref="Log.DebugEnabled"/> is on.</summary>
public enum LogLevel { Info, Warning, Error, Debug }

/// <summary>One log line as it was written.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The game's log: information, warning and error lines go to the console, to a log file
/// in the data folder (once <see cref="OpenFile"/> is called) and to an in-memory capture
/// that tests read. Main thread only, except the file writer, which is locked.
/// </summary>
public static class Log
{
    private static readonly List<LogEntry> captured = new();
    private static readonly object fileLock = new();
    private static StreamWriter? file;
    private static string? filePath;
    private static long fileBytes;

    /// <summary>Size at which the log file is rotated: it becomes <c>NAME.1</c> (replacing the older one) and a fresh file starts.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>Whether lines are echoed to standard error. Hosts turn it off for quiet runs.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Every line written since the last <see cref="ClearCapture"/>.</summary>
    public static IReadOnlyList<LogEntry> Captured => captured;

    /// <summary>Whether <see cref="Debug"/> lines are written (off by default; <c>--log-debug</c> turns it on).</summary>
    public static bool DebugEnabled { get; set; }

    /// <summary>A developer's trace line: dropped unless <see cref="DebugEnabled"/>.</summary>
    public static void Debug(string message)
    {
        if (DebugEnabled) Write(LogLevel.Debug, message);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void ClearCapture() => captured.Clear();

    /// <summary>Whether a line with exactly this text has been captured.</summary>
    public static bool Contains(string message, LogLevel? level = null)
    {
        foreach (var e in captured)
            if (e.Message == message && (level is null || e.Level == level)) return true;
        return false;
    }

    /// <summary>
    /// Appends every later line to <paramref name="path"/>, keeping it under <see cref="MaxFileBytes"/>
    /// by rotation. A failure to open is itself logged, in one line, and the game goes on without a file.
    /// </summary>
    public static void OpenFile(string path)
    {
        string? problem;
        lock (fileLock)
        {
            CloseFile();
            filePath = Path.GetFullPath(path);
            problem = TryOpen();
        }
        if (problem is not null) Write(LogLevel.Error, $"Log file {path} cannot be opened: {problem}");
    }

    public static void CloseFile()
    {
        lock (fileLock)
        {
            file?.Dispose();
            file = null;
            filePath = null;
        }
    }

    // Under the file lock. A pipe or a device at the name would block the open or never fill up: refused.
    private static string? TryOpen()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            if (Storage.BoundedFileReader.NotARegularFile(filePath!) is { } why) { file = null; return why; }
            if (File.Exists(filePath) && new FileInfo(filePath).Length >= MaxFileBytes) File.Move(filePath!, filePath + ".1", overwrite: true);
            var stream = new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.Read);
            fileBytes = stream.Length;
            file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            file = null;
            return ex.Message;
        }
    }

    /// <summary>Lines kept in memory; the oldest half goes when a long session passes it.</summary>
    public const int CaptureLimit = 20_000;

    private static void Write(LogLevel level, string message)
    {
        if (captured.Count >= CaptureLimit) captured.RemoveRange(0, CaptureLimit / 2);
        captured.Add(new LogEntry(level, message));
        if (ToConsole)
        {
            var prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", LogLevel.Debug => "debug: ", _ => "" };
            Console.Error.WriteLine(prefix + message);
        }
        lock (fileLock)
        {
            if (file is null) return;
            try
            {
                var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToUpperInvariant()} {message}";
                file.WriteLine(line);
                fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
                if (fileBytes >= MaxFileBytes)
                {
                    file.Dispose();
                    TryOpen(); // rotates: the full file becomes NAME.1
                }
            }
            catch (IOException) { file = null; }
        }
    }
}
