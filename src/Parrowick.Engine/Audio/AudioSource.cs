namespace Parrowick.Engine.Audio;

/// <summary>
/// Plays one clip: loop, spatial blend, volume, mute, play from the start, stop. Its state
/// changes the same whether or not an audio device exists; the backend only listens.
/// A one-shot source stops playing when its clip has run out (on the real clock, as sound does).
/// Playback holds its place while the global pause or the application pause is on, and a
/// source whose object is disabled stops, as a speaker that is switched off would.
/// </summary>
public class AudioSource : Component
{
    private static readonly List<AudioSource> live = new();
    private float volume = 1f;

    /// <summary>Every source created and not yet destroyed, in creation order (the backend walks it each frame).</summary>
    internal static IReadOnlyList<AudioSource> Live => live;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Starts playing when the source starts and whenever it is enabled again.</summary>
    public bool PlayOnAwake { get; set; }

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

    /// <summary>Volume as heard: 0 when muted, else the source's volume times the listener's.</summary>
    public float EffectiveVolume => Mute ? 0f : volume * AudioListener.Volume * (Loop ? AudioListener.MusicVolume : AudioListener.EffectsVolume);

    /// <summary>True while the global pause or the application pause holds every voice.</summary>
    public static bool OutputPaused => AudioListener.Paused || Runtime.Current?.ApplicationPaused == true;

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

    protected internal override void OnCreated() => live.Add(this);

    // The clip is usually set after the component is added, so the first play waits for start.
    protected internal override void OnStart()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnAwake && Started) Play();
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying || Clip is null || OutputPaused) return;
        PlaybackTime += Clock.UnscaledDeltaTime;
        if (PlaybackTime < Clip.Length) return;
        if (Loop) PlaybackTime %= Math.Max(Clip.Length, 1e-3f);
        else Stop();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => live.Remove(this);

    /// <summary>Forgets every source (a fresh process has none).</summary>
    internal static void ResetProcess() => live.Clear();
}
