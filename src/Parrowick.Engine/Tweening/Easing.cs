namespace Parrowick.Engine.Tweening;

/// <summary>
/// The easing utility: the standard easing functions by <see cref="EaseType"/>, both in
/// the (start, distance, elapsed, duration) form and normalised (t in [0, 1] → eased t).
/// Every shape maps 0 to 0 and 1 to 1 exactly; back and elastic overshoot in between.
/// </summary>
public static partial class Easing
{
    private static readonly EaseFunction[] functions = BuildFunctions();

    /// <summary>The eased fraction of <paramref name="t"/> (clamped to [0, 1]) for <paramref name="type"/>.</summary>
    public static float Evaluate(EaseType type, float t)
    {
        if (!(t > 0f)) return 0f; // also NaN
        if (t >= 1f) return 1f;
        return Shape(type, t);
    }

    /// <summary>
    /// start + distance × the eased fraction of elapsed / duration. A duration of 0 or less
    /// counts as already finished.
    /// </summary>
    public static float Ease(EaseType type, float start, float distance, float elapsed, float duration)
    {
        if (!(duration > 0f)) return start + distance;
        var e = Evaluate(type, elapsed / duration);
        return e == 1f ? start + distance : start + distance * e;
    }

    /// <summary>The easing function of <paramref name="type"/> as a delegate (cached, no allocation per call).</summary>
    public static EaseFunction Get(EaseType type)
    {
        var i = (int)type;
        return (uint)i < (uint)functions.Length ? functions[i] : functions[0];
    }

    private static EaseFunction[] BuildFunctions()
    {
        var values = Enum.GetValues<EaseType>();
        var result = new EaseFunction[values.Length];
        foreach (var v in values)
        {
            var type = v;
            result[(int)type] = (s, d, e, dur) => Ease(type, s, d, e, dur);
        }
        return result;
    }
}
