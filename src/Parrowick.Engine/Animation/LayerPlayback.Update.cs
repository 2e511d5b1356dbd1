/*
 * Moves one animator layer forward in time, then blends its pose and root motion. Advance does the
 * stepping: it updates the times, stores the root delta, fires clip events and state callbacks,
 * completes a finished fade and lastly tests transitions. Any callback can switch states, so each
 * step after one compares the saved version and stops on a mismatch. Sample is separate: it fills
 * Pose from the times Advance left behind, without moving them.
 */
using System.Numerics;

namespace Parrowick.Engine.Animation;

internal sealed partial class LayerPlayback
{
    /// <summary>
    /// One update of <paramref name="dt"/> scaled seconds (animator speed included): pending
    /// enter, time, root motion, events, behaviour updates, the end of a fade, transitions.
    /// </summary>
    public void Advance(float dt)
    {
        // Cleared first so that an early return reports no motion instead of repeating the last
        // step's delta.
        RootDeltaPosition = Vector3.Zero;
        RootDeltaRotation = Quaternion.Identity;
        if (State is null) return;
        var v = version;
        if (!entered)
        {
            // Set before the callback, so a Play made inside it sees an entered state and sends
            // its exit, and a CrossFade does not enter it twice.
            entered = true;
            Notify(State, Time, Callback.Enter);
            if (v != version) return;
        }
        if (dt == 0f || !float.IsFinite(dt)) return;

        var state = State;
        previousTime = Time;
        // Time counts plays and is not wrapped here: 0.5 s at speed 2 in a 4 s motion adds 0.25,
        // and 2.25 means a quarter into the third play.
        Time += dt * state.Speed / state.MotionLength(Parameters);
        var next = Next;
        if (next is not null)
        {
            nextPreviousTime = NextTime;
            NextTime += dt * next.Speed / next.MotionLength(Parameters);
            fadeElapsed += MathF.Abs(dt);
        }
        // Must precede events and callbacks, since those may end this update early and the motion
        // of the step would be lost.
        ComputeRootMotion();

        FireEvents(state, previousTime, Time);
        if (v != version) return;
        if (next is not null)
        {
            FireEvents(next, nextPreviousTime, NextTime);
            if (v != version) return;
        }

        Notify(state, Time, Callback.Update);
        if (v != version) return;
        if (next is not null)
        {
            Notify(next, NextTime, Callback.Update);
            if (v != version) return;
            if (fadeElapsed >= fadeDuration)
            {
                // The exit callback needs the source's own time, which the next line overwrites.
                // Saving the version again after the increment keeps this switch from looking like
                // one made by a callback.
                var sourceTime = Time;
                State = next; Time = NextTime; previousTime = nextPreviousTime; Next = null;
                version++;
                v = version;
                Notify(state, sourceTime, Callback.Exit);
                if (v != version) return;
            }
        }
        // No transition is tested during a fade, but one that ended just above lets the new
        // state's transitions fire in the same update.
        if (Next is null) CheckTransitions();
    }

