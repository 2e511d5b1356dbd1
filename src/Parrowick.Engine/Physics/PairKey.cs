/*
 * Serves as a lookup key for which (a, b) and (b, a) are the same pair, whatever equality the
 * objects themselves define.
 */
using System.Runtime.CompilerServices;

namespace Parrowick.Engine.Physics;

/// <summary>An unordered pair of objects (contacts) or colliders (triggers), compared by reference.</summary>
internal readonly struct PairKey : IEquatable<PairKey>
{
    public readonly object A;
    public readonly object B;

    public PairKey(object a, object b)
    {
        A = a;
        B = b;
    }

    public bool Equals(PairKey other) =>
        (ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B)) ||
        (ReferenceEquals(A, other.B) && ReferenceEquals(B, other.A));

    public override bool Equals(object? obj) => obj is PairKey k && Equals(k);

    /// <summary>
    /// XOR ignores order, so both orders hash alike, as Equals requires.
    /// </summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(A) ^ RuntimeHelpers.GetHashCode(B);
}
