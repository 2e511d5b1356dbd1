namespace Parrowick.Engine;

/// <summary>
/// Assets by path ("Sound/shoot", "Numbers/number7"): the game registers a factory per path, or
/// a provider for a family of paths, and <see cref="Load{T}"/> builds an asset on first use and
/// caches it. An unknown path, or an asset of another type, yields null and the caller carries on.
/// Main thread only.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object?>> factories = new(StringComparer.Ordinal);
    private static readonly List<Func<string, object?>> providers = new();
    private static readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);

    /// <summary>Serves <paramref name="path"/> with what <paramref name="factory"/> builds (called once; a later registration of the same path replaces it).</summary>
    public static void Register(string path, Func<object?> factory)
    {
        factories[path] = factory;
        cache.Remove(path);
    }

    /// <summary>Asked, in registration order, for any path no factory serves; returns null for paths it does not know.</summary>
    public static void RegisterProvider(Func<string, object?> provider) => providers.Add(provider);

    /// <summary>Whether a factory is registered for exactly this path.</summary>
    public static bool IsRegistered(string path) => factories.ContainsKey(path);

    /// <summary>The asset at <paramref name="path"/> as a <typeparamref name="T"/>, or null when there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (cache.TryGetValue(path, out var hit)) return hit as T;
        object? made = null;
        if (factories.TryGetValue(path, out var factory)) made = factory();
        else
        {
            for (var i = 0; i < providers.Count && made is null; i++) made = providers[i](path);
        }
        if (made is null) return null;
        cache[path] = made;
        return made as T;
    }

    /// <summary>No registrations, nothing cached, as at a fresh start.</summary>
    internal static void Reset()
    {
        factories.Clear();
        providers.Clear();
        cache.Clear();
    }
}
