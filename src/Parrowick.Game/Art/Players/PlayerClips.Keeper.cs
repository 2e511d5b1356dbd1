using Parrowick.Engine.Animation;

namespace Parrowick.Game.Art.Players;

// The goalkeeper: ready stance, side steps, the dives of the save blend and the catch in the middle.
public static partial class PlayerClips
{
    /// <summary>Sample points of the save blend: (direction, distance, height), each 0 or 1.</summary>
    public static readonly (float Direction, float Distance, float Height)[] SaveSamples =
    [
        (0f, 0f, 0f), (0f, 0f, 1f), (0f, 1f, 0f), (0f, 1f, 1f),
        (1f, 0f, 0f), (1f, 0f, 1f), (1f, 1f, 0f), (1f, 1f, 1f),
    ];

    /// <summary>The keeper's crouched ready stance, knees bent, hands out in front.</summary>
    private static BodyPose Ready(float dip = 0f) => new BodyPose()
        .Leg(Side.Left, 28f + dip, 50f + dip * 2f, 9f).Leg(Side.Right, 28f + dip, 50f + dip * 2f, 9f)
        .Torso(18f).Look(-14f)
        .Arm(Side.Left, 28f, 28f, 55f).Arm(Side.Right, 28f, 28f, 55f)
        .Planted();

    /// <summary>"idle": the ready stance, bouncing gently on the knees (loops).</summary>
    public static AnimationClip KeeperIdleClip() =>
        Clip(KeeperIdle, KeeperIdleLength, true, (0f, Ready()), (0.8f, Ready(5f)));

    /// <summary>"move left" (toward the keeper's left, the model's −x) or "move right": a shuffling side step (loops).</summary>
    public static AnimationClip MoveClip(bool left)
    {
        var open = new BodyPose()
            .Leg(Side.Right, 28f, 55f, 22f).Leg(Side.Left, 30f, 52f, 4f)
            .Torso(18f, 0f, 5f).Look(-14f, 0f, -4f)
            .Arm(Side.Left, 30f, 25f, 55f).Arm(Side.Right, 34f, 25f, 55f)
            .Planted(0f, 0.03f);
        var closed = Ready(3f);
        if (left) open = open.Mirrored();
        return Clip(left ? MoveLeft : MoveRight, MoveLength, true, (0f, closed), (0.25f, open));
    }

