using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Tweening;

namespace Parrowick.Game;

// The computer's path: target, heights, curve bounds and the sampled curve.
public partial class ShootAI
{
    /// <summary>Slices of the sampled curve: slices + 2 samples from the target to the ball.</summary>
    public const int PathSlices = 10;

    /// <summary>Depth (world z) of the path's first point, where steering ends.</summary>
    public const float SteeringEndZ = -3f;

    /// <summary>
    /// Builds the steering path of one computer shot from the ball at <paramref name="ballPostion"/>
    /// (world; the goal line is z = 0, the goal centred on x = 0) to a random target on the
    /// goal line on the side <paramref name="direction"/>. <paramref name="difficulty"/> (0 to 1)
    /// pushes the target toward the post; <paramref name="curveLevel"/> (0 to 1) pushes the
    /// curve's middle toward its sideways bound. The result starts with the point at z = −3 and
    /// goes on with the curve's samples below −<see cref="Shoot._ballControlLimit"/>, toward the
    /// ball (the sample at the ball itself left out).
    /// </summary>
    public List<Vector3> createPath(Direction direction, float curveLevel, float difficulty, Vector3 ballPostion)
    {
        var path = new List<Vector3>(PathSlices + 3);
        FillPath(direction, curveLevel, difficulty, ballPostion, path);
        return path;
    }

    /// <summary>As <see cref="createPath"/>, into <paramref name="path"/> (cleared first), so a shot allocates nothing.</summary>
    public void FillPath(Direction direction, float curveLevel, float difficulty, Vector3 ballPostion, List<Vector3> path)
    {
        if (direction == Direction.Both) direction = Rng.Range(0, 2) == 0 ? Direction.Left : Direction.Right;
        var bx = ballPostion.X;
        var by = ballPostion.Y;
        var bz = ballPostion.Z;
        var distance = MathF.Sqrt(bx * bx + bz * bz);

        var h = HeightRanges(distance);
        var yMiddle = Rng.Range(h.YMidMin, h.YMidMax);
        var midSpan = h.YMidMax - h.YMidMin;
        var s = midSpan == 0f ? 0f : MathF.Min(MathF.Abs((yMiddle - h.YMidMin) / midSpan), 1f);
        var yEndMin = h.YEndMinWhenMidMin + (h.YEndMinWhenMidMax - h.YEndMinWhenMidMin) * s;
        var yEndMax = h.YEndMaxWhenMidMin + (h.YEndMaxWhenMidMax - h.YEndMaxWhenMidMin) * s;
        var yEnd = Rng.Range(yEndMin, yEndMax);

        var m = Math.Clamp(difficulty, 0f, 1f) * 3.3f;
        var xEnd = direction == Direction.Right ? Rng.Range(m, 3.45f) : Rng.Range(-3.45f, -m);

        SetCurveBounds(bz, xEnd);
        var w = Math.Clamp(curveLevel, 0f, 1f) * 0.95f;
        var left = Rng.Range(_maxLeft, w * _maxLeft);
        var right = Rng.Range(w * _maxRight, _maxRight);
        var offset = Rng.Range(0, 2) == 0 ? left : right;
        EventChangeCurveRange(offset);

        var zMid = bz < -22f ? bz + 11f : bz * 0.5f;
        // Over a wall the table's heights lift the ball; with the wall down anything goes.
        if (Wall.share is { IsDestroyed: false, _isWall: false })
        {
            yEnd = Rng.Range(0.145f, 2.8f);
            yMiddle = Rng.Range(0.145f, 4.3f);
            zMid = bz * 0.5f;
        }

        ReadOnlySpan<Vector3> control =
        [
            new Vector3(xEnd, yEnd, 0f),
            new Vector3((bx + xEnd) * 0.5f + offset, yMiddle, zMid),
            new Vector3(bx, by, bz),
        ];
        var ease = Easing.Get(easeType);
        Span<Vector3> samples = stackalloc Vector3[EasedBezier.SampleCount(PathSlices)];
        EasedBezier.SampleInto(ease, control, PathSlices, samples);
        var anchor = PointAtZ(samples, SteeringEndZ);

        _debugPath.Clear();
        _debugPath.AddRange(samples);

        path.Clear();
        path.Add(anchor);
        foreach (var p in samples)
            if (p.Z < -_ballControlLimit) path.Add(p);
        path.RemoveAt(path.Count - 1);
    }

