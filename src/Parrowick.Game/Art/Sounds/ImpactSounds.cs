using static Parrowick.Game.Art.Sounds.Dsp;

namespace Parrowick.Game.Art.Sounds;

/// <summary>The short contact sounds: kick, glove catch, wall body, post ring, net swish and the button click.</summary>
internal static class ImpactSounds
{
    /// <summary>Boot on leather: a low pitch-dropping thud under a short bright slap.</summary>
    public static float[] Kick()
    {
        var r = new SoundRandom(101);
        var b = new float[Samples(0.4f)];
        var slap = Biquad.BandPass(1800, 1.4f);
        var soft = Biquad.LowPass(4500, 0.7f);
        var body = 0f;
        var pock = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            body += 2 * MathF.PI * (48 + 120 * Decay(t, 0.03f)) * Dt;
            pock += 2 * MathF.PI * 310 * Dt;
            var thud = MathF.Sin(body) * Decay(t, 0.085f) * Rise(t, 0.002f);
            var mid = MathF.Sin(pock) * Decay(t, 0.02f) * 0.35f;
            var crack = soft.Process(slap.Process(r.Noise())) * Decay(t, 0.01f) * 1.3f;
            b[i] = thud + mid + crack;
        }
        Normalize(b, 0.9f);
        FadeOut(b, 0.05f);
        return b;
    }

    /// <summary>A keeper's gloves closing on the ball: two quick padded slaps and a soft pat.</summary>
    public static float[] Catch()
    {
        var r = new SoundRandom(202);
        var b = new float[Samples(0.35f)];
        var slapA = Biquad.BandPass(1300, 0.8f);
        var slapB = Biquad.BandPass(1700, 1.1f);
        var pat = Biquad.LowPass(700, 0.7f);
        var thump = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            var n = r.Noise();
            var first = slapA.Process(n) * Decay(t, 0.03f) * Rise(t, 0.0015f);
            var t2 = t - 0.014f;
            var second = t2 < 0 ? 0 : slapB.Process(r.Noise()) * Decay(t2, 0.022f) * 0.65f;
            thump += 2 * MathF.PI * (85 + 70 * Decay(t, 0.02f)) * Dt;
            var low = MathF.Sin(thump) * Decay(t, 0.045f) * 0.5f;
            var padded = pat.Process(n) * Decay(t, 0.06f) * 0.6f;
            b[i] = (1.4f * first + 1.4f * second + low + padded) * Rise(t, 0.001f);
        }
        Normalize(b, 0.85f);
        FadeOut(b, 0.05f);
        return b;
    }

    /// <summary>The ball into a defender's body: a dull, damped thump and a short breath out.</summary>
    public static float[] WallThump()
    {
        var r = new SoundRandom(303);
        var b = new float[Samples(0.45f)];
        var muffle = Biquad.LowPass(450, 0.8f);
        var cloth = Biquad.BandPass(900, 1.2f);
        var f1 = Biquad.BandPass(600, 4f);
        var f2 = Biquad.BandPass(1050, 5f);
        var body = 0f;
        var voice = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            body += 2 * MathF.PI * (62 + 55 * Decay(t, 0.025f)) * Dt;
            var thud = MathF.Sin(body) * Decay(t, 0.07f) * Rise(t, 0.003f);
            var dull = muffle.Process(r.Noise()) * Decay(t, 0.05f) * 2.2f;
            var hit = cloth.Process(r.Noise()) * Decay(t, 0.008f) * 0.8f;
            // "Uh": a short voiced grunt a moment after the impact.
            var tv = t - 0.05f;
            var grunt = 0f;
            if (tv > 0)
            {
                voice += (135 - 25 * tv) * Dt;
                var saw = 2 * (voice - MathF.Floor(voice)) - 1;
                grunt = (f1.Process(saw) + 0.6f * f2.Process(saw)) * Rise(tv, 0.02f) * Decay(tv, 0.08f) * 1.3f;
            }
            b[i] = (thud + dull + hit + grunt) * Rise(t, 0.0015f);
        }
        Normalize(b, 0.85f);
        FadeOut(b, 0.08f);
        return b;
    }

    /// <summary>The ball on an aluminium post: a strike and inharmonic partials that ring and beat as they fade.</summary>
    public static float[] PostRing()
    {
        var r = new SoundRandom(404);
        var b = new float[Samples(1.8f)];
        float[] ratio = { 1f, 2.76f, 5.40f, 8.93f, 13.34f };
        float[] amp = { 1f, 0.75f, 0.5f, 0.32f, 0.2f };
        float[] tau = { 0.55f, 0.38f, 0.24f, 0.14f, 0.08f };
        const float f0 = 540f;
        var phase = new float[ratio.Length * 2];
        var strike = Biquad.HighPass(2500, 0.7f);
        var thudPhase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            var ring = 0f;
            for (var p = 0; p < ratio.Length; p++)
            {
                // Each partial twice, a little apart, so the ring beats like a real tube.
                var f = f0 * ratio[p];
                phase[2 * p] += 2 * MathF.PI * f * Dt;
                phase[2 * p + 1] += 2 * MathF.PI * (f + 1.7f + p) * Dt;
                ring += amp[p] * Decay(t, tau[p]) * (MathF.Sin(phase[2 * p]) + 0.6f * MathF.Sin(phase[2 * p + 1]));
            }
            thudPhase += 2 * MathF.PI * 130 * Dt;
            var thud = MathF.Sin(thudPhase) * Decay(t, 0.03f) * 0.6f;
            var tick = strike.Process(r.Noise()) * Decay(t, 0.004f) * 1.2f;
            b[i] = (ring * 0.55f + thud + tick) * Rise(t, 0.0008f);
        }
        Normalize(b, 0.85f);
        FadeOut(b, 0.2f);
        return b;
    }

    /// <summary>The ball into the net: a soft whump and a rustling swish whose brightness falls as the mesh stretches.</summary>
    public static float[] NetSwish()
    {
        var r = new SoundRandom(505);
        var b = new float[Samples(0.75f)];
        var swish = Biquad.BandPass(4000, 0.8f);
        var whump = Biquad.LowPass(260, 0.8f);
        var grain = 1f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            var centre = 1400 + 3200 * Decay(t, 0.16f);
            if ((i & 31) == 0) swish.SetBandPass(centre, 0.8f);
            // The cords rattle: a random gate that changes every couple of milliseconds.
            if (i % 90 == 0) grain = 0.55f + 0.45f * r.Unit();
            var air = swish.Process(r.Noise()) * grain * Rise(t, 0.03f) * Decay(t, 0.2f) * 1.6f;
            var low = whump.Process(r.Noise()) * Rise(t, 0.01f) * Decay(t, 0.09f) * 2.5f;
            b[i] = air + low;
        }
        Normalize(b, 0.8f);
        FadeOut(b, 0.15f);
        return b;
    }

    /// <summary>A crisp interface click: a tick and two quickly damped tones.</summary>
    public static float[] Click()
    {
        var r = new SoundRandom(606);
        var b = new float[Samples(0.09f)];
        var tick = Biquad.HighPass(3000, 0.7f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i * Dt;
            var hi = MathF.Sin(2 * MathF.PI * 2100 * t) * Decay(t, 0.007f);
            var lo = MathF.Sin(2 * MathF.PI * 1250 * t) * Decay(t, 0.016f) * 0.6f;
            var edge = tick.Process(r.Noise()) * Decay(t, 0.0012f) * 0.8f;
            b[i] = (hi + lo + edge) * Rise(t, 0.0004f);
        }
        Normalize(b, 0.75f);
        FadeOut(b, 0.02f);
        return b;
    }
}
