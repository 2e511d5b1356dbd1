namespace Parrowick.Engine;

/// <summary>What a routine can wait for.</summary>
public static class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of scaled time (frozen while the time scale is 0).</summary>
    public static WaitSeconds Seconds(float seconds) => Shared(scaledWaits, seconds, realTime: false);

    /// <summary>Waits <paramref name="seconds"/> of real time.</summary>
    public static WaitSeconds RealSeconds(float seconds) => Shared(realWaits, seconds, realTime: true);

    // Routines wait the same few lengths over and over: a wait is immutable, so one object per
    // length serves them all. A length that misses its slot replaces what was there.
    private const int SharedSlots = 64;
    private static readonly WaitSeconds?[] scaledWaits = new WaitSeconds?[SharedSlots];
    private static readonly WaitSeconds?[] realWaits = new WaitSeconds?[SharedSlots];

    private static WaitSeconds Shared(WaitSeconds?[] slots, float seconds, bool realTime)
    {
        var bits = BitConverter.SingleToInt32Bits(seconds);
        var slot = (int)(((uint)bits * 2654435769u) >> 26);
        var w = slots[slot];
        if (w is not null && BitConverter.SingleToInt32Bits(w.Seconds) == bits) return w;
        return slots[slot] = new WaitSeconds(seconds, realTime);
    }

    /// <summary>Resumes after the frame has been drawn.</summary>
    public static readonly object EndOfFrame = new EndOfFrameMarker();

    /// <summary>Resumes in the next physics step.</summary>
    public static readonly object PhysicsStep = new PhysicsStepMarker();

    private sealed class EndOfFrameMarker { public override string ToString() => "EndOfFrame"; }
    private sealed class PhysicsStepMarker { public override string ToString() => "PhysicsStep"; }
    internal static bool IsEndOfFrame(object? o) => ReferenceEquals(o, EndOfFrame);
    internal static bool IsPhysicsStep(object? o) => ReferenceEquals(o, PhysicsStep);
}

/// <summary>A wait of a number of seconds on the scaled or the real clock.</summary>
public sealed class WaitSeconds(float seconds, bool realTime)
{
    public float Seconds { get; } = seconds;
    public bool RealTime { get; } = realTime;
}
