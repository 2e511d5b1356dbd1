/*
 * Drives one frame from a host's call to Frame, with real seconds as its input. Polled and
 * scripted input is settled first, then the clock advances and the UI sees the input before
 * components run. Fixed physics steps come next, followed by per-frame callbacks, drawing and
 * end-of-frame routines. Destruction requests wait in queues until the end, where a pending scene
 * load also happens, so the callback lists are not compacted while the loop walks them.
 */
namespace Parrowick.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// Scaled frame time not yet spent on physics steps; the remainder carries into the next frame,
    /// and a scene load zeroes it.
    /// </summary>
    private double physicsAccumulator;
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(SceneObject Obj, double At)> delayedDestroys = new();

    /// <summary>Splits each frame's time by phase when set (probes only; null costs one check per phase).</summary>
    public IFrameProfiler? Profiler { get; set; }

    /// <summary>Physics steps the last frame ran (at most max delta / fixed step).</summary>
    public int LastFramePhysicsSteps { get; private set; }

    /// <summary>
    /// One pass of the loop after <paramref name="realDelta"/> seconds of real time: input,
    /// clocks, physics steps, start, frame, routines and timed calls, tweens, animators, late
    /// frame, draw, end-of-frame routines, destruction and scene load.
    /// </summary>
    public void Frame(double realDelta)
    {
        var (w, h) = Platform.SurfaceSize;
        Screen.Set(w, h);

        Profiler?.Enter(FramePhase.Input);
        InputState.BeginFrame();
        Platform.PollInput(InputState);
        // Scripted input goes in after the device poll, so it can override what the device
        // reported, and before EndPolling closes the frame's input.
        PointerScript.Apply(InputState);
        Input.ScriptedKeys.Apply(InputState);
        Input.InputActions.ApplyPad(InputState);
        InputState.EndPolling();

        Clock.Advance(realDelta);
        Ui.RouteInput(Scene);

        Profiler?.Enter(FramePhase.Start);
        StartPending();
        RunPhysicsSteps();

        Profiler?.Enter(FramePhase.Start);
        // Physics callbacks and events may have created or enabled components; starting them here
        // lets them take part in this frame's OnFrame pass.
        StartPending();
        Profiler?.Enter(FramePhase.Frame);
        // Walked by index because a callback may register components, which append to this list; a
        // foreach would throw. A newcomer is reached but skipped until it has started.
        for (var i = 0; i < frame.Count; i++)
        {
            var c = frame[i];
            if (!c.started || !c.IsActiveAndEnabled) continue;
            try { c.OnFrame(); }
            catch (Exception ex) { ComponentFaults.Report(c, "frame", ex); }
        }

        Profiler?.Enter(FramePhase.Routines);
        Routines.RunFrame();
        Calls.Run();
        RunDelayedDestroys();
        Profiler?.Enter(FramePhase.Tweens);
        Tweens.Frame();
        Profiler?.Enter(FramePhase.Animators);
        Animators.Frame();

        Profiler?.Enter(FramePhase.LateFrame);
        for (var i = 0; i < lateFrame.Count; i++)
        {
            var c = lateFrame[i];
            if (!c.started || !c.IsActiveAndEnabled) continue;
            try { c.OnLateFrame(); }
            catch (Exception ex) { ComponentFaults.Report(c, "late frame", ex); }
        }

        Profiler?.Enter(FramePhase.Draw);
        Platform.Draw(Scene);
        Profiler?.Enter(FramePhase.EndOfFrame);
        Routines.RunEndOfFrame();

        ProcessDestroys();
        if (pendingLoad is not null) LoadPendingScene();
        CompactIfNeeded();
        Storage.PrefsHook.Tick(Clock.RealTime);
        Profiler?.EndFrame();
    }

    private void RunPhysicsSteps()
    {
        physicsAccumulator += Clock.FrameDelta;
        var step = Clock.FixedStep;
        // Rounds up, less a tiny tolerance so that float noise adds no extra step: with a 0.1
        // maximum and a 0.02 step, a quotient of 5.0000001 still gives 5.
        var maxSteps = (int)Math.Ceiling(Clock.MaxDelta / step - 1e-6);
        var steps = 0;
        // With a 0.02 step and frames of 1/60, the first frame runs no step; the second holds
        // 0.0333, runs one and keeps 0.0133. The 1e-7 lets a sum that rounding left just short of
        // a step still count.
        while (physicsAccumulator + 1e-7 >= step && steps < maxSteps)
        {
            physicsAccumulator -= step;
            steps++;
            Clock.InPhysicsStep = true;
            Clock.FixedTime += step;
            Profiler?.Enter(FramePhase.Start);
            StartPending();
            Profiler?.Enter(FramePhase.PhysicsCallbacks);
            for (var i = 0; i < physicsStep.Count; i++)
            {
                var c = physicsStep[i];
                if (!c.started || !c.IsActiveAndEnabled) continue;
                try { c.OnPhysicsStep(); }
                catch (Exception ex) { ComponentFaults.Report(c, "physics step", ex); }
            }
            Routines.RunPhysicsStep();
            Profiler?.Enter(FramePhase.PhysicsWorld);
            Physics.Step(step);
            Profiler?.Enter(FramePhase.PhysicsEvents);
            Physics.DispatchEvents();
            Clock.InPhysicsStep = false;
        }
        // For example, 0.15 held against five steps of 0.02 leaves 0.05, which is dropped; a
        // remainder of one step or less is kept.
        if (steps == maxSteps && physicsAccumulator > step) physicsAccumulator = 0; // do not spiral after a stall
        LastFramePhysicsSteps = steps;
    }

    internal void QueueDestroy(SceneObject o) => destroyQueue.Add(o);
    internal void QueueDestroy(Component c) => componentDestroyQueue.Add(c);

    /// <summary>
    /// The due time is on Clock.Time, not the real clock.
    /// </summary>
    internal void DestroyLater(SceneObject o, float seconds) => delayedDestroys.Add((o, Clock.Time + seconds));

    private void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        // Backwards, so that RemoveAt does not shift entries still to be visited; calls due
        // together therefore run newest first.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (o, at) = delayedDestroys[i];
            if (o.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (Clock.Time + 1e-9 < at) continue;
            delayedDestroys.RemoveAt(i);
            SceneObject.Destroy(o);
        }
    }

    private void ProcessDestroys()
    {
        // Destroy callbacks may destroy more objects; they are handled in the same pass.
        for (var i = 0; i < componentDestroyQueue.Count; i++)
            if (!componentDestroyQueue[i].IsDestroyed) componentDestroyQueue[i].DestroyNow();
        componentDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++) destroyQueue[i].DestroyNow();
        destroyQueue.Clear();
    }
}