    /// <summary>
    /// The point at depth <paramref name="z"/> of the eased Bézier through <paramref name="points"/>
    /// sampled with <paramref name="slide"/> slices: on the segment between the first sample
    /// (from the second on) below <paramref name="z"/> and the one before it. The zero vector
    /// when no sample lies beyond <paramref name="z"/>.
    /// </summary>
    public Vector3 findPointInPathAtZ(EaseFunction ease, Vector3[] points, int slide, float z) =>
        PointAtZ(EasedBezier.Sample(ease, points, slide), z);

    private static Vector3 PointAtZ(ReadOnlySpan<Vector3> samples, float z)
    {
        for (var i = 1; i < samples.Length; i++)
        {
            var a = samples[i];
            if (!(a.Z < z)) continue;
            var b = samples[i - 1];
            var span = b.Z - a.Z;
            var t = span == 0f ? 0f : Math.Clamp((z - a.Z) / span, 0f, 1f);
            return a + (b - a) * t;
        }
        return Vector3.Zero;
    }

    /// <summary>The six height ranges for a ball <paramref name="distance"/> from the goal centre, interpolated in <see cref="dataShootAI"/>.</summary>
    public HeightRange HeightRanges(float distance)
    {
        var rows = dataShootAI;
        for (var i = 0; i + 1 < rows.Length; i++)
        {
            var a = rows[i];
            var b = rows[i + 1];
            if (!(distance <= b._distance)) continue;
            var span = b._distance - a._distance;
            var u = span == 0f ? 1f : Math.Clamp((distance - a._distance) / span, 0f, 1f);
            return new HeightRange(
                Lerp(a._yMid_Min, b._yMid_Min, u),
                Lerp(a._yEnd_Min_When_Mid_Min, b._yEnd_Min_When_Mid_Min, u),
                Lerp(a._yEnd_Max_When_Mid_Min, b._yEnd_Max_When_Mid_Min, u),
                Lerp(a._yMid_Max, b._yMid_Max, u),
                Lerp(a._yEnd_Min_When_Mid_Max, b._yEnd_Min_When_Mid_Max, u),
                Lerp(a._yEnd_Max_When_Mid_Max, b._yEnd_Max_When_Mid_Max, u));
        }
        var last = rows[^1];
        return new HeightRange(last._yMid_Min, last._yEnd_Min_When_Mid_Min, last._yEnd_Max_When_Mid_Min,
            last._yMid_Max, last._yEnd_Min_When_Mid_Max, last._yEnd_Max_When_Mid_Max);
    }

    /// <summary>
    /// Sideways bounds of the curve offset for a ball at depth <paramref name="bz"/> aiming at
    /// <paramref name="xEnd"/>: ±3.5 from far away; nearer, the bound on the target's side
    /// narrows toward the curve's value the closer the target is to that post.
    /// </summary>
    public void SetCurveBounds(float bz, float xEnd)
    {
        var depth = MathF.Abs(bz);
        if (depth > 32f)
        {
            _maxLeft = -3.5f;
            _maxRight = 3.5f;
            return;
        }
        var k = Math.Clamp(_animationCurve.Evaluate((depth - 16.5f) / 15.5f), 0f, 1f) * 3.5f;
        var a = Math.Clamp(xEnd / 3.4f, 0f, 1f);
        var b = Math.Clamp(xEnd / -3.4f, 0f, 1f);
        _maxRight = 3.5f + (k - 3.5f) * a;
        _maxLeft = -3.5f + (3.5f - k) * b;
    }

    private static float Lerp(float a, float b, float u) => a + (b - a) * u;
}

/// <summary>The six height ranges of the computer's path at one distance (metres).</summary>
public readonly record struct HeightRange(float YMidMin, float YEndMinWhenMidMin, float YEndMaxWhenMidMin,
    float YMidMax, float YEndMinWhenMidMax, float YEndMaxWhenMidMax);
