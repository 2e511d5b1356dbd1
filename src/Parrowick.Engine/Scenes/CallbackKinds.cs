/*
 * Finds by reflection which loop callbacks a component type overrides and caches the answer per
 * type as combined bit flags, so the reflection cost is not paid on each lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Parrowick.Engine;

/// <summary>Which per-step callbacks a component type overrides, so the loop only visits those.</summary>
[Flags]
internal enum CallbackKinds
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    LateFrame = 4,
    ApplicationPause = 8,
    IkPass = 16,
}

internal static class CallbackKindsOf
{
    private static readonly ConcurrentDictionary<Type, CallbackKinds> cache = new();

    /// <summary>
    /// Threads that miss together may each run the lambda, which is harmless because the result
    /// depends on the type alone.
    /// </summary>
    public static CallbackKinds Get(Type t) => cache.GetOrAdd(t, static type =>
    {
        var k = CallbackKinds.None;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) k |= CallbackKinds.PhysicsStep;
        if (Overrides(type, nameof(Component.OnFrame))) k |= CallbackKinds.Frame;
        if (Overrides(type, nameof(Component.OnLateFrame))) k |= CallbackKinds.LateFrame;
        if (Overrides(type, nameof(Component.OnApplicationPause))) k |= CallbackKinds.ApplicationPause;
        if (Overrides(type, nameof(Component.OnIkPass))) k |= CallbackKinds.IkPass;
        return k;
    });

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override inherited from an intermediate class counts too. TrailRenderer declares
        // OnLateFrame while the base definition sits in Component, so they differ and it gets
        // LateFrame (4).
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
