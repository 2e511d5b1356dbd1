using System.Numerics;

namespace Parrowick.Engine.Tweening;

/// <summary>
/// A started tween, configured by chaining (<c>Tween.Move(o, to, 1f).SetEase(…).OnComplete(…)</c>).
/// Settings take effect from the next frame. A handle of a tween that has ended (or the
/// default handle) is inert: its setters do nothing and <see cref="IsActive"/> is false.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenState? state;
    private readonly int generation;

    internal TweenHandle(TweenState state)
    {
        this.state = state;
        generation = state.Generation;
    }

    /// <summary>True while the tween runs, waits on its delay or is kept at its end.</summary>
    public bool IsActive => state is not null && state.Generation == generation && !state.Dead;

    /// <summary>True once the last loop has played (a kept tween stays active after that).</summary>
    public bool IsFinished => Live is { Finished: true };

    private TweenState? Live => IsActive ? state : null;

    public TweenHandle SetEase(EaseType type) { if (Live is { } s) s.Ease = type; return this; }

    /// <summary>Waits <paramref name="seconds"/> of the tween's clock before it starts; start values are read then.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } s && !s.Started) s.Delay = s.DelayLeft = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops (1 = once; <see cref="Tween.Forever"/> or any negative number = without end).</summary>
    public TweenHandle SetLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        if (Live is { } s)
        {
            s.Loops = count < 0 ? Tween.Forever : Math.Max(count, 1);
            s.LoopKind = kind;
        }
        return this;
    }

    /// <summary>Runs on the real (unscaled) clock, so it also plays while the time scale is 0.</summary>
    public TweenHandle SetRealClock(bool real = true) { if (Live is { } s) s.RealClock = real; return this; }

    /// <summary>
    /// False keeps the tween at its end values after its last loop (still active, not
    /// advancing) until it is killed or <see cref="Restart"/>ed. True (the default) removes it.
    /// </summary>
    public TweenHandle SetRemoveOnComplete(bool remove) { if (Live is { } s) s.RemoveOnComplete = remove; return this; }

    /// <summary>
    /// Ties the tween to <paramref name="target"/> for <see cref="Tween.Kill"/> and
    /// <see cref="Tween.IsTweening"/>; the tween stops silently once a scene object or
    /// component target is destroyed. Node tweens already have their node as target.
    /// </summary>
    public TweenHandle SetTarget(object? target) { if (Live is { } s) s.Target = target; return this; }

    /// <summary>Called after every update of the target.</summary>
    public TweenHandle OnUpdate(Action? action) { if (Live is { } s) s.Update = action; return this; }

    /// <summary>Called once, after the last loop.</summary>
    public TweenHandle OnComplete(Action? action) { if (Live is { } s) s.Complete = action; return this; }

    /// <summary>Path tweens: the same speed all along the curve instead of an equal time per segment.</summary>
    public TweenHandle SetConstantSpeed(bool constant = true)
    {
        if (Live is { Kind: TweenKind.Path } s)
        {
            s.ConstantSpeed = constant;
            if (constant) CatmullRomPath.BuildArcLengths(s.Points, ref s.ArcLengths);
        }
        return this;
    }

    /// <summary>Path tweens: the node's forward axis follows the direction of travel.</summary>
    public TweenHandle SetOrientToPath(bool orient = true)
    {
        if (Live is { Kind: TweenKind.Path } s) s.OrientToPath = orient;
        return this;
    }

    /// <summary>Path tweens: the node also turns from its rotation at the start to <paramref name="rotation"/> (world), with the same easing.</summary>
    public TweenHandle TurnTo(Quaternion rotation)
    {
        if (Live is { Kind: TweenKind.Path } s)
        {
            s.TurnToEnd = true;
            s.EndRotation = Quaternion.Normalize(rotation);
        }
        return this;
    }

    /// <summary>Plays a kept or running tween again from its start values, delay included.</summary>
    public TweenHandle Restart() { Live?.Rewind(); return this; }

    /// <summary>Stops the tween where it stands; no completion callback.</summary>
    public void Kill()
    {
        if (Live is { } s) Runtime.Current?.Tweens.Kill(s);
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(state, other.state) && generation == other.generation;
    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(state, generation);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
