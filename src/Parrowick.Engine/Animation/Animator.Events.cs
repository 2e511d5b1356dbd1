/*
 * Delivers clip events: a callback runs directly, while a method name is bound to the owner's
 * components through EventBinder and then served from a per-name cache.
 */
namespace Parrowick.Engine.Animation;

public partial class Animator
{
    /// <summary>
    /// CloneRig sets this to null so that a copy binds to its own components.
    /// </summary>
    private Dictionary<string, Action<AnimationEvent>[]>? eventTargets;
    private int eventTargetsComponentCount;

    /// <summary>Runs a clip event: its callback, or the named method on each component of this object that has it.</summary>
    internal void DispatchEvent(AnimationEvent e)
    {
        if (e.Callback is not null) { e.Callback(); return; }
        if (string.IsNullOrEmpty(e.FunctionName) || IsDestroyed) return;
        var count = Owner.Components.Count;
        // A changed component count drops the bindings of every name.
        if (eventTargets is null || eventTargetsComponentCount != count)
        {
            eventTargets = new Dictionary<string, Action<AnimationEvent>[]>();
            eventTargetsComponentCount = count;
        }
        if (!eventTargets.TryGetValue(e.FunctionName, out var targets))
        {
            targets = EventBinder.Bind(Owner, e.FunctionName);
            // An empty result is cached too, so a missing method warns once per cache rebuild, not
            // at each event.
            eventTargets[e.FunctionName] = targets;
            if (targets.Length == 0) Log.Warning($"Animator {Owner.Name}: no component has a method \"{e.FunctionName}\" for the clip event.");
        }
        for (var i = 0; i < targets.Length; i++) targets[i](e);
    }
}
