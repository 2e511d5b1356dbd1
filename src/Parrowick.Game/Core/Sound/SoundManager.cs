using Parrowick.Engine;
using Parrowick.Engine.Audio;

namespace Parrowick.Game;

/// <summary>
/// Plays the game's effects and background loops by <see cref="SOUND_NAME"/>. Each sound gets one
/// audio object (a child named after it, with a 2D source) on first use and reuses it, so playing
/// an effect again restarts its one voice. Effects and loops are kept apart so each group can be
/// muted (muted, never stopped: loops keep their place); the application pause mutes both and the
/// resume puts the flags back as they were.
/// </summary>
public class SoundManager : Component
{
    /// <summary>The one manager, set when it is created.</summary>
    public static SoundManager? share;

    /// <summary>Raised at every re-check with (background on, effects on).</summary>
    public static event Action<bool, bool> EventRecheckAllSound = delegate { };

    // Resource path of each sound, indexed by its value.
    private static readonly string[] soundPaths =
    {
        "Sound/shoot", "Sound/goalkeeper_catch", "Sound/whistle", "Sound/crowd_goal", "Sound/crowd_out",
        "Sound/button", "Sound/ball_hit_bar", "Sound/ball_hit_net", "Sound/ball_hit_player_wall",
        "Sound/ball_hit_goal_signal", "Sound/ball_hit_goal_extra_signal", "Sound/BG_crowd",
        "Sound/BG_Football_Menu", "Sound/BG_Football_Fast",
    };

    /// <summary>Background loops created so far.</summary>
    public Dictionary<SOUND_NAME, SceneObject> soundBG = new();
    /// <summary>Effects created so far.</summary>
    public Dictionary<SOUND_NAME, SceneObject> soundSFX = new();
    /// <summary>The background loop now playing.</summary>
    public SOUND_NAME currentThemeSound = SOUND_NAME.None;
    public bool isSFXOn = true;
    public bool isBGMusicOn = true;
    /// <summary>The two flags saved while sound is off temporarily.</summary>
    public bool _backUpStateSFX = true, _backUpStateBG = true;

    /// <summary>The manager when one exists and has not been destroyed with its scene.</summary>
    public static SoundManager? Alive => share is { IsDestroyed: false } s ? s : null;

    public bool IsSFXOn
    {
        get => isSFXOn;
        set { isSFXOn = value; recheckAllSound(); }
    }

    public bool IsBGMusicOn
    {
        get => isBGMusicOn;
        set { isBGMusicOn = value; recheckAllSound(); }
    }

    protected override void OnCreated()
    {
        share = this;
        soundBG = new Dictionary<SOUND_NAME, SceneObject>();
        soundSFX = new Dictionary<SOUND_NAME, SceneObject>();
        currentThemeSound = SOUND_NAME.None;
        _backUpStateSFX = true;
        _backUpStateBG = true;
    }

    protected override void OnStart()
    {
        _backUpStateSFX = isSFXOn;
        _backUpStateBG = isBGMusicOn;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) turnOffSoundTemporary();
        else recoverSoundState();
    }

    /// <summary>The resource path of <paramref name="type"/>; the empty path for <see cref="SOUND_NAME.None"/> and beyond.</summary>
    public static string PathOf(SOUND_NAME type) => (int)type is >= 0 and < 14 ? soundPaths[(int)type] : "";

    /// <summary>The clip at the sound's path, or null when the resource is missing or not a clip.</summary>
    public static AudioClip? getSound(SOUND_NAME type) => Resources.Load<AudioClip>(PathOf(type));

    /// <summary>Plays an effect from the start on its one voice (created on first use; muted at once while effects are off).</summary>
    public SceneObject playSoundSFX(SOUND_NAME type)
    {
        if (soundSFX.TryGetValue(type, out var existing))
        {
            if (!existing.IsDestroyed)
            {
                existing.GetComponent<AudioSource>()?.Play();
                recheckAllSound();
                return existing;
            }
            soundSFX.Remove(type);
        }
        var created = CreateAudioObject(type, loop: false);
        soundSFX[type] = created;
        created.GetComponent<AudioSource>()!.Play();
        recheckAllSound();
        return created;
    }

    /// <summary>Switches the background loop to <paramref name="type"/>; null when it is already the one playing.</summary>
    public SceneObject? playSoundBackGround(SOUND_NAME type)
    {
        if (type == currentThemeSound) return null;

        if (soundBG.TryGetValue(type, out var existing) && existing.IsDestroyed)
        {
            soundBG.Remove(type);
            existing = null;
        }
        if (existing is not null)
        {
            var source = existing.GetComponent<AudioSource>()!;
            source.Play();
            source.Volume = 1f;
        }
        else
        {
            existing = CreateAudioObject(type, loop: true);
            existing.GetComponent<AudioSource>()!.Volume = 1f;
            soundBG[type] = existing;
            existing.GetComponent<AudioSource>()!.Play();
        }

        if (currentThemeSound != SOUND_NAME.None && soundBG.TryGetValue(currentThemeSound, out var previous))
        {
            if (!previous.IsDestroyed) previous.GetComponent<AudioSource>()?.Stop();
            else soundBG.Remove(currentThemeSound);
        }

        currentThemeSound = type;
        recheckAllSound();
        return existing;
    }

    /// <summary>Raises <see cref="EventRecheckAllSound"/>, then mutes or unmutes every loop and every effect after its group's flag.</summary>
    public void recheckAllSound()
    {
        EventRecheckAllSound(isBGMusicOn, isSFXOn);
        MuteAll(soundBG, !isBGMusicOn);
        MuteAll(soundSFX, !isSFXOn);
    }

    /// <summary>Saves both flags, then switches effects off and background off.</summary>
    public void turnOffSoundTemporary()
    {
        _backUpStateSFX = isSFXOn;
        _backUpStateBG = isBGMusicOn;
        IsSFXOn = false;
        IsBGMusicOn = false;
    }

    /// <summary>Puts back the flags saved by <see cref="turnOffSoundTemporary"/>: effects first, then background.</summary>
    public void recoverSoundState()
    {
        IsSFXOn = _backUpStateSFX;
        IsBGMusicOn = _backUpStateBG;
    }

    /// <summary>The click of a screen button.</summary>
    public void onClick_Button() => playSoundSFX(SOUND_NAME.Button);

    /// <summary>Forgets every audio object (they stay in the scene).</summary>
    public void clearAll()
    {
        soundBG.Clear();
        soundSFX.Clear();
    }

    private SceneObject CreateAudioObject(SOUND_NAME type, bool loop)
    {
        var o = new SceneObject(type.ToString(), Owner);
        var source = o.AddComponent<AudioSource>();
        source.Clip = getSound(type);
        source.Loop = loop;
        source.SpatialBlend = 0f;
        return o;
    }

    private static void MuteAll(Dictionary<SOUND_NAME, SceneObject> table, bool mute)
    {
        foreach (var o in table.Values)
        {
            if (o.IsDestroyed) continue;
            var source = o.GetComponent<AudioSource>();
            if (source is not null) source.Mute = mute;
        }
    }

    internal static void ResetProcess()
    {
        share = null;
        EventRecheckAllSound = delegate { };
    }
}
