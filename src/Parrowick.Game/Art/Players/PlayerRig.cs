using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;

namespace Parrowick.Game.Art.Players;

/// <summary>
/// The humanoid skeleton of a player about 1.8 m tall: bone objects named after
/// <see cref="HumanBone"/> under the player's root, the root on the ground, facing +z with
/// its right side at +x. In the bind pose the limbs hang straight down their bone's −y.
/// </summary>
public static class PlayerRig
{
    /// <summary>Height of the hips above the root in the bind pose.</summary>
    public const float HipHeight = 0.95f;

    /// <summary>How far the arms hang out from the body at rest (degrees about z).</summary>
    public const float ArmRestAngle = 7f;

    /// <summary>Each bone's parent (the hips have none) and its offset from that parent.</summary>
    public static readonly (HumanBone Bone, HumanBone? Parent, Vector3 Offset)[] Layout =
    [
        (HumanBone.Hips, null, new Vector3(0f, HipHeight, 0f)),
        (HumanBone.Spine, HumanBone.Hips, new Vector3(0f, 0.1f, 0f)),
        (HumanBone.Chest, HumanBone.Spine, new Vector3(0f, 0.17f, 0f)),
        (HumanBone.Neck, HumanBone.Chest, new Vector3(0f, 0.235f, 0f)),
        (HumanBone.Head, HumanBone.Neck, new Vector3(0f, 0.09f, 0.01f)),
        (HumanBone.LeftShoulder, HumanBone.Chest, new Vector3(-0.07f, 0.19f, 0f)),
        (HumanBone.LeftUpperArm, HumanBone.LeftShoulder, new Vector3(-0.135f, 0f, 0f)),
        (HumanBone.LeftLowerArm, HumanBone.LeftUpperArm, new Vector3(0f, -0.28f, 0f)),
        (HumanBone.LeftHand, HumanBone.LeftLowerArm, new Vector3(0f, -0.25f, 0f)),
        (HumanBone.RightShoulder, HumanBone.Chest, new Vector3(0.07f, 0.19f, 0f)),
        (HumanBone.RightUpperArm, HumanBone.RightShoulder, new Vector3(0.135f, 0f, 0f)),
        (HumanBone.RightLowerArm, HumanBone.RightUpperArm, new Vector3(0f, -0.28f, 0f)),
        (HumanBone.RightHand, HumanBone.RightLowerArm, new Vector3(0f, -0.25f, 0f)),
        (HumanBone.LeftUpperLeg, HumanBone.Hips, new Vector3(-0.095f, -0.06f, 0f)),
        (HumanBone.LeftLowerLeg, HumanBone.LeftUpperLeg, new Vector3(0f, -0.42f, 0f)),
        (HumanBone.LeftFoot, HumanBone.LeftLowerLeg, new Vector3(0f, -0.39f, 0f)),
        (HumanBone.RightUpperLeg, HumanBone.Hips, new Vector3(0.095f, -0.06f, 0f)),
        (HumanBone.RightLowerLeg, HumanBone.RightUpperLeg, new Vector3(0f, -0.42f, 0f)),
        (HumanBone.RightFoot, HumanBone.RightLowerLeg, new Vector3(0f, -0.39f, 0f)),
    ];

    /// <summary>The parent bone of <paramref name="bone"/>, or null for the hips.</summary>
    public static HumanBone? ParentOf(HumanBone bone)
    {
        foreach (var l in Layout) if (l.Bone == bone) return l.Parent;
        return null;
    }

    /// <summary>The bind rotation of a bone: the arms hang a little away from the body, the rest are straight.</summary>
    public static Quaternion RestRotation(HumanBone bone) => bone switch
    {
        HumanBone.LeftUpperArm => MathUtil.Euler(0f, 0f, -ArmRestAngle),
        HumanBone.RightUpperArm => MathUtil.Euler(0f, 0f, ArmRestAngle),
        _ => Quaternion.Identity,
    };

    /// <summary>Creates the bones under <paramref name="root"/> and returns the bound skeleton.</summary>
    public static Skeleton Build(SceneObject root)
    {
        var objects = new SceneObject[HumanBones.Count];
        foreach (var (bone, parent, offset) in Layout)
        {
            var o = new SceneObject(HumanBones.NameOf(bone), parent is { } p ? objects[(int)p] : root)
            {
                LocalPosition = offset,
                LocalRotation = RestRotation(bone),
            };
            objects[(int)bone] = o;
        }
        var skeleton = new Skeleton();
        for (var i = 0; i < HumanBones.Count; i++) skeleton[(HumanBone)i] = objects[i];
        return skeleton;
    }
}
