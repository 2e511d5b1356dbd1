namespace Parrowick.Engine.Animation;

/// <summary>
/// Updates every enabled animator once a frame, in the order they were enabled: state
/// machines, behaviours and events, the pose, root motion, then the IK pass. Runs on the
/// scaled clock, so time scale 0 freezes animation (animators on unscaled time excepted).
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator?> animators = new();
    private int removed;

    /// <summary>Animators being updated.</summary>
    public int Count => animators.Count - removed;

    internal void Add(Animator a)
    {
        if (a.systemSlot >= 0) return;
        a.systemSlot = animators.Count;
        animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        var slot = a.systemSlot;
        if (slot < 0 || slot >= animators.Count || animators[slot] != a) return;
        animators[slot] = null;
        a.systemSlot = -1;
        removed++;
    }

    internal void Frame()
    {
        var scaled = Clock.FrameDelta;
        var unscaled = MathF.Min(Clock.UnscaledDeltaTime, Clock.MaxDelta);
        // Animators enabled during the pass wait for the next frame.
        var n = animators.Count;
        for (var i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a is null || !a.IsActiveAndEnabled) continue;
            a.UpdateAnimator(a.UseUnscaledTime ? unscaled : scaled);
        }
        if (removed > 0) Compact();
    }

    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a is null) continue;
            a.systemSlot = w;
            animators[w++] = a;
        }
        animators.RemoveRange(w, animators.Count - w);
        removed = 0;
    }

    internal void Clear()
    {
        foreach (var a in animators) if (a is not null) a.systemSlot = -1;
        animators.Clear();
        removed = 0;
    }
}
