using static Parrowick.Game.Art.Sounds.Dsp;

namespace Parrowick.Game.Art.Sounds;

/// <summary>The referee's whistle and the two goal signals.</summary>
internal static class SignalSounds
{
    /// <summary>
    /// A pea whistle: a bright tone near 3 kHz with breath noise, warbled in pitch and loudness
    /// by the pea spinning in the chamber (the trill, about 28 times a second); a short blast, then a long one.
    /// </summary>
    public static float[] Whistle()
    {
        var r = new SoundRandom(707);
        var b = new float[Samples(1.25f)];
        var breath = Biquad.BandPass(3100, 6f);
        var phase = 0f;
        var trill = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            var env = Blast(t, 0f, 0.22f) + Blast(t, 0.32f, 0.85f);
            if (env <= 0) { b[i] = 0; breath.Process(0); continue; }
            trill += 2 * MathF.PI * (27 + 3 * MathF.Sin(2 * MathF.PI * 1.3f * t)) * Dt;
            var warble = MathF.Sin(trill);
            var f = 3050 + 170 * warble + 60 * r.Noise();
            phase += 2 * MathF.PI * f * Dt;
            var tone = MathF.Sin(phase) + 0.22f * MathF.Sin(2 * phase) + 0.06f * MathF.Sin(3 * phase);
            var loud = 0.7f + 0.3f * MathF.Sin(trill + 1.1f);
            var air = breath.Process(r.Noise()) * 2.2f;
            b[i] = env * loud * (tone * 0.8f + air * 0.35f);
        }
        Normalize(b, 0.8f);
        FadeOut(b, 0.05f);
        return b;
    }

    // One blast of the whistle: a quick onset, the breath held, a short release.
    private static float Blast(float t, float start, float length)
    {
        var u = t - start;
        if (u < 0 || u > length) return 0;
        return Smooth(0, 0.025f, u) * (1 - Smooth(length - 0.06f, length, u));
    }

    /// <summary>The goal signal: a bright rising three-note chime (C, E, G) that rings out.</summary>
    public static float[] GoalSignal()
    {
        var b = new float[Samples(1.4f)];
        Bell(b, 0.00f, 84, 0.9f, 0.45f);
        Bell(b, 0.10f, 88, 0.9f, 0.45f);
        Bell(b, 0.20f, 91, 1.0f, 0.8f);
        Bell(b, 0.20f, 79, 0.5f, 0.8f);
        Normalize(b, 0.8f);
        FadeOut(b, 0.2f);
        return b;
    }

    /// <summary>The extra signal for the high-score zones: a fast two-octave run, then a full brassy chord with sparkle.</summary>
    public static float[] GoalExtraSignal()
    {
        var b = new float[Samples(2.2f)];
        int[] run = { 72, 76, 79, 84, 88, 91, 96 };
        for (var k = 0; k < run.Length; k++) Bell(b, k * 0.055f, run[k], 0.7f + 0.05f * k, 0.35f);
        const float chordAt = 0.42f;
        foreach (var n in new[] { 60, 67, 72, 76, 79 }) Brass(b, chordAt, 1.5f, n, n == 60 ? 0.9f : 0.6f);
        Bell(b, chordAt, 96, 0.8f, 1.2f);
        Bell(b, chordAt + 0.12f, 100, 0.5f, 1.0f);
        Bell(b, chordAt + 0.24f, 103, 0.4f, 0.9f);
        for (var i = 0; i < b.Length; i++) b[i] = SoftClip(b[i] * 0.6f);
        Normalize(b, 0.95f);
        FadeOut(b, 0.25f);
        return b;
    }

    /// <summary>Adds a struck bell tone (a few harmonic-ish partials with their own decays).</summary>
    internal static void Bell(float[] b, float at, float midi, float gain, float ring)
    {
        var f = NoteHz(midi);
        var start = Samples(at);
        var end = Math.Min(b.Length, start + Samples(ring * 7));
        var p1 = new SineOsc(f);
        var p2 = new SineOsc(2.0f * f);
        var p3 = new SineOsc(3.01f * f);
        var p4 = new SineOsc(4.2f * f);
        float k1 = SineOsc.Fade(ring), k2 = SineOsc.Fade(ring * 0.5f), k3 = SineOsc.Fade(ring * 0.3f), k4 = SineOsc.Fade(ring * 0.15f);
        float e1 = 1, e2 = 0.5f, e3 = 0.25f, e4 = 0.12f;
        for (var i = start; i < end; i++)
        {
            var v = p1.Next() * e1 + p2.Next() * e2 + p3.Next() * e3 + p4.Next() * e4;
            e1 *= k1; e2 *= k2; e3 *= k3; e4 *= k4;
            b[i] += gain * v * Rise((i - start) * Dt, 0.002f) * 0.5f;
        }
    }

    // A brass-like held note: a saw whose brightness swells in, with a little vibrato.
    private static void Brass(float[] b, float at, float length, float midi, float gain)
    {
        var f = NoteHz(midi);
        var start = Samples(at);
        var lp = Biquad.LowPass(800, 0.9f);
        var phase = 0f;
        for (var i = start; i < b.Length; i++)
        {
            var t = (i - start) * Dt;
            if ((i & 63) == 0) lp.SetLowPass(900 + 2600 * Smooth(0, 0.12f, t) * (1 - 0.4f * Smooth(0.2f, length, t)), 0.9f);
            phase += f * (1 + 0.004f * MathF.Sin(2 * MathF.PI * 5.5f * t) * Smooth(0.2f, 0.5f, t)) * Dt;
            var saw = 2 * (phase - MathF.Floor(phase)) - 1;
            var env = Smooth(0, 0.04f, t) * (1 - Smooth(length * 0.55f, length, t));
            b[i] += gain * lp.Process(saw) * env * 0.35f;
            if (t > length) break;
        }
    }
}
