using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// The desktop host: a resizable window titled "Parrowick" running the frame loop at up to
/// 60 frames per second on a stopwatch clock. F11 toggles full screen, F12 writes a
/// screenshot; losing and regaining the focus pauses and resumes the application.
/// </summary>
public sealed class RaylibHost
{
    private readonly SceneCatalog scenes;
    private readonly HostOptions options;
    private StrayCaptures? strayCaptures;

    public RaylibHost(SceneCatalog scenes, HostOptions options)
    {
        this.scenes = scenes;
        this.options = options;
    }

    /// <summary>Opens the window, runs scene <paramref name="startScene"/> until the window closes, the game quits or the frame limit is reached; returns the exit code.</summary>
    public int Run(int startScene)
    {
        // Fonts are found and rasterised on a worker while the display is looked for, the window opens and the scene builds.
        FontLibrary.Prepare();
        var problem = DisplayCheck.Problem(out var screen);
        if (problem is not null)
        {
            Log.Error($"The window could not be opened: {problem}");
            return 1;
        }
        var (width, height) = FitScreen(screen);
        // Said before the window library starts, so a crash inside it leaves this line in the log.
        Log.Info($"Opening a {width}x{height} window on display {Environment.GetEnvironmentVariable("DISPLAY")}.");
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!OpenWindow(width, height)) return 1;
        WindowIcon.Apply();
        // Escape is the game's back key, not a quit key.
        SetExitKey(KeyboardKey.Null);
        strayCaptures = new StrayCaptures(Directory.GetCurrentDirectory());
        SetWindowMinSize(320, 240);
        if (options.Position is { } at && screen is { } s) SetWindowPosition(Math.Clamp(at.X, 0, Math.Max(0, s.Width - 64)), Math.Clamp(at.Y, 0, Math.Max(0, s.Height - 64)));
        if (options.Fullscreen) WindowSettings.Fullscreen = true;
        ApplyWindowSettings();

        var platform = new RaylibPlatform();
        try
        {
            var runtime = new Runtime(platform, scenes);
            try
            {
                runtime.LoadSceneNow(startScene);
                var reachedLimit = Loop(runtime, platform);
                Log.Info($"Last frame: {platform.LastDrawCalls} draw calls in the 3D pass.");
                if (!reachedLimit && options.ScreenshotPath is not null) WriteFinalScreenshot(runtime, platform, options.ScreenshotPath);
            }
            finally { runtime.Dispose(); }
        }
        finally
        {
            platform.Dispose();
            CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// Opens the window with the multisampling asked for; left to choose, it opens without,
    /// reads which renderer it got and, on a graphics card, opens again with 4x.
    /// </summary>
    private bool OpenWindow(int width, int height)
    {
        const ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        var msaa = options.Msaa;
        SetConfigFlags(msaa >= 4 ? flags | ConfigFlags.Msaa4xHint : flags);
        InitWindow(width, height, "Parrowick");
        if (!IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display?).");
            return false;
        }
        var renderer = GlInfo.Renderer();
        if (msaa is null && !GlInfo.IsSoftware(renderer))
        {
            CloseWindow();
            SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            InitWindow(width, height, "Parrowick");
            if (!IsWindowReady())
            {
                Log.Error("The window could not be opened (is there a display?).");
                return false;
            }
            msaa = 4;
        }
        Log.Info($"Renderer: {renderer}; multisampling {(msaa >= 4 ? "4x" : "off")}.");
        return true;
    }

    // A window larger than the screen makes an X error: the asked size is bounded by the screen's.
    private (int Width, int Height) FitScreen((int Width, int Height)? screen)
    {
        if (screen is not ({ Width: > 0, Height: > 0 } s)) return (options.Width, options.Height);
        var width = Math.Min(options.Width, s.Width);
        var height = Math.Min(options.Height, s.Height);
        if (width != options.Width || height != options.Height)
            Log.Warning($"The window size {options.Width}x{options.Height} is larger than the screen ({s.Width}x{s.Height}); opening {width}x{height}.");
        return (width, height);
    }

    /// <summary>Runs frames; true when it stopped at the frame limit (whose frame wrote the screenshot).</summary>
    private bool Loop(Runtime runtime, RaylibPlatform platform)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var frames = 0;
        bool? focused = null;
        while (!WindowShouldClose() && !runtime.QuitRequested)
        {
            if (IsKeyPressed(KeyboardKey.F11)) WindowSettings.Fullscreen = !WindowSettings.Fullscreen;
            ApplyWindowSettings();
            if (IsKeyPressed(KeyboardKey.F12))
            {
                // The window library has already written its own copy into the working folder: only ours is kept.
                strayCaptures?.RemoveNext();
                var path = ScreenCapture.StampedPath(options.ScreenshotFolder);
                platform.CaptureNextFrame(path);
                platform.ShowNotice("Screenshot saved: " + path);
            }

            // Only changes count: a window that starts without focus (no window manager) is not a pause.
            bool nowFocused = IsWindowFocused();
            if (focused is not null && focused != nowFocused) runtime.SetApplicationPaused(!nowFocused);
            focused = nowFocused;

            frames++;
            var lastFrame = options.Frames is int limit && frames >= limit;
            if (lastFrame && options.ScreenshotPath is not null) platform.CaptureNextFrame(options.ScreenshotPath);

            var now = clock.Elapsed.TotalSeconds;
            runtime.Frame(options.FixedStep ? 1.0 / 60.0 : now - last);
            last = now;
            if (frames == 1) Log.Info($"First frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started.");
            if (lastFrame) return true;
        }
        return false;
    }

    private int appliedSettings = -1;

    /// <summary>
    /// Follows the player's window requests (full screen, vertical sync, frame-rate cap) when they
    /// change, and notes the window's place while it is not full screen so it can be remembered.
    /// </summary>
    private void ApplyWindowSettings()
    {
        var borderless = IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!borderless && !IsWindowMinimized())
        {
            var at = GetWindowPosition();
            WindowSettings.Windowed = ((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
        }
        if (WindowSettings.Revision == appliedSettings) return;
        appliedSettings = WindowSettings.Revision;
        if (WindowSettings.Fullscreen != borderless) ToggleBorderlessWindowed();
        if (WindowSettings.VSync) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
        SetTargetFPS(WindowSettings.FrameRateCap); // 0: no limit
    }

    /// <summary>The loop ended before its last frame (window closed, game quit): draw the scene once more and write it.</summary>
    private static void WriteFinalScreenshot(Runtime runtime, RaylibPlatform platform, string path)
    {
        platform.CaptureNextFrame(path);
        BeginDrawing();
        platform.DrawScene(runtime.Scene);
        EndDrawing();
    }
}
