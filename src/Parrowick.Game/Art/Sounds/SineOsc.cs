namespace Parrowick.Game.Art.Sounds;

/// <summary>A sine by recurrence (two multiplies a sample, no trigonometry); <see cref="Fade"/> is an exponential decay the same way.</summary>
internal struct SineOsc
{
    private readonly double k;
    private double y1, y2;

    public SineOsc(float hz, float phase = 0f)
    {
        var w = 2 * Math.PI * hz / Dsp.Rate;
        k = 2 * Math.Cos(w);
        y1 = Math.Sin(phase - w);
        y2 = Math.Sin(phase - 2 * w);
    }

    public float Next()
    {
        var y = k * y1 - y2;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    /// <summary>The per-sample factor of a decay with time constant <paramref name="tau"/> seconds.</summary>
    public static float Fade(float tau) => MathF.Exp(-1f / (tau * Dsp.Rate));
}
