namespace Parrowick.Engine;

/// <summary>A loaded scene: its root objects, in creation order, and lookups over them.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    public string Name { get; }
    public int BuildIndex { get; }

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    /// <summary>First active object with this name, depth first over the roots.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in roots)
        {
            var f = Find(r, o => o.Name == name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>First active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var r in roots)
        {
            var f = Find(r, o => o.Tag == tag);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Every active object with this tag.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Visit(o => { if (o.Tag == tag) list.Add(o); }, activeOnly: true);
        return list;
    }

    /// <summary>First live component of type T on an active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        T? found = null;
        Visit(o => { found ??= o.GetComponent<T>(); }, activeOnly: true);
        return found;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Visit(o => o.GetComponents(list), activeOnly: !includeInactive);
        return list;
    }

    /// <summary>Calls <paramref name="visit"/> for every object depth first; skips inactive subtrees when asked.</summary>
    public void Visit(Action<SceneObject> visit, bool activeOnly)
    {
        for (var i = 0; i < roots.Count; i++) VisitTree(roots[i], visit, activeOnly);
    }

    private static void VisitTree(SceneObject o, Action<SceneObject> visit, bool activeOnly)
    {
        if (activeOnly && !o.ActiveSelf) return;
        visit(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) VisitTree(children[i], visit, activeOnly);
    }

    private static SceneObject? Find(SceneObject o, Func<SceneObject, bool> match)
    {
        if (!o.ActiveSelf || o.IsDestroying) return null;
        if (match(o)) return o;
        foreach (var c in o.Children)
        {
            var f = Find(c, match);
            if (f is not null) return f;
        }
        return null;
    }

    internal void DestroyAll()
    {
        for (var i = roots.Count - 1; i >= 0; i--) roots[i].DestroyNow();
        roots.Clear();
    }

    public override string ToString() => $"{BuildIndex}:{Name}";
}
