using static Parrowick.Game.Art.Sounds.Dsp;

namespace Parrowick.Game.Art.Sounds;

/// <summary>
/// The stands: a roar for a goal, a groan for a miss and the looping murmur. Each is many voices
/// (buzzing saws, each with its own pitch, vibrato and swell) shaped by vowel formants, over a
/// bed of filtered noise for the thousands too far away to tell apart.
/// </summary>
internal static class CrowdSounds
{
    /// <summary>A cheering "yeaah!" that bursts in, holds and dies away, with a couple of fingers-in-mouth whistles.</summary>
    public static float[] GoalRoar()
    {
        var r = new SoundRandom(808);
        var n = Samples(4.2f);
        var env = new float[n];
        var pitch = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i * Dt;
            env[i] = Smooth(0, 0.35f, t) * (1 + 0.25f * Smooth(0.3f, 1.0f, t) * (1 - Smooth(1.0f, 2.0f, t))) * (1 - Smooth(2.3f, 4.2f, t));
            pitch[i] = 1 + 0.18f * Smooth(0, 0.5f, t) - 0.1f * Smooth(1.2f, 4f, t);
        }
        var voiced = new float[n];
        Voices(voiced, r, 36, 170, 420, pitch, 0.25f, babble: false);
        var b = new float[n];
        Formants(voiced, b, 760, 1350, 2500, 1.5f);
        NoiseBed(b, r, 0.7f, 680, 1250, 2400, 1.1f, 0.1f);
        for (var i = 0; i < n; i++) b[i] *= env[i];
        for (var w = 0; w < 3; w++) FingerWhistle(b, r, r.Range(0.35f, 1.9f));
        Normalize(b, 0.85f);
        FadeOut(b, 0.2f);
        return b;
    }

    /// <summary>A disappointed "ohhh": lower voices falling in pitch, a rounded vowel, swelling and sinking away.</summary>
    public static float[] MissGroan()
    {
        var r = new SoundRandom(909);
        var n = Samples(2.8f);
        var env = new float[n];
        var pitch = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i * Dt;
            env[i] = Smooth(0.02f, 0.3f, t) * (1 - Smooth(0.8f, 2.8f, t));
            pitch[i] = 1.1f - 0.32f * Smooth(0.1f, 2.2f, t);
        }
        var voiced = new float[n];
        // Close pitches, so the fall of the whole crowd is heard as one sinking "ohhh".
        Voices(voiced, r, 28, 130, 210, pitch, 0.12f, babble: false);
        var b = new float[n];
        Formants(voiced, b, 470, 820, 2300, 1.6f);
        NoiseBed(b, r, 0.3f, 450, 800, 2200, 0.5f, 0.05f);
        for (var i = 0; i < n; i++) b[i] *= env[i];
        Normalize(b, 0.8f);
        FadeOut(b, 0.2f);
        return b;
    }

    /// <summary>A stadium waiting for the kick: babbling voices and a breathing noise bed, 12 s that loop without a seam.</summary>
    public static float[] Murmur()
    {
        var r = new SoundRandom(1010);
        var loop = Samples(12f);
        var n = loop + Samples(1.5f);
        var flat = new float[n];
        Array.Fill(flat, 1f);
        var b = new float[n];
        // Three groups of talkers on different vowels, so the babble does not drone on one sound.
        (float F1, float F2)[] vowels = { (700, 1200), (450, 1900), (520, 900) };
        foreach (var (f1, f2) in vowels)
        {
            var voiced = new float[n];
            Voices(voiced, r, 9, 110, 300, flat, 0.0f, babble: true);
            Formants(voiced, b, f1, f2, 2500, 2.2f);
        }
        NoiseBed(b, r, 0.5f, 600, 1100, 2300, 1.4f, 0.04f);
        // Slow swells of the whole stand.
        var a = r.Range(0, 6.28f);
        var c = r.Range(0, 6.28f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Dt;
            b[i] *= 0.8f + 0.12f * MathF.Sin(2 * MathF.PI * 0.11f * t + a) + 0.08f * MathF.Sin(2 * MathF.PI * 0.37f * t + c);
        }
        // Let the filters settle before the loop starts.
        var settled = new float[n - Samples(0.5f)];
        Array.Copy(b, Samples(0.5f), settled, 0, settled.Length);
        var joined = LoopJoin(settled, loop);
        Normalize(joined, 0.6f);
        return joined;
    }

    /// <summary>Adds <paramref name="count"/> buzzing voices (naive saws) to <paramref name="into"/>; each enters within <paramref name="spread"/> s.</summary>
    private static void Voices(float[] into, SoundRandom r, int count, float lowHz, float highHz, float[] pitch, float spread, bool babble)
    {
        for (var v = 0; v < count; v++)
        {
            var f0 = r.Range(lowHz, highHz);
            var start = Samples(r.Range(0, spread));
            var vibRate = r.Range(4f, 7f);
            var vibDepth = r.Range(0.01f, 0.03f);
            var swellRate = r.Range(0.3f, 1.5f);
            var swellPhase = r.Range(0, 6.28f);
            var syllable = r.Range(2.5f, 5.5f);
            var sylPhase = r.Range(0, 6.28f);
            var gain = r.Range(0.5f, 1f);
            var phase = r.Unit();
            float f = 0, amp = 0;
            for (var i = start; i < into.Length; i++)
            {
                // Pitch and loudness move slowly: work them out every 16 samples.
                if (((i - start) & 15) == 0)
                {
                    var t = (i - start) * Dt;
                    f = f0 * pitch[i] * (1 + vibDepth * MathF.Sin(2 * MathF.PI * vibRate * t + swellPhase));
                    if (babble) f *= 1 + 0.12f * MathF.Sin(2 * MathF.PI * syllable * 0.37f * t + sylPhase);
                    amp = gain * (0.75f + 0.25f * MathF.Sin(2 * MathF.PI * swellRate * t + swellPhase)) * Rise(t, 0.05f);
                    if (babble)
                    {
                        var s = MathF.Sin(2 * MathF.PI * syllable * t + sylPhase);
                        amp *= s > 0 ? s * s : 0;
                    }
                    f *= Dt;
                }
                phase += f;
                if (phase >= 1) phase -= 1;
                into[i] += (2 * phase - 1) * amp;
            }
        }
    }

    /// <summary>Adds <paramref name="source"/> through three vowel formants to <paramref name="into"/>.</summary>
    private static void Formants(float[] source, float[] into, float f1, float f2, float f3, float gain)
    {
        var a = Biquad.BandPass(f1, 3f);
        var b = Biquad.BandPass(f2, 4f);
        var c = Biquad.BandPass(f3, 5f);
        var hp = Biquad.HighPass(120, 0.7f);
        for (var i = 0; i < source.Length; i++)
        {
            var x = hp.Process(source[i]);
            into[i] += gain * (a.Process(x) + 0.7f * b.Process(x) + 0.25f * c.Process(x)) * 0.12f;
        }
    }

    /// <summary>Adds pinkish noise shaped by the same formants, plus some broad hiss.</summary>
    private static void NoiseBed(float[] into, SoundRandom r, float gain, float f1, float f2, float f3, float width, float hissGain = 0.15f)
    {
        var a = Biquad.BandPass(f1, 1.2f / width);
        var b = Biquad.BandPass(f2, 1.5f / width);
        var c = Biquad.BandPass(f3, 2f / width);
        var hiss = Biquad.BandPass(4000, 0.6f);
        float p1 = 0, p2 = 0;
        for (var i = 0; i < into.Length; i++)
        {
            var w = r.Noise();
            p1 = 0.99f * p1 + 0.1f * w;
            p2 = 0.6f * p2 + 0.4f * w;
            var pink = p1 + p2;
            into[i] += gain * (a.Process(pink) + 0.8f * b.Process(pink) + 0.35f * c.Process(pink) + hissGain * hiss.Process(w)) * 0.22f;
        }
    }

    /// <summary>One supporter's two-finger whistle: a sine sliding up, holding and dropping.</summary>
    private static void FingerWhistle(float[] into, SoundRandom r, float at)
    {
        var start = Samples(at);
        var length = r.Range(0.4f, 0.7f);
        var top = r.Range(2300f, 2900f);
        var phase = 0f;
        for (var i = start; i < into.Length; i++)
        {
            var t = (i - start) * Dt;
            if (t > length) break;
            var f = top * (0.8f + 0.2f * Smooth(0, 0.12f, t) - 0.15f * Smooth(length - 0.1f, length, t));
            phase += 2 * MathF.PI * f * Dt;
            var env = Smooth(0, 0.03f, t) * (1 - Smooth(length - 0.06f, length, t));
            into[i] += MathF.Sin(phase) * env * 0.05f;
        }
    }
}
