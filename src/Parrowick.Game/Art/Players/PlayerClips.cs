using Parrowick.Engine.Animation;

namespace Parrowick.Game.Art.Players;

/// <summary>
/// The players' keyframed clips, built in code for the skeleton of <see cref="PlayerRig"/>
/// (model facing +z, right at +x): the keeper's stance, side steps and dives, the penalty
/// shooter's stance and kick, the wall's stance and jump, and the goalkeeper-scene shooter's
/// run-up and walk back. Each call builds fresh clips; every key sets every bone.
/// </summary>
public static partial class PlayerClips
{
    public const string KeeperIdle = "idle";
    public const string MoveLeft = "move left";
    public const string MoveRight = "move right";
    public const string Save = "save";
    public const string SaveCenter = "save center";
    public const string ShooterStance = "3D_Kamae";
    public const string ShooterKick = "3D_infront2";
    public const string WallIdle = "idle";
    public const string WallJump = "jump";
    public const string RunUp = "run up";
    public const string WalkBack = "walk back";

    /// <summary>Seconds of each clip.</summary>
    public const float KeeperIdleLength = 1.6f, MoveLength = 0.5f, SaveLength = 1.1f, SaveCenterLength = 0.9f;
    public const float StanceLength = 2f, KickLength = 1.3f, WallIdleLength = 1.5f, WallJumpLength = 0.7f;
    public const float RunUpLength = 1.4f, WalkBackLength = 1f;

    /// <summary>Seconds into "3D_infront2" (and into "run up") at which the foot meets the ball.</summary>
    public const float KickContact = 0.34f, RunUpContact = 0.8f;

    /// <summary>A clip from poses at times; looping clips end on their first pose so the loop is seamless.</summary>
    private static AnimationClip Clip(string name, float length, bool loop, params (float Time, BodyPose Pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop) { Smooth = true };
        foreach (var (t, pose) in keys) pose.KeyInto(clip, t);
        if (loop) keys[0].Pose.KeyInto(clip, length);
        return clip;
    }
}
