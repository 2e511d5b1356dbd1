/*
 * Checks the players' animation clips, partly as data and partly on a real model. The data tests
 * read key times, end poses and the hips track, which shows how far and how high a dive or a jump
 * goes. The model test uses Pose to put a clip's sample straight on the bones, with no animator
 * involved, and then measures where the feet end up. Travel of the run-up and the walk is read
 * from the clip's separate root track.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Game;
using Parrowick.Game.Art.Players;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Art;

[Collection("Process")]
public sealed class PlayerClipsTests
{
    /// <summary>
    /// The first column is only the key for Make; then come the expected clip name, length in
    /// seconds and looping. A separate key is needed because the keeper's and the wall's idle clips
    /// are both named "idle".
    /// </summary>
    public static TheoryData<string, string, float, bool> Clips => new()
    {
        { "keeper idle", "idle", 1.6f, true },
        { "move left", "move left", 0.5f, true },
        { "move right", "move right", 0.5f, true },
        { "save center", "save center", 0.9f, false },
        { "stance", "3D_Kamae", 2f, true },
        { "kick", "3D_infront2", 1.3f, false },
        { "wall idle", "idle", 1.5f, true },
        { "wall jump", "jump", 0.7f, false },
        { "run up", "run up", 1.4f, false },
        { "walk back", "walk back", 1f, true },
    };

    /// <summary>
    /// A row added to Clips without an arm here throws, so it cannot pass unnoticed.
    /// </summary>
    private static AnimationClip Make(string which) => which switch
    {
        "keeper idle" => PlayerClips.KeeperIdleClip(),
        "move left" => PlayerClips.MoveClip(left: true),
        "move right" => PlayerClips.MoveClip(left: false),
        "save center" => PlayerClips.SaveCenterClip(),
        "stance" => PlayerClips.StanceClip(),
        "kick" => PlayerClips.KickClip(),
        "wall idle" => PlayerClips.WallIdleClip(),
        "wall jump" => PlayerClips.WallJumpClip(),
        "run up" => PlayerClips.RunUpClip(),
        "walk back" => PlayerClips.WalkBackClip(),
        _ => throw new ArgumentException(which),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_has_its_name_length_and_looping_keys_every_bone_and_loops_seamlessly(string which, string name, float length, bool loop)
    {
        var clip = Make(which);
        Assert.Equal((name, length, loop), (clip.Name, clip.Length, clip.Loop));
        for (var i = 0; i < HumanBones.Count; i++)
        {
            var track = clip.RotationTrackOf((HumanBone)i);
            Assert.NotNull(track);
            Assert.Equal(0f, track!.TimeAt(0));
            Assert.Equal(length, track.TimeAt(track.KeyCount - 1), 4);
            // q and -q are the same rotation, so the absolute dot product is used: near 1 means
            // first and last key agree, whatever their sign.
            if (loop) Assert.True(MathF.Abs(Quaternion.Dot(track.ValueAt(0), track.ValueAt(track.KeyCount - 1))) > 0.99999f, $"{(HumanBone)i} jumps at the loop");
        }
        var hips = clip.PositionTrackOf(HumanBone.Hips)!;
        // The hips must return to exactly the same position, or a looping player would shift at
        // each round.
        if (loop) Assert.Equal(hips.ValueAt(0), hips.ValueAt(hips.KeyCount - 1));
    }

    [Fact]
    public void The_eight_dive_samples_go_the_right_way_far_or_near_and_high_or_low()
    {
        var reach = new Dictionary<(float, float, float), Vector3>();
        // Direction, distance and height are each 0 or 1 in the samples; comparing with 0.5 turns
        // the last two into the flags SaveClip takes.
        foreach (var (d, far, high) in PlayerClips.SaveSamples)
        {
            var clip = PlayerClips.SaveClip(d, far > 0.5f, high > 0.5f);
            Assert.Equal(PlayerClips.SaveLength, clip.Length);
            Assert.False(clip.Loop);
            // The dives are measured at one common moment, 0.45 s in, so their hips positions can
            // be compared.
            reach[(d, far, high)] = clip.PositionTrackOf(HumanBone.Hips)!.Sample(0.45f, false);
        }
        foreach (var ((d, far, high), hips) in reach)
        {
            // Direction 0 dives toward the model's +x (the keeper's right), 1 toward −x.
            Assert.True(d < 0.5f ? hips.X > 0.2f : hips.X < -0.2f, $"sample {d},{far},{high}");
            // 1 - d picks the opposite dive with the same distance and height: (0, 1, 0) is held
            // against (1, 1, 0), and their sideways reach must mirror. The lookup by float key
            // works because 0 and 1 are exact.
            Assert.Equal(-hips.X, reach[(1f - d, far, high)].X, 4);
            // A far dive must go over 0.5 further sideways than the near one of the same direction
            // and height; the next line likewise asks a high dive to be over 0.3 above its low
            // twin.
            if (far > 0.5f) Assert.True(MathF.Abs(hips.X) > MathF.Abs(reach[(d, 0f, high)].X) + 0.5f);
            if (high > 0.5f) Assert.True(hips.Y > reach[(d, far, 0f)].Y + 0.3f);
        }
        var tree = PlayerClips.SaveTree();
        Assert.Equal(["direction", "distance", "height"], tree.Parameters);
        Assert.Equal(8, tree.Count);
        Assert.False(tree.Loop);
    }

    /// <summary>Puts <paramref name="clip"/>'s pose at <paramref name="seconds"/> straight on the bones.</summary>
    private static void Pose(PlayerModel m, AnimationClip clip, float seconds)
    {
        // A bone without a rotation track yields null and keeps its present rotation, which may
        // come from the clip posed before on the same model.
        for (var i = 0; i < HumanBones.Count; i++)
            if (clip.SampleRotation((HumanBone)i, seconds) is { } q) m.Bone((HumanBone)i).LocalRotation = q;
        // The hips also need their position, since the height of the body, and with it that of the
        // feet, follows from it.
        m.Bone(HumanBone.Hips).LocalPosition = clip.PositionTrackOf(HumanBone.Hips)!.Sample(seconds, clip.Smooth);
    }

    [Fact]
    public void Standing_clips_keep_a_foot_on_the_ground_and_the_kick_meets_the_ball_in_front()
    {
        PlayerModel m = null!;
        using var host = TestScenes.Start(_ => m = PlayerFactory.CreateShooter(null, Country.Spain));
        // Expected height of the foot bone while the foot stands on the ground; the bone sits at
        // the ankle, so it is not 0.
        const float ankle = 0.08f;
        foreach (var clip in new[] { PlayerClips.StanceClip(), PlayerClips.KeeperIdleClip(), PlayerClips.WallIdleClip(), PlayerClips.KickClip(), PlayerClips.MoveClip(true) })
            for (var t = 0f; t <= clip.Length; t += 0.05f)
            {
                Pose(m, clip, t);
                // Only the lower ankle counts, so one foot may lift, as in the kick or a step. A
                // clip that floats or sinks by 0.03 or more fails.
                var lowest = MathF.Min(m.Bone(HumanBone.LeftFoot).Position.Y, m.Bone(HumanBone.RightFoot).Position.Y);
                Assert.True(MathF.Abs(lowest - ankle) < 0.03f, $"{clip.Name} at {t:0.00}: lowest ankle at {lowest:0.000}");
            }

        var kick = PlayerClips.KickClip();
        // Two poses of the kick are compared: 0.12 s before contact the right foot must be more
        // than 0.2 behind the standing foot, and at contact more than 0.15 ahead of it. The
        // standing foot is measured at contact for both.
        Pose(m, kick, PlayerClips.KickContact - 0.12f);
        var back = m.Bone(HumanBone.RightFoot).Position;
        Pose(m, kick, PlayerClips.KickContact);
        var strike = m.Bone(HumanBone.RightFoot).Position;
        var support = m.Bone(HumanBone.LeftFoot).Position;
        Assert.True(back.Z < support.Z - 0.2f, "the kicking foot swings back behind the standing one");
        Assert.True(strike.Z > support.Z + 0.15f, "and meets the ball in front of it");
        Assert.InRange(strike.Y, 0.05f, 0.4f);
    }

    [Fact]
    public void The_wall_jump_lifts_the_hips_and_lands_again()
    {
        var clip = PlayerClips.WallJumpClip();
        var hips = clip.PositionTrackOf(HumanBone.Hips)!;
        var start = hips.Sample(0f, true).Y;
        // 0.34 s is about the middle of the 0.7 s clip, where the hips must be over 0.35 above
        // their start; at the end they must be back to three decimals.
        Assert.True(hips.Sample(0.34f, true).Y > start + 0.35f);
        Assert.Equal(start, hips.Sample(clip.Length, true).Y, 3);
    }

    [Fact]
    public void The_run_up_and_walk_carry_the_shooter_forward_by_root_motion()
    {
        var run = PlayerClips.RunUpClip();
        Assert.True(run.HasRootMotion);
        // Measured at the moment of ball contact and not at the clip's end, because the shooter
        // has to have covered the ground by then.
        Assert.True(run.RootPosition!.Sample(PlayerClips.RunUpContact, false).Z > 2f);
        var walk = PlayerClips.WalkBackClip();
        Assert.True(walk.RootPosition!.Sample(walk.Length, false).Z > 1f);
    }
}
