namespace Parrowick.Engine.Audio;

/// <summary>The global audio switches: pause silences every source without changing their state.</summary>
public static class AudioListener
{
    public static bool Paused { get; set; }

    /// <summary>Master volume in [0, 1].</summary>
    public static float Volume { get; set; } = 1f;

    internal static void Reset()
    {
        Paused = false;
        Volume = 1f;
    }
}
