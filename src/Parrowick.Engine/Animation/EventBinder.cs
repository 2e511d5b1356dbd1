/*
 * Turns an event name into delegates, one for each live component of a scene object that has a
 * matching method. Bind takes each component's method from a static cache, which Find fills by
 * reflection, and Make wraps it to pass on the event field its parameter needs. Reflection is thus
 * spent when binding, not when an event is raised.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Parrowick.Engine.Animation;

/// <summary>
/// Finds the method a clip event names on a component type (looked up once per type and
/// name, public or not, inherited included) and binds it to component instances.
/// Accepted shapes: no parameter, or one string, float, int or <see cref="AnimationEvent"/>.
/// </summary>
internal static class EventBinder
{
    /// <summary>
    /// A null value records that the type has no match, so a miss is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    /// <summary>
    /// DeclaredOnly limits a query to one type, so Find climbs the base types itself and also
    /// reaches their private methods, which a query on the derived type leaves out.
    /// </summary>
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The array is a snapshot: components added to the owner later are absent until the next call.
    /// </summary>
    public static Action<AnimationEvent>[] Bind(SceneObject owner, string name)
    {
        var list = new List<Action<AnimationEvent>>();
        foreach (var c in owner.Components)
        {
            if (c.IsDestroyed) continue;
            var m = methods.GetOrAdd((c.GetType(), name), static key => Find(key.Item1, key.Item2));
            if (m is null) continue;
            list.Add(Make(c, m));
        }
        return list.ToArray();
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? withParameter = null;
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                // Beats a one-parameter overload of the same type, whichever is listed first.
                if (ps.Length == 0) return m;
                if (ps.Length == 1 && Supported(ps[0].ParameterType)) withParameter ??= m;
            }
            // Tested before climbing, so a derived type's one-parameter method hides a
            // parameterless one in its base.
            if (withParameter is not null) return withParameter;
        }
        return null;
    }

    private static bool Supported(Type t) =>
        t == typeof(string) || t == typeof(float) || t == typeof(int) || t == typeof(AnimationEvent);

    private static Action<AnimationEvent> Make(Component target, MethodInfo m)
    {
        var ps = m.GetParameters();
        if (ps.Length == 0)
        {
            var a = m.CreateDelegate<Action>(target);
            return _ => a();
        }
        var p = ps[0].ParameterType;
        if (p == typeof(string)) { var a = m.CreateDelegate<Action<string>>(target); return e => a(e.StringParameter); }
        if (p == typeof(float)) { var a = m.CreateDelegate<Action<float>>(target); return e => a(e.FloatParameter); }
        if (p == typeof(int)) { var a = m.CreateDelegate<Action<int>>(target); return e => a(e.IntParameter); }
        var full = m.CreateDelegate<Action<AnimationEvent>>(target);
        return full;
    }
}
