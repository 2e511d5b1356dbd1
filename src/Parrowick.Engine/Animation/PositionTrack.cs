using System.Numerics;

namespace Parrowick.Engine.Animation;

/// <summary>Position keys of one bone (or of the character's root), sorted by time, sampled by linear interpolation.</summary>
public sealed class PositionTrack
{
    private readonly List<float> times = new();
    private readonly List<Vector3> values = new();

    public int KeyCount => times.Count;

    /// <summary>Adds a key at <paramref name="time"/> seconds; a key already at that time is replaced.</summary>
    public void AddKey(float time, Vector3 position)
    {
        var i = KeyIndex.InsertAt(times, time, out var replace);
        if (replace) values[i] = position;
        else { times.Insert(i, time); values.Insert(i, position); }
    }

    public float TimeAt(int key) => times[key];
    public Vector3 ValueAt(int key) => values[key];

    public Vector3 Sample(float time, bool smooth)
    {
        var n = times.Count;
        if (n == 0) return Vector3.Zero;
        var lo = KeyIndex.Segment(times, time, out var s);
        if (lo < 0) return values[0];
        if (lo >= n - 1) return values[n - 1];
        if (smooth) s = s * s * (3f - 2f * s);
        return Vector3.Lerp(values[lo], values[lo + 1], s);
    }
}
