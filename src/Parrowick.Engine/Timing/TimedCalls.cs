/*
 * Keeps a list of delayed and repeating delegates and runs the due ones against the scaled clock.
 * Schedule adds entries, Cancel marks them dead, and Run picks the earliest due entry again and
 * again until none is left, then removes the dead ones. Removal waits for the end of Run because
 * an action may itself schedule or cancel calls.
 */
namespace Parrowick.Engine;

/// <summary>Delegates run after scaled seconds, owned by components. Owned by the <see cref="Runtime"/>.</summary>
internal sealed class TimedCalls
{
    private struct Entry
    {
        public Component Owner;
        public Action Action;
        public double Due;
        /// <summary>
        /// Scaled seconds between runs; 0 or less means the call runs once.
        /// </summary>
        public float Repeat;
        /// <summary>
        /// Frame in which the entry was scheduled or last run; Run passes it over while that frame
        /// lasts, so even a delay of 0 waits for the next one.
        /// </summary>
        public long Frame;
        public bool Dead;
    }

    private readonly List<Entry> entries = new();
    private bool anyDead;

    public int Count => entries.Count;

    public void Schedule(Component owner, Action action, float seconds, float repeat)
    {
        if (owner.IsDestroyed) return;
        entries.Add(new Entry
        {
            Owner = owner, Action = action, Due = Clock.Time + Math.Max(0f, seconds),
            Repeat = repeat, Frame = Clock.FrameCount,
        });
    }

    public void CancelAll(Component owner) => Cancel(owner, null);

    public void Cancel(Component owner, Action? action)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (var i = 0; i < span.Length; i++)
        {
            // Entry is a struct, so it is marked through a reference into the list; a plain copy
            // would lose the change.
            ref var e = ref span[i];
            // Delegates are equal when target and method are, so a newly made delegate of the same
            // method matches too.
            if (e.Owner == owner && (action is null || e.Action.Equals(action))) { e.Dead = true; anyDead = true; }
        }
    }

    public bool IsPending(Component owner, Action? action)
    {
        foreach (var e in entries)
            if (!e.Dead && e.Owner == owner && (action is null || e.Action.Equals(action))) return true;
        return false;
    }

    /// <summary>Runs every due call, earliest first; calls scheduled during the pass wait for a later frame.</summary>
    public void Run()
    {
        while (true)
        {
            var best = -1;
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Dead || e.Frame == Clock.FrameCount || e.Due > Clock.Time + 1e-9) continue;
                // The strict comparison leaves ties in list order.
                if (best < 0 || e.Due < entries[best].Due) best = i;
            }
            if (best < 0) break;
            var chosen = entries[best];
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
            // The entry is updated before its action runs: the loop cannot choose it again this
            // frame, the action can cancel its own repeat, and the span is not used after the list
            // may have grown.
            if (chosen.Repeat > 0f)
            {
                // Steps from the due time, not from now, so lateness does not add up: due at 1.0
                // with repeat 0.5 and run at 1.2, it is next due at 1.5. After a long gap it
                // catches up one run per frame.
                span[best].Due += chosen.Repeat;
                span[best].Frame = Clock.FrameCount; // at most once a frame
            }
            else
            {
                span[best].Dead = true;
                anyDead = true;
            }
            if (chosen.Owner.IsDestroyed) continue;
            try { chosen.Action(); }
            catch (Exception ex) { ComponentFaults.Report(chosen.Owner, "timed call " + chosen.Action.Method.Name, ex); }
        }
        if (anyDead)
        {
            entries.RemoveAll(static e => e.Dead);
            anyDead = false;
        }
    }

    public void Clear() => entries.Clear();
}
