using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;

namespace Parrowick.Game.Art.Players;

/// <summary>Which side of the body.</summary>
public enum Side { Left, Right }

/// <summary>
/// One whole-body key of a clip, written in a footballer's terms (lean, arm raise and swing,
/// thigh lift, knee bend) and turned into the local rotations of every bone. Every key sets
/// every bone, so clips blend cleanly. Angles in degrees; the model faces +z, right at +x.
/// </summary>
internal sealed class BodyPose
{
    private readonly Vector3[] euler = new Vector3[HumanBones.Count];

    public BodyPose()
    {
        Arm(Side.Left, 0f, 0f, 0f);
        Arm(Side.Right, 0f, 0f, 0f);
    }

    /// <summary>The hips' position under the root (metres).</summary>
    public Vector3 HipsPosition { get; private set; } = new(0f, PlayerRig.HipHeight, 0f);

    public BodyPose Copy()
    {
        var p = new BodyPose { HipsPosition = HipsPosition };
        Array.Copy(euler, p.euler, euler.Length);
        return p;
    }

    public BodyPose Bone(HumanBone bone, float x, float y = 0f, float z = 0f)
    {
        euler[(int)bone] = new Vector3(x, y, z);
        return this;
    }

    public Vector3 EulerOf(HumanBone bone) => euler[(int)bone];

    public BodyPose Hips(float x, float y, float z, float pitch = 0f, float yaw = 0f, float roll = 0f)
    {
        HipsPosition = new Vector3(x, y, z);
        return Bone(HumanBone.Hips, pitch, yaw, roll);
    }

    /// <summary>Forward lean (positive) and twist (positive turns the chest toward +x) of spine and chest; side bend toward +x is negative.</summary>
    public BodyPose Torso(float lean, float twist = 0f, float sideBend = 0f)
    {
        Bone(HumanBone.Spine, lean * 0.5f, twist * 0.4f, sideBend * 0.5f);
        return Bone(HumanBone.Chest, lean * 0.5f, twist * 0.6f, sideBend * 0.5f);
    }

    /// <summary>Head nod (positive looks down) and turn (positive toward +x).</summary>
    public BodyPose Look(float nod, float turn = 0f, float tilt = 0f)
    {
        Bone(HumanBone.Neck, nod * 0.4f, turn * 0.4f, tilt * 0.5f);
        return Bone(HumanBone.Head, nod * 0.6f, turn * 0.6f, tilt * 0.5f);
    }

    /// <summary>
    /// An arm: <paramref name="raise"/> away from the body sideways (180 is straight up),
    /// <paramref name="swing"/> forward (negative: back), <paramref name="elbow"/> bent forward.
    /// </summary>
    public BodyPose Arm(Side side, float raise, float swing, float elbow, float twist = 0f)
    {
        var s = side == Side.Right ? 1f : -1f;
        var (upper, lower, hand, shoulder) = side == Side.Right
            ? (HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, HumanBone.RightShoulder)
            : (HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, HumanBone.LeftShoulder);
        // A raised arm lifts its shoulder a little too.
        Bone(shoulder, 0f, 0f, s * Math.Clamp(raise - 60f, 0f, 120f) * 0.12f);
        Bone(upper, -swing, s * twist, s * (PlayerRig.ArmRestAngle + raise));
        Bone(lower, -elbow);
        return Bone(hand, 0f);
    }

    /// <summary>A leg: thigh <paramref name="lift"/> forward (negative: back), <paramref name="spread"/> out sideways, knee bend, ankle (positive points the toe).</summary>
    public BodyPose Leg(Side side, float lift, float knee, float spread = 0f, float ankle = float.NaN)
    {
        var s = side == Side.Right ? 1f : -1f;
        var (upper, lower, foot) = side == Side.Right
            ? (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot)
            : (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot);
        Bone(upper, -lift, 0f, s * spread);
        Bone(lower, knee);
        // By default the foot stays level with the ground.
        return Bone(foot, float.IsNaN(ankle) ? lift - knee : ankle, 0f, -s * spread * 0.8f);
    }

    /// <summary>Lowers or raises the hips so the lower foot stands on the ground (ignores hip tilt), plus <paramref name="lift"/>.</summary>
    public BodyPose Planted(float lift = 0f, float x = 0f, float z = 0f)
    {
        var drop = MathF.Max(LegDrop(Side.Left), LegDrop(Side.Right));
        HipsPosition = new Vector3(x, 0.06f + drop - 0.005f + lift, z);
        return this;
    }

    private float LegDrop(Side side)
    {
        var (upper, lower) = side == Side.Right
            ? (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg)
            : (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg);
        var thigh = euler[(int)upper].X * MathUtil.Deg2Rad;
        var shin = thigh + euler[(int)lower].X * MathUtil.Deg2Rad;
        var spread = MathF.Cos(euler[(int)upper].Z * MathUtil.Deg2Rad);
        return (0.42f * MathF.Cos(thigh) + 0.39f * MathF.Cos(shin)) * spread + 0.08f;
    }

    /// <summary>The same pose seen in a mirror across x = 0: left and right swap.</summary>
    public BodyPose Mirrored()
    {
        var m = new BodyPose { HipsPosition = HipsPosition * new Vector3(-1f, 1f, 1f) };
        for (var i = 0; i < HumanBones.Count; i++)
        {
            var e = euler[i];
            m.euler[(int)MirrorBone((HumanBone)i)] = new Vector3(e.X, -e.Y, -e.Z);
        }
        return m;
    }

    private static HumanBone MirrorBone(HumanBone b)
    {
        var name = b.ToString();
        if (name.StartsWith("Left", StringComparison.Ordinal)) return Enum.Parse<HumanBone>("Right" + name[4..]);
        if (name.StartsWith("Right", StringComparison.Ordinal)) return Enum.Parse<HumanBone>("Left" + name[5..]);
        return b;
    }

    /// <summary>Writes this pose into <paramref name="clip"/> at <paramref name="time"/> seconds: every bone's rotation and the hips' position.</summary>
    public void KeyInto(AnimationClip clip, float time)
    {
        for (var i = 0; i < HumanBones.Count; i++)
        {
            var e = euler[i];
            clip.AddRotationKey((HumanBone)i, time, e.X, e.Y, e.Z);
        }
        clip.AddPositionKey(HumanBone.Hips, time, HipsPosition);
    }
}
