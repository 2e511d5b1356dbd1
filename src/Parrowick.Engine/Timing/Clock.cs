namespace Parrowick.Engine;

/// <summary>
/// The game's clocks, process-wide. The scaled clock is derived from the real one in a
/// single place (<see cref="Advance"/>): the per-frame cap and the time scale live there.
/// Inside a physics step, <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public static class Clock
{
    public const float DefaultFixedStep = 0.008f;
    public const float DefaultMaxDelta = 0.2f;

    private static float timeScale = 1f;

    /// <summary>Multiplier of the scaled clock; 0 freezes play. Never negative.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Seconds of a physics step (scaled time).</summary>
    public static float FixedStep { get; set; } = DefaultFixedStep;

    /// <summary>Cap of the scaled frame delta before the time scale is applied.</summary>
    public static float MaxDelta { get; set; } = DefaultMaxDelta;

    /// <summary>Scaled seconds of this frame, or the fixed step inside a physics step.</summary>
    public static float DeltaTime => InPhysicsStep ? FixedStep : FrameDelta;

    /// <summary>Scaled seconds of this frame: min(real delta, max delta) × time scale.</summary>
    public static float FrameDelta { get; private set; }

    /// <summary>Real seconds of this frame, uncapped and unscaled.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start; does not advance at time scale 0.</summary>
    public static double Time { get; private set; }

    /// <summary>Scaled time of the physics step being run (or of the last one).</summary>
    public static double FixedTime { get; internal set; }

    /// <summary>Real seconds since the process (or the last reset) started.</summary>
    public static double RealTime { get; private set; }

    public static long FrameCount { get; private set; }

    public static bool InPhysicsStep { get; internal set; }

    /// <summary>Moves both clocks by one frame of <paramref name="realDelta"/> seconds.</summary>
    internal static void Advance(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        UnscaledDeltaTime = (float)realDelta;
        RealTime += realDelta;
        FrameDelta = (float)Math.Min(realDelta, MaxDelta) * timeScale;
        Time += FrameDelta;
        FrameCount++;
    }

    /// <summary>Back to a fresh process: time 0, scale 1, default steps.</summary>
    internal static void Reset()
    {
        timeScale = 1f;
        FixedStep = DefaultFixedStep;
        MaxDelta = DefaultMaxDelta;
        FrameDelta = UnscaledDeltaTime = 0f;
        Time = FixedTime = RealTime = 0;
        FrameCount = 0;
        InPhysicsStep = false;
    }
}
