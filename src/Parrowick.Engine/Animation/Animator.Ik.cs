using System.Numerics;

namespace Parrowick.Engine.Animation;

public partial class Animator
{
    private const int IkGoalCount = 4;

    private struct IkGoal
    {
        public Vector3 Position;
        public float PositionWeight;
        public Quaternion Rotation;
        public float RotationWeight;
        public Vector3 Hint;
        public bool HasHint;
    }

    private IkGoal[] ikGoals = new IkGoal[IkGoalCount];

    /// <summary>True while the IK pass callbacks run (goals may be set only then to take effect).</summary>
    public bool InIkPass { get; private set; }

    /// <summary>World position <paramref name="goal"/> reaches for in this IK pass.</summary>
    public void SetIKPosition(AvatarGoal goal, Vector3 position) => ikGoals[(int)goal].Position = position;

    /// <summary>How far (0 to 1, clamped) <paramref name="goal"/> reaches for its position in this IK pass.</summary>
    public void SetIKPositionWeight(AvatarGoal goal, float weight) =>
        ikGoals[(int)goal].PositionWeight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;

    /// <summary>World rotation the end bone of <paramref name="goal"/> turns to in this IK pass.</summary>
    public void SetIKRotation(AvatarGoal goal, Quaternion rotation) => ikGoals[(int)goal].Rotation = rotation;

    public void SetIKRotationWeight(AvatarGoal goal, float weight) =>
        ikGoals[(int)goal].RotationWeight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;

    /// <summary>World point the elbow (or knee) of <paramref name="goal"/>'s limb bends toward in this IK pass.</summary>
    public void SetIKHintPosition(AvatarGoal goal, Vector3 position)
    {
        ikGoals[(int)goal].Hint = position;
        ikGoals[(int)goal].HasHint = true;
    }

    public Vector3 GetIKPosition(AvatarGoal goal) => ikGoals[(int)goal].Position;
    public float GetIKPositionWeight(AvatarGoal goal) => ikGoals[(int)goal].PositionWeight;
    public Quaternion GetIKRotation(AvatarGoal goal) => ikGoals[(int)goal].Rotation;
    public float GetIKRotationWeight(AvatarGoal goal) => ikGoals[(int)goal].RotationWeight;

    /// <summary>
    /// For each layer with an IK pass: weights and hints are cleared, the object's components
    /// get <see cref="Component.OnIkPass"/> and set goals, then each limb with a weight is solved.
    /// </summary>
    private void RunIk(LayerPlayback[] ls)
    {
        for (var layer = 0; layer < ls.Length; layer++)
        {
            if (!ls[layer].Layer.IkPass) continue;
            for (var g = 0; g < IkGoalCount; g++)
            {
                ikGoals[g].PositionWeight = 0f;
                ikGoals[g].RotationWeight = 0f;
                ikGoals[g].HasHint = false;
            }
            InIkPass = true;
            try { CallIkPass(layer); }
            finally { InIkPass = false; }
            if (IsDestroyed) return;
            var rig = skeleton;
            if (rig is null) continue;
            for (var g = 0; g < IkGoalCount; g++) SolveGoal(rig, (AvatarGoal)g);
        }
    }

    private void CallIkPass(int layer)
    {
        // Indexed so the pass allocates nothing; components added meanwhile wait for the next pass.
        var list = Owner.Components;
        var n = list.Count;
        for (var i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if ((c.kinds & CallbackKinds.IkPass) != 0 && c.IsActiveAndEnabled && c.started) c.OnIkPass(layer);
        }
    }

    private void SolveGoal(Skeleton rig, AvatarGoal goal)
    {
        ref var g = ref ikGoals[(int)goal];
        if (g.PositionWeight <= 0f && g.RotationWeight <= 0f) return;
        var (upperBone, lowerBone, endBone) = Chain(goal);
        var upper = rig[upperBone];
        var lower = rig[lowerBone];
        var end = rig[endBone];
        if (upper is null || lower is null || end is null) return;
        if (g.PositionWeight > 0f)
        {
            var hint = g.HasHint ? g.Hint - lower.Position : DefaultBend(goal);
            TwoBoneIk.Solve(upper, lower, end, g.Position, g.PositionWeight, hint);
        }
        if (g.RotationWeight > 0f)
            end.Rotation = Quaternion.Slerp(end.Rotation, Quaternion.Normalize(g.Rotation), g.RotationWeight);
    }

    /// <summary>Which way a straight limb bends: elbows back and down, knees forward (the character faces its local +z).</summary>
    private Vector3 DefaultBend(AvatarGoal goal) => goal is AvatarGoal.LeftHand or AvatarGoal.RightHand
        ? Owner.TransformDirection(new Vector3(0f, -0.5f, -1f))
        : Owner.TransformDirection(Vector3.UnitZ);

    private static (HumanBone Upper, HumanBone Lower, HumanBone End) Chain(AvatarGoal goal) => goal switch
    {
        AvatarGoal.LeftHand => (HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand),
        AvatarGoal.RightHand => (HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand),
        AvatarGoal.LeftFoot => (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot),
        _ => (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot),
    };
}
