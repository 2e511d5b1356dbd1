/*
 * Stores touch points inline in four fields, so a contact can carry them without a heap array. The
 * constructors fix Count, and the indexer and enumerator read only below it. A default value has
 * Count 0 and reads as empty.
 */
using System.Collections;
using System.Numerics;

namespace Parrowick.Engine;

/// <summary>The touch points of a <see cref="Contact"/>: up to four, held in the value itself.</summary>
public readonly struct ContactPoints : IReadOnlyList<Vector3>
{
    /// <summary>Jitter keeps at most four points for a pair of shapes.</summary>
    public const int Capacity = 4;

    private readonly Vector3 p0, p1, p2, p3;

    internal ContactPoints(ReadOnlySpan<Vector3> points)
    {
        // Points past the fourth are dropped: a span of six gives Count 4 and keeps the first
        // four.
        Count = Math.Min(points.Length, Capacity);
        if (Count > 0) p0 = points[0];
        if (Count > 1) p1 = points[1];
        if (Count > 2) p2 = points[2];
        if (Count > 3) p3 = points[3];
    }

    internal ContactPoints(Vector3 point)
    {
        Count = 1;
        p0 = point;
    }

    public int Count { get; }

    public Vector3 this[int index]
    {
        get
        {
            // The unsigned cast turns -1 into 4294967295, so one comparison rejects negative
            // indexes as well as those at or past Count.
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return index switch { 0 => p0, 1 => p1, 2 => p2, _ => p3 };
        }
    }

    public Enumerator GetEnumerator() => new(this);

    /// <summary>
    /// Going through the interface boxes the struct enumerator; foreach on the struct itself does
    /// not.
    /// </summary>
    IEnumerator<Vector3> IEnumerable<Vector3>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the points without allocating.</summary>
    public struct Enumerator : IEnumerator<Vector3>
    {
        private readonly ContactPoints points;
        private int index;

        internal Enumerator(ContactPoints points)
        {
            this.points = points;
            index = -1;
        }

        public readonly Vector3 Current => points[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < points.Count;

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }
}
