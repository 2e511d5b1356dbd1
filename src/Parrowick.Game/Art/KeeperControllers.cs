using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;

namespace Parrowick.Game.Art;

/// <summary>
/// The keeper's and the shadow keeper's animation sets, one per level, and the curves the
/// keeper reads. The keeper's controller has the states "idle", "move left", "move right"
/// (entered while "move" is −1 or +1), "save" (a blend over "direction", "distance" and
/// "height", followed by "down" once it has played) and "save center" (a blend over
/// "height"). The shadow keeper loops one "save" state whose clips hold the full-reach pose,
/// so its hands show how far the keeper reaches without flying and its clip length is the
/// reaction window. The computer's levels share one set of clips and differ in speed (higher
/// levels dive faster); the player's level has clips of a longer natural reach.
/// Clips are written for a rig facing +z with its right side at +x and limbs hanging along
/// −y; the keeper stands turned to face −z, so a dive to its left goes toward world +x.
/// </summary>
public static partial class KeeperControllers
{
    /// <summary>Seconds of one save clip at speed 1.</summary>
    public const float SaveLength = 0.5f;

    /// <summary>Playback speed of the dives at <paramref name="level"/> (0 to 13).</summary>
    public static float SpeedOf(int level) => level >= 13 ? 1.1f : 0.85f + 0.035f * Math.Clamp(level, 0, 12);

    /// <summary>How far out the diving hand gets without flying (m), along the ground and at the top of the goal.</summary>
    public readonly record struct ReachLimit(float Low, float High);

    /// <summary>
    /// The computer's keeper (levels 0 to 12) stretches and leans with the feet still under him:
    /// the hand about 1.1 m out from the body along the ground and less reaching up, where the arm
    /// rises. The level's fly distance decides how far he gets.
    /// </summary>
    public static readonly ReachLimit ComputerReach = new(1.3f, 0.975f);

    /// <summary>
    /// The player's keeper (level 13) lunges: the hips already a metre out, at every height, as
    /// the goalkeeper modes' dive buttons were tuned with.
    /// </summary>
    public static readonly ReachLimit PlayerReach = new(2f, 2f);

    /// <summary>The natural reach of the keeper at <paramref name="level"/>.</summary>
    public static ReachLimit ReachLimitOf(int level) => level >= 13 ? PlayerReach : ComputerReach;

    /// <summary>The keeper's controllers for levels 0 to 13.</summary>
    public static AnimatorController[] Keeper()
    {
        var clips = new Dictionary<ReachLimit, KeeperClipSet>();
        var set = new AnimatorController[14];
        for (var level = 0; level < set.Length; level++)
        {
            var limit = ReachLimitOf(level);
            if (!clips.TryGetValue(limit, out var c)) clips[limit] = c = new KeeperClipSet(limit);
            set[level] = KeeperController(level, c);
        }
        return set;
    }

    /// <summary>The shadow keeper's controllers for levels 0 to 13.</summary>
    public static AnimatorController[] Clone()
    {
        var trees = new Dictionary<ReachLimit, BlendTree>();
        var set = new AnimatorController[14];
        for (var level = 0; level < set.Length; level++)
        {
            var limit = ReachLimitOf(level);
            if (!trees.TryGetValue(limit, out var reach)) trees[limit] = reach = ReachTree(hold: true, limit);
            var c = WithParameters(new AnimatorController("Keeper clone " + level));
            var save = c.AddState("save", reach);
            save.Speed = SpeedOf(level);
            save.LoopOverride = true;
            set[level] = c;
        }
        return set;
    }

