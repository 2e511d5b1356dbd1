using Parrowick.Engine.Audio;
using Raylib_cs;

namespace Parrowick.Engine.Raylib;

/// <summary>What the device plays for one <see cref="AudioSource"/>: a sound alias for one-shots, a music stream for loops.</summary>
internal sealed class AudioVoice
{
    public required AudioSource Source;
    public required AudioClip Clip;
    public required bool Looping;
    public Sound Sound;
    public Music Music;

    /// <summary>The source's play count when the device last started this voice.</summary>
    public int PlayVersion = int.MinValue;
    public bool Playing;
    public bool Paused;
    public float Volume = -1f;
}
