using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Parrowick.Engine.Storage;

/// <summary>What <see cref="BoundedFileReader.TryRead"/> found at a path.</summary>
public enum FileReadOutcome
{
    /// <summary>Nothing there (or a link to nothing).</summary>
    Missing,
    /// <summary>A regular file within the bound, read whole.</summary>
    Read,
    /// <summary>Something that is not ours to read: a pipe, a device, a folder, a file over the bound, or a read error.</summary>
    Refused,
}

/// <summary>
/// Reads a whole regular file of bounded size and nothing else. On Linux the file type is
/// checked before opening and the file is opened non-blocking and checked again, so a named
/// pipe or a device planted at the path can neither hang the game nor feed it endless bytes.
/// </summary>
public static partial class BoundedFileReader
{
    /// <summary>Reads <paramref name="path"/> whole when it is a regular file of at most <paramref name="maxBytes"/>; otherwise says why not in <paramref name="reason"/>.</summary>
    public static FileReadOutcome TryRead(string path, int maxBytes, out byte[] bytes, out string reason)
    {
        bytes = [];
        reason = "";
        try
        {
            return OperatingSystem.IsLinux() ? ReadLinux(path, maxBytes, out bytes, out reason) : ReadManaged(path, maxBytes, out bytes, out reason);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = ex.Message;
            return FileReadOutcome.Refused;
        }
    }

    /// <summary>Why <paramref name="path"/> is neither absent nor a regular file (links followed), or null when it is one of those.</summary>
    internal static string? NotARegularFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return Directory.Exists(path) ? "it is a folder, not a file" : null;
        try
        {
            if (!StatPath(path, out var mode, out var size, out var errno)) return errno is ENOENT or ENOTDIR ? null : $"cannot be examined (errno {errno})";
            return Acceptable(mode, size, int.MaxValue, out var reason) ? null : reason;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    private static FileReadOutcome ReadLinux(string path, int maxBytes, out byte[] bytes, out string reason)
    {
        bytes = [];
        if (!StatPath(path, out var mode, out var size, out var errno))
        {
            reason = $"cannot be examined (errno {errno})";
            return errno is ENOENT or ENOTDIR ? FileReadOutcome.Missing : FileReadOutcome.Refused;
        }
        if (!Acceptable(mode, size, maxBytes, out reason)) return FileReadOutcome.Refused;

        var fd = Open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC);
        if (fd < 0)
        {
            errno = Marshal.GetLastPInvokeError();
            reason = $"cannot be opened (errno {errno})";
            return errno == ENOENT ? FileReadOutcome.Missing : FileReadOutcome.Refused;
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        // The path may have been swapped between the check and the open: check what was opened.
        if (!StatOpen(fd, out mode, out size)) { reason = "cannot be examined once opened"; return FileReadOutcome.Refused; }
        if (!Acceptable(mode, size, maxBytes, out reason)) return FileReadOutcome.Refused;
        return ReadAll(handle, maxBytes, out bytes, out reason);
    }

    private static FileReadOutcome ReadManaged(string path, int maxBytes, out byte[] bytes, out string reason)
    {
        bytes = [];
        reason = "";
        if (Directory.Exists(path)) { reason = "it is a folder, not a file"; return FileReadOutcome.Refused; }
        if (!File.Exists(path)) return FileReadOutcome.Missing;
        if (new FileInfo(path).Length > maxBytes) { reason = $"it is larger than {maxBytes} bytes"; return FileReadOutcome.Refused; }
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return ReadAll(handle, maxBytes, out bytes, out reason);
    }

    // Reads up to one byte past the bound, so a file that grew after the check is still refused.
    private static FileReadOutcome ReadAll(SafeFileHandle handle, int maxBytes, out byte[] bytes, out string reason)
    {
        reason = "";
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        using var content = new MemoryStream();
        long offset = 0;
        while (true)
        {
            var n = RandomAccess.Read(handle, buffer, offset);
            if (n <= 0) break;
            offset += n;
            if (offset > maxBytes)
            {
                bytes = [];
                reason = $"it is larger than {maxBytes} bytes";
                return FileReadOutcome.Refused;
            }
            content.Write(buffer, 0, n);
        }
        bytes = content.ToArray();
        return FileReadOutcome.Read;
    }

    private static bool Acceptable(int mode, long size, int maxBytes, out string reason)
    {
        reason = (mode & S_IFMT) switch
        {
            S_IFREG when size > maxBytes => $"it is larger than {maxBytes} bytes ({size} bytes)",
            S_IFREG => "",
            S_IFIFO => "it is a named pipe, not a file",
            S_IFCHR => "it is a character device, not a file",
            S_IFBLK => "it is a block device, not a file",
            S_IFDIR => "it is a folder, not a file",
            S_IFSOCK => "it is a socket, not a file",
            _ => "it is not a regular file",
        };
        return reason.Length == 0;
    }

    // ---- Linux system calls (statx has one layout on every architecture) ----

    private const int ENOENT = 2, ENOTDIR = 20;
    private const int O_RDONLY = 0, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    private const int AT_FDCWD = -100, AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 0x1, STATX_MODE = 0x2, STATX_SIZE = 0x200;
    private const int S_IFMT = 0xF000, S_IFIFO = 0x1000, S_IFCHR = 0x2000, S_IFDIR = 0x4000, S_IFBLK = 0x6000, S_IFREG = 0x8000, S_IFSOCK = 0xC000;
    private const int StatxBytes = 256, StatxModeOffset = 28, StatxSizeOffset = 40;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);

    /// <summary>Type and size of what <paramref name="path"/> names, following links.</summary>
    private static bool StatPath(string path, out int mode, out long size, out int errno)
    {
        var buffer = new byte[StatxBytes];
        var ok = Statx(AT_FDCWD, path, 0, STATX_TYPE | STATX_MODE | STATX_SIZE, buffer) == 0;
        errno = ok ? 0 : Marshal.GetLastPInvokeError();
        Decode(buffer, out mode, out size);
        return ok;
    }

    private static bool StatOpen(int fd, out int mode, out long size)
    {
        var buffer = new byte[StatxBytes];
        var ok = Statx(fd, "", AT_EMPTY_PATH, STATX_TYPE | STATX_MODE | STATX_SIZE, buffer) == 0;
        Decode(buffer, out mode, out size);
        return ok;
    }

    private static void Decode(byte[] buffer, out int mode, out long size)
    {
        mode = BitConverter.ToUInt16(buffer, StatxModeOffset);
        size = (long)BitConverter.ToUInt64(buffer, StatxSizeOffset);
    }
}
