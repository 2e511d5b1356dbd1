/*
 * Tests two vector helpers of Geometry. LinePlaneIntersection looks only forward from the point
 * along the direction; it returns whether the plane is met within reach and hands the place out
 * through its out parameter, which is Vector3.Zero when there is no hit. SetVectorLength rescales
 * a vector along its own line. Tables of cases feed most of the tests.
 */
using System.Numerics;
using Parrowick.Engine.Tweening;

namespace Parrowick.Tests.Tweening;

public class GeometryTests
{
    /// <summary>
    /// The direction need not have length 1: the oblique row takes (3, 0, 4) twice to get from z =
    /// -11 to z = -3. A point already on the plane counts as a hit at distance 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> Crossings => new()
    {
        // point, direction, plane normal, plane point → intersection
        { new(1, 2, -10), new(0, 0, 1), Vector3.UnitZ, Vector3.Zero, new(1, 2, 0) },
        { new(1, 2, -10), new(0, 0, 5), Vector3.UnitZ, new(7, 7, 0), new(1, 2, 0) },          // length of the direction does not matter
        { new(0, 1, -11), new(3, 0, 4), Vector3.UnitZ, new(0, 0, -3), new(6, 1, -3) },         // oblique: 8 along z, 6 along x
        { new(0, 0, -5), new(0, 0, -1), Vector3.UnitZ, new(0, 0, -8), new(0, 0, -8) },         // plane behind, line pointing at it
        { new(0, 0, -8), new(0, 0, 1), Vector3.UnitZ, new(0, 0, -8), new(0, 0, -8) },          // the point on the plane
        { new(4, 5, 0), new(0, -2, 0), Vector3.UnitY, Vector3.Zero, new(4, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void Line_crosses_plane(Vector3 point, Vector3 direction, Vector3 normal, Vector3 planePoint, Vector3 expected)
    {
        Assert.True(Geometry.LinePlaneIntersection(out var hit, point, direction, normal, planePoint));
        Assert.True(Vector3.Distance(expected, hit) < 1e-5f, $"{hit} vs {expected}");
    }

    /// <summary>
    /// Each row fails for its own reason. From z = -5 going up, the plane at -8 would need a
    /// distance of -3. The nearly parallel line closes a gap of 11 at 1e-5 per unit, so it would
    /// hit only after 1.1 million units, beyond the accepted reach.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> Misses => new()
    {
        // what, point, direction, plane normal, plane point
        { "plane behind the point", new(0, 0, -5), new(0, 0, 1), Vector3.UnitZ, new(0, 0, -8) },
        { "ball flying away from the goal", new(3, 0.2f, -20), new(0.2f, 0.1f, -1), Vector3.UnitZ, new(0, 0, -9) },
        { "nearly parallel", new(-10, 0, -20), new(1, 0, 1e-5f), Vector3.UnitZ, new(0, 0, -9) },
        { "not a number", new(float.NaN, 0, -20), new(0, 0, 1), Vector3.UnitZ, new(0, 0, -9) },
        { "infinitely far", new(0, 0, float.NegativeInfinity), new(0, 0, 1), Vector3.UnitZ, new(0, 0, -9) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_crossing_behind_the_point_or_out_of_reach_is_none(string what, Vector3 point, Vector3 direction, Vector3 normal, Vector3 planePoint)
    {
        // The row's text is the failure message, so a broken case names itself.
        Assert.False(Geometry.LinePlaneIntersection(out var hit, point, direction, normal, planePoint), what);
        Assert.Equal(Vector3.Zero, hit);
    }

    [Fact]
    public void Line_parallel_to_the_plane_has_no_intersection()
    {
        Assert.False(Geometry.LinePlaneIntersection(out var hit, new Vector3(1, 2, 3), new Vector3(1, 1, 0), Vector3.UnitZ, Vector3.Zero));
        Assert.Equal(Vector3.Zero, hit);
        // A zero direction has no component along the normal, just like a parallel line, and must
        // give the same answer without dividing by zero.
        Assert.False(Geometry.LinePlaneIntersection(out hit, new Vector3(1, 2, 3), Vector3.Zero, Vector3.UnitZ, Vector3.Zero));
        Assert.Equal(Vector3.Zero, hit);
    }

    /// <summary>
    /// (3, 4, 0) has length 5, so 10 doubles it and -5 turns it round. The zero vector has no
    /// direction to stretch and must stay zero instead of becoming NaN.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0, 10, 6, 8, 0)]
    [InlineData(3, 4, 0, -5, -3, -4, 0)]
    [InlineData(0, 0, 0, 5, 0, 0, 0)]
    [InlineData(0, 0, 2, 0, 0, 0, 0)]
    public void Set_vector_length(float x, float y, float z, float length, float ex, float ey, float ez)
    {
        var v = Geometry.SetVectorLength(new Vector3(x, y, z), length);
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), v) < 1e-5f, v.ToString());
    }
}
