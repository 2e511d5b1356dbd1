namespace Parrowick.Engine;

/// <summary>The parts of one pass of the frame loop, in the order they run (physics repeats per step).</summary>
public enum FramePhase
{
    Input,
    Start,
    PhysicsCallbacks,
    PhysicsWorld,
    PhysicsEvents,
    Frame,
    Routines,
    Tweens,
    Animators,
    LateFrame,
    Draw,
    EndOfFrame,
}

/// <summary>
/// Told when the frame loop moves from one phase to the next, for probes that split a frame's
/// time. Called on the main thread; keep it cheap (a timestamp and an add).
/// </summary>
public interface IFrameProfiler
{
    void Enter(FramePhase phase);

    /// <summary>The frame's pass is over (after destruction and scene load).</summary>
    void EndFrame();
}
