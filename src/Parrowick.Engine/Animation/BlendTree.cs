using System.Numerics;

namespace Parrowick.Engine.Animation;

/// <summary>
/// Blends child motions placed at points of a space of one or more float parameters
/// (the keeper's save sits over "direction", "distance" and "height"). All children play at
/// the same normalised time. In one dimension the two neighbouring children are blended
/// linearly (the ends hold beyond the outermost points). In more, the weights are inverse
/// squared distances to the 2^D nearest points, each reduced by that of the next nearest so
/// weights change continuously as the nearest set changes; a point on a child gives it all.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly string[] parameterNames;
    private readonly List<Motion> children = new();
    private readonly List<float[]> points = new();
    private float[] weights = Array.Empty<float>();
    private float[] distances = Array.Empty<float>();
    private float[] sorted = Array.Empty<float>();
    private readonly float[] point;
    private bool? loop;

    public BlendTree(params string[] parameters)
    {
        if (parameters.Length == 0) throw new ArgumentException("A blend tree needs at least one parameter.", nameof(parameters));
        parameterNames = parameters;
        point = new float[parameters.Length];
        weightsAt = new float[parameters.Length];
    }

    public IReadOnlyList<string> Parameters => parameterNames;
    public int Dimensions => parameterNames.Length;
    public int Count => children.Count;
    public Motion ChildAt(int i) => children[i];

    /// <summary>Loops unless told otherwise when every child loops.</summary>
    public override bool Loop
    {
        get
        {
            if (loop is { } l) return l;
            if (children.Count == 0) return false;
            foreach (var c in children) if (!c.Loop) return false;
            return true;
        }
    }

    public void SetLoop(bool value) => loop = value;

    public override bool HasRootMotion
    {
        get
        {
            foreach (var c in children) if (c.HasRootMotion) return true;
            return false;
        }
    }

    /// <summary>Places <paramref name="motion"/> at <paramref name="position"/> (one coordinate per parameter).</summary>
    public BlendTree Add(Motion motion, params float[] position)
    {
        if (position.Length != parameterNames.Length)
            throw new ArgumentException($"Expected {parameterNames.Length} coordinates, got {position.Length}.", nameof(position));
        var i = children.Count;
        if (Dimensions == 1)
        {
            // Kept sorted by threshold so the 1-D blend finds its segment in order.
            i = 0;
            while (i < children.Count && points[i][0] <= position[0]) i++;
        }
        children.Insert(i, motion);
        points.Insert(i, (float[])position.Clone());
        weights = new float[children.Count];
        distances = new float[children.Count];
        sorted = new float[children.Count];
        weightsFresh = false;
        return this;
    }

    /// <summary>The coordinates of child <paramref name="i"/>.</summary>
    public ReadOnlySpan<float> PointOf(int i) => points[i];

    /// <summary>Weights of the children (in <see cref="ChildAt"/> order) for the current parameter values; they sum to 1.</summary>
    public void ComputeWeights(AnimatorParameters parameters, Span<float> into)
    {
        for (var d = 0; d < point.Length; d++) point[d] = parameters.GetFloat(parameterNames[d]);
        ComputeWeights(point, into);
    }

    /// <summary>Weights of the children at <paramref name="at"/>; they sum to 1.</summary>
    public void ComputeWeights(ReadOnlySpan<float> at, Span<float> into)
    {
        var n = children.Count;
        if (into.Length < n) throw new ArgumentException("The weight span is shorter than the child count.", nameof(into));
        into[..n].Clear();
        if (n == 0) return;
        if (n == 1) { into[0] = 1f; return; }
        if (Dimensions == 1) Weights1D(at[0], into);
        else WeightsND(at, into);
    }

    private void Weights1D(float x, Span<float> into)
    {
        var n = children.Count;
        if (!(x > points[0][0])) { into[0] = 1f; return; }
        if (x >= points[n - 1][0]) { into[n - 1] = 1f; return; }
        var i = 0;
        while (points[i + 1][0] < x) i++;
        float a = points[i][0], b = points[i + 1][0];
        var s = b > a ? (x - a) / (b - a) : 0f;
        into[i] = 1f - s;
        into[i + 1] = s;
    }

    private void WeightsND(ReadOnlySpan<float> at, Span<float> into)
    {
        var n = children.Count;
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            var d2 = 0f;
            for (var d = 0; d < p.Length; d++)
            {
                var v = (d < at.Length && float.IsFinite(at[d]) ? at[d] : 0f) - p[d];
                d2 += v * v;
            }
            if (d2 < 1e-12f) { into[i] = 1f; return; }
            distances[i] = d2;
        }

        var k = 1 << Math.Min(Dimensions, 16);
        var cutoff = float.PositiveInfinity;
        if (n > k)
        {
            distances.AsSpan(0, n).CopyTo(sorted);
            sorted.AsSpan(0, n).Sort();
            cutoff = sorted[k];
        }
        var inverseCutoff = float.IsPositiveInfinity(cutoff) ? 0f : 1f / cutoff;
        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            var w = MathF.Max(0f, 1f / distances[i] - inverseCutoff);
            into[i] = w;
            sum += w;
        }
        if (sum <= 0f)
        {
            // The nearest points all tie with the next one: share among the tied ones.
            for (var i = 0; i < n; i++) { into[i] = distances[i] <= cutoff ? 1f : 0f; sum += into[i]; }
        }
        for (var i = 0; i < n; i++) into[i] /= sum;
    }

    // The children's weights are asked for several times a frame (length, events, root motion,
    // pose) with the same parameters: they are worked out again only when a value changed.
    private bool weightsFresh;
    private readonly float[] weightsAt;

    private void UpdateWeights(AnimatorParameters parameters)
    {
        var same = weightsFresh;
        for (var d = 0; d < point.Length; d++)
        {
            var v = parameters.GetFloat(parameterNames[d]);
            if (BitConverter.SingleToInt32Bits(v) != BitConverter.SingleToInt32Bits(weightsAt[d])) same = false;
            weightsAt[d] = v;
        }
        if (same) return;
        ComputeWeights(weightsAt, weights);
        weightsFresh = true;
    }

    public override float GetLength(AnimatorParameters parameters)
    {
        var n = children.Count;
        if (n == 0) return 1f;
        UpdateWeights(parameters);
        var len = 0f;
        for (var i = 0; i < n; i++) if (weights[i] > 0f) len += weights[i] * children[i].GetLength(parameters);
        return len;
    }

    internal override void Accumulate(Pose pose, float t, float weight, AnimatorParameters parameters)
    {
        var n = children.Count;
        if (n == 0) return;
        UpdateWeights(parameters);
        for (var i = 0; i < n; i++)
        {
            var w = weights[i];
            if (w > 0f) children[i].Accumulate(pose, t, weight * w, parameters);
        }
    }

    internal override void SampleRoot(float t, AnimatorParameters parameters, out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
        var n = children.Count;
        if (n == 0) return;
        UpdateWeights(parameters);
        var q = default(Quaternion);
        for (var i = 0; i < n; i++)
        {
            var w = weights[i];
            if (w <= 0f) continue;
            children[i].SampleRoot(t, parameters, out var p, out var r);
            position += p * w;
            if (Quaternion.Dot(q, r) < 0f) r = -r;
            q += r * w;
        }
        if (q.LengthSquared() > 1e-12f) rotation = Quaternion.Normalize(q);
    }

    internal override AnimationClip? EventClip(AnimatorParameters parameters)
    {
        var n = children.Count;
        if (n == 0) return null;
        UpdateWeights(parameters);
        var best = 0;
        for (var i = 1; i < n; i++) if (weights[i] > weights[best]) best = i;
        return children[best].EventClip(parameters);
    }
}
