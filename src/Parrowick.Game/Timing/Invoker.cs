using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>A parameterless call scheduled on the real clock.</summary>
public delegate void Invokable();

/// <summary>One scheduled call: what to run and the real time (seconds since start) it is due.</summary>
public readonly record struct InvokableItem(Invokable func, float executeAtTime);

/// <summary>
/// Delayed calls on the real clock: they run while play is frozen at time scale 0. The host
/// object "_BrellicInvoker" belongs to the current scene, so loading another scene drops
/// every call still waiting.
/// </summary>
public sealed class Invoker : Component
{
    private static Invoker? _instance;

    public readonly List<InvokableItem> invokeList = new();
    public readonly List<InvokableItem> invokeListPendingAddition = new();
    public readonly List<InvokableItem> invokeListExecuted = new();

    /// <summary>The current host's invoker, created when there is none or the last one went with its scene.</summary>
    public static Invoker Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed || _instance.Owner.IsDestroying)
            {
                var host = new SceneObject("_BrellicInvoker");
                _instance = host.AddComponent<Invoker>();
                host.Name = "_BrellicInvoker";
            }
            return _instance;
        }
    }

    /// <summary>Schedules <paramref name="func"/> after <paramref name="delaySeconds"/> of real time; never runs it here.</summary>
    public static void InvokeDelayed(Invokable func, float delaySeconds)
    {
        var invoker = Instance;
        // Before the scaled clock has moved at all, the delay counts from process start.
        var due = Clock.Time == 0 ? delaySeconds : (float)Clock.RealTime + delaySeconds;
        invoker.invokeListPendingAddition.Add(new InvokableItem(func, due));
    }

    /// <summary>The pass, every frame whatever the time scale.</summary>
    protected override void OnFrame()
    {
        invokeList.AddRange(invokeListPendingAddition);
        invokeListPendingAddition.Clear();

        for (var i = 0; i < invokeList.Count; i++)
        {
            var item = invokeList[i];
            if ((float)Clock.RealTime < item.executeAtTime) continue;
            try
            {
                item.func?.Invoke();
            }
            catch (Exception ex)
            {
                // One failing call must not keep the others (or itself, forever) from the pass.
                Log.Error($"Delayed call {item.func?.Method.Name} failed: {ex.Message}");
            }
            invokeListExecuted.Add(item);
        }

        foreach (var done in invokeListExecuted)
        {
            var index = invokeList.IndexOf(done);
            if (index >= 0) invokeList.RemoveAt(index);
        }
        invokeListExecuted.Clear();
    }

    internal static void ResetProcess() => _instance = null;
}
