namespace Parrowick.Engine.Animation;

/// <summary>An end of a two-bone limb that the IK pass can pull toward a position.</summary>
public enum AvatarGoal
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
