/*
 * Gives each storage test a uniquely named folder of its own: the constructor creates it, and
 * Dispose removes it but swallows I/O and access errors, so a failed cleanup does not fail the
 * test.
 */
namespace Parrowick.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, deleted (with everything in it) on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "parrowick-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string PrefsPath => System.IO.Path.Combine(Path, "prefs.json");

    public string[] CorruptCopies() => Directory.GetFiles(Path, "prefs.json.corrupt-*");

    public void Dispose()
    {
        try
        {
            // Removing entries needs write and search rights on their folder, so owner access is
            // restored before the delete.
            if (!OperatingSystem.IsWindows())
                foreach (var d in Directory.GetDirectories(Path, "*", SearchOption.AllDirectories).Append(Path))
                    File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
