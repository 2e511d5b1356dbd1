namespace Parrowick.Engine;

/// <summary>
/// What the player asked of the window (full screen, vertical sync, frame-rate cap) and where
/// the window last was. The game sets the requests; the desktop host applies them before the
/// next frame and reports the window's place back. The headless host ignores them.
/// Process-wide; main thread only.
/// </summary>
public static class WindowSettings
{
    private static bool fullscreen;
    private static bool vsync = true;
    private static int frameRateCap = 60;

    /// <summary>Caps the frame-rate cap accepts; 0 is unlimited.</summary>
    public static readonly int[] FrameRateCaps = { 30, 60, 120, 0 };

    /// <summary>Goes up at every change of a request, so a host applies each change once.</summary>
    public static int Revision { get; private set; }

    public static bool Fullscreen { get => fullscreen; set { if (fullscreen != value) { fullscreen = value; Revision++; } } }

    public static bool VSync { get => vsync; set { if (vsync != value) { vsync = value; Revision++; } } }

    /// <summary>Most frames a second the window draws (30, 60 or 120), or 0 for no limit; other values become 60.</summary>
    public static int FrameRateCap
    {
        get => frameRateCap;
        set
        {
            var v = Array.IndexOf(FrameRateCaps, value) >= 0 ? value : 60;
            if (frameRateCap != v) { frameRateCap = v; Revision++; }
        }
    }

    /// <summary>The window's last place and size in screen pixels while it was not full screen (null until a window reports one).</summary>
    public static (int X, int Y, int Width, int Height)? Windowed { get; set; }

    internal static void Reset()
    {
        fullscreen = false;
        vsync = true;
        frameRateCap = 60;
        Windowed = null;
        Revision++;
    }
}
