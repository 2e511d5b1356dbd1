using System.Numerics;
using Parrowick.Engine.Animation;

namespace Parrowick.Game.Art.Players;

// The shooters: the penalty taker's stance and kick, and the goalkeeper scenes' run-up and walk.
public static partial class PlayerClips
{
    /// <summary>Standing at ease behind the ball, weight on the left leg, eyes on the goal.</summary>
    private static BodyPose Stance(float breath = 0f) => new BodyPose()
        .Leg(Side.Left, 6f, 8f, 5f).Leg(Side.Right, 2f, 14f, 8f)
        .Torso(4f + breath, -6f).Look(-3f - breath, 4f)
        .Arm(Side.Left, 10f + breath, 6f, 18f).Arm(Side.Right, 9f + breath, 4f, 20f)
        .Planted();

    /// <summary>"3D_Kamae": the ready stance, breathing (loops).</summary>
    public static AnimationClip StanceClip() =>
        Clip(ShooterStance, StanceLength, true, (0f, Stance()), (StanceLength / 2f, Stance(3f)));

    /// <summary>The kick's poses from the last stride to the follow-through, keyed from <paramref name="t0"/> with contact at <paramref name="contact"/>.</summary>
    private static (float, BodyPose)[] KickKeys(float t0, float contact)
    {
        var stride = new BodyPose()
            .Leg(Side.Right, 38f, 45f, 4f).Leg(Side.Left, -18f, 30f, 4f)
            .Torso(10f, -8f).Look(8f)
            .Arm(Side.Left, 20f, 35f, 40f).Arm(Side.Right, 20f, -30f, 35f)
            .Planted();
        // Left foot planted beside the ball, the right leg cocked high behind.
        var cock = new BodyPose()
            .Leg(Side.Left, 28f, 22f, 8f).Leg(Side.Right, -38f, 100f, 10f, 40f)
            .Torso(-4f, -18f, 6f).Look(18f, 6f)
            .Arm(Side.Left, 75f, 25f, 30f).Arm(Side.Right, 35f, -35f, 30f)
            .Planted();
        // Through the ball with the instep, toe pointed.
        var strike = new BodyPose()
            .Leg(Side.Left, 20f, 18f, 8f).Leg(Side.Right, 48f, 22f, 6f, 38f)
            .Torso(-8f, 14f, 4f).Look(22f, 4f)
            .Arm(Side.Left, 82f, 15f, 25f).Arm(Side.Right, 40f, -40f, 25f)
            .Planted();
        var follow = new BodyPose()
            .Leg(Side.Left, 12f, 12f, 6f).Leg(Side.Right, 82f, 14f, 4f, 30f)
            .Torso(-14f, 24f).Look(5f, 0f)
            .Arm(Side.Left, 70f, 35f, 30f).Arm(Side.Right, 30f, -20f, 35f)
            .Planted();
        var down = new BodyPose()
            .Leg(Side.Left, -6f, 12f, 6f).Leg(Side.Right, 28f, 28f, 6f)
            .Torso(0f, 12f).Look(-6f)
            .Arm(Side.Left, 30f, 10f, 30f).Arm(Side.Right, 20f, -5f, 30f)
            .Planted();
        return [(t0, stride), (contact - 0.12f, cock), (contact, strike), (contact + 0.16f, follow), (contact + 0.46f, down)];
    }

    /// <summary>"3D_infront2": the last stride, the back-swing and the instep strike at <see cref="KickContact"/> s, then settling (not looping).</summary>
    public static AnimationClip KickClip()
    {
        var keys = new List<(float, BodyPose)> { (0f, Stance()) };
        keys.AddRange(KickKeys(0.12f, KickContact));
        keys.Add((KickLength, Stance().Leg(Side.Right, 12f, 16f, 8f).Planted()));
        return Clip(ShooterKick, KickLength, false, keys.ToArray());
    }

    /// <summary>One running pose: the <paramref name="lead"/> leg reaching forward, arms swinging opposite.</summary>
    private static BodyPose Running(Side lead, float speed = 1f)
    {
        var back = lead == Side.Right ? Side.Left : Side.Right;
        return new BodyPose()
            .Leg(lead, 40f * speed, 35f * speed, 3f).Leg(back, -22f * speed, 65f * speed, 3f, 20f)
            .Torso(10f * speed, lead == Side.Right ? -6f : 6f).Look(-8f)
            .Arm(lead, 12f, -35f * speed, 80f).Arm(back, 12f, 40f * speed, 85f)
            .Planted(0.03f * speed);
    }

    /// <summary>
    /// "run up": two strides at the ball, the strike at <see cref="RunUpContact"/> s and the
    /// follow-through (not looping). Its root track carries the run forward (+z) 2.6 m.
    /// </summary>
    public static AnimationClip RunUpClip()
    {
        var keys = new List<(float, BodyPose)>
        {
            (0f, Stance()), (0.2f, Running(Side.Left)), (0.4f, Running(Side.Right)), (0.56f, Running(Side.Left, 0.8f)),
        };
        keys.AddRange(KickKeys(0.62f, RunUpContact).Skip(1));
        keys.Add((RunUpLength, Stance().Leg(Side.Right, 12f, 16f, 8f).Planted()));
        var clip = Clip(RunUp, RunUpLength, false, keys.ToArray());
        clip.AddRootPositionKey(0f, Vector3.Zero);
        clip.AddRootPositionKey(RunUpContact, new Vector3(0f, 0f, 2.3f));
        clip.AddRootPositionKey(RunUpLength, new Vector3(0f, 0f, 2.6f));
        return clip;
    }

    /// <summary>"walk back": an easy walking cycle (loops); its root track moves 1.3 m forward per cycle.</summary>
    public static AnimationClip WalkBackClip()
    {
        BodyPose Step(Side lead) => new BodyPose()
            .Leg(lead, 22f, 8f, 3f).Leg(lead == Side.Right ? Side.Left : Side.Right, -14f, 18f, 3f, 8f)
            .Torso(3f).Look(-2f)
            .Arm(lead, 8f, -18f, 15f).Arm(lead == Side.Right ? Side.Left : Side.Right, 8f, 18f, 18f)
            .Planted();
        BodyPose Pass(Side support) => new BodyPose()
            .Leg(support, 2f, 6f, 3f).Leg(support == Side.Right ? Side.Left : Side.Right, 18f, 45f, 3f)
            .Torso(3f).Look(-2f)
            .Arm(Side.Left, 8f, 0f, 15f).Arm(Side.Right, 8f, 0f, 15f)
            .Planted(0.02f);
        var clip = Clip(WalkBack, WalkBackLength, true,
            (0f, Step(Side.Right)), (0.25f, Pass(Side.Right)), (0.5f, Step(Side.Left)), (0.75f, Pass(Side.Left)));
        clip.AddRootPositionKey(0f, Vector3.Zero);
        clip.AddRootPositionKey(WalkBackLength, new Vector3(0f, 0f, 1.3f));
        return clip;
    }
}
