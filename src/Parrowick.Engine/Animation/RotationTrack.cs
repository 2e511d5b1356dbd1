using System.Numerics;

namespace Parrowick.Engine.Animation;

/// <summary>Rotation keys of one bone, sorted by time, sampled by spherical interpolation between the two keys around a time.</summary>
public sealed class RotationTrack
{
    private readonly List<float> times = new();
    private readonly List<Quaternion> values = new();

    public int KeyCount => times.Count;

    /// <summary>Adds a key at <paramref name="time"/> seconds; a key already at that time is replaced.</summary>
    public void AddKey(float time, Quaternion rotation)
    {
        var i = KeyIndex.InsertAt(times, time, out var replace);
        rotation = Quaternion.Normalize(rotation);
        if (replace) values[i] = rotation;
        else { times.Insert(i, time); values.Insert(i, rotation); }
    }

    public float TimeAt(int key) => times[key];
    public Quaternion ValueAt(int key) => values[key];

    /// <summary>The rotation at <paramref name="time"/>: the first key before the first, the last after the last.</summary>
    public Quaternion Sample(float time, bool smooth)
    {
        var n = times.Count;
        if (n == 0) return Quaternion.Identity;
        var lo = KeyIndex.Segment(times, time, out var s);
        if (lo < 0) return values[0];
        if (lo >= n - 1) return values[n - 1];
        if (smooth) s = s * s * (3f - 2f * s);
        return Quaternion.Slerp(values[lo], values[lo + 1], s);
    }
}
