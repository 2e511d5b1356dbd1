using Parrowick.Engine;
using Parrowick.Engine.Audio;

namespace Parrowick.Game.Art.Sounds;

/// <summary>The sound pieces a play scene adds: the manager with the shot's sound logic, the crowd loop and the referee's whistle.</summary>
public static class SceneSounds
{
    /// <summary>A "SoundManager" object carrying the manager, the shot's sound logic and the wall and net contact sounds.</summary>
    public static SoundManager AddManager()
    {
        var o = new SceneObject("SoundManager");
        var manager = o.AddComponent<SoundManager>();
        o.AddComponent<SimpleSoundLogic>();
        o.AddComponent<ShootDebug>();
        return manager;
    }

    /// <summary>Gives the stands' source (the one the goal judge swells) the looping murmur, playing from the scene's start at its volume.</summary>
    public static void SetUpCrowd(AudioSource crowd)
    {
        crowd.Clip = SoundManager.getSound(SOUND_NAME.BG_Crowd);
        crowd.Loop = true;
        crowd.SpatialBlend = 0f;
        crowd.PlayOnAwake = true;
        if (crowd.Started) crowd.Play();
    }

    /// <summary>A 2D whistle source under <paramref name="parent"/>, for <see cref="Shoot.refereeSound"/>.</summary>
    public static AudioSource AddRefereeWhistle(SceneObject parent)
    {
        var source = new SceneObject("RefereeWhistle", parent).AddComponent<AudioSource>();
        source.Clip = SoundManager.getSound(SOUND_NAME.Whistle);
        source.SpatialBlend = 0f;
        return source;
    }
}
