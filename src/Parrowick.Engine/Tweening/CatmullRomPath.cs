using System.Numerics;

namespace Parrowick.Engine.Tweening;

/// <summary>
/// A uniform Catmull-Rom curve through a list of points, parameterised from 0 (the first
/// point) to 1 (the last), each segment taking an equal share. The ends are continued by
/// mirrored phantom points, so two points give a straight line.
/// </summary>
internal static class CatmullRomPath
{
    /// <summary>Arc-length samples per segment for constant-speed travel.</summary>
    public const int SamplesPerSegment = 16;

    public static Vector3 Position(List<Vector3> points, float u)
    {
        var n = points.Count;
        if (n == 0) return Vector3.Zero;
        if (n == 1 || u <= 0f) return points[0];
        if (u >= 1f) return points[n - 1];
        Locate(n, u, out var i, out var t);
        Controls(points, i, out var p0, out var p1, out var p2, out var p3);
        if (t == 0f) return p1;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>Direction of travel at <paramref name="u"/> (not normalised; per unit of segment parameter).</summary>
    public static Vector3 Tangent(List<Vector3> points, float u)
    {
        var n = points.Count;
        if (n < 2) return Vector3.Zero;
        Locate(n, Math.Clamp(u, 0f, 1f), out var i, out var t);
        Controls(points, i, out var p0, out var p1, out var p2, out var p3);
        var t2 = t * t;
        return 0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * t + 3f * (3f * p1 - p0 - 3f * p2 + p3) * t2);
    }

    /// <summary>
    /// Fills <paramref name="table"/> (grown when too short) with the cumulative length at
    /// evenly spaced parameters; returns the number of entries used.
    /// </summary>
    public static int BuildArcLengths(List<Vector3> points, ref float[] table)
    {
        var segments = Math.Max(points.Count - 1, 1);
        var count = segments * SamplesPerSegment + 1;
        if (table.Length != count) table = new float[count];
        var previous = Position(points, 0f);
        table[0] = 0f;
        for (var k = 1; k < count; k++)
        {
            var p = Position(points, (float)k / (count - 1));
            table[k] = table[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
        return count;
    }

    /// <summary>The parameter at which the travelled length is <paramref name="fraction"/> of the whole.</summary>
    public static float ParameterAtFraction(float[] table, float fraction)
    {
        var count = table.Length;
        if (count < 2) return fraction;
        var total = table[count - 1];
        if (!(total > 0f) || fraction <= 0f) return 0f;
        if (fraction >= 1f) return 1f;
        var target = fraction * total;
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (table[mid] < target) lo = mid; else hi = mid;
        }
        var span = table[hi] - table[lo];
        var within = span > 0f ? (target - table[lo]) / span : 0f;
        return (lo + within) / (count - 1);
    }

    private static void Locate(int n, float u, out int segment, out float t)
    {
        var scaled = u * (n - 1);
        segment = Math.Min((int)scaled, n - 2);
        t = scaled - segment;
    }

    private static void Controls(List<Vector3> points, int i, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3)
    {
        var n = points.Count;
        p1 = points[i];
        p2 = points[i + 1];
        p0 = i > 0 ? points[i - 1] : 2f * p1 - p2;
        p3 = i + 2 < n ? points[i + 2] : 2f * p2 - p1;
    }
}