    /// <summary>
    /// One sample of the dive: <paramref name="direction"/> 0 dives to the keeper's right
    /// (the model's +x; world −x for a keeper facing −z), 1 to the keeper's left;
    /// <paramref name="far"/> a full-length dive rather than a short reach; <paramref name="high"/>
    /// a leap rather than a drop low. Length <see cref="SaveLength"/>, not looping.
    /// </summary>
    public static AnimationClip SaveClip(float direction, bool far, bool high)
    {
        var name = $"save {(direction < 0.5f ? "right" : "left")} {(high ? "high" : "low")} {(far ? "far" : "near")}";
        var load = new BodyPose()
            .Leg(Side.Right, 30f, 62f, 20f).Leg(Side.Left, 30f, 66f, 4f)
            .Torso(15f, 0f, -6f).Look(-10f)
            .Arm(Side.Left, 40f, 30f, 50f).Arm(Side.Right, 45f, 30f, 50f)
            .Planted(0f, 0.12f);
        BodyPose reach, land, rest;
        if (far && high)
        {
            reach = Stretched(150f, 170f).Hips(1.2f, 1.2f, 0f, 0f, 0f, -66f);
            land = Stretched(150f, 165f).Hips(1.45f, 0.26f, 0f, 0f, 0f, -86f);
            rest = Lying().Hips(1.5f, 0.19f, 0f, 0f, 0f, -90f);
        }
        else if (far)
        {
            reach = Stretched(160f, 160f).Hips(1.15f, 0.45f, 0f, 0f, 0f, -80f);
            land = Stretched(155f, 160f).Hips(1.3f, 0.22f, 0f, 0f, 0f, -88f);
            rest = Lying().Hips(1.35f, 0.19f, 0f, 0f, 0f, -90f);
        }
        else if (high)
        {
            reach = new BodyPose()
                .Leg(Side.Right, 20f, 35f, 12f).Leg(Side.Left, 35f, 70f, 6f)
                .Torso(0f, 0f, -8f).Look(-25f, 10f)
                .Arm(Side.Right, 170f, 5f, 5f).Arm(Side.Left, 125f, 15f, 20f)
                .Hips(0.32f, 1.22f, 0f, 0f, 0f, -18f);
            land = Ready(4f).Copy().Arm(Side.Right, 120f, 20f, 30f).Planted(0f, 0.45f);
            rest = Ready().Copy().Planted(0f, 0.45f);
        }
        else
        {
            reach = new BodyPose()
                .Leg(Side.Right, 25f, 25f, 38f).Leg(Side.Left, 40f, 105f, 5f)
                .Torso(25f, 0f, -12f).Look(-20f, 15f)
                .Arm(Side.Right, 75f, 25f, 10f).Arm(Side.Left, 45f, 45f, 30f)
                .Hips(0.38f, 0.58f, 0f, 0f, 0f, -28f);
            land = reach.Copy().Hips(0.5f, 0.36f, 0f, 0f, 0f, -55f);
            rest = land.Copy().Arm(Side.Right, 60f, 40f, 50f).Hips(0.55f, 0.3f, 0f, 0f, 0f, -62f);
        }
        if (direction >= 0.5f)
        {
            load = load.Mirrored();
            reach = reach.Mirrored();
            land = land.Mirrored();
            rest = rest.Mirrored();
        }
        return Clip(name, SaveLength, false, (0f, Ready()), (0.18f, load), (0.45f, reach), (0.8f, land), (SaveLength, rest));
    }

    /// <summary>Full stretch: arms over the head (in the body's frame), legs long, the top leg trailing.</summary>
    private static BodyPose Stretched(float rightArm, float leftArm) => new BodyPose()
        .Leg(Side.Right, 5f, 8f, 4f).Leg(Side.Left, 28f, 40f, 12f)
        .Torso(-5f, 0f, -10f).Look(-5f, 0f, -10f)
        .Arm(Side.Right, rightArm, 10f, 5f).Arm(Side.Left, leftArm, 14f, 8f);

    /// <summary>On the ground after a dive, the ball gathered in.</summary>
    private static BodyPose Lying() => new BodyPose()
        .Leg(Side.Right, 15f, 20f, 2f).Leg(Side.Left, 40f, 60f, 8f)
        .Torso(10f, 0f, -4f).Look(5f)
        .Arm(Side.Right, 120f, 45f, 50f).Arm(Side.Left, 110f, 50f, 55f);

    /// <summary>"save center": a catch in front of the body, gathered into the chest (not looping).</summary>
    public static AnimationClip SaveCenterClip()
    {
        var reach = Ready(8f).Copy().Arm(Side.Left, 15f, 70f, 25f).Arm(Side.Right, 15f, 70f, 25f).Torso(22f).Planted();
        var hold = Ready(4f).Copy().Arm(Side.Left, 12f, 45f, 105f).Arm(Side.Right, 12f, 45f, 105f).Torso(25f).Look(-5f).Planted();
        return Clip(SaveCenter, SaveCenterLength, false, (0f, Ready()), (0.25f, reach), (0.5f, hold), (SaveCenterLength, hold));
    }

    /// <summary>The save blended over "direction", "distance" and "height" from the eight samples of <see cref="SaveSamples"/>.</summary>
    public static BlendTree SaveTree()
    {
        var tree = new BlendTree("direction", "distance", "height");
        foreach (var (d, far, high) in SaveSamples) tree.Add(SaveClip(d, far >= 0.5f, high >= 0.5f), d, far, high);
        tree.SetLoop(false);
        return tree;
    }
}
