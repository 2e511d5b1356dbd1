using System.Collections;

namespace Parrowick.Engine;

public abstract partial class Component
{
    /// <summary>
    /// Starts a waiting routine owned by this component. The iterator runs at once up to its
    /// first yield. Yield <c>null</c> to wait a frame, <see cref="Wait.Seconds"/> for scaled
    /// seconds, <see cref="Wait.EndOfFrame"/> for the end of the frame, or another iterator
    /// to run it to completion first. The routine stops with its owner (destroyed or deactivated).
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var rt = Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");
        return rt.Routines.Start(this, body);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Current?.Routines.StopAll(this);

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled time, never in
    /// the frame it was asked for. The call is owned by this component and is dropped when the
    /// component is destroyed or <see cref="CancelCalls()"/> is called.
    /// </summary>
    public void CallLater(Action action, float seconds) =>
        Runtime.Current?.Calls.Schedule(this, action, seconds, 0f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public void CallRepeating(Action action, float seconds, float repeatSeconds) =>
        Runtime.Current?.Calls.Schedule(this, action, seconds, Math.Max(repeatSeconds, 1e-4f));

    /// <summary>Cancels every pending timed call of this component.</summary>
    public void CancelCalls() => Runtime.Current?.Calls.CancelAll(this);

    /// <summary>Cancels the pending calls of this component to <paramref name="action"/>.</summary>
    public void CancelCalls(Action action) => Runtime.Current?.Calls.Cancel(this, action);

    public bool IsCallPending(Action action) => Runtime.Current?.Calls.IsPending(this, action) ?? false;
    public bool IsAnyCallPending() => Runtime.Current?.Calls.IsPending(this, null) ?? false;
}
