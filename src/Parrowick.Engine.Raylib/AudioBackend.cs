using System.Runtime.InteropServices;
using Parrowick.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// The audio device under the audio model: once a frame, every live <see cref="AudioSource"/> is
/// mirrored onto a raylib voice (started when its play count changes, stopped, volume times the
/// listener's volume, muted as volume 0, loops as gapless music streams, everything held while the
/// global or the application pause is on). Voices are released when their source goes, at a scene
/// change and at shutdown. Without a device it logs one line and stays silent; the model's state
/// moves on exactly as with one, since the model never waits for the device. Sources are heard
/// in 2D: the spatial blend is not rendered.
/// </summary>
internal sealed unsafe class AudioBackend : IDisposable
{
    private readonly bool device;
    private readonly Dictionary<AudioSource, AudioVoice> voices = new();
    private readonly List<AudioVoice> voiceList = new();
    private readonly Dictionary<AudioClip, ClipData> clips = new();
    private Scene? scene;

    private sealed class ClipData
    {
        public Sound Base;
        public bool HasBase;
        public byte* Wav;
        public int WavBytes;
    }

    public AudioBackend()
    {
        // The outcome is reported once below; raylib's own warning would say it twice.
        AlsaErrors.Silence();
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        device = IsAudioDeviceReady();
        if (!device) Log.Info("No audio device: the game runs without sound.");
    }

    /// <summary>Brings the device in line with the sources; call once a frame after the loop's pass.</summary>
    public void Update()
    {
        if (!device) return;
        var current = Runtime.Current?.Scene;
        if (!ReferenceEquals(current, scene))
        {
            ReleaseAll();
            scene = current;
        }
        SweepDestroyed();

        var paused = AudioSource.OutputPaused;
        var live = AudioSource.Live;
        for (var i = 0; i < live.Count; i++) Sync(live[i], paused);
    }

    private void Sync(AudioSource source, bool paused)
    {
        voices.TryGetValue(source, out var voice);
        var clip = source.Clip;
        if (voice is not null && (clip != voice.Clip || source.Loop != voice.Looping))
        {
            Release(voice);
            voice = null;
        }
        if (clip is null || clip.Samples.Length == 0) return;
        if (!source.IsPlaying)
        {
            if (voice is { Playing: true }) Stop(voice);
            return;
        }
        voice ??= Create(source, clip);

        if (voice.PlayVersion != source.PlayVersion)
        {
            voice.PlayVersion = source.PlayVersion;
            StartFromTheTop(voice);
        }
        if (voice.Paused != paused)
        {
            voice.Paused = paused;
            if (voice.Looping) { if (paused) PauseMusicStream(voice.Music); else ResumeMusicStream(voice.Music); }
            else if (paused) PauseSound(voice.Sound);
            else ResumeSound(voice.Sound);
        }
        var volume = source.EffectiveVolume;
        if (volume != voice.Volume)
        {
            voice.Volume = volume;
            if (voice.Looping) SetMusicVolume(voice.Music, volume); else SetSoundVolume(voice.Sound, volume);
        }
        if (voice.Looping && !paused) UpdateMusicStream(voice.Music);
    }

    private static void StartFromTheTop(AudioVoice voice)
    {
        if (voice.Looping)
        {
            StopMusicStream(voice.Music);
            PlayMusicStream(voice.Music);
            if (voice.Paused) PauseMusicStream(voice.Music);
        }
        else
        {
            PlaySound(voice.Sound);
            if (voice.Paused) PauseSound(voice.Sound);
        }
        voice.Playing = true;
    }

    private static void Stop(AudioVoice voice)
    {
        if (voice.Looping) StopMusicStream(voice.Music); else StopSound(voice.Sound);
        voice.Playing = false;
    }

    private AudioVoice Create(AudioSource source, AudioClip clip)
    {
        var data = Data(clip);
        var voice = new AudioVoice { Source = source, Clip = clip, Looping = source.Loop };
        if (voice.Looping)
        {
            // raylib takes a zero-terminated file type.
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            voice.Music = LoadMusicStreamFromMemory(type, data.Wav, data.WavBytes);
            voice.Music.Looping = true;
        }
        else
        {
            if (!data.HasBase)
            {
                var bytes = new ReadOnlySpan<byte>(data.Wav, data.WavBytes).ToArray();
                var wave = LoadWaveFromMemory(".wav", bytes);
                data.Base = LoadSoundFromWave(wave);
                UnloadWave(wave);
                data.HasBase = true;
            }
            voice.Sound = LoadSoundAlias(data.Base);
        }
        voices[source] = voice;
        voiceList.Add(voice);
        return voice;
    }

    private ClipData Data(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var data)) return data;
        var wav = WavFile.Encode(clip);
        data = new ClipData { Wav = (byte*)NativeMemory.Alloc((nuint)wav.Length), WavBytes = wav.Length };
        wav.CopyTo(new Span<byte>(data.Wav, wav.Length));
        clips[clip] = data;
        return data;
    }

    private void SweepDestroyed()
    {
        for (var i = voiceList.Count - 1; i >= 0; i--)
            if (voiceList[i].Source.IsDestroyed) Release(voiceList[i]);
    }

    private void Release(AudioVoice voice)
    {
        if (voice.Looping)
        {
            StopMusicStream(voice.Music);
            UnloadMusicStream(voice.Music);
        }
        else
        {
            StopSound(voice.Sound);
            UnloadSoundAlias(voice.Sound);
        }
        voices.Remove(voice.Source);
        voiceList.Remove(voice);
    }

    private void ReleaseAll()
    {
        for (var i = voiceList.Count - 1; i >= 0; i--) Release(voiceList[i]);
        foreach (var data in clips.Values)
        {
            if (data.HasBase) UnloadSound(data.Base);
            NativeMemory.Free(data.Wav);
        }
        clips.Clear();
    }

    public void Dispose()
    {
        if (!device) return;
        ReleaseAll();
        CloseAudioDevice();
    }
}
