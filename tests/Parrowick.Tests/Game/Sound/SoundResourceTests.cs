/*
 * Walks the sound bank's indices after a process reset, loading each clip by its path and checking
 * that it is named after the last path segment and that a second load gives the same instance.
 */
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Game;
using Parrowick.Game.Art.Sounds;

namespace Parrowick.Tests.Game.Sound;

/// <summary>The sounds as resources: served at their paths after the process reset, once each.</summary>
[Collection("Process")]
public class SoundResourceTests
{
    [Fact]
    public void Every_sound_is_served_at_its_path_once_and_shared()
    {
        GameProcess.Reset();
        for (var i = 0; i < SoundBank.Count; i++)
        {
            var path = SoundManager.PathOf((SOUND_NAME)i);
            var clip = Resources.Load<AudioClip>(path);
            Assert.NotNull(clip);
            Assert.Equal(path[(path.LastIndexOf('/') + 1)..], clip.Name);
            Assert.Same(clip, Resources.Load<AudioClip>(path));
        }
        GameProcess.Reset();
        // After another reset, the bank and the resource path must still lead to one instance.
        Assert.Same(SoundBank.Clip(SOUND_NAME.Shoot), Resources.Load<AudioClip>("Sound/shoot"));
    }
}
