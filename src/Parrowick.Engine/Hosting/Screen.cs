namespace Parrowick.Engine;

/// <summary>Size of the drawing surface in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;
    public static bool IsPortrait => Height > Width;

    /// <summary>Raised (main thread, at the start of a frame) when the size changes.</summary>
    public static event Action? SizeChanged;

    internal static void Set(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SizeChanged?.Invoke();
    }

    internal static void Reset()
    {
        Width = 1280; Height = 720; SizeChanged = null;
    }
}
