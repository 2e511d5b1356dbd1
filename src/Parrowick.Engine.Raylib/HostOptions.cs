namespace Parrowick.Engine.Raylib;

/// <summary>How the desktop window starts and when it stops.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>Where the window's top left corner goes on the screen; null lets the system place it.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>
    /// Multisampling: 0 off, 4 for 4x, null to choose at start (off on a software rasteriser,
    /// where it doubles the cost of every pixel; 4x on a graphics card).
    /// </summary>
    public int? Msaa { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file the last frame is written to before quitting; null writes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Advance exactly 1/60 s a frame, whatever the real time, so a run draws the same frames every time (golden pictures).</summary>
    public bool FixedStep { get; init; }

    /// <summary>Folder F12 screenshots go to.</summary>
    public string ScreenshotFolder { get; init; } = ".";
}
