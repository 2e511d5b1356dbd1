namespace Parrowick.Engine.Raylib;

/// <summary>
/// The window library writes a numbered "screenshotNNN.png" of its own into the working folder
/// whenever F12 goes down. The game writes its screenshots into the data folder, so each of
/// those copies is removed as soon as it is written; only a file written in the last few
/// seconds is touched.
/// </summary>
internal sealed class StrayCaptures(string folder)
{
    private int next;

    public void RemoveNext()
    {
        var path = Path.Combine(folder, $"screenshot{next++:000}.png");
        try
        {
            if (File.Exists(path) && DateTime.UtcNow - File.GetLastWriteTimeUtc(path) < TimeSpan.FromSeconds(5)) File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove {path}: {ex.Message}");
        }
    }
}
