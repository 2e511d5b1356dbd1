using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>The local poses of an arm's three bones at one moment, for the keeper replay tools.</summary>
public sealed class BoneData
{
    public PositionRotationData bone1, bone2, bone3;

    /// <summary>Reads each node's local position and local rotation.</summary>
    public BoneData(SceneObject bone1, SceneObject bone2, SceneObject bone3)
    {
        this.bone1 = Read(bone1);
        this.bone2 = Read(bone2);
        this.bone3 = Read(bone3);
    }

    private static PositionRotationData Read(SceneObject bone) => new(bone.LocalPosition, bone.LocalRotation);
}
