using System.Numerics;

namespace Parrowick.Engine.Tweening;

/// <summary>3D geometry helpers for lines, planes and vector lengths.</summary>
public static class Geometry
{
    /// <summary>
    /// Where the line through <paramref name="linePoint"/> along <paramref name="lineDirection"/>
    /// crosses the plane through <paramref name="planePoint"/> with normal <paramref name="planeNormal"/>.
    /// False (and the zero point) when the direction is perpendicular to the normal, the line
    /// then being parallel to the plane. The direction's length does not matter.
    /// </summary>
    public static bool LinePlaneIntersection(out Vector3 intersection, Vector3 linePoint, Vector3 lineDirection,
        Vector3 planeNormal, Vector3 planePoint)
    {
        intersection = Vector3.Zero;
        var unit = SetVectorLength(lineDirection, 1f);
        var denominator = Vector3.Dot(unit, planeNormal);
        if (denominator == 0f) return false;
        var length = Vector3.Dot(planePoint - linePoint, planeNormal) / denominator;
        intersection = linePoint + unit * length;
        return true;
    }

    /// <summary><paramref name="vector"/> scaled to <paramref name="length"/> (negative reverses it); the zero vector stays zero.</summary>
    public static Vector3 SetVectorLength(Vector3 vector, float length)
    {
        var current = vector.Length();
        return current > 0f ? vector * (length / current) : Vector3.Zero;
    }
}
