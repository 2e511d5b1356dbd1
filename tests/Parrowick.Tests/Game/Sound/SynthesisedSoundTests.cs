/*
 * Checks the synthesised clips by measuring their samples instead of comparing them with stored
 * audio. A table gives each sound its length range and whether it loops, and one theory derives
 * peak, loudness and edge behaviour from the sample array. Further tests measure beat energy in
 * the menu tunes, repeat the synthesis of two sounds, and read exported WAV files back byte by
 * byte against the clips in the bank.
 */
using System.Buffers.Binary;
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Game;
using Parrowick.Game.Art.Sounds;
using Parrowick.Tests.Storage;

namespace Parrowick.Tests.Game.Sound;

/// <summary>The fourteen synthesised clips: audible, within full scale, as long as they should be, free of clicks at their ends or loop joins.</summary>
public class SynthesisedSoundTests
{
    /// <summary>
    /// The loop flag picks the edge check: a loop is judged at the join from its last sample to its
    /// first, a one-shot by how near to zero both its ends are.
    /// </summary>
    public static TheoryData<SOUND_NAME, float, float, bool> Clips => new()
    {
        // sound, shortest and longest length (s), loops
        { SOUND_NAME.Shoot, 0.2f, 0.6f, false },
        { SOUND_NAME.GoalKeeper_Catch, 0.2f, 0.6f, false },
        { SOUND_NAME.Whistle, 0.6f, 1.6f, false },
        { SOUND_NAME.Crowd_Goal, 3f, 6f, false },
        { SOUND_NAME.Crowd_Out, 1.5f, 4f, false },
        { SOUND_NAME.Button, 0.03f, 0.2f, false },
        { SOUND_NAME.Ball_Hit_Bar, 0.8f, 2.5f, false },
        { SOUND_NAME.Ball_Hit_Net, 0.3f, 1.2f, false },
        { SOUND_NAME.Ball_Hit_Player_Wall, 0.2f, 0.8f, false },
        { SOUND_NAME.Ball_Hit_Goal, 0.6f, 2f, false },
        { SOUND_NAME.Ball_Hit_Goal_Extra, 1f, 3f, false },
        { SOUND_NAME.BG_Crowd, 8f, 20f, true },
        { SOUND_NAME.BG_Menu, 8f, 30f, true },
        { SOUND_NAME.BG_Menu1, 8f, 30f, true },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_audible_within_full_scale_and_as_long_as_it_should_be(SOUND_NAME sound, float shortest, float longest, bool loops)
    {
        var clip = SoundBank.Clip(sound)!;
        var x = clip.Samples;
        Assert.Equal(Dsp.Rate, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.All(x, v => Assert.True(float.IsFinite(v)));

        var peak = x.Max(MathF.Abs);
        // RMS guards against a clip that is silent but for one spike: such a clip could pass the
        // peak check below, yet its average energy would stay near zero.
        var rms = MathF.Sqrt(x.Sum(v => v * v) / x.Length);
        Assert.InRange(peak, 0.5f, 0.99f);
        Assert.True(rms > 0.03f, $"{sound}: RMS {rms:F3} is next to silence");

        // No click where playback starts or stops: one-shots begin and end at rest, loops join as smoothly as any two neighbours.
        var steepest = 0f;
        // The largest step between neighbouring samples is the clip's own yardstick. A loop join
        // no larger than that is no sharper than what the clip already contains.
        for (var i = 1; i < x.Length; i++) steepest = MathF.Max(steepest, MathF.Abs(x[i] - x[i - 1]));
        if (loops) Assert.True(MathF.Abs(x[0] - x[^1]) <= steepest, $"{sound}: the loop join jumps {MathF.Abs(x[0] - x[^1]):F3}");
        else
        {
            Assert.True(MathF.Abs(x[0]) < 0.01f, $"{sound} starts at {x[0]}");
            Assert.True(MathF.Abs(x[^1]) < 0.001f, $"{sound} ends at {x[^1]}");
        }
    }

    [Theory]
    [InlineData(SOUND_NAME.BG_Menu, 120)]
    [InlineData(SOUND_NAME.BG_Menu1, 140)]
    public void The_menu_tunes_are_whole_bars_long_and_carry_a_beat(SOUND_NAME tune, int bpm)
    {
        var x = SoundBank.Clip(tune)!.Samples;
        // Samples per beat, kept as a double because the tempo need not divide evenly. At 120 bpm
        // a beat is 0.5 s, so 32 beats last 16 s; at 140 bpm they last about 13.71 s.
        var beat = Dsp.Rate * 60.0 / bpm;
        // Zero decimals rounds both sides to whole samples, since 32 beats at 140 bpm may not be a
        // whole number of them.
        Assert.Equal(32 * beat, x.Length, 0);

        // Energy right at the beats (the kick) is well above the energy just before them.
        double on = 0, before = 0;
        // Looks at every second beat, which gives 16 pairs of windows to sum.
        for (var b = 0; b < 32; b += 2)
        {
            var at = (int)(b * beat);
            on += Energy(x, at, 1500);
            // This window runs from 4000 to 2501 samples before the beat, so it ends well short of
            // it. For beat 0 the start is −4000, which Energy wraps round to the end of the loop.
            before += Energy(x, at - 4000, 1500);
        }
        Assert.True(on > 1.5 * before, $"on-beat {on:F1}, off-beat {before:F1}");
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        Assert.Equal(SoundBank.Synthesise(SOUND_NAME.Ball_Hit_Net), SoundBank.Synthesise(SOUND_NAME.Ball_Hit_Net));
        Assert.Equal(SoundBank.Synthesise(SOUND_NAME.Crowd_Out), SoundBank.Synthesise(SOUND_NAME.Crowd_Out));
    }

    [Fact]
    public void The_export_writes_every_clip_as_16_bit_wav_named_after_its_path()
    {
        using var temp = new TempFolder();
        var files = SoundBank.Export(temp.Path);

        Assert.Equal(SoundBank.Count, files.Count);
        for (var i = 0; i < SoundBank.Count; i++)
        {
            var sound = (SOUND_NAME)i;
            var file = Path.Combine(temp.Path, SoundManager.PathOf(sound) + ".wav");
            Assert.True(File.Exists(file), file);
            var bytes = File.ReadAllBytes(file);
            // The offsets are those of a plain 44-byte WAV header: format at 20, channels at 22,
            // sample rate at 24, bits per sample at 34, data size at 40 and samples from 44.
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));   // PCM
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));   // mono
            Assert.Equal(Dsp.Rate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
            var clip = SoundBank.Clip(sound)!;
            Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            // Sample 1000 lies 2000 bytes into the data at two bytes each, so the clip must hold
            // more than 1000 samples.
            Assert.Equal(WavFile.ToPcm16(clip.Samples[1000]), BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2000)));
        }
    }

    /// <summary>
    /// The scale is symmetric: −1 becomes −32767, not −32768. Larger values are clipped to the same
    /// limits, and NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_become_16_bit_values_clipped_at_full_scale(float sample, short pcm) =>
        Assert.Equal(pcm, WavFile.ToPcm16(sample));

    private static double Energy(float[] x, int from, int count)
    {
        double e = 0;
        var n = x.Length;
        for (var i = 0; i < count; i++)
        {
            // The remainder of a negative number is negative in C#, so n is added and the
            // remainder taken again. With n = 48000, index −4000 becomes 44000.
            var v = x[((from + i) % n + n) % n];
            e += v * v;
        }
        return e;
    }
}
