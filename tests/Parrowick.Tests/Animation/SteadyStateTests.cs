/*
 * Verifies that a running animator allocates no managed memory per update. The set-up combines the
 * features that could allocate: a three-parameter blend tree, fades in both directions, IK goals
 * for both hands and root motion sent to a receiver. Run drives the parameters and updates the
 * animators, first as a warm-up and then between two readings of the allocation counter.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using static Parrowick.Tests.Animation.AnimTestKit;

namespace Parrowick.Tests.Animation;

[Collection("Process")]
public class SteadyStateTests
{
    private sealed class Hands : Component, IRootMotionReceiver
    {
        public Animator Animator = null!;
        public Vector3 Moved;
        protected internal override void OnIkPass(int layer)
        {
            Animator.SetIKPosition(AvatarGoal.LeftHand, new Vector3(0.4f, 1.6f, 0.3f));
            Animator.SetIKPositionWeight(AvatarGoal.LeftHand, 0.8f);
            Animator.SetIKPosition(AvatarGoal.RightHand, new Vector3(-0.4f, 1.7f, 0.3f));
            Animator.SetIKPositionWeight(AvatarGoal.RightHand, 1f);
        }
        public void RootMotion(Vector3 deltaPosition, Quaternion deltaRotation) => Moved += deltaPosition;
    }

    [Fact]
    public void A_keeper_like_animator_allocates_nothing_per_update_once_running()
    {
        using var host = Host(1.0 / 60.0);
        var rig = Character();
        var save = new BlendTree("direction", "distance", "height");
        // Adds one clip at each of the 8 corners of the parameter cube. Lengths are 1 or 2 s and
        // spine angles go from -15 to 25 degrees, so blending mixes differing durations, poses and
        // root paths.
        foreach (var d in new[] { 0f, 1f })
            foreach (var r in new[] { 0f, 1f })
                foreach (var h in new[] { 0f, 1f })
                    save.Add(Hold($"save {d}{r}{h}", 1f + r, false, HumanBone.Spine, 30 * d - 15 + 10 * h)
                        .AddRootPositionKey(0f, Vector3.Zero).AddRootPositionKey(1f, new Vector3(d - 0.5f, 0, 0)), d, r, h);
        var c = new AnimatorController();
        c.AddParameter("direction", AnimatorParameterType.Float).AddParameter("distance", AnimatorParameterType.Float)
         .AddParameter("height", AnimatorParameterType.Float).AddParameter("move", AnimatorParameterType.Int);
        var idle = c.AddState("idle", Hold("idle", 1f, true, HumanBone.Head, 5f));
        var saveState = c.AddState("save", save);
        saveState.LoopOverride = true;
        idle.AddTransition(saveState).When(AnimatorConditionMode.Equals, "move", 1).WithDuration(0.2f);
        saveState.AddTransition(idle).When(AnimatorConditionMode.Equals, "move", 0).WithDuration(0.2f);
        var a = rig.AddComponent<Animator>();
        a.Controller = c;
        rig.AddComponent<Hands>().Animator = a;
        host.Step();

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Direction and height sweep from 0 to just under 1 with different periods, which
                // varies the blend weights. "move" flips every 40 frames, about 0.67 s, leaving
                // time for each 0.2 s fade to finish.
                a.SetFloat("direction", (i % 50) / 50f);
                a.SetFloat("height", (i % 30) / 30f);
                a.SetInteger("move", (i / 40) % 2);
                // Updates the animators directly instead of stepping the host, so the measurement
                // leaves out the rest of a frame.
                host.Runtime.Animators.Frame();
            }
        }

        // One-off allocations made on first use must happen before the measurement starts.
        Run(200); // through fades both ways
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(400);
        // The difference is taken before the assertion, whose own allocations would otherwise be
        // counted. The counter covers this thread alone, so other threads do not disturb it.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
