using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;

namespace Parrowick.Game.Art;

// The keeper's key poses and the clips made from them. Angles are degrees of local Euler
// rotations (z, then x, then y); an arm hanging along −y swings out to its own side by
// a rotation about z toward that side (left arm negative, right arm positive).
public static partial class KeeperControllers
{
    private const float HipHeight = 0.95f;

    /// <summary>One key pose: hips offset and turn, and the limbs' local turns.</summary>
    private readonly record struct KeeperPose(
        Vector3 Hips, Vector3 HipsTurn, Vector3 Chest,
        Vector3 LeftArm, Vector3 LeftElbow, Vector3 RightArm, Vector3 RightElbow,
        Vector3 LeftLeg, Vector3 LeftKnee, Vector3 RightLeg, Vector3 RightKnee);

    /// <summary>The ready stance: knees bent, leaning in, hands low and out in front.</summary>
    private static KeeperPose Ready(float bob = 0f, float stride = 0f) => new(
        new Vector3(stride * 0.04f, HipHeight - 0.08f + bob, 0f), new Vector3(12f, 0f, 0f), new Vector3(6f, 0f, 0f),
        new Vector3(-30f, 0f, -32f), new Vector3(-35f, 0f, 0f), new Vector3(-30f, 0f, 32f), new Vector3(-35f, 0f, 0f),
        new Vector3(-28f, 0f, -6f - 6f * stride), new Vector3(40f, 0f, 0f), new Vector3(-28f, 0f, 6f - 6f * stride), new Vector3(40f, 0f, 0f));

    private static AnimationClip IdleClip()
    {
        var clip = new AnimationClip("keeper idle", 1.2f, loop: true) { Smooth = true };
        Key(clip, 0f, Ready());
        Key(clip, 0.6f, Ready(-0.02f));
        Key(clip, 1.2f, Ready());
        return clip;
    }

    /// <summary>Side steps toward local <paramref name="side"/> (−1: the keeper's left).</summary>
    private static AnimationClip StepClip(float side)
    {
        var clip = new AnimationClip(side < 0f ? "keeper move left" : "keeper move right", 0.5f, loop: true) { Smooth = true };
        Key(clip, 0f, Ready(0f, 0f));
        Key(clip, 0.125f, Ready(0.03f, side));
        Key(clip, 0.25f, Ready(0f, 0f));
        Key(clip, 0.375f, Ready(0.03f, -side));
        Key(clip, 0.5f, Ready(0f, 0f));
        return clip;
    }

    /// <summary>
    /// A dive toward local <paramref name="side"/> (−1 left, +1 right), from near (0) to full
    /// stretch (1) and from low (0) to high (1): from the stance to the reach pose by 60 % of
    /// the clip, then held. With <paramref name="hold"/> the reach pose fills the whole clip.
    /// </summary>
    private static AnimationClip DiveClip(float side, float distance, float height, bool hold, ReachLimit limit)
    {
        var name = $"keeper {(hold ? "reach" : "save")} {(side < 0f ? "left" : "right")} {distance:0.0} {(height > 0.5f ? "high" : "low")}";
        var clip = new AnimationClip(name, SaveLength, loop: hold) { Smooth = true };
        var reach = Reach(side, distance, height, limit);
        Key(clip, 0f, hold ? reach : Ready());
        Key(clip, SaveLength * 0.6f, reach);
        Key(clip, SaveLength, reach);
        return clip;
    }

    // Arm from shoulder joint to palm, and the shoulder joint's place on the upper body (up the spine, out to the side).
    private const float ArmReach = 0.6f, ShoulderUp = 0.46f, ShoulderOut = 0.205f;

    /// <summary>
    /// The reach pose: the diving hand at <see cref="ReachOf"/>(distance, at most <paramref name="reachLimit"/> at that height) to the side and from
    /// 0.2 (low) to 1.8 (high) above the ground. The body leans into the dive; the hips are
    /// placed so that shoulder and arm end at that point.
    /// </summary>
    private static KeeperPose Reach(float side, float distance, float height, ReachLimit reachLimit)
    {
        var limit = Lerp(height, reachLimit.Low, reachLimit.High);
        var reach = ReachOf(distance, limit);
        var r = Math.Clamp((reach - ReachOf(0f, limit)) / (ReachOf(1f, limit) - ReachOf(0f, limit)), 0f, 1f);
        var handY = Lerp(height, 0.2f, 1.8f);
        // The arm's elevation in the world and the body's lean, both in degrees.
        var elevation = Lerp(height, Lerp(r, -60f, -10f), Lerp(r, 70f, 25f));
        var lean = Lerp(height, Lerp(r, 10f, 78f), Lerp(r, 5f, 50f));
        float e = elevation * MathUtil.Deg2Rad, a = lean * MathUtil.Deg2Rad;
        var shoulderX = reach - ArmReach * MathF.Cos(e);
        var shoulderY = handY - ArmReach * MathF.Sin(e);
        var hipsX = shoulderX - (ShoulderUp * MathF.Sin(a) + ShoulderOut * MathF.Cos(a));
        var hipsY = MathF.Max(0.3f, shoulderY - (ShoulderUp * MathF.Cos(a) - ShoulderOut * MathF.Sin(a)));

        // Chest-frame angles: the diving arm rises by elevation + lean above the chest's horizontal,
        // the other arm leans from the chest's up toward the dive.
        var divingArm = new Vector3(-6f, 0f, side * (90f + elevation + lean));
        var otherArm = new Vector3(-10f, 0f, side * 155f);
        var crouch = 1f - height;
        var pushLeg = new Vector3(-50f * crouch, 0f, side * 25f);
        var trailLeg = new Vector3(-20f * crouch, 0f, side * 5f);
        var knee = new Vector3(15f + 70f * crouch * (1f - r), 0f, 0f);
        return new KeeperPose(
            new Vector3(side * hipsX, hipsY, 0f), new Vector3(0f, 0f, -side * lean), Vector3.Zero,
            side < 0f ? divingArm : otherArm, new Vector3(-8f, 0f, 0f),
            side < 0f ? otherArm : divingArm, new Vector3(-8f, 0f, 0f),
            side < 0f ? pushLeg : trailLeg, knee,
            side < 0f ? trailLeg : pushLeg, knee);
    }

