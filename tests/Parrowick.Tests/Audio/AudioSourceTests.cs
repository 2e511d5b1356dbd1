/*
 * Checks how an audio source's playback state moves as a headless host advances time. Start builds
 * a scene with one source and steps one frame; each test then plays, pauses, disables or destroys
 * the source and reads its properties after running more frames. The listener's volume and pause
 * flag and the clock's scale are static, so the class sits in the "Process" collection, whose
 * tests xUnit does not run in parallel with each other.
 */
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Audio;

/// <summary>The audio model's state, which moves the same with or without a device (the headless host has none).</summary>
[Collection("Process")]
public class AudioSourceTests
{
    /// <summary>
    /// At 1000 samples a second the array length is the duration in milliseconds: 0.5 s gives 500
    /// samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("c", new float[(int)(seconds * 1000)], 1000);

    private static (HeadlessHost Host, AudioSource Source) Start(float clipSeconds, bool loop = false)
    {
        // The build callback assigns this, so it must not be read before the scene has been built.
        AudioSource source = null!;
        var host = TestScenes.Start(_ =>
        {
            source = new SceneObject("Speaker").AddComponent<AudioSource>();
            source.Clip = Clip(clipSeconds);
            source.Loop = loop;
        });
        host.Step();
        return (host, source);
    }

    [Fact]
    public void A_one_shot_runs_out_on_the_real_clock_even_while_play_is_frozen()
    {
        var (host, source) = Start(0.5f);
        using var _ = host;
        Clock.TimeScale = 0f;
        source.Play();
        // The two runs add up to 0.55 s, just past the 0.5 s clip. With the scale at 0, a source
        // on the scaled clock would still stand at 0 here.
        host.RunSeconds(0.4);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0.38f, 0.42f);
        host.RunSeconds(0.15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_wraps_round_and_plays_on_and_play_restarts_from_the_top()
    {
        var (host, source) = Start(0.5f, loop: true);
        using var _ = host;
        source.Play();
        host.RunSeconds(1.2);
        Assert.True(source.IsPlaying);
        // 1.2 s into a 0.5 s loop is two full rounds and 0.2 s of the third.
        Assert.InRange(source.PlaybackTime, 0.18f, 0.22f);

        var version = source.PlayVersion;
        source.Play();
        Assert.Equal(0f, source.PlaybackTime);
        Assert.Equal(version + 1, source.PlayVersion);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_global_pause_and_the_application_pause_hold_playback_in_place(bool global, bool application)
    {
        var (host, source) = Start(2f);
        using var _ = host;
        source.Play();
        host.RunSeconds(0.5);
        AudioListener.Paused = global;
        host.Runtime.SetApplicationPaused(application);
        Assert.True(AudioSource.OutputPaused);
        // Read after the pause is set, so the comparison below can be exact. The 3 s hold outlasts
        // the 1.5 s left in the clip, so a source that kept running would have ended.
        var held = source.PlaybackTime;
        host.RunSeconds(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(held, source.PlaybackTime);

        AudioListener.Paused = false;
        host.Runtime.SetApplicationPaused(false);
        host.RunSeconds(0.5);
        Assert.InRange(source.PlaybackTime, held + 0.45f, held + 0.55f);
    }

    [Fact]
    public void Disabling_stops_the_source_and_play_on_start_plays_at_start_and_on_every_enable()
    {
        AudioSource auto = null!;
        using var host = TestScenes.Start(_ =>
        {
            auto = new SceneObject("Auto").AddComponent<AudioSource>();
            auto.Clip = Clip(5f);
            auto.PlayOnAwake = true;
        });
        // Building the scene alone does not start playback; the first step does. That start and
        // the one on re-enabling make the PlayVersion of 2 checked at the end.
        Assert.False(auto.IsPlaying);
        host.Step();
        Assert.True(auto.IsPlaying);

        auto.Owner.SetActive(false);
        Assert.False(auto.IsPlaying);
        auto.Owner.SetActive(true);
        Assert.True(auto.IsPlaying);
        Assert.Equal(2, auto.PlayVersion);
    }

    [Fact]
    public void Without_a_clip_play_does_nothing_and_muting_silences_the_effective_volume_only()
    {
        var (host, source) = Start(1f);
        using var _ = host;
        var clip = source.Clip;
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.PlayVersion);

        source.Clip = clip;
        source.Volume = 0.5f;
        AudioListener.Volume = 0.5f;
        // Source volume times listener volume: 0.5 × 0.5 = 0.25, which floats hold exactly.
        Assert.Equal(0.25f, source.EffectiveVolume);
        source.Mute = true;
        Assert.Equal(0f, source.EffectiveVolume);
        Assert.Equal(0.5f, source.Volume);
    }

    [Fact]
    public void The_backend_sees_every_live_source_until_it_is_destroyed()
    {
        var (host, source) = Start(1f);
        using var _ = host;
        Assert.Contains(source, AudioSource.Live);
        SceneObject.Destroy(source.Owner);
        host.Step();
        Assert.DoesNotContain(source, AudioSource.Live);
    }
}
