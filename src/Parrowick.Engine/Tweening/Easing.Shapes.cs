/*
 * Computes easing curves as fractions of progress. Evaluate settles progress at or beyond either
 * end, and NaN, then passes the rest to Shape, which picks a formula by type; Ease and the cached
 * delegates arrive by the same route. Several polynomial cases go through Pow, and the three
 * bounce cases share BounceOut. No state is kept between calls.
 */
namespace Parrowick.Engine.Tweening;

public static partial class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of the scaled time inside the sine: in ElasticIn and ElasticOut one swing
    /// completes whenever 10t grows by 3.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    /// <summary>The shape on the open interval (0, 1); the ends are handled by the caller.</summary>
    private static float Shape(EaseType type, float t)
    {
        switch (type)
        {
            case EaseType.QuadIn: return t * t;
            case EaseType.QuadOut: return 1f - (1f - t) * (1f - t);
            // In-out shapes switch formula at t = 0.5, where both halves give 0.5; at 0.75 this
            // one gives 1 - 0.25 / 2 = 0.875.
            case EaseType.QuadInOut: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case EaseType.CubicIn: return t * t * t;
            case EaseType.CubicOut: return 1f - Pow(1f - t, 3);
            case EaseType.CubicInOut: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case EaseType.QuartIn: return Pow(t, 4);
            case EaseType.QuartOut: return 1f - Pow(1f - t, 4);
            case EaseType.QuartInOut: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case EaseType.QuintIn: return Pow(t, 5);
            case EaseType.QuintOut: return 1f - Pow(1f - t, 5);
            case EaseType.QuintInOut: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case EaseType.SineIn: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case EaseType.SineOut: return MathF.Sin(t * MathF.PI / 2f);
            case EaseType.SineInOut: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // At t = 0 this would give 2^-10, about 0.001, rather than 0, so the exact ends depend
            // on Evaluate.
            case EaseType.ExpoIn: return MathF.Pow(2f, 10f * t - 10f);
            case EaseType.ExpoOut: return 1f - MathF.Pow(2f, -10f * t);
            case EaseType.ExpoInOut:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case EaseType.CircIn: return 1f - MathF.Sqrt(1f - t * t);
            case EaseType.CircOut: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case EaseType.CircInOut:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            // Dips below 0 before rising: t = 0.5 gives about -0.088, so callers must accept
            // values outside [0, 1].
            case EaseType.BackIn: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case EaseType.BackOut:
                return 1f + (BackOvershoot + 1f) * Pow(t - 1f, 3) + BackOvershoot * Pow(t - 1f, 2);
            case EaseType.BackInOut:
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((BackOvershootInOut + 1f) * 2f * t - BackOvershootInOut) / 2f
                    : (Pow(2f * t - 2f, 2) * ((BackOvershootInOut + 1f) * (2f * t - 2f) + BackOvershootInOut) + 2f) / 2f;
            case EaseType.ElasticIn:
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);
            case EaseType.ElasticOut:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            case EaseType.ElasticInOut:
                // The 11.125 puts the sine at -1 when t = 0.5, so both halves meet at 0.5.
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f;
            case EaseType.BounceIn: return 1f - BounceOut(1f - t);
            case EaseType.BounceOut: return BounceOut(t);
            case EaseType.BounceInOut:
                return t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f;
            // Linear lands here, as does any undefined enum value.
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas whose joints all reach 1, since n equals d squared; the added constants are
    /// the low points of the later arcs, 0.75, 0.9375 and 0.984375.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Needs n of at least 1, as smaller values return x unchanged; a negative x keeps its sign for
    /// odd n, which BackOut's cubic term relies on.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }
}
