/*
 * Steps iterator-based routines until they yield a wait, then resumes them in the pass that serves
 * that wait. Start runs a body at once up to its first wait; RunFrame, RunEndOfFrame and
 * RunPhysicsStep go through Run, which picks the routines that are due and hands them to Advance.
 * Stopping only clears a routine's running flag, and the end of the next pass drops it from the
 * list.
 */
using System.Collections;

namespace Parrowick.Engine;

/// <summary>Runs the waiting routines of all components. Owned by the <see cref="Runtime"/>.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> routines = new();

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body) { startedFrame = Clock.FrameCount };
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            r.IsRunning = false;
            return r;
        }
        routines.Add(r);
        Advance(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        // Only flags them, so a routine may call this while a pass is walking the list.
        foreach (var r in routines) if (r.Owner == owner) r.IsRunning = false;
    }

    /// <summary>Frame pass: resumes routines waiting for a frame or for time that is due.</summary>
    public void RunFrame() => Run(Routine.WaitKind.NextFrame, Routine.WaitKind.Time);

    public void RunEndOfFrame() => Run(Routine.WaitKind.EndOfFrame, Routine.WaitKind.EndOfFrame);

    public void RunPhysicsStep() => Run(Routine.WaitKind.PhysicsStep, Routine.WaitKind.PhysicsStep);

    private void Run(Routine.WaitKind a, Routine.WaitKind b)
    {
        var count = routines.Count; // routines started during the pass wait for the next one
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning) continue;
            if (r.waiting != a && r.waiting != b) continue;
            // startedFrame is renewed at each one-frame wait: a routine that yields null in frame
            // 10 is passed over until frame 11.
            if (r.waiting == Routine.WaitKind.NextFrame && r.startedFrame == Clock.FrameCount) continue;
            if (r.waiting == Routine.WaitKind.Time)
            {
                var now = r.resumeOnRealClock ? Clock.RealTime : Clock.Time;
                // The clock is a sum of many small steps and can land a hair short, so
                // 0.9999999995 counts as having reached 1.0.
                if (now + 1e-9 < r.resumeAt) continue;
            }
            Advance(r);
        }
        routines.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>
    /// Loops because a yielded iterator starts at once and, when it ends, its parent goes on at
    /// once; neither costs a frame.
    /// </summary>
    private static void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            if (r.Owner.IsDestroyed) { r.IsRunning = false; return; }
            var top = r.Top;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                // A routine that throws is over; its owner keeps running.
                r.IsRunning = false;
                ComponentFaults.Report(r.Owner, "routine", ex);
                return;
            }
            if (!more)
            {
                if (!r.Pop()) { r.IsRunning = false; return; }
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case null:
                    r.waiting = Routine.WaitKind.NextFrame;
                    r.startedFrame = Clock.FrameCount;
                    return;
                case WaitSeconds w:
                    r.waiting = Routine.WaitKind.Time;
                    r.resumeOnRealClock = w.RealTime;
                    // Counted from the clock at the yield: 0.5 seconds yielded at 2.0 is due at
                    // 2.5. A wait of 0 is due at the next frame pass, even within the same frame.
                    r.resumeAt = (w.RealTime ? Clock.RealTime : Clock.Time) + w.Seconds;
                    return;
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                default:
                    // The markers are matched by reference. Other objects, a Routine included,
                    // wait one frame just as null does.
                    if (Wait.IsEndOfFrame(y)) r.waiting = Routine.WaitKind.EndOfFrame;
                    else if (Wait.IsPhysicsStep(y)) r.waiting = Routine.WaitKind.PhysicsStep;
                    else { r.waiting = Routine.WaitKind.NextFrame; r.startedFrame = Clock.FrameCount; }
                    return;
            }
        }
    }

    public void Clear() => routines.Clear();
}
