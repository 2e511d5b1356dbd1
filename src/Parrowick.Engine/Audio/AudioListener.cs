namespace Parrowick.Engine.Audio;

/// <summary>The global audio switches: pause silences every source without changing their state.</summary>
public static class AudioListener
{
    public static bool Paused { get; set; }

    /// <summary>Master volume in [0, 1].</summary>
    public static float Volume { get; set; } = 1f;

    /// <summary>Volume in [0, 1] of the looping sources (the theme and the crowd), on top of <see cref="Volume"/>.</summary>
    public static float MusicVolume { get; set; } = 1f;

    /// <summary>Volume in [0, 1] of the one-shot sources (kicks, whistles, cheers), on top of <see cref="Volume"/>.</summary>
    public static float EffectsVolume { get; set; } = 1f;

    internal static void Reset()
    {
        Paused = false;
        Volume = 1f;
        MusicVolume = 1f;
        EffectsVolume = 1f;
    }
}
