using System.Numerics;

namespace Parrowick.Engine.Tweening;

/// <summary>3D geometry helpers for lines, planes and vector lengths.</summary>
public static class Geometry
{
    /// <summary>Smallest cosine between the unit direction and the plane normal that counts as a crossing (about 0.06°).</summary>
    public const float ParallelLimit = 1e-3f;

    /// <summary>
    /// Where the line through <paramref name="linePoint"/> along <paramref name="lineDirection"/>
    /// crosses the plane through <paramref name="planePoint"/> with normal <paramref name="planeNormal"/>.
    /// False (and the zero point) when there is no usable crossing: the line (nearly) parallel to
    /// the plane, the crossing behind <paramref name="linePoint"/>, or a result that is not a finite
    /// point. The direction's length does not matter.
    /// </summary>
    public static bool LinePlaneIntersection(out Vector3 intersection, Vector3 linePoint, Vector3 lineDirection,
        Vector3 planeNormal, Vector3 planePoint)
    {
        intersection = Vector3.Zero;
        var unit = SetVectorLength(lineDirection, 1f);
        var denominator = Vector3.Dot(unit, planeNormal);
        // A nearly parallel line crosses kilometres away, which is as good as not at all.
        if (!(MathF.Abs(denominator) >= ParallelLimit)) return false;
        var length = Vector3.Dot(planePoint - linePoint, planeNormal) / denominator;
        if (!(length >= 0f) || !float.IsFinite(length)) return false;
        var point = linePoint + unit * length;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z)) return false;
        intersection = point;
        return true;
    }

    /// <summary><paramref name="vector"/> scaled to <paramref name="length"/> (negative reverses it); the zero vector stays zero.</summary>
    public static Vector3 SetVectorLength(Vector3 vector, float length)
    {
        var current = vector.Length();
        return current > 0f ? vector * (length / current) : Vector3.Zero;
    }
}