    /// <summary>How far out the diving hand gets: the target's own offset for that "distance" (0.4 + 2 × distance) up to the full stretch <paramref name="limit"/>.</summary>
    private static float ReachOf(float distance, float limit) => Math.Clamp(0.4f + 2f * distance, 0.45f, limit);

    /// <summary>A save at the body: crouched with the hands in front (low) or jumping with the arms up (high).</summary>
    private static AnimationClip CentreClip(float height)
    {
        var clip = new AnimationClip(height > 0.5f ? "keeper save center high" : "keeper save center low", SaveLength) { Smooth = true };
        var low = new KeeperPose(
            new Vector3(0f, 0.34f, 0.05f), new Vector3(35f, 0f, 0f), new Vector3(10f, 0f, 0f),
            new Vector3(-20f, 0f, -14f), new Vector3(-10f, 0f, 0f), new Vector3(-20f, 0f, 14f), new Vector3(-10f, 0f, 0f),
            new Vector3(-85f, 0f, -14f), new Vector3(115f, 0f, 0f), new Vector3(-85f, 0f, 14f), new Vector3(115f, 0f, 0f));
        var high = new KeeperPose(
            new Vector3(0f, 1.2f, 0f), new Vector3(-4f, 0f, 0f), Vector3.Zero,
            new Vector3(-10f, 0f, -168f), new Vector3(-10f, 0f, 0f), new Vector3(-10f, 0f, 168f), new Vector3(-10f, 0f, 0f),
            new Vector3(-10f, 0f, -4f), new Vector3(25f, 0f, 0f), new Vector3(-10f, 0f, 4f), new Vector3(25f, 0f, 0f));
        Key(clip, 0f, Ready());
        Key(clip, SaveLength * 0.55f, height > 0.5f ? high : low);
        Key(clip, SaveLength, height > 0.5f ? high : low);
        return clip;
    }

    private static void Key(AnimationClip clip, float t, KeeperPose p)
    {
        clip.AddPositionKey(HumanBone.Hips, t, p.Hips);
        clip.AddRotationKey(HumanBone.Hips, t, p.HipsTurn.X, p.HipsTurn.Y, p.HipsTurn.Z);
        clip.AddRotationKey(HumanBone.Chest, t, p.Chest.X, p.Chest.Y, p.Chest.Z);
        clip.AddRotationKey(HumanBone.LeftUpperArm, t, p.LeftArm.X, p.LeftArm.Y, p.LeftArm.Z);
        clip.AddRotationKey(HumanBone.LeftLowerArm, t, p.LeftElbow.X, p.LeftElbow.Y, p.LeftElbow.Z);
        clip.AddRotationKey(HumanBone.RightUpperArm, t, p.RightArm.X, p.RightArm.Y, p.RightArm.Z);
        clip.AddRotationKey(HumanBone.RightLowerArm, t, p.RightElbow.X, p.RightElbow.Y, p.RightElbow.Z);
        clip.AddRotationKey(HumanBone.LeftUpperLeg, t, p.LeftLeg.X, p.LeftLeg.Y, p.LeftLeg.Z);
        clip.AddRotationKey(HumanBone.LeftLowerLeg, t, p.LeftKnee.X, p.LeftKnee.Y, p.LeftKnee.Z);
        clip.AddRotationKey(HumanBone.RightUpperLeg, t, p.RightLeg.X, p.RightLeg.Y, p.RightLeg.Z);
        clip.AddRotationKey(HumanBone.RightLowerLeg, t, p.RightKnee.X, p.RightKnee.Y, p.RightKnee.Z);
    }

    private static float Lerp(float t, float a, float b) => a + (b - a) * t;
}
