/*
 * Covers the two-bone IK solver alone and then the Animator's IK pass that uses it. The solver
 * tests pose a bare three-object arm, call TwoBoneIk.Solve once and measure where the hand ended
 * up and whether both bones kept their lengths. The last test goes through a full rig: the clip
 * poses the arm, OnIkPass sets a goal, and the hand is compared with the clip-only pose recorded
 * earlier.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using static Parrowick.Tests.Animation.AnimTestKit;

namespace Parrowick.Tests.Animation;

[Collection("Process")]
public class IkTests
{
    /// <summary>
    /// Builds a shoulder at (0.2, 1.4, 0) with bones of 0.3 and 0.28 along +x. The hand can
    /// therefore be between 0.02 and 0.58 from the shoulder, which decides which goals below count
    /// as reachable.
    /// </summary>
    private static (SceneObject Upper, SceneObject Lower, SceneObject Hand) Arm(bool bent)
    {
        var upper = new SceneObject("UpperArm") { Position = new Vector3(0.2f, 1.4f, 0f) };
        var lower = new SceneObject("LowerArm", upper) { LocalPosition = new Vector3(0.3f, 0, 0) };
        var hand = new SceneObject("Hand", lower) { LocalPosition = new Vector3(0.28f, 0, 0) };
        if (bent) lower.LocalRotation = MathUtil.Euler(0, 40, 0);
        return (upper, lower, hand);
    }

    /// <summary>
    /// The hint passed to the solver, pointing along -z. A straight arm defines no bending plane of
    /// its own, so the hint has to supply one.
    /// </summary>
    private static readonly Vector3 Back = new(0, 0, -1);

    /// <summary>
    /// Each goal lies within reach of the shoulder, from about 0.16 for the close one to about 0.56
    /// for the furthest.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 1.6f, 0.2f)]
    [InlineData(false, 0.2f, 1.0f, -0.3f)]
    [InlineData(true, 0.7f, 1.5f, 0.0f)]
    [InlineData(true, 0.2f, 1.9f, 0.25f)]
    [InlineData(true, 0.35f, 1.4f, 0.05f)] // close in: the elbow folds hard
    public void A_reachable_goal_is_reached_and_the_bones_keep_their_lengths(bool bent, float x, float y, float z)
    {
        using var host = Host();
        var (upper, lower, hand) = Arm(bent);
        var target = new Vector3(x, y, z);
        TwoBoneIk.Solve(upper, lower, hand, target, 1f, Back);
        Assert.True(Vector3.Distance(hand.Position, target) < 1e-3f, $"hand at {hand.Position}");
        Assert.Equal(0.3f, Vector3.Distance(upper.Position, lower.Position), 4);
        Assert.Equal(0.28f, Vector3.Distance(lower.Position, hand.Position), 4);
    }

    [Fact]
    public void A_straight_arm_bends_its_elbow_toward_the_hint()
    {
        using var host = Host();
        var (upper, lower, hand) = Arm(bent: false);
        // The goal is 0.4 straight along the arm, so the elbow must leave the line by about 0.21.
        // The loose limit of -0.05 mainly checks the side it goes to.
        TwoBoneIk.Solve(upper, lower, hand, new Vector3(0.6f, 1.4f, 0f), 1f, Back);
        Assert.True(lower.Position.Z < -0.05f, $"elbow at {lower.Position}");
    }

    [Theory]
    [InlineData(3f, 2f, 0.5f)]
    [InlineData(0.2f, 1.4f, 0f)] // on the shoulder itself
    [InlineData(0.2f, 1.4f, 5f)]
    public void An_unreachable_goal_stretches_the_arm_toward_it_without_breaking(float x, float y, float z)
    {
        using var host = Host();
        var (upper, lower, hand) = Arm(bent: true);
        var target = new Vector3(x, y, z);
        TwoBoneIk.Solve(upper, lower, hand, target, 1f, Back);
        // A goal on the shoulder has no direction, and normalising a zero vector gives NaN, hence
        // the check that the result is finite.
        var h = hand.Position;
        Assert.True(float.IsFinite(h.X) && float.IsFinite(h.Y) && float.IsFinite(h.Z));
        Assert.Equal(0.3f, Vector3.Distance(upper.Position, lower.Position), 4);
        Assert.Equal(0.28f, Vector3.Distance(lower.Position, hand.Position), 4);
        var toTarget = target - upper.Position;
        // Direction and stretch are checked only for far goals, since the one on the shoulder has
        // no direction to compare. The range lets the solver stop up to 5 mm short of the full
        // 0.58.
        if (toTarget.Length() > 1f)
        {
            Assert.True(Vector3.Dot(Vector3.Normalize(h - upper.Position), Vector3.Normalize(toTarget)) > 0.999f);
            Assert.InRange(Vector3.Distance(upper.Position, h), 0.575f, 0.58f);
        }
    }

    [Fact]
    public void Weight_0_leaves_the_arm_as_it_was_and_a_half_weight_goes_half_way()
    {
        using var host = Host();
        var (upper, lower, hand) = Arm(bent: true);
        // These are value types, so the tuple is a snapshot that later solves cannot change.
        var before = (upper.LocalRotation, lower.LocalRotation, hand.Position);
        var target = new Vector3(0.4f, 1.8f, 0.1f);
        TwoBoneIk.Solve(upper, lower, hand, target, 0f, Back);
        Assert.Equal(before, (upper.LocalRotation, lower.LocalRotation, hand.Position));

        // Weight 0 changed nothing, so this solve starts from the same pose and the hand should
        // land midway between its old position and the target.
        TwoBoneIk.Solve(upper, lower, hand, target, 0.5f, Back);
        Assert.True(Vector3.Distance(hand.Position, Vector3.Lerp(before.Item3, target, 0.5f)) < 1e-3f);
    }

    private sealed class Reacher : Component
    {
        public Animator Animator = null!;
        public Vector3 Target;
        public float Weight = 1f;
        public bool SetGoals = true;
        public readonly List<int> Layers = new();

        protected internal override void OnIkPass(int layer)
        {
            Layers.Add(layer);
            if (!SetGoals) return;
            Animator.SetIKPosition(AvatarGoal.LeftHand, Target);
            // The default Weight of 1 sends 2, and the test then expects to read back 1. A Weight
            // of 0 stays 0.
            Animator.SetIKPositionWeight(AvatarGoal.LeftHand, Weight * 2f); // over 1 is limited to 1
        }
    }

    [Fact]
    public void The_ik_pass_after_the_pose_lets_a_component_pull_the_hand_and_goals_last_one_pass()
    {
        using var host = Host(0.1);
        var rig = Character();
        var c = new AnimatorController();
        c.AddState("idle", Hold("idle", 1f, true, HumanBone.LeftUpperArm, -70f));
        var a = rig.AddComponent<Animator>();
        a.Controller = c;
        var reacher = rig.AddComponent<Reacher>();
        reacher.Animator = a;
        // This separately built skeleton is used just to find the hand object; the animator moves
        // that same object.
        var hand = Skeleton.FromHierarchy(rig)[HumanBone.LeftHand]!;
        var posed = (Vector3?)null;

        // The first step records the clip-only pose. It is the baseline for both later cases in
        // which IK must have no effect.
        reacher.SetGoals = false;
        host.Step();
        posed = hand.Position; // the clip's pose alone
        reacher.SetGoals = true;
        reacher.Target = new Vector3(0.45f, 1.75f, 0.25f);
        host.Step();
        Assert.True(Vector3.Distance(hand.Position, reacher.Target) < 1e-3f, $"hand at {hand.Position}");
        Assert.Equal(1f, a.GetIKPositionWeight(AvatarGoal.LeftHand));

        reacher.SetGoals = false; // not set again: the next pass does not reach
        host.Step();
        Assert.True(Vector3.Distance(hand.Position, posed.Value) < 1e-4f);
        Assert.Equal(0f, a.GetIKPositionWeight(AvatarGoal.LeftHand));
        Assert.All(reacher.Layers, l => Assert.Equal(0, l));

        // The goal is set again but at zero weight, so the target must not pull the hand at all.
        reacher.SetGoals = true;
        reacher.Weight = 0f;
        host.Step();
        Assert.True(Vector3.Distance(hand.Position, posed.Value) < 1e-4f);
    }
}
