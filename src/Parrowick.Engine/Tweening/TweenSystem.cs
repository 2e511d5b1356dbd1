namespace Parrowick.Engine.Tweening;

/// <summary>
/// Runs the active tweens once a frame, after routines and timed calls, on each tween's
/// clock (the scaled frame delta unless it asked for the real one). Finished and killed
/// tweens go back to a pool, so steady play allocates nothing here.
/// </summary>
public sealed class TweenSystem
{
    private readonly List<TweenState> active = new();
    private readonly Stack<TweenState> pool = new();
    private bool anyDead;

    /// <summary>Tweens that are running, waiting on their delay, or kept at their end.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < active.Count; i++) if (!active[i].Dead) n++;
            return n;
        }
    }

    internal TweenState Start(TweenKind kind, object? target, SceneObject? node, float seconds)
    {
        var s = pool.Count > 0 ? pool.Pop() : new TweenState();
        s.Kind = kind;
        s.Target = target;
        s.Node = node;
        s.Duration = seconds;
        active.Add(s);
        return s;
    }

    internal void Frame()
    {
        // Tweens started by callbacks during this pass first run next frame.
        var count = active.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var s = active[i];
                if (s.Dead) { anyDead = true; continue; }
                if (s.TargetGone) { s.Dead = true; anyDead = true; continue; }
                if (s.Finished) continue;
                s.Advance(s.RealClock ? Clock.UnscaledDeltaTime : Clock.FrameDelta);
                if (s.Dead) anyDead = true;
            }
        }
        finally
        {
            Compact();
        }
    }

    /// <summary>True when a live tween has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (!s.Dead && ReferenceEquals(s.Target, target)) return true;
        }
        return false;
    }

    /// <summary>Stops every tween of <paramref name="target"/> where it stands, without completion callbacks; returns how many.</summary>
    public int Kill(object target)
    {
        var n = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (s.Dead || !ReferenceEquals(s.Target, target)) continue;
            s.Dead = true;
            n++;
        }
        if (n > 0) anyDead = true;
        return n;
    }

    internal void Kill(TweenState s)
    {
        if (s.Dead) return;
        s.Dead = true;
        anyDead = true;
    }

    /// <summary>Ends running punches of <paramref name="target"/> at their rest position, so punches never drift.</summary>
    internal void SettlePunches(object target)
    {
        for (var i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (s.Dead || !ReferenceEquals(s.Target, target)) continue;
            if (s.Kind is not (TweenKind.PunchPosition or TweenKind.Punch)) continue;
            if (s.Started) s.Settle();
            Kill(s);
        }
    }

    /// <summary>Drops every tween (scene load, shutdown).</summary>
    internal void Clear()
    {
        for (var i = 0; i < active.Count; i++) Release(active[i]);
        active.Clear();
        anyDead = false;
    }

    private void Compact()
    {
        if (!anyDead) return;
        anyDead = false;
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (s.Dead) Release(s);
            else active[kept++] = s;
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    private void Release(TweenState s)
    {
        s.Reset();
        pool.Push(s);
    }
}