    /// <summary>
    /// The first transition able to fire wins, so list order is priority, and any-state transitions
    /// come before the state's own.
    /// </summary>
    private void CheckTransitions()
    {
        var state = State!;
        var p = Parameters;
        var any = Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == state && !t.CanTransitionToSelf) continue;
            if (t.CanFire(p, Time, state.Loop)) { Take(t); return; }
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.CanFire(p, Time, state.Loop)) { Take(t); return; }
        }
    }

    private void Take(AnimatorTransition t)
    {
        // Triggers are consumed before the switch because Play and CrossFade run callbacks
        // immediately, and those may set triggers again.
        t.ConsumeTriggers(Parameters);
        if (t.Duration > 0f) CrossFade(t.Destination, t.Duration, t.Offset);
        else Play(t.Destination, t.Offset);
    }

    /// <summary>Where in its motion (0 to 1) a state at normalised time <paramref name="n"/> is.</summary>
    public static float Local(AnimatorState s, float n)
    {
        // At 2.25 a looping state gives 0.25 and a non-looping one holds 1.
        if (!s.Loop) return Math.Clamp(n, 0f, 1f);
        var f = n - MathF.Floor(n);
        return f;
    }

    /// <summary>Adds the layer's pose (the current state, blended with the next by the fade) to <see cref="Pose"/>.</summary>
    public void Sample()
    {
        // Clear also wipes the pose's root sums, which is harmless because ComputeRootMotion has
        // already copied its result into the RootDelta properties.
        Pose.Clear();
        var p = Parameters;
        if (State?.Motion is null && Next?.Motion is null) return;
        var w = FadeWeight;
        if (State?.Motion is { } m) m.Accumulate(Pose, Local(State, Time), 1f - w, p);
        if (Next?.Motion is { } nm) nm.Accumulate(Pose, Local(Next, NextTime), w, p);
    }

    private void ComputeRootMotion()
    {
        var w = FadeWeight;
        Pose.RootPosition = Vector3.Zero;
        // All zeros, not identity, because weighted quaternions are summed onto it.
        Pose.RootRotation = default;
        Pose.RootWeight = 0f;
        AddRootDelta(State!, previousTime, Time, 1f - w);
        if (Next is not null) AddRootDelta(Next, nextPreviousTime, NextTime, w);
        Pose.RootDelta(out var dp, out var dr);
        RootDeltaPosition = dp;
        RootDeltaRotation = dr;
    }

    private void AddRootDelta(AnimatorState s, float from, float to, float weight)
    {
        // A skipped state leaves the total weight below 1, so fading from a walk to a state
        // without root motion scales the walk's step down.
        if (weight <= 0f || s.Motion is not { HasRootMotion: true } m) return;
        var p = Parameters;
        Vector3 dp;
        Quaternion dr;
        if (!s.Loop)
        {
            m.SampleRoot(Math.Clamp(from, 0f, 1f), p, out var p0, out var r0);
            m.SampleRoot(Math.Clamp(to, 0f, 1f), p, out var p1, out var r1);
            Delta(p0, r0, p1, r1, out dp, out dr);
        }
        else
        {
            // From 0.75 to 3.25 the pieces are 0.75 to 1, two whole loops, then 0 to 0.25. Whole
            // loops are capped at 8, which bounds the work of a huge step.
            var c0 = MathF.Floor(from);
            var c1 = MathF.Floor(to);
            m.SampleRoot(from - c0, p, out var p0, out var r0);
            m.SampleRoot(to - c1, p, out var p1, out var r1);
            if (c0 == c1) Delta(p0, r0, p1, r1, out dp, out dr);
            else
            {
                // Across the loop point: to the end, whole loops, then from the start.
                m.SampleRoot(0f, p, out var ps, out var rs);
                m.SampleRoot(1f, p, out var pe, out var re);
                Delta(p0, r0, pe, re, out var d1, out var q1);
                Delta(ps, rs, pe, re, out var dLoop, out var qLoop);
                Delta(ps, rs, p1, r1, out var d2, out var q2);
                var loops = Math.Min(Math.Abs(c1 - c0) - 1f, 8f);
                dp = d1 + d2 + dLoop * loops;
                dr = q1;
                for (var i = 0; i < (int)loops; i++) dr *= qLoop;
                dr *= q2;
            }
        }
        Pose.AddRootDelta(dp, dr, weight);
    }

    /// <summary>Root motion between two samples, in the character's frame at the first one.</summary>
    private static void Delta(Vector3 p0, Quaternion r0, Vector3 p1, Quaternion r1, out Vector3 dp, out Quaternion dr)
    {
        var inv = Quaternion.Inverse(r0);
        dp = Vector3.Transform(p1 - p0, inv);
        dr = Quaternion.Normalize(inv * r1);
    }

    private void FireEvents(AnimatorState s, float from, float to)
    {
        // Events fire only when time runs forward. The range includes its start but not its end,
        // so an event at 0.5 is left out of 0.4 to 0.5 and fires in 0.5 to 0.6.
        if (!(to > from) || s.Motion is null) return;
        var clip = s.Motion.EventClip(Parameters);
        if (clip is null || clip.Events.Count == 0) return;
        var events = clip.Events;
        var v = version;
        var loop = s.Loop;
        var first = loop ? MathF.Floor(from) : 0f;
        var last = loop ? MathF.Floor(to) : 0f;
        // After a huge step only the last nine cycles are scanned.
        if (last - first > 8f) first = last - 8f;
        for (var cycle = first; cycle <= last; cycle++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = cycle + e.Time / clip.Length;
                if (at < from || at >= to) continue;
                animator.DispatchEvent(e);
                if (v != version) return;
            }
        }
    }
}
