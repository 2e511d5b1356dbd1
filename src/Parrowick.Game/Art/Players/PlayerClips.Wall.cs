using Parrowick.Engine.Animation;

namespace Parrowick.Game.Art.Players;

// The defensive wall: shoulder to shoulder with the hands guarding, and the jump.
public static partial class PlayerClips
{
    private static BodyPose Guard(float sway = 0f) => new BodyPose()
        .Leg(Side.Left, 6f, 10f, 6f).Leg(Side.Right, 6f, 10f, 6f)
        .Torso(6f, sway, sway * 0.3f).Look(-6f)
        .Arm(Side.Left, -20f, 26f, 58f, 10f).Arm(Side.Right, -20f, 26f, 58f, 10f)
        .Planted();

    /// <summary>"idle": standing in the wall, hands guarding low, a small nervous sway (loops).</summary>
    public static AnimationClip WallIdleClip() =>
        Clip(WallIdle, WallIdleLength, true, (0f, Guard()), (WallIdleLength / 2f, Guard(4f)));

    /// <summary>"jump": crouch, leap about 0.45 m with the hands still guarding, land and stand (not looping).</summary>
    public static AnimationClip WallJumpClip()
    {
        var crouch = Guard().Leg(Side.Left, 35f, 70f, 6f).Leg(Side.Right, 35f, 70f, 6f).Torso(14f).Planted();
        var up = Guard().Leg(Side.Left, 8f, 25f, 4f).Leg(Side.Right, 8f, 25f, 4f, 30f).Torso(2f).Look(-15f).Planted(0.45f);
        var land = Guard().Leg(Side.Left, 30f, 55f, 6f).Leg(Side.Right, 30f, 55f, 6f).Torso(12f).Planted();
        return Clip(WallJump, WallJumpLength, false, (0f, Guard()), (0.14f, crouch), (0.34f, up), (0.55f, land), (WallJumpLength, Guard()));
    }
}
