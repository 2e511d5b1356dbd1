using System.Collections;
using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// Runs a task once after a delay on the scaled clock, grouped by an owner so that the
/// owner can cancel all of its pending tasks at once. Each pending task is carried by a
/// small scene object named "RunAfter"; it goes with its scene.
/// </summary>
public sealed class RunAfter : Component
{
    private static Hashtable? _hash;

    private object? _owner;
    private Action? _task;

    /// <summary>Owner (by identity) → the components pending for it. Created on first use.</summary>
    public static Hashtable Hash => _hash ??= new Hashtable(ReferenceEqualityComparer.Instance);

    /// <summary>Schedules <paramref name="task"/> after <paramref name="time"/> scaled seconds for <paramref name="owner"/>.</summary>
    public static void runAfter(object owner, Action task, float time)
    {
        var carrier = new SceneObject("RunAfter");
        var component = carrier.AddComponent<RunAfter>();
        if (Hash[owner] is not List<RunAfter> list)
        {
            list = new List<RunAfter>();
            Hash[owner] = list;
        }
        list.Add(component);
        component.runTask(owner, task, time);
    }

    /// <summary>Cancels every pending task of <paramref name="owner"/>; nothing when it has none.</summary>
    public static void removeTasks(object owner)
    {
        if (Hash[owner] is not List<RunAfter> list) return;
        foreach (var t in list) t.cleanUp();
        list.Clear();
    }

    /// <summary>Drops one component from <paramref name="owner"/>'s list.</summary>
    public static void removeTask(object owner, RunAfter task)
    {
        if (Hash[owner] is List<RunAfter> list) list.Remove(task);
    }

    /// <summary>Arms this component: <see cref="_runTask"/> runs after <paramref name="time"/> seconds.</summary>
    public void runTask(object owner, Action task, float time)
    {
        _owner = owner;
        _task = task;
        CallLater(_runTask, time);
    }

    /// <summary>The timed callback: runs the task, then removes itself from its owner and cleans up.</summary>
    public void _runTask()
    {
        _task?.Invoke();
        if (_owner is not null) removeTask(_owner, this);
        cleanUp();
    }

    /// <summary>Cancels this component's timed callback and destroys its carrier (at the end of the frame).</summary>
    public void cleanUp()
    {
        CancelCalls();
        SceneObject.Destroy(Owner);
    }

    protected override void OnDestroyed()
    {
        // A carrier that goes with its scene leaves no stale entry in its owner's list.
        if (_owner is not null) removeTask(_owner, this);
    }

    /// <summary>Forgets every owner (a fresh process).</summary>
    internal static void ResetProcess() => _hash = null;
}
