using System.Runtime.CompilerServices;

namespace Parrowick.Engine;

/// <summary>
/// Where an exception thrown by a component's callback, routine or timed call ends up: one
/// error line with the component, its object, the scene and the stack, written the first time
/// that component fails in that callback; later failures of the same pair are only counted.
/// The frame goes on with the next component, so one broken part does not stop the game.
/// Main thread only.
/// </summary>
public static class ComponentFaults
{
    private static ConditionalWeakTable<Component, HashSet<string>> seen = new();

    /// <summary>Failures caught since the last <see cref="Reset"/>, logged or not.</summary>
    public static int Count { get; private set; }

    /// <summary>Records that <paramref name="component"/> threw <paramref name="error"/> in <paramref name="callback"/>.</summary>
    public static void Report(Component component, string callback, Exception error)
    {
        Count++;
        var kinds = seen.GetOrCreateValue(component);
        if (!kinds.Add(callback)) return;
        var scene = Runtime.Current?.Scene;
        var where = scene is null ? "no scene" : $"scene {scene.BuildIndex} \"{scene.Name}\"";
        Log.Error($"{component.GetType().Name} on \"{PathOf(component.Owner)}\" in {where} threw in {callback} " +
                  $"(logged once; the game goes on): {error}");
    }

    /// <summary>Forgets every failure (a fresh process).</summary>
    public static void Reset()
    {
        seen = new();
        Count = 0;
    }

    private static string PathOf(SceneObject? o)
    {
        if (o is null) return "(detached)";
        var path = o.Name;
        for (var p = o.Parent; p is not null; p = p.Parent) path = p.Name + "/" + path;
        return path;
    }
}
