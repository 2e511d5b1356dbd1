namespace Parrowick.Game.Art.Sounds;

/// <summary>Shared pieces of the sound synthesis: the rate, envelopes, levels and loop joins.</summary>
internal static class Dsp
{
    public const int Rate = 44100;
    public const float Dt = 1f / Rate;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>exp(-t / tau): an exponential decay with time constant tau (seconds).</summary>
    public static float Decay(float t, float tau) => t < 0 ? 0 : MathF.Exp(-t / tau);

    /// <summary>A linear rise over <paramref name="seconds"/>, then 1.</summary>
    public static float Rise(float t, float seconds) => t <= 0 ? 0 : t >= seconds ? 1 : t / seconds;

    public static float Smooth(float edge0, float edge1, float t)
    {
        var x = Math.Clamp((t - edge0) / (edge1 - edge0), 0f, 1f);
        return x * x * (3 - 2 * x);
    }

    /// <summary>Equal-tempered frequency of a MIDI note (69 = A 440 Hz).</summary>
    public static float NoteHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Scales the buffer so its largest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0) return;
        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>Brings the last <paramref name="seconds"/> smoothly to silence, so a one-shot never ends on a click.</summary>
    public static void FadeOut(float[] buffer, float seconds)
    {
        var n = Math.Min(buffer.Length, Samples(seconds));
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            buffer[buffer.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * k);
        }
    }

    /// <summary>
    /// A loop of <paramref name="length"/> samples from a longer render: the material past the loop
    /// end is faded into the start (equal power), so the last sample flows into the first.
    /// </summary>
    public static float[] LoopJoin(float[] raw, int length)
    {
        var overlap = raw.Length - length;
        var loop = new float[length];
        Array.Copy(raw, loop, length);
        for (var i = 0; i < overlap; i++)
        {
            var k = (i + 0.5f) / overlap;
            loop[i] = raw[i] * MathF.Sin(0.5f * MathF.PI * k) + raw[length + i] * MathF.Cos(0.5f * MathF.PI * k);
        }
        return loop;
    }

    /// <summary>A soft limiter: linear near zero, never past ±1.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);
}
