/*
 * Exercises delayed calls through a headless host whose frames are stepped by hand. A call
 * scheduled with Invoker first sits in a pending list, and a later pass runs it once its due time
 * on the real clock has come, even with the time scale at zero. The Invoker lives on an object in
 * the current scene, so a scene load discards it together with its waiting calls. The tests read
 * its lists directly to see what is still queued.
 */
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Timing;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that because the
/// clock, the current scene and the Invoker instance are static and shared.
/// </summary>
[Collection("Process")]
public class InvokerTests
{
    private static HeadlessHost Started()
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "One", _ => { });
        catalog.Register(1, "Two", _ => { });
        var host = TestScenes.Start(catalog, 0);
        host.Step(); // the scaled clock has moved: delays count from now
        return host;
    }

    [Fact]
    public void Runs_on_the_real_clock_while_play_is_frozen()
    {
        using var host = Started();
        Clock.TimeScale = 0f;
        // The value −1 stands for "not run yet", as the real clock does not give a negative time.
        var ranAt = -1.0;
        var scheduledAt = Clock.RealTime;
        Invoker.InvokeDelayed(() => ranAt = Clock.RealTime, 2.5f);
        host.RunSeconds(2.4);
        Assert.Equal(-1.0, ranAt);
        host.RunSeconds(0.2);
        // Due times are single precision, so allow a rounding hair either side.
        Assert.InRange(ranAt - scheduledAt, 2.5 - 1e-4, 2.5 + host.FrameSeconds + 1e-4);
        Assert.Empty(Invoker.Instance.invokeList);
    }

    [Fact]
    public void Delay_zero_runs_in_the_next_pass_and_a_callback_scheduling_again_waits_one_more_frame()
    {
        using var host = Started();
        var log = new List<(string, long)>();
        Invoker.InvokeDelayed(() =>
        {
            log.Add(("outer", Clock.FrameCount));
            // Scheduled while a pass is running, so even a zero delay must wait for the next pass.
            // Otherwise a callback that keeps rescheduling itself could hold up the frame.
            Invoker.InvokeDelayed(() => log.Add(("inner", Clock.FrameCount)), 0f);
        }, 0f);
        Assert.Empty(log);
        var frame = Clock.FrameCount;
        host.Step();
        host.Step();
        // Two steps are enough for both calls; the third shows that neither runs again.
        host.Step();
        Assert.Equal(new[] { ("outer", frame + 1), ("inner", frame + 2) }, log);
    }

    [Fact]
    public void Same_frame_same_delay_runs_in_scheduling_order_in_one_pass()
    {
        using var host = Started();
        var log = new List<(string, long)>();
        Invoker.InvokeDelayed(() => log.Add(("first", Clock.FrameCount)), 0.5f);
        Invoker.InvokeDelayed(() => log.Add(("second", Clock.FrameCount)), 0.5f);
        host.RunSeconds(1);
        Assert.Equal(new[] { "first", "second" }, log.Select(l => l.Item1));
        Assert.Equal(log[0].Item2, log[1].Item2);
    }

    [Fact]
    public void A_scene_load_drops_waiting_calls_and_the_next_request_makes_a_new_host()
    {
        using var host = Started();
        var ran = false;
        Invoker.InvokeDelayed(() => ran = true, 2.5f);
        var first = Invoker.Instance;
        Assert.NotNull(Runtime.CurrentScene.Find("_BrellicInvoker"));
        host.RunSeconds(1);
        host.Runtime.LoadScene(1);
        host.Step();
        // Together with the second before the load this goes well past the 2.5 s delay, so a
        // surviving call would have run by now.
        host.RunSeconds(3);
        Assert.False(ran);
        Assert.Null(Runtime.CurrentScene.Find("_BrellicInvoker"));
        Invoker.InvokeDelayed(() => { }, 1f);
        Assert.NotSame(first, Invoker.Instance);
        Assert.NotNull(Runtime.CurrentScene.Find("_BrellicInvoker"));
    }

    [Fact]
    public void Before_the_scaled_clock_moves_the_delay_counts_from_process_start()
    {
        GameProcess.Reset();
        var catalog = new SceneCatalog();
        catalog.Register(0, "Frozen", _ => { });
        // Built directly, without the extra step in Started, so that the scaled clock is still at
        // zero when the call is scheduled.
        using var host = new HeadlessHost(catalog);
        host.Load(0);
        Clock.TimeScale = 0f;
        host.RunSeconds(4); // real time moves, the scaled clock stays at 0
        var ran = false;
        Invoker.InvokeDelayed(() => ran = true, 3f);
        // The due time is 3 s from process start although 4 s have already passed, so the call is
        // overdue and the next step runs it.
        Assert.Equal(3f, Invoker.Instance.invokeListPendingAddition[0].executeAtTime);
        host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void A_failing_call_is_logged_and_does_not_stop_the_others()
    {
        using var host = Started();
        var ran = 0;
        Invoker.InvokeDelayed(() => throw new InvalidOperationException("boom"), 0.1f);
        Invoker.InvokeDelayed(() => ran++, 0.1f);
        host.RunSeconds(0.5);
        Assert.Equal(1, ran);
        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
        // The call that threw must leave the list too, or it would be tried again in later passes.
        Assert.Empty(Invoker.Instance.invokeList);
    }
}
