using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Engine.Input;
using Parrowick.Engine.Storage;

namespace Parrowick.Game.Settings;

/// <summary>
/// The player's desktop settings: three volumes, full screen, vertical sync, the frame-rate cap
/// and the window's remembered place. Each one is kept in the preferences store under its
/// <see cref="PrefsKeys"/> key and applied at once (audio to <see cref="AudioListener"/>, the
/// window to <see cref="WindowSettings"/>, which the desktop host follows).
/// The "Sound" switch of the menu stays apart: off, it silences everything whatever the volumes.
/// </summary>
public static class GameSettings
{
    public static float MasterVolume => AudioListener.Volume;
    public static float MusicVolume => AudioListener.MusicVolume;
    public static float EffectsVolume => AudioListener.EffectsVolume;

    /// <summary>Reads every stored setting and applies it (the executable calls this once the store is open).</summary>
    public static void Load()
    {
        AudioListener.Volume = Volume(PrefsKeys.MasterVolume);
        AudioListener.MusicVolume = Volume(PrefsKeys.MusicVolume);
        AudioListener.EffectsVolume = Volume(PrefsKeys.EffectsVolume);
        WindowSettings.Fullscreen = PrefsStore.GetInt(PrefsKeys.Fullscreen) == 1;
        WindowSettings.VSync = PrefsStore.GetInt(PrefsKeys.VSync, 1) != 0;
        WindowSettings.FrameRateCap = PrefsStore.GetInt(PrefsKeys.FrameRateCap, 60);
        if (StoredWindow() is { } w) WindowSettings.Windowed = w;
        InputActions.Load(PrefsStore.GetString(PrefsKeys.Bindings));
    }

    /// <summary>Writes every setting as it is in use now: a store wiped of the player's progress keeps the settings.</summary>
    public static void StoreAll()
    {
        Store(PrefsKeys.MasterVolume, MasterVolume);
        Store(PrefsKeys.MusicVolume, MusicVolume);
        Store(PrefsKeys.EffectsVolume, EffectsVolume);
        SetVSync(WindowSettings.VSync);
        SetFrameRateCap(WindowSettings.FrameRateCap);
        RememberWindow();
        StoreBindings();
    }

    /// <summary>Stores the key and pad bindings as they are now.</summary>
    public static void StoreBindings() => PrefsStore.SetString(PrefsKeys.Bindings, InputActions.Save());

    public static void SetMasterVolume(float v) => AudioListener.Volume = Store(PrefsKeys.MasterVolume, v);
    public static void SetMusicVolume(float v) => AudioListener.MusicVolume = Store(PrefsKeys.MusicVolume, v);
    public static void SetEffectsVolume(float v) => AudioListener.EffectsVolume = Store(PrefsKeys.EffectsVolume, v);

    public static void SetFullscreen(bool on)
    {
        WindowSettings.Fullscreen = on;
        PrefsStore.SetInt(PrefsKeys.Fullscreen, on ? 1 : 0);
    }

    public static void SetVSync(bool on)
    {
        WindowSettings.VSync = on;
        PrefsStore.SetInt(PrefsKeys.VSync, on ? 1 : 0);
    }

    public static void SetFrameRateCap(int cap)
    {
        WindowSettings.FrameRateCap = cap;
        PrefsStore.SetInt(PrefsKeys.FrameRateCap, WindowSettings.FrameRateCap);
    }

    /// <summary>The next cap after the current one, in the order 30, 60, 120, unlimited, 30.</summary>
    public static int NextFrameRateCap()
    {
        var caps = WindowSettings.FrameRateCaps;
        return caps[(Array.IndexOf(caps, WindowSettings.FrameRateCap) + 1) % caps.Length];
    }

    /// <summary>Stores where the window was and whether it was full screen (the executable calls this when the window closes).</summary>
    public static void RememberWindow()
    {
        PrefsStore.SetInt(PrefsKeys.Fullscreen, WindowSettings.Fullscreen ? 1 : 0);
        if (WindowSettings.Windowed is not { } w) return;
        PrefsStore.SetInt(PrefsKeys.WindowX, w.X);
        PrefsStore.SetInt(PrefsKeys.WindowY, w.Y);
        PrefsStore.SetInt(PrefsKeys.WindowWidth, w.Width);
        PrefsStore.SetInt(PrefsKeys.WindowHeight, w.Height);
    }

    /// <summary>The remembered window, or null when none was stored or it makes no sense (no size, or a side past 16384).</summary>
    public static (int X, int Y, int Width, int Height)? StoredWindow()
    {
        if (!PrefsStore.HasKey(PrefsKeys.WindowWidth) || !PrefsStore.HasKey(PrefsKeys.WindowHeight)) return null;
        var w = PrefsStore.GetInt(PrefsKeys.WindowWidth);
        var h = PrefsStore.GetInt(PrefsKeys.WindowHeight);
        if (w < 320 || h < 240 || w > 16384 || h > 16384) return null;
        return (PrefsStore.GetInt(PrefsKeys.WindowX), PrefsStore.GetInt(PrefsKeys.WindowY), w, h);
    }

    /// <summary>"60 FPS" or "UNLIMITED".</summary>
    public static string CapText(int cap) => cap == 0 ? "UNLIMITED" : cap + " FPS";

    private static float Volume(string key)
    {
        var v = PrefsStore.GetFloat(key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }

    private static float Store(string key, float v)
    {
        v = float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
        PrefsStore.SetFloat(key, v);
        return v;
    }
}
