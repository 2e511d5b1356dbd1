namespace Parrowick.Engine;

/// <summary>The scenes the game can load, by build index and by name, each with the code that builds it.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> byIndex = new();
    private readonly Dictionary<string, int> byName = new();
    private int nextUnnumbered = 1000;

    /// <summary>Registers a scene. <paramref name="buildIndex"/> null: loadable by name only.</summary>
    public void Register(int? buildIndex, string name, Action<Scene> build)
    {
        var index = buildIndex ?? nextUnnumbered++;
        byIndex[index] = (name, build);
        byName[name] = index;
    }

    public bool Contains(int buildIndex) => byIndex.ContainsKey(buildIndex);
    public bool Contains(string name) => byName.ContainsKey(name);

    public bool TryGet(int buildIndex, out string name, out Action<Scene> build)
    {
        if (byIndex.TryGetValue(buildIndex, out var e)) { name = e.Name; build = e.Build; return true; }
        name = ""; build = null!; return false;
    }

    public bool TryGetIndex(string name, out int buildIndex) => byName.TryGetValue(name, out buildIndex);

    public IEnumerable<int> Indices => byIndex.Keys.Order();
}
