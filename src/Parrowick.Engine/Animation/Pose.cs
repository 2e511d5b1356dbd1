using System.Numerics;

namespace Parrowick.Engine.Animation;

/// <summary>
/// Weighted sum of bone rotations and positions while clips are blended (normalised
/// quaternion blending), then resolved against the bind pose: a bone with less than full
/// weight is topped up with its bind pose. Also carries the blended root motion.
/// </summary>
internal sealed class Pose
{
    public readonly Quaternion[] Rotations = new Quaternion[HumanBones.Count];
    public readonly Vector3[] Positions = new Vector3[HumanBones.Count];
    public readonly float[] RotationWeights = new float[HumanBones.Count];
    public readonly float[] PositionWeights = new float[HumanBones.Count];

    /// <summary>Which bones some clip animated before <see cref="Resolve"/> topped them up.</summary>
    public readonly bool[] RotationAnimated = new bool[HumanBones.Count];
    public readonly bool[] PositionAnimated = new bool[HumanBones.Count];

    public Vector3 RootPosition;
    public Quaternion RootRotation;
    public float RootWeight;

    public void Clear()
    {
        Array.Clear(Rotations);
        Array.Clear(Positions);
        Array.Clear(RotationWeights);
        Array.Clear(PositionWeights);
        RootPosition = Vector3.Zero;
        RootRotation = default;
        RootWeight = 0f;
    }

    public void AddRotation(int bone, Quaternion q, float w)
    {
        if (w <= 0f) return;
        if (RotationWeights[bone] > 0f && Quaternion.Dot(Rotations[bone], q) < 0f) q = -q;
        Rotations[bone] += q * w;
        RotationWeights[bone] += w;
    }

    public void AddPosition(int bone, Vector3 p, float w)
    {
        if (w <= 0f) return;
        Positions[bone] += p * w;
        PositionWeights[bone] += w;
    }

    /// <summary>Adds a root-motion delta (position in the character's frame, rotation) with weight <paramref name="w"/>.</summary>
    public void AddRootDelta(Vector3 position, Quaternion rotation, float w)
    {
        if (w <= 0f) return;
        if (RootWeight > 0f && Quaternion.Dot(RootRotation, rotation) < 0f) rotation = -rotation;
        RootPosition += position * w;
        RootRotation += rotation * w;
        RootWeight += w;
    }

    /// <summary>Final root delta: blended position and normalised rotation (identity when nothing moved the root).</summary>
    public void RootDelta(out Vector3 position, out Quaternion rotation)
    {
        if (RootWeight <= 0f) { position = Vector3.Zero; rotation = Quaternion.Identity; return; }
        position = RootPosition;
        var r = RootRotation;
        if (RootWeight < 1f) r += Quaternion.Identity * (1f - RootWeight);
        rotation = r.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(r);
    }

    /// <summary>Tops every bone up to full weight with the bind pose of <paramref name="skeleton"/> and normalises.</summary>
    public void Resolve(Skeleton skeleton)
    {
        for (var i = 0; i < HumanBones.Count; i++)
        {
            var w = RotationWeights[i];
            RotationAnimated[i] = w > 0f;
            var q = Rotations[i];
            if (w < 1f)
            {
                var bind = skeleton.BindRotation(i);
                if (w > 0f && Quaternion.Dot(q, bind) < 0f) bind = -bind;
                q += bind * (1f - w);
            }
            Rotations[i] = q.LengthSquared() < 1e-12f ? skeleton.BindRotation(i) : Quaternion.Normalize(q);
            RotationWeights[i] = 1f;

            var pw = PositionWeights[i];
            PositionAnimated[i] = pw > 0f;
            var p = Positions[i];
            if (pw < 1f) p += skeleton.BindPosition(i) * (1f - pw);
            else if (pw > 1f) p /= pw;
            Positions[i] = p;
            PositionWeights[i] = 1f;
        }
    }

    /// <summary>Blends the bones that <paramref name="layer"/> animated over this pose by <paramref name="weight"/>, within <paramref name="mask"/>.</summary>
    public void Overlay(Pose layer, float weight, bool[]? mask)
    {
        if (weight <= 0f) return;
        for (var i = 0; i < HumanBones.Count; i++)
        {
            if (mask is not null && !mask[i]) continue;
            if (layer.RotationAnimated[i]) Rotations[i] = Quaternion.Slerp(Rotations[i], layer.Rotations[i], weight);
            if (layer.PositionAnimated[i]) Positions[i] = Vector3.Lerp(Positions[i], layer.Positions[i], weight);
        }
    }
}
