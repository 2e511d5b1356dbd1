using System.Numerics;

namespace Parrowick.Engine.Tweening;

/// <summary>
/// The eased Bézier sampler: a Bézier curve through control points evaluated by repeated
/// linear interpolation (de Casteljau), where every interpolation step goes through an
/// easing function instead of a straight blend. With <c>slices</c> slices it yields
/// slices + 2 samples at elapsed 0, 1, …, slices + 1 of a duration of slices + 1: the
/// first sample is the first control point and the last one the last control point.
/// </summary>
public static class EasedBezier
{
    /// <summary>The samples as a new array (slices + 2 points; fewer than 0 slices count as 0).</summary>
    public static Vector3[] Sample(EaseFunction ease, ReadOnlySpan<Vector3> points, int slices)
    {
        var result = new Vector3[SampleCount(slices)];
        SampleInto(ease, points, slices, result);
        return result;
    }

    /// <summary>Number of samples for <paramref name="slices"/> slices.</summary>
    public static int SampleCount(int slices) => Math.Max(slices, 0) + 2;

    /// <summary>Appends the samples to <paramref name="output"/> (no allocation once it has room).</summary>
    public static void SampleInto(EaseFunction ease, ReadOnlySpan<Vector3> points, int slices, List<Vector3> output)
    {
        var count = SampleCount(slices);
        Span<Vector3> buffer = count <= 64 ? stackalloc Vector3[count] : new Vector3[count];
        SampleInto(ease, points, slices, buffer);
        for (var i = 0; i < count; i++) output.Add(buffer[i]);
    }

    /// <summary>Writes the samples into the first slices + 2 entries of <paramref name="output"/>.</summary>
    public static void SampleInto(EaseFunction ease, ReadOnlySpan<Vector3> points, int slices, Span<Vector3> output)
    {
        var count = SampleCount(slices);
        if (output.Length < count) throw new ArgumentException("Output is shorter than slices + 2.", nameof(output));
        if (points.Length == 0)
        {
            output[..count].Clear();
            return;
        }
        float duration = count - 1;
        Span<Vector3> work = points.Length <= 32 ? stackalloc Vector3[points.Length] : new Vector3[points.Length];
        for (var k = 1; k < count - 1; k++)
        {
            points.CopyTo(work);
            for (var level = points.Length - 1; level > 0; level--)
                for (var i = 0; i < level; i++)
                    work[i] = EaseBetween(ease, work[i], work[i + 1], k, duration);
            output[k] = work[0];
        }
        // start + (end - start) can miss the end by a rounding step; the ends are the control points.
        output[0] = points[0];
        output[count - 1] = points[^1];
    }

    private static Vector3 EaseBetween(EaseFunction ease, Vector3 a, Vector3 b, float elapsed, float duration) => new(
        ease(a.X, b.X - a.X, elapsed, duration),
        ease(a.Y, b.Y - a.Y, elapsed, duration),
        ease(a.Z, b.Z - a.Z, elapsed, duration));
}
