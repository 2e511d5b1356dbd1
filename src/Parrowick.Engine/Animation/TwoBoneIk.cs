using System.Numerics;

namespace Parrowick.Engine.Animation;

/// <summary>
/// Analytic two-bone IK (upper bone, lower bone, end: shoulder–elbow–hand or hip–knee–foot).
/// The end is pulled toward <c>lerp(end, target, weight)</c>: the two joint angles are set
/// from the law of cosines in the limb's current bend plane, then the upper bone turns the
/// limb onto the target. Out of reach, the limb stretches straight toward the target.
/// Bone lengths never change; the end keeps its local rotation.
/// </summary>
public static class TwoBoneIk
{
    private const float Epsilon = 1e-4f;

    /// <summary>
    /// Bends <paramref name="upper"/> and <paramref name="lower"/> so <paramref name="end"/>
    /// reaches toward <paramref name="target"/> (world). <paramref name="bendHint"/> is the world
    /// direction the middle joint should point when the limb starts out straight.
    /// </summary>
    public static void Solve(SceneObject upper, SceneObject lower, SceneObject end, Vector3 target, float weight, Vector3 bendHint)
    {
        weight = Math.Clamp(weight, 0f, 1f);
        if (!(weight > 0f) || !float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return;

        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        var t = Vector3.Lerp(c, target, weight);

        var lab = Vector3.Distance(a, b);
        var lcb = Vector3.Distance(b, c);
        if (lab < Epsilon || lcb < Epsilon) return;

        var at = t - a;
        var ac = c - a;
        if (ac.Length() < Epsilon) return;
        var minReach = MathF.Abs(lab - lcb) + Epsilon;
        var maxReach = lab + lcb - Epsilon;
        var lat = Math.Clamp(at.Length(), minReach, MathF.Max(minReach, maxReach));

        var acAb0 = Angle(ac, b - a);
        var baBc0 = Angle(a - b, c - b);
        var acAb1 = MathF.Acos(Math.Clamp((lcb * lcb - lab * lab - lat * lat) / (-2f * lab * lat), -1f, 1f));
        var baBc1 = MathF.Acos(Math.Clamp((lat * lat - lab * lab - lcb * lcb) / (-2f * lab * lcb), -1f, 1f));

        // The bend plane: the limb's own when it is bent, else the hint's.
        var axis = Vector3.Cross(ac, b - a);
        if (axis.LengthSquared() < 1e-10f * ac.LengthSquared() * (b - a).LengthSquared()) axis = Vector3.Cross(ac, bendHint);
        if (axis.LengthSquared() < 1e-12f) axis = Vector3.Cross(ac, MathF.Abs(Vector3.Normalize(ac).Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        axis = Vector3.Normalize(axis);

        RotateWorld(upper, Quaternion.CreateFromAxisAngle(axis, acAb1 - acAb0));
        RotateWorld(lower, Quaternion.CreateFromAxisAngle(axis, baBc1 - baBc0));

        // Swing the bent limb onto the target direction.
        ac = end.Position - a;
        if (ac.Length() < Epsilon || at.Length() < Epsilon) return;
        RotateWorld(upper, FromTo(ac, at));
    }

    private static void RotateWorld(SceneObject bone, Quaternion delta) => bone.Rotation = Quaternion.Normalize(delta * bone.Rotation);

    private static float Angle(Vector3 u, Vector3 v)
    {
        var d = u.Length() * v.Length();
        return d < 1e-12f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(u, v) / d, -1f, 1f));
    }

    /// <summary>The shortest rotation taking direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var f = Vector3.Normalize(from);
        var t = Vector3.Normalize(to);
        var dot = Math.Clamp(Vector3.Dot(f, t), -1f, 1f);
        if (dot > 1f - 1e-7f) return Quaternion.Identity;
        var axis = Vector3.Cross(f, t);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: half a turn about any perpendicular.
            axis = Vector3.Cross(f, MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
