namespace Parrowick.Engine.Animation;

/// <summary>
/// The humanoid bones a <see cref="Skeleton"/> maps to scene objects and clips animate.
/// The enum names are also the default object names <see cref="Skeleton.FromHierarchy"/> looks for.
/// </summary>
public enum HumanBone
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    LeftShoulder,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightShoulder,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
}

/// <summary>Counts and names of <see cref="HumanBone"/>.</summary>
public static class HumanBones
{
    public const int Count = (int)HumanBone.RightFoot + 1;

    private static readonly string[] names = Enum.GetNames<HumanBone>();

    /// <summary>The default object name of a bone ("Hips", "LeftUpperArm" …).</summary>
    public static string NameOf(HumanBone bone) => names[(int)bone];
}
