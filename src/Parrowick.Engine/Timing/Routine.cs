using System.Collections;

namespace Parrowick.Engine;

/// <summary>A running waiting routine. Stop it through its owner or <see cref="Stop"/>.</summary>
public sealed class Routine
{
    private IEnumerator? top;          // the iterator running now
    private Stack<IEnumerator>? outer; // the iterators that yielded it, made on the first nesting
    internal Component Owner { get; }
    internal double resumeAt;         // scaled or real time, see resumeOnRealClock
    internal bool resumeOnRealClock;
    internal WaitKind waiting;
    internal long startedFrame;

    internal enum WaitKind { NextFrame, Time, EndOfFrame, PhysicsStep }

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        top = body;
    }

    internal IEnumerator Top => top!;

    /// <summary>Runs <paramref name="nested"/> to its end before the current iterator goes on.</summary>
    internal void Push(IEnumerator nested)
    {
        (outer ??= new Stack<IEnumerator>()).Push(top!);
        top = nested;
    }

    /// <summary>The current iterator has ended: back to the one that yielded it, or false when none did.</summary>
    internal bool Pop()
    {
        if (outer is { Count: > 0 })
        {
            top = outer.Pop();
            return true;
        }
        top = null;
        return false;
    }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
