namespace Parrowick.Engine.Animation;

/// <summary>Key lookups shared by the tracks.</summary>
internal static class KeyIndex
{
    /// <summary>Where a key at <paramref name="time"/> goes in sorted <paramref name="times"/>; <paramref name="replace"/> when one is already there.</summary>
    public static int InsertAt(List<float> times, float time, out bool replace)
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), "Key times must be finite.");
        var i = 0;
        while (i < times.Count && times[i] < time) i++;
        replace = i < times.Count && times[i] == time;
        return i;
    }

    /// <summary>
    /// The last key at or before <paramref name="time"/> (−1 before the first key, the last index
    /// at or after the last) and the fraction <paramref name="s"/> of the way to the next key.
    /// </summary>
    public static int Segment(List<float> times, float time, out float s)
    {
        s = 0f;
        var n = times.Count;
        if (!(time > times[0])) return time == times[0] ? 0 : -1;
        if (time >= times[n - 1]) return n - 1;
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        s = (time - times[lo]) / (times[hi] - times[lo]);
        return lo;
    }
}
