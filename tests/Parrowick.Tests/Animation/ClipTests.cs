/*
 * Checks how clips are sampled and how the Animator applies them to a rig: key interpolation, bind
 * pose fallback, timed events, cloning and layer blending. The sampling test queries a clip
 * directly. The others build a controller, attach it to an Animator and advance a test host whose
 * fixed frame time makes the expected values simple arithmetic. Results are read back from bone
 * transforms, from animator state or from a log that event callbacks write to.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using static Parrowick.Tests.Animation.AnimTestKit;

namespace Parrowick.Tests.Animation;

[Collection("Process")]
public class ClipTests
{
    [Fact]
    public void Rotation_keys_are_slerped_between_and_held_outside()
    {
        // The keys are added out of time order (1, 0, 2), so sampling only works if the clip
        // orders them itself.
        var clip = new AnimationClip("c", 2f)
            .AddRotationKey(HumanBone.Head, 1f, 0, 0, 90)
            .AddRotationKey(HumanBone.Head, 0f, 0, 0, 0)
            .AddRotationKey(HumanBone.Head, 2f, 0, 0, 170);
        // Halfway between 0 and 90 degrees is 45; at 1.5 s, halfway between 90 and 170 is 130.
        // Times before the first key or after the last return that end key.
        Assert.Equal(45f, ZDegrees(clip.SampleRotation(HumanBone.Head, 0.5f)!.Value), 3);
        Assert.Equal(130f, ZDegrees(clip.SampleRotation(HumanBone.Head, 1.5f)!.Value), 3);
        Assert.Equal(0f, ZDegrees(clip.SampleRotation(HumanBone.Head, -1f)!.Value), 3);
        Assert.Equal(170f, ZDegrees(clip.SampleRotation(HumanBone.Head, 9f)!.Value), 3);
        // A bone without keys yields null rather than Identity, which lets a caller tell "not
        // animated" from "animated to zero".
        Assert.Null(clip.SampleRotation(HumanBone.Neck, 0.5f));
        // The slerp keeps constant angular speed, unlike a straight blend of the quaternions.
        Assert.Equal(22.5f, ZDegrees(clip.SampleRotation(HumanBone.Head, 0.25f)!.Value), 3);
    }

    [Fact]
    public void Bones_without_tracks_return_to_their_bind_pose_and_hips_follow_their_position_track()
    {
        using var host = Host(0.1);
        var rig = Character();
        var a = rig.AddComponent<Animator>();
        var skeleton = Skeleton.FromHierarchy(rig);
        Assert.Equal(HumanBones.Count, skeleton.BoundCount);
        a.Skeleton = skeleton;
        // The neck is turned after the skeleton was built, so a correct reset must come from the
        // stored bind pose and not from the rotation found when play starts.
        skeleton[HumanBone.Neck]!.LocalRotation = MathUtil.Euler(0, 0, 33); // not in any clip
        var clip = new AnimationClip("dive", 1f)
            .AddPositionKey(HumanBone.Hips, 0f, new Vector3(0, 1f, 0))
            .AddPositionKey(HumanBone.Hips, 1f, new Vector3(1f, 0.4f, 0));
        var c = new AnimatorController();
        c.AddState("save", clip);
        a.Controller = c;
        // Five frames of 0.1 s reach the middle of the clip: X is 0.5 and Y is 1 + 0.5 * (0.4 - 1)
        // = 0.7.
        host.Frames(5);
        Assert.Equal(Quaternion.Identity, skeleton[HumanBone.Neck]!.LocalRotation);
        var hips = skeleton[HumanBone.Hips]!.LocalPosition;
        Assert.Equal(0.5f, hips.X, 4);
        Assert.Equal(0.7f, hips.Y, 4);
    }

    private sealed class Keeper : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Private here and internal in Bystander, yet both must be called, so the lookup by name
        /// cannot be limited to public methods.
        /// </summary>
        private void onAnimEnd_Idle() => Calls.Add("end");
        public void Step(float size) => Calls.Add($"step {size}");
    }

    private sealed class Bystander : Component
    {
        public int Ends;
        internal void onAnimEnd_Idle() => Ends++;
    }

    [Fact]
    public void Named_events_call_the_method_on_every_component_that_has_it_once_per_pass_through_the_time()
    {
        using var host = Host(0.1);
        var o = new SceneObject("Keeper");
        var keeper = o.AddComponent<Keeper>();
        var other = o.AddComponent<Bystander>();
        // The later event is added first, but "step" is expected before "end": events fire in
        // order of time. Bystander has no Step method, and that event must simply pass it by.
        var idle = new AnimationClip("idle", 1f, loop: true)
            .AddEvent(0.95f, "onAnimEnd_Idle")
            .AddEvent(new AnimationEvent(0.5f, "Step") { FloatParameter = 0.25f });
        var c = new AnimatorController();
        c.AddState("idle", idle);
        var a = o.AddComponent<Animator>();
        a.Controller = c;

        host.Frames(10); // 0 → 1.0: each event once
        Assert.Equal(new[] { "step 0.25", "end" }, keeper.Calls);
        Assert.Equal(1, other.Ends);
        host.Frames(10); // the second loop
        Assert.Equal(4, keeper.Calls.Count);
        Assert.Equal(2, other.Ends);
    }

    [Fact]
    public void An_event_that_plays_another_state_stops_the_rest_of_the_old_states_events()
    {
        using var host = Host(0.5);
        var log = new List<string>();
        var c = new AnimatorController();
        // The event lambda captures this variable, not its value, so it sees the animator assigned
        // further down. That assignment must come before the first step.
        Animator a = null!;
        var first = new AnimationClip("a", 1f)
            .AddEvent(0.1f, () => { log.Add("a1"); a.Play("b"); })
            .AddEvent(0.2f, () => log.Add("a2"));
        c.AddState("a", first);
        c.AddState("b", new AnimationClip("b", 1f).AddEvent(0.1f, () => log.Add("b1")));
        a = new SceneObject("P").AddComponent<Animator>();
        a.Controller = c;
        // One 0.5 s step crosses both events of "a". The first switches to "b", so "a2" is
        // dropped, and "b" stays at time 0 instead of receiving the rest of the step.
        host.Step();
        Assert.Equal(new[] { "a1" }, log);
        Assert.Equal("b", a.CurrentStateName);
        Assert.Equal(0f, a.NormalizedTime);
        host.Step();
        Assert.Equal(new[] { "a1", "b1" }, log);
    }

    [Fact]
    public void A_cloned_character_animates_its_own_bones()
    {
        using var host = Host(0.1);
        var rig = Character();
        var c = new AnimatorController();
        c.AddState("lean", Hold("lean", 1f, true, HumanBone.Chest, 25f));
        var a = rig.AddComponent<Animator>();
        a.Controller = c;
        host.Step();
        // The clone is taken after one step and continues from there: 0.1 carried over plus 0.1 of
        // its own gives the 0.2 asserted below.
        var copy = SceneObject.Clone(rig);
        var ca = copy.GetComponent<Animator>()!;
        // With the source disabled and its chest reset, a clone still bound to the source's bones
        // would turn that chest back to 25 degrees.
        a.Enabled = false;
        a.Skeleton![HumanBone.Chest]!.LocalRotation = Quaternion.Identity;
        host.Step();
        Assert.NotSame(a.Skeleton, ca.Skeleton);
        Assert.Equal(25f, ZDegrees(ca.Skeleton![HumanBone.Chest]!.LocalRotation), 2);
        Assert.Equal(Quaternion.Identity, a.Skeleton[HumanBone.Chest]!.LocalRotation);
        Assert.Equal(0.2f, ca.NormalizedTime, 4);
    }

    [Fact]
    public void An_upper_layer_overrides_only_the_bones_it_animates_by_its_weight_and_within_its_mask()
    {
        using var host = Host(0.1);
        var rig = Character();
        var c = new AnimatorController();
        var body = new AnimationClip("idle", 1f, loop: true)
            .AddRotationKey(HumanBone.Head, 0f, 0, 0, 10)
            .AddRotationKey(HumanBone.Chest, 0f, 0, 0, 10);
        c.AddState("idle", body);
        var arms = c.AddLayer("arms", 0.5f);
        var wave = new AnimationClip("wave", 1f, loop: true)
            .AddRotationKey(HumanBone.Head, 0f, 0, 0, 50)
            .AddRotationKey(HumanBone.Chest, 0f, 0, 0, 50);
        arms.AddState("wave", wave);
        // The mask is indexed by the bone's enum value and starts all false, so just the head is
        // let through. The head gets 10 + 0.5 * (50 - 10) = 30, while the chest keeps the base
        // layer's 10.
        arms.Mask = new bool[HumanBones.Count];
        arms.Mask[(int)HumanBone.Head] = true;
        var a = rig.AddComponent<Animator>();
        a.Controller = c;
        host.Step();
        var s = a.Skeleton!;
        Assert.Equal(30f, ZDegrees(s[HumanBone.Head]!.LocalRotation), 2);
        Assert.Equal(10f, ZDegrees(s[HumanBone.Chest]!.LocalRotation), 2);
        Assert.Equal(Quaternion.Identity, s[HumanBone.Neck]!.LocalRotation);
        Assert.Equal("wave", a.GetCurrentStateInfo(1).Name);
        Assert.Equal("idle", a.CurrentStateName);
    }
}
