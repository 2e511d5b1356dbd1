/*
 * Covers the life of a tween: start, delay, loops, completion, kill, restart and the reuse of its
 * slot. Each test starts a headless host, creates tweens through the static Tween class, sets
 * options on the returned handle and then advances frames. A frame lasts 1/8 s, so a tween of 1 s
 * takes eight. The clock's time scale is static state, and the shared test collection keeps tests
 * that touch such state from running in parallel.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Tweening;
using static Parrowick.Tests.Tweening.TweenFixture;

namespace Parrowick.Tests.Tweening;

[Collection("Process")]
public class TweenTests
{
    [Fact]
    public void Move_reaches_the_target_exactly_at_the_end_and_completes_once()
    {
        using var host = Start();
        var o = Node(position: new Vector3(1, 0, 0));
        var completed = 0;
        var updates = 0;
        var to = new Vector3(0.3f, 1.7f, -11.1f);
        var h = Tween.Move(o, to, 1f).OnUpdate(() => updates++).OnComplete(() => completed++);

        host.Step();
        // With no ease set the motion is linear: one frame of eight is 0.125 of the way.
        Near(Vector3.Lerp(new Vector3(1, 0, 0), to, 0.125f), o.Position);
        // Seven frames in all, one short of the end.
        host.Frames(6);
        Assert.NotEqual(to, o.Position);
        Assert.Equal(0, completed);
        Assert.True(Tween.IsTweening(o));

        host.Step();
        // Compared exactly, because start + (to - start) can miss the target by a rounding step;
        // the end must be the value given.
        Assert.Equal(to, o.Position);
        Assert.Equal(1, completed);
        Assert.Equal(8, updates);
        Assert.False(h.IsActive);
        Assert.False(Tween.IsTweening(o));

        // Moving the object afterwards shows that the finished tween no longer writes to it.
        o.Position = Vector3.Zero;
        host.Frames(4);
        Assert.Equal(1, completed);
        Assert.Equal(Vector3.Zero, o.Position);
    }

    [Fact]
    public void Delay_waits_and_start_values_are_read_when_it_ends()
    {
        using var host = Start();
        var o = Node();
        // The delay takes four frames, and the start position is read only after them.
        Tween.MoveLocal(o, new Vector3(4, 0, 0), 1f).SetDelay(0.5f);
        host.Frames(2);
        o.LocalPosition = new Vector3(2, 0, 0); // moved during the delay: the tween starts from here
        host.Frames(2);
        Assert.Equal(new Vector3(2, 0, 0), o.LocalPosition);
        host.Frames(4);
        // Half way from 2 to 4 is 3; a start value read at creation, 0, would give 2.
        Near(new Vector3(3, 0, 0), o.LocalPosition);
        host.Frames(4);
        Assert.Equal(new Vector3(4, 0, 0), o.LocalPosition);
    }

    /// <summary>
    /// On Restart the frame that ends a loop already shows the start of the next, 0, and 1 is seen
    /// only at the very end. PingPong shows the turning point itself, so an even number of loops
    /// ends at 0 and an odd one at 1.
    /// </summary>
    public static TheoryData<int, LoopKind, float[]> LoopRows => new()
    {
        // values seen after each 1/8 s frame of a 0 → 1 tween lasting 0.5 s
        { 1, LoopKind.Restart, new[] { 0.25f, 0.5f, 0.75f, 1f } },
        { 2, LoopKind.Restart, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f } },
        { 2, LoopKind.PingPong, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f } },
        { 3, LoopKind.PingPong, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f } },
    };

    [Theory]
    [MemberData(nameof(LoopRows))]
    public void Loops_restart_or_ping_pong_and_complete_after_the_last(int loops, LoopKind kind, float[] expected)
    {
        using var host = Start();
        var seen = new List<float>();
        var completed = 0;
        Tween.Value(0f, 1f, 0.5f, seen.Add).SetLoops(loops, kind).OnComplete(() => completed++);
        // Stops one frame early to show that completion has not fired yet. Of the four frames
        // after that, one finishes the tween and three must add no further value.
        host.Frames(expected.Length - 1);
        Assert.Equal(0, completed);
        host.Frames(4);
        Assert.Equal(expected, seen);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_loops_run_until_killed_and_a_kill_fires_no_completion()
    {
        using var host = Start();
        var o = Node();
        var completed = 0;
        var h = Tween.Scale(o, new Vector3(2, 2, 2), 0.25f).SetLoops(Tween.Forever, LoopKind.PingPong).OnComplete(() => completed++);
        // A pass lasts two frames, so 41 frames stop in the middle of one, where any write after
        // the kill would change the scale.
        host.Frames(41);
        Assert.True(h.IsActive);
        var where = o.LocalScale;
        // Kill returns how many tweens it stopped on the target.
        Assert.Equal(1, Tween.Kill(o));
        Assert.False(h.IsActive);
        Assert.False(Tween.IsTweening(o));
        host.Frames(3);
        Assert.Equal(where, o.LocalScale);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Time_scale_0_freezes_a_tween_but_not_one_on_the_real_clock()
    {
        using var host = Start();
        var scaled = Node("Scaled");
        var real = Node("Real");
        Tween.Move(scaled, new Vector3(8, 0, 0), 1f);
        Tween.Move(real, new Vector3(8, 0, 0), 1f).SetRealClock();
        host.Step();
        Clock.TimeScale = 0f;
        host.Frames(3);
        // The scaled tween has had one running frame of eight, the real one all four.
        Near(new Vector3(1, 0, 0), scaled.Position);
        Near(new Vector3(4, 0, 0), real.Position);

        Clock.TimeScale = 0.5f;
        host.Frames(2);
        // Two frames at half speed add one frame's worth: 1 + 1 = 2.
        Near(new Vector3(2, 0, 0), scaled.Position); // half speed
        Near(new Vector3(6, 0, 0), real.Position);   // the real clock ignores the scale
    }

    [Fact]
    public void A_frozen_tween_leaves_its_target_alone()
    {
        using var host = Start();
        var o = Node();
        Tween.Move(o, new Vector3(8, 0, 0), 1f);
        host.Step();
        Clock.TimeScale = 0f;
        o.Position = new Vector3(0, 5, 0); // e.g. a reset while play is frozen
        host.Frames(2);
        // Writing the unchanged value (1, 0, 0) again would undo the new position, so a frozen
        // tween must not write at all.
        Assert.Equal(new Vector3(0, 5, 0), o.Position);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_stop_silently()
    {
        using var host = Start();
        var o = Node();
        var owner = Node("Owner");
        var completed = 0;
        var values = 0;
        Tween.Move(o, Vector3.One, 0.5f).OnComplete(() => completed++);
        // A value tween has no object of its own; SetTarget ties it to the owner, so that it ends
        // with the owner.
        Tween.Value(0f, 1f, 0.5f, _ => values++).SetTarget(owner).OnComplete(() => completed++);
        host.Step();
        SceneObject.Destroy(o);
        SceneObject.Destroy(owner);
        host.Frames(8);
        Assert.Equal(0, completed);
        // One call came from the frame before the destruction; at most one more is accepted.
        Assert.True(values <= 2);
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_does_not_reach_the_tween_that_reuses_its_slot()
    {
        using var host = Start();
        var a = Node("A");
        var b = Node("B");
        var old = Tween.Move(a, Vector3.One, 0.125f);
        host.Step(); // finished: its slot goes back to the pool
        var fresh = Tween.Move(b, new Vector3(0, 0, 4), 0.5f);
        // SetDelay and Kill on the old handle must do nothing, yet still chain. If either got
        // through, b would wait or stop instead of moving a quarter of the way in the next frame.
        old.SetDelay(5f).Kill();
        Assert.True(fresh.IsActive);
        host.Step();
        Near(new Vector3(0, 0, 1), b.Position);
        // Handles must differ even when they have named the same slot, or the old one could not be
        // told apart.
        Assert.NotEqual(old, fresh);
    }

    [Fact]
    public void A_completion_may_chain_a_new_tween_on_the_same_target()
    {
        // The goal icon: fade in, then from the completion fade out again.
        using var host = Start();
        var icon = Node("Icon");
        var alpha = 0f;
        // The new tween starts while the old one is being finished, on the same target; clearing
        // up the old one must not take the new one with it.
        Tween.Value(0.5f, 1f, 0.5f, v => alpha = v).SetTarget(icon).SetEase(EaseType.CubicIn)
            .OnComplete(() => Tween.Value(1f, 0f, 0.5f, v => alpha = v).SetTarget(icon).SetEase(EaseType.CubicOut));
        host.Frames(4);
        // Still exactly 1: the chained tween does not advance in the frame that creates it.
        Assert.Equal(1f, alpha);
        Assert.True(Tween.IsTweening(icon));
        host.Frames(2);
        // Two of its four frames have run; CubicOut is at 0.875 there, which leaves 0.125.
        Assert.InRange(alpha, 0.01f, 0.99f);
        host.Frames(2);
        Assert.Equal(0f, alpha);
        Assert.False(Tween.IsTweening(icon));
    }

    [Fact]
    public void A_kept_tween_holds_its_end_until_restarted()
    {
        using var host = Start();
        var seen = new List<float>();
        var h = Tween.Value(0f, 2f, 0.25f, seen.Add).SetRemoveOnComplete(false);
        // Two frames finish it, and the other two must not call back again.
        host.Frames(4);
        Assert.Equal(new[] { 1f, 2f }, seen);
        // Finished but still active: the handle stays valid, which Restart depends on.
        Assert.True(h.IsActive && h.IsFinished);
        h.Restart();
        host.Frames(2);
        Assert.Equal(new[] { 1f, 2f, 1f, 2f }, seen);
    }

    [Fact]
    public void Vector_and_colour_values_reach_their_ends()
    {
        using var host = Start();
        var v = Vector3.Zero;
        var c = Vector4.Zero;
        Tween.Value(new Vector3(1, 2, 3), new Vector3(-1, 0, 9), 0.25f, x => v = x);
        Tween.Color(new Vector4(1, 1, 1, 0.5f), new Vector4(1, 0.2f, 0, 1f), 0.25f, x => c = x);
        host.Step();
        Near(new Vector3(0, 1, 6), v);
        host.Step();
        Assert.Equal(new Vector3(-1, 0, 9), v);
        Assert.Equal(new Vector4(1, 0.2f, 0, 1f), c);
    }

    [Fact]
    public void Scene_load_drops_every_tween()
    {
        using var host = Start();
        // Five seconds cannot run out in one frame, so a count of 0 can only come from the load.
        Tween.Value(0f, 1f, 5f, _ => { });
        host.Runtime.LoadScene(0);
        host.Step();
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Steady_play_and_finished_tweens_allocate_nothing()
    {
        using var host = Start();
        var nodes = new SceneObject[20];
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i] = Node("N" + i);
            // Endless loops keep these 20 tweens alive through both measured and unmeasured
            // rounds.
            Tween.Move(nodes[i], new Vector3(i, 1, 0), 0.5f).SetLoops(Tween.Forever, LoopKind.PingPong).SetEase(EaseType.ElasticOut);
        }
        var spare = Node("Spare");
        void Churn()
        {
            for (var k = 0; k < 50; k++)
            {
                // Lasts exactly one frame, so each pass finishes a tween and frees its slot for
                // the next. No callback is passed, since a fresh delegate would itself allocate.
                Tween.Move(spare, new Vector3(k, 0, 0), 0.125f);
                // Calls the tween system directly, so that nothing else the host does in a step is
                // measured.
                host.Runtime.Tweens.Frame();
            }
        }
        host.Step(); // Frame() below reuses this frame's 1/8 s delta
        Churn(); // warm the pool
        // The counter is per thread, so other threads do not disturb it. Nothing but Churn may
        // stand between the two readings, or its allocations would count too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Churn();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
