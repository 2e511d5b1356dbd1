using System.Collections;

namespace Parrowick.Engine;

/// <summary>A running waiting routine. Stop it through its owner or <see cref="Stop"/>.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Component Owner { get; }
    internal double resumeAt;         // scaled or real time, see resumeOnRealClock
    internal bool resumeOnRealClock;
    internal WaitKind waiting;
    internal long startedFrame;

    internal enum WaitKind { NextFrame, Time, EndOfFrame, PhysicsStep }

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
