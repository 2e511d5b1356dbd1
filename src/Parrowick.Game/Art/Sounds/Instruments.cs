/*
 * Synthesizes drum hits and pitched notes one sample at a time, each into a new mono buffer at
 * Dsp.Rate. The pitched voices turn a MIDI note into a frequency, run an oscillator through an
 * envelope, and share the (midi, seconds) shape that LoopTrack.Note takes as its voice. Their
 * buffers outlast the requested seconds by a release tail, which LoopTrack.Add mixes over whatever
 * follows. Nothing is normalized here, so balance comes from the mixing gains. The noisy drums
 * draw from the caller's SoundRandom, so with a shared generator the order of calls changes the
 * result.
 */
using static Parrowick.Game.Art.Sounds.Dsp;

namespace Parrowick.Game.Art.Sounds;

/// <summary>The menu tunes' drum kit and voices; each call renders one hit or one note, tail included.</summary>
internal static class Instruments
{
    public static float[] Kick()
    {
        var b = new float[Samples(0.35f)];
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            // Adds up the falling frequency step by step, from 156 Hz at the start towards 46 Hz.
            // Putting the changing frequency straight into sin(2 * pi * f * t) would give a
            // different pitch curve.
            phase += 2 * MathF.PI * (46 + 110 * Decay(t, 0.035f)) * Dt;
            b[i] = (MathF.Sin(phase) * Decay(t, 0.16f) + 0.3f * MathF.Sin(2 * MathF.PI * 1800 * t) * Decay(t, 0.002f)) * Rise(t, 0.001f);
        }
        FadeOut(b, 0.05f);
        return b;
    }

    public static float[] Snare(SoundRandom r)
    {
        var b = new float[Samples(0.28f)];
        var hp = Biquad.HighPass(1400, 0.7f);
        var body = Biquad.BandPass(3200, 0.8f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            var n = r.Noise();
            var tone = MathF.Sin(2 * MathF.PI * 190 * t) * Decay(t, 0.045f) * 0.7f;
            // Both filters take the same noise value, so each sample uses one random draw.
            b[i] = (hp.Process(n) * Decay(t, 0.09f) * 0.8f + body.Process(n) * Decay(t, 0.05f) + tone) * Rise(t, 0.001f);
        }
        FadeOut(b, 0.05f);
        return b;
    }

    public static float[] Clap(SoundRandom r)
    {
        var b = new float[Samples(0.3f)];
        var bp = Biquad.BandPass(1500, 1.1f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            // Several hands a few milliseconds apart, then the room.
            var bursts = Decay(t, 0.004f) + Decay(t - 0.011f, 0.004f) + Decay(t - 0.022f, 0.005f) + 0.6f * Decay(t - 0.03f, 0.07f);
            // Decay gives 0 for negative time, so each shifted burst stays silent until its
            // moment: at 0.015 s only the first two are sounding.
            b[i] = bp.Process(r.Noise()) * bursts * 1.5f;
        }
        FadeOut(b, 0.05f);
        return b;
    }

    public static float[] Hat(SoundRandom r, float decay)
    {
        // Six time constants bring the level down to about 0.25 %; the extra 0.01 s matches the
        // closing fade.
        var b = new float[Samples(decay * 6 + 0.01f)];
        var hp = Biquad.HighPass(7500, 0.8f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            b[i] = hp.Process(r.Noise()) * Decay(t, decay) * Rise(t, 0.0005f);
        }
        FadeOut(b, 0.01f);
        return b;
    }

    /// <summary>A plucked synth bass: saw and a sub sine, its filter closing after the attack.</summary>
    public static float[] Bass(float midi, float seconds)
    {
        var f = NoteHz(midi);
        // The extra 0.04 s holds the release: the envelope reaches zero at the buffer's end, so no
        // FadeOut is needed.
        var b = new float[Samples(seconds + 0.04f)];
        var lp = Biquad.LowPass(1500, 1.2f);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            // Recomputes the cutoff every 32 samples to save the trigonometry. SetLowPass keeps
            // the filter's state, whereas a new Biquad would reset it and could click.
            if ((i & 31) == 0) lp.SetLowPass(280 + 1600 * Decay(t, 0.06f), 1.2f);
            phase += f * Dt;
            phase -= MathF.Floor(phase);
            var saw = 2 * phase - 1;
            // Shares the saw's phase, so the two stay locked; wrapping at 1 is a whole sine cycle
            // and leaves no jump.
            var sub = MathF.Sin(2 * MathF.PI * phase);
            var env = Rise(t, 0.004f) * (0.65f + 0.35f * Decay(t, 0.08f)) * (1 - Smooth(seconds, seconds + 0.04f, t));
            b[i] = (lp.Process(saw) * 0.7f + sub * 0.6f) * env;
        }
        return b;
    }

    /// <summary>An electric-piano-like chord tone: a few sine partials, the upper ones dying first, and a soft tremolo.</summary>
    public static float[] Keys(float midi, float seconds)
    {
        var f = NoteHz(midi);
        var b = new float[Samples(seconds + 0.3f)];
        var p1 = new SineOsc(f);
        var p2 = new SineOsc(2 * f);
        var p3 = new SineOsc(3 * f);
        var p7 = new SineOsc(7 * f);
        var trem = new SineOsc(5);
        float k1 = SineOsc.Fade(1.2f), k2 = SineOsc.Fade(0.4f), k3 = SineOsc.Fade(0.15f), k7 = SineOsc.Fade(0.012f);
        float e1 = 1, e2 = 0.35f, e3 = 0.12f, e7 = 0.2f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            var v = p1.Next() * e1 + p2.Next() * e2 + p3.Next() * e3 + p7.Next() * e7;
            // Running products replace an exponential per partial; they must be applied exactly
            // once per sample.
            e1 *= k1; e2 *= k2; e3 *= k3; e7 *= k7;
            var env = Rise(t, 0.003f) * (1 - Smooth(seconds, seconds + 0.3f, t)) * (1 + 0.08f * trem.Next());
            b[i] = v * env;
        }
        return b;
    }

    /// <summary>A warm pad: two detuned saws, low-passed, slow in and slow out.</summary>
    public static float[] Pad(float midi, float seconds)
    {
        var f = NoteHz(midi);
        var b = new float[Samples(seconds + 0.4f)];
        var lp = Biquad.LowPass(1400, 0.7f);
        float p1 = 0, p2 = 0.37f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            // The saws sit 0.8 % apart, so at 440 Hz they beat about 3.5 times a second.
            p1 += f * 1.004f * Dt; p1 -= MathF.Floor(p1);
            p2 += f * 0.996f * Dt; p2 -= MathF.Floor(p2);
            var env = Smooth(0, 0.15f, t) * (1 - Smooth(seconds, seconds + 0.4f, t));
            // The mean of two saws: ((2 * p1 - 1) + (2 * p2 - 1)) / 2 is p1 + p2 - 1.
            b[i] = lp.Process(p1 + p2 - 1) * env;
        }
        return b;
    }

    /// <summary>A singing square lead with delayed vibrato.</summary>
    public static float[] Lead(float midi, float seconds)
    {
        var f = NoteHz(midi);
        var b = new float[Samples(seconds + 0.08f)];
        var lp = Biquad.LowPass(3200, 0.8f);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            phase += f * (1 + 0.006f * MathF.Sin(2 * MathF.PI * 5.5f * t) * Smooth(0.12f, 0.3f, t)) * Dt;
            phase -= MathF.Floor(phase);
            var square = phase < 0.5f ? 1f : -1f;
            // Runs from -1 at phase 0 through 0 at 0.25 to 1 at 0.5, then back down.
            var tri = 1 - 4 * MathF.Abs(phase - 0.5f);
            var env = Smooth(0, 0.012f, t) * (0.8f + 0.2f * Decay(t, 0.1f)) * (1 - Smooth(seconds, seconds + 0.08f, t));
            b[i] = lp.Process(0.45f * square + 0.55f * tri) * env;
        }
        return b;
    }

    /// <summary>A short bright pluck for arpeggios.</summary>
    public static float[] Pluck(float midi, float seconds)
    {
        var f = NoteHz(midi);
        var b = new float[Samples(seconds + 0.1f)];
        var lp = Biquad.LowPass(4000, 1.5f);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            if ((i & 31) == 0) lp.SetLowPass(700 + 4500 * Decay(t, 0.05f), 1.5f);
            phase += f * Dt;
            phase -= MathF.Floor(phase);
            // The decay ignores the note length, so a longer note mostly adds near-silence: by 0.5
            // s the level is about 6 %.
            var env = Rise(t, 0.002f) * Decay(t, 0.18f) * (1 - Smooth(seconds, seconds + 0.1f, t));
            b[i] = lp.Process(2 * phase - 1) * env;
        }
        return b;
    }
}
