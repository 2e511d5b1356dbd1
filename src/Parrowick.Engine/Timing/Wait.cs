namespace Parrowick.Engine;

/// <summary>What a routine can wait for.</summary>
public static class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of scaled time (frozen while the time scale is 0).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, realTime: false);

    /// <summary>Waits <paramref name="seconds"/> of real time.</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, realTime: true);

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
