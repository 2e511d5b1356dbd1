using System.Numerics;

namespace Parrowick.Engine.Animation;

/// <summary>
/// The rig of a character: which scene object plays each <see cref="HumanBone"/>, and each
/// bone's bind pose (local position and rotation when it was bound). Clips write local
/// rotations (and optional local positions) of these objects; a bone a clip has no track
/// for goes back to its bind pose.
/// </summary>
public sealed class Skeleton
{
    private readonly SceneObject?[] bones = new SceneObject?[HumanBones.Count];
    private readonly Quaternion[] bindRotations = new Quaternion[HumanBones.Count];
    private readonly Vector3[] bindPositions = new Vector3[HumanBones.Count];

    public Skeleton()
    {
        Array.Fill(bindRotations, Quaternion.Identity);
    }

    /// <summary>The object of <paramref name="bone"/>, or null. Setting a bone records its bind pose.</summary>
    public SceneObject? this[HumanBone bone]
    {
        get => bones[(int)bone];
        set
        {
            bones[(int)bone] = value;
            if (value is not null) CaptureBindPose(bone);
        }
    }

    internal SceneObject? Get(int bone) => bones[bone];

    public Quaternion BindRotation(HumanBone bone) => bindRotations[(int)bone];
    public Vector3 BindPosition(HumanBone bone) => bindPositions[(int)bone];

    internal Quaternion BindRotation(int bone) => bindRotations[bone];
    internal Vector3 BindPosition(int bone) => bindPositions[bone];

    /// <summary>How many bones are bound.</summary>
    public int BoundCount
    {
        get
        {
            var n = 0;
            foreach (var b in bones) if (b is not null) n++;
            return n;
        }
    }

    /// <summary>Takes the bones' current local transforms as their bind pose.</summary>
    public void CaptureBindPose()
    {
        for (var i = 0; i < HumanBones.Count; i++)
            if (bones[i] is not null) CaptureBindPose((HumanBone)i);
    }

    private void CaptureBindPose(HumanBone bone)
    {
        var o = bones[(int)bone]!;
        bindRotations[(int)bone] = o.LocalRotation;
        bindPositions[(int)bone] = o.LocalPosition;
    }

    /// <summary>
    /// Binds every bone whose object under <paramref name="root"/> (depth first, root included)
    /// is named as <paramref name="nameOf"/> says (default: the enum name, "LeftUpperArm").
    /// </summary>
    public static Skeleton FromHierarchy(SceneObject root, Func<HumanBone, string>? nameOf = null)
    {
        var s = new Skeleton();
        for (var i = 0; i < HumanBones.Count; i++)
        {
            var bone = (HumanBone)i;
            var name = nameOf?.Invoke(bone) ?? HumanBones.NameOf(bone);
            var found = FindByName(root, name);
            if (found is not null) s[bone] = found;
        }
        return s;
    }

    private static SceneObject? FindByName(SceneObject o, string name)
    {
        if (o.Name == name) return o;
        foreach (var c in o.Children)
        {
            var f = FindByName(c, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>
    /// Where each bone sits under <paramref name="root"/> as a path of child indices (null for an
    /// unbound bone or one outside the root), so a copy of the hierarchy can be bound the same way.
    /// </summary>
    internal int[]?[] PathsFrom(SceneObject root)
    {
        var paths = new int[]?[HumanBones.Count];
        var steps = new List<int>();
        for (var i = 0; i < HumanBones.Count; i++)
        {
            var o = bones[i];
            if (o is null) continue;
            steps.Clear();
            var ok = false;
            for (var cur = o; cur is not null; cur = cur.Parent)
            {
                if (cur == root) { ok = true; break; }
                var parent = cur.Parent;
                if (parent is null) break;
                steps.Add(IndexOf(parent.Children, cur));
            }
            if (!ok) continue;
            steps.Reverse();
            paths[i] = steps.ToArray();
        }
        return paths;
    }

    /// <summary>A skeleton bound to the objects at <paramref name="paths"/> under <paramref name="root"/>, with this one's bind pose.</summary>
    internal Skeleton Rebound(SceneObject root, int[]?[] paths)
    {
        var s = new Skeleton();
        for (var i = 0; i < HumanBones.Count; i++)
        {
            var path = paths[i];
            if (path is null) continue;
            SceneObject? cur = root;
            foreach (var step in path)
            {
                if (cur is null || step >= cur.Children.Count) { cur = null; break; }
                cur = cur.Children[step];
            }
            if (cur is null) continue;
            s.bones[i] = cur;
            s.bindRotations[i] = bindRotations[i];
            s.bindPositions[i] = bindPositions[i];
        }
        return s;
    }

    private static int IndexOf(IReadOnlyList<SceneObject> list, SceneObject o)
    {
        for (var i = 0; i < list.Count; i++) if (list[i] == o) return i;
        return -1;
    }
}
