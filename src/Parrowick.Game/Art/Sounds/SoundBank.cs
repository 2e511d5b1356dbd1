using System.Diagnostics;
using Parrowick.Engine;
using Parrowick.Engine.Audio;

namespace Parrowick.Game.Art.Sounds;

/// <summary>
/// The fourteen sounds, synthesised by our own code and served at their resource paths
/// ("Sound/shoot" and so on). Synthesis is deterministic, so each clip is made once per
/// process and shared; <see cref="Install"/> makes them all up front, in parallel.
/// </summary>
public static class SoundBank
{
    /// <summary>The number of sounds with a clip (every <see cref="SOUND_NAME"/> below <see cref="SOUND_NAME.None"/>).</summary>
    public const int Count = (int)SOUND_NAME.None;

    // A pure cache of deterministic output, not game state: a fresh process would make the same clips.
    private static readonly Lazy<AudioClip>[] clips = CreateLazies();

    /// <summary>Registers every sound's resource path (cheap: nothing is synthesised until loaded).</summary>
    public static void Register()
    {
        for (var i = 0; i < Count; i++)
        {
            var lazy = clips[i];
            Resources.Register(SoundManager.PathOf((SOUND_NAME)i), () => lazy.Value);
        }
    }

    /// <summary>Registers the paths and synthesises every clip now; returns the seconds it took.</summary>
    public static double Install()
    {
        Register();
        var watch = Stopwatch.StartNew();
        Parallel.For(0, Count, i => _ = clips[i].Value);
        return watch.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Registers the paths and synthesises every clip on worker threads, so start-up does not
    /// wait for them; a clip asked for before the workers reach it is made (or waited for) by
    /// whoever asks, once. The task ends when all are made.
    /// </summary>
    public static Task InstallInBackground()
    {
        Register();
        return Task.Run(() => Parallel.For(0, Count, i => _ = clips[i].Value));
    }

    /// <summary>The synthesised clip of <paramref name="sound"/>, or null for <see cref="SOUND_NAME.None"/> and values past it.</summary>
    public static AudioClip? Clip(SOUND_NAME sound) => (int)sound is >= 0 and < Count ? clips[(int)sound].Value : null;

    /// <summary>Writes every clip as a 16-bit WAV file named after its resource path under <paramref name="folder"/> (e.g. folder/Sound/shoot.wav); returns the files.</summary>
    public static List<string> Export(string folder)
    {
        var files = new List<string>();
        for (var i = 0; i < Count; i++)
        {
            var path = Path.Combine(folder, SoundManager.PathOf((SOUND_NAME)i).Replace('/', Path.DirectorySeparatorChar) + ".wav");
            WavFile.Write(clips[i].Value, path);
            files.Add(path);
        }
        return files;
    }

    /// <summary>Runs the synthesis of one sound without the cache (benchmarks and tests).</summary>
    internal static float[] Synthesise(SOUND_NAME sound) => sound switch
    {
        SOUND_NAME.Shoot => ImpactSounds.Kick(),
        SOUND_NAME.GoalKeeper_Catch => ImpactSounds.Catch(),
        SOUND_NAME.Whistle => SignalSounds.Whistle(),
        SOUND_NAME.Crowd_Goal => CrowdSounds.GoalRoar(),
        SOUND_NAME.Crowd_Out => CrowdSounds.MissGroan(),
        SOUND_NAME.Button => ImpactSounds.Click(),
        SOUND_NAME.Ball_Hit_Bar => ImpactSounds.PostRing(),
        SOUND_NAME.Ball_Hit_Net => ImpactSounds.NetSwish(),
        SOUND_NAME.Ball_Hit_Player_Wall => ImpactSounds.WallThump(),
        SOUND_NAME.Ball_Hit_Goal => SignalSounds.GoalSignal(),
        SOUND_NAME.Ball_Hit_Goal_Extra => SignalSounds.GoalExtraSignal(),
        SOUND_NAME.BG_Crowd => CrowdSounds.Murmur(),
        SOUND_NAME.BG_Menu => MenuTunes.Anthem(),
        SOUND_NAME.BG_Menu1 => MenuTunes.Fast(),
        _ => Array.Empty<float>(),
    };

    private static Lazy<AudioClip>[] CreateLazies()
    {
        var lazies = new Lazy<AudioClip>[Count];
        for (var i = 0; i < Count; i++)
        {
            var sound = (SOUND_NAME)i;
            var name = SoundManager.PathOf(sound)[(SoundManager.PathOf(sound).LastIndexOf('/') + 1)..];
            lazies[i] = new Lazy<AudioClip>(() => new AudioClip(name, Synthesise(sound), Dsp.Rate), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return lazies;
    }
}
