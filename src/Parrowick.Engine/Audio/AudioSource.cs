namespace Parrowick.Engine.Audio;

/// <summary>
/// Plays one clip: loop, spatial blend, volume, mute, play from the start, stop. Its state
/// changes the same whether or not an audio device exists; the backend only listens.
/// A one-shot source stops playing when its clip has run out (on the real clock, as sound does).
/// </summary>
public class AudioSource : Component
{
    private float volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>0 = plain stereo, 1 = fully positioned in the world.</summary>
    public float SpatialBlend { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Bumped at every <see cref="Play"/> so the backend restarts its voice.</summary>
    public int PlayVersion { get; private set; }

    /// <summary>Plays the clip from the start (restarting it when it is already playing).</summary>
    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        PlaybackTime = 0f;
        PlayVersion++;
    }

    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0f;
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying || Clip is null || AudioListener.Paused) return;
        PlaybackTime += Clock.UnscaledDeltaTime;
        if (PlaybackTime < Clip.Length) return;
        if (Loop) PlaybackTime %= Math.Max(Clip.Length, 1e-3f);
        else Stop();
    }
}