    /// <summary>Hand reach over the save clip's normalised time: none at the start, full from a third in, gone after the clip.</summary>
    public static AnimationCurve HitWeightCurve() =>
        new(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1.1f, 1f), new Keyframe(1.6f, 0f));

    /// <summary>Hand reach over the ball's z distance to its target: full within 3 m, fading out by 15 m.</summary>
    public static AnimationCurve DistanceWeightCurve() =>
        new(new Keyframe(0f, 1f), new Keyframe(3f, 1f), new Keyframe(8f, 0.35f), new Keyframe(15f, 0f));

    /// <summary>The body's slide over the save clip: slow off the ground, most of it mid-dive, done before the end.</summary>
    public static AnimationCurve SlideCurve() =>
        new(new Keyframe(0f, 0f), new Keyframe(0.15f, 0.05f, 0.6f, 0.6f), new Keyframe(0.6f, 0.95f, 1f, 1f), new Keyframe(0.8f, 1f));

    private static AnimatorController WithParameters(AnimatorController c) => c
        .AddParameter("direction", AnimatorParameterType.Float, 0.5f)
        .AddParameter("distance", AnimatorParameterType.Float)
        .AddParameter("height", AnimatorParameterType.Float)
        .AddParameter("move", AnimatorParameterType.Int);

    private static AnimatorController KeeperController(int level, KeeperClipSet clips)
    {
        var speed = SpeedOf(level);
        var c = WithParameters(new AnimatorController("Keeper " + level));
        var idle = c.AddState("idle", clips.Idle);
        var left = c.AddState("move left", clips.MoveLeft);
        var right = c.AddState("move right", clips.MoveRight);
        var save = c.AddState("save", clips.Save);
        var centre = c.AddState("save center", clips.SaveCenter);
        var down = c.AddState("down", clips.Save);
        save.Speed = centre.Speed = down.Speed = speed;
        left.Speed = right.Speed = 0.8f + 0.3f * speed;

        // "move" −1 steps toward the keeper's left, +1 toward its right.
        idle.AddTransition(left).When(AnimatorConditionMode.Equals, "move", -1f).WithDuration(0.1f);
        idle.AddTransition(right).When(AnimatorConditionMode.Equals, "move", 1f).WithDuration(0.1f);
        left.AddTransition(idle).When(AnimatorConditionMode.NotEqual, "move", -1f).WithDuration(0.1f);
        right.AddTransition(idle).When(AnimatorConditionMode.NotEqual, "move", 1f).WithDuration(0.1f);

        // After the dive the keeper stays down in its reach pose until the next turn.
        var fall = save.AddTransition(down).AfterExitTime(1.6f).WithDuration(0.15f);
        fall.Offset = 1f;
        return c;
    }

    /// <summary>"distance" values of the save clips; between two of them the poses blend linearly.</summary>
    private static readonly float[] reachSteps = [0f, 0.25f, 0.5f, 0.75f, 1f];

    /// <summary>
    /// The save blend, nested so each parameter blends linearly on its own: "direction" picks
    /// the side (both only for a ball nearly at the keeper), then "distance", then "height".
    /// With <paramref name="hold"/> each clip holds its reach pose throughout.
    /// </summary>
    private static BlendTree ReachTree(bool hold, ReachLimit limit)
    {
        var tree = new BlendTree("direction") { Name = hold ? "reach" : "save" };
        foreach (var direction in new[] { 0f, 1f })
        {
            // "direction" 1 is toward world +x, the keeper's left: its local −x.
            var side = direction > 0.5f ? -1f : 1f;
            var byDistance = new BlendTree("distance");
            foreach (var distance in reachSteps)
            {
                var byHeight = new BlendTree("height")
                    .Add(DiveClip(side, distance, 0f, hold, limit), 0f)
                    .Add(DiveClip(side, distance, 1f, hold, limit), 1f);
                byHeight.SetLoop(hold);
                byDistance.Add(byHeight, distance);
            }
            byDistance.SetLoop(hold);
            tree.Add(byDistance, direction);
        }
        tree.SetLoop(hold);
        return tree;
    }

    /// <summary>The keeper's clips, built once and shared by every level's controller.</summary>
    private sealed class KeeperClipSet(ReachLimit limit)
    {
        public readonly AnimationClip Idle = IdleClip();
        public readonly AnimationClip MoveLeft = StepClip(-1f);
        public readonly AnimationClip MoveRight = StepClip(1f);
        public readonly BlendTree Save = ReachTree(hold: false, limit);
        public readonly BlendTree SaveCenter = new BlendTree("height") { Name = "save center" }
            .Add(CentreClip(0f), 0f)
            .Add(CentreClip(1f), 1f);
    }
}
