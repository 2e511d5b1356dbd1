using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
internal static class ScreenCapture
{
    /// <summary>Call between drawing and the buffer swap. Returns false (and logs) when writing fails.</summary>
    public static bool WritePng(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Flush the batched 2D and 3D draws so the read sees the whole frame.
            Rlgl.DrawRenderBatchActive();
            Image image = LoadImageFromScreen();
            try
            {
                if (!ExportImage(image, full))
                {
                    Log.Error($"Screenshot {full} could not be written.");
                    return false;
                }
            }
            finally { UnloadImage(image); }
            Log.Info($"Screenshot written to {full}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Screenshot {path} could not be written: {ex.Message}");
            return false;
        }
    }

    /// <summary>A time-stamped screenshot name inside <paramref name="folder"/>.</summary>
    public static string StampedPath(string folder) =>
        Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
}
