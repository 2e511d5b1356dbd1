/*
 * Pins down how the frame loop advances time: the clocks, physics steps, routines, timed calls and
 * the seeded random draws. Most tests start a headless host through TestScenes, attach a small
 * probe component, advance frames by hand and compare the probe's log or counter with exact
 * expectations. The clock, current scene and random generator are reached through static members.
 */
using System.Collections;
using Parrowick.Engine;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Timing;

/// <summary>
/// Classes that name the same collection do not run in parallel, which keeps their shared static
/// state from mixing.
/// </summary>
[Collection("Process")]
public class FrameLoopTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        protected internal override void OnPhysicsStep() => Steps++;
    }

    [Fact]
    public void Clocks_after_each_advance_including_the_first_physics_step()
    {
        using var host = TestScenes.Start(_ => new SceneObject("S").AddComponent<StepCounter>());
        var counter = Runtime.CurrentScene.FindComponent<StepCounter>()!;
        // (real delta, time scale) → expected scaled delta, steps this frame
        var rows = new (double Real, float Scale, float Delta, int Steps)[]
        {
            (0.005, 1f, 0.005f, 0),   // not yet a full step
            (0.005, 1f, 0.005f, 1),   // 0.010 accumulated: first step fires now
            (0.5, 1f, 0.2f, 25),      // a long frame is capped at 0.2 s: at most 25 steps
            (0.1, 0.5f, 0.05f, 6),    // 0.05 + 0.002 carried = 6 steps
            (1.0, 0f, 0f, 0),         // frozen: no physics at all
        };
        // Running totals for the two clocks. After the five rows scaled time is 0.26 s (0.005 +
        // 0.005 + 0.2 + 0.05 + 0) and real time is 1.61 s, because the cap and the time scale
        // affect only the former.
        double scaled = 0, real = 0;
        foreach (var row in rows)
        {
            Clock.TimeScale = row.Scale;
            // The counter never resets, so a frame's steps are the difference. The expected counts
            // fit a step of 0.008 s: 0.010 s gives one step and carries 0.002 s into the next
            // frame.
            var before = counter.Steps;
            host.Step(row.Real);
            scaled += row.Delta; real += row.Real;
            Assert.Equal(row.Delta, Clock.FrameDelta, 5);
            Assert.Equal((float)row.Real, Clock.UnscaledDeltaTime, 5);
            Assert.Equal(scaled, Clock.Time, 5);
            Assert.Equal(real, Clock.RealTime, 5);
            Assert.Equal(row.Steps, counter.Steps - before);
            Assert.Equal(row.Steps, host.Runtime.LastFramePhysicsSteps);
        }
    }

    private sealed class Waiter : Component
    {
        public readonly List<string> Log = new();
        public IEnumerator WaitThenMark()
        {
            Log.Add("begin");
            yield return Wait.Seconds(1f);
            Log.Add("after 1s");
            yield return null;
            Log.Add("next frame");
            yield return Wait.EndOfFrame;
            Log.Add("end of frame");
            yield return Nested();
            Log.Add("after nested");
        }

        private IEnumerator Nested()
        {
            Log.Add("nested");
            yield return null;
        }
    }

    [Fact]
    public void Routines_wait_scaled_seconds_frames_and_end_of_frame_and_freeze_at_scale_zero()
    {
        using var host = TestScenes.Start(_ => new SceneObject("W").AddComponent<Waiter>());
        var w = Runtime.CurrentScene.FindComponent<Waiter>()!;
        host.Step();
        // Starting a routine runs it at once up to its first yield, so "begin" is logged before
        // another frame passes.
        w.StartRoutine(w.WaitThenMark());
        Assert.Equal(new[] { "begin" }, w.Log);

        Clock.TimeScale = 0f;
        // Three real seconds at scale zero must not use up any of the one-second wait.
        host.RunSeconds(3);
        Assert.Equal(new[] { "begin" }, w.Log);

        Clock.TimeScale = 1f;
        // Stops just short of the full second, showing that the wait started from zero after the
        // freeze.
        host.RunSeconds(0.95);
        Assert.Single(w.Log);
        // Runs to the very frame in which the wait ends, so that the single steps below can be
        // checked frame by frame.
        host.RunUntil(() => w.Log.Count > 1, 1);
        Assert.Equal("after 1s", w.Log[1]);
        // One frame covers three resumptions: the null yield ends, the end-of-frame wait ends
        // within the same frame, and the nested iterator starts immediately and runs to its own
        // yield.
        host.Step();
        Assert.Equal(new[] { "begin", "after 1s", "next frame", "end of frame", "nested" }, w.Log);
        host.Step();
        Assert.Equal("after nested", w.Log[^1]);
    }

    private sealed class Looper : Component
    {
        public int Laps;
        public readonly List<string> Log = new();

        public IEnumerator Loop()
        {
            while (true)
            {
                Laps++;
                yield return Wait.Seconds(0.05f);
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            yield return Middle();
            Log.Add("outer");
        }

        private IEnumerator Middle()
        {
            yield return Inner();
            Log.Add("middle");
            yield return Wait.Seconds(0.1f);
            Log.Add("middle again");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add("inner");
        }
    }

    /// <summary>Steady play allocates nothing: once running, a routine that waits the same seconds over and over costs no garbage.</summary>
    [Fact]
    public void A_routine_that_waits_in_a_loop_allocates_nothing_once_running()
    {
        using var host = TestScenes.Start(_ => new SceneObject("L").AddComponent<Looper>());
        var l = Runtime.CurrentScene.FindComponent<Looper>()!;
        host.Step();
        l.StartRoutine(l.Loop());
        // A second of warm-up keeps one-time start-up allocations out of the measurement.
        host.RunSeconds(1);
        var laps = l.Laps;
        // This counter covers the calling thread only, so it sees the frames that the host runs on
        // this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunSeconds(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a zero that comes from a stalled routine. Each lap waits at least 0.05 s,
        // so two seconds allow about 40 laps at most, and more than 20 must happen.
        Assert.True(l.Laps - laps > 20, $"{l.Laps - laps} laps");
    }

    [Fact]
    public void Nested_iterators_run_to_their_end_innermost_first_at_any_depth()
    {
        using var host = TestScenes.Start(_ => new SceneObject("L").AddComponent<Looper>());
        var l = Runtime.CurrentScene.FindComponent<Looper>()!;
        host.Step();
        var routine = l.StartRoutine(l.Outer());
        // Starting the routine already descended to Inner's yield. This frame finishes Inner,
        // resumes Middle without a further frame and stops at its 0.1 s wait.
        host.Step();
        Assert.Equal(new[] { "inner", "middle" }, l.Log);
        host.RunSeconds(0.2);
        Assert.Equal(new[] { "inner", "middle", "middle again", "outer" }, l.Log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Routines_and_timed_calls_stop_with_their_owner()
    {
        using var host = TestScenes.Start(_ => { });
        var obj = new SceneObject("O");
        var w = obj.AddComponent<Waiter>();
        var calls = 0;
        host.Step();
        w.CallLater(() => calls++, 0.5f);
        w.StartRoutine(w.WaitThenMark());

        obj.SetActive(false); // deactivation stops routines but keeps timed calls
        // Long enough for both the 0.5 s call and the 1 s wait, so the missing "after 1s" shows
        // the routine was stopped and not merely late.
        host.RunSeconds(1.5);
        Assert.Equal(new[] { "begin" }, w.Log);
        Assert.Equal(1, calls);

        obj.SetActive(true);
        w.CallLater(() => calls++, 0.5f);
        // The new call is still pending when its owner is destroyed, so the count has to stay at
        // 1.
        SceneObject.Destroy(obj);
        host.RunSeconds(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Timed_calls_never_run_in_the_frame_they_were_asked_and_cancel_all_drops_them()
    {
        using var host = TestScenes.Start(_ => new SceneObject("W").AddComponent<Waiter>());
        var w = Runtime.CurrentScene.FindComponent<Waiter>()!;
        var order = new List<string>();
        host.Step();
        // Asked for out of order (0, 0.1, 0.05 s), so the expected list can only come from sorting
        // by due time.
        w.CallLater(() => order.Add("zero"), 0f);
        w.CallLater(() => order.Add("late"), 0.1f);
        w.CallLater(() => order.Add("early"), 0.05f);
        Assert.Empty(order);
        host.Step(0.2); // one long frame: due calls run earliest first
        Assert.Equal(new[] { "zero", "early", "late" }, order);

        w.CallLater(() => order.Add("cancelled"), 0.1f);
        w.CallLater(() => order.Add("cancelled too"), 0.2f);
        Assert.True(w.IsAnyCallPending());
        w.CancelCalls();
        host.RunSeconds(1);
        Assert.Equal(3, order.Count);
    }

    [Fact]
    public void Same_seed_gives_the_same_draws()
    {
        Rng.Seed(7);
        // Each element draws a float and then an integer, so equal arrays also prove that mixed
        // draws replay in the same sequence.
        var a = Enumerable.Range(0, 20).Select(_ => (Rng.Range(-3f, 3f), Rng.Range(0, 5))).ToArray();
        Rng.Seed(7);
        var b = Enumerable.Range(0, 20).Select(_ => (Rng.Range(-3f, 3f), Rng.Range(0, 5))).ToArray();
        Assert.Equal(a, b);
        Assert.All(a, p => Assert.InRange(p.Item1, -3f, 3f));
        // The integer upper bound is exclusive: a range of 0 to 5 yields 0 to 4, while equal
        // bounds return that bound.
        Assert.All(a, p => Assert.InRange(p.Item2, 0, 4));
        Assert.Equal(4, Rng.Range(4, 4));
    }
}
