using System.Numerics;

namespace Parrowick.Engine;

/// <summary>
/// A node of the scene: name, tag, active flag, a place in the hierarchy, a transform and
/// an ordered list of components. Create objects with <see cref="SceneObject(string, SceneObject?)"/>
/// while a scene is running; they belong to the active scene.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private SceneObject? parent;
    private bool activeSelf = true;

    public string Name { get; set; }

    /// <summary>Free text tag ("Ball", "Net", "Player" …); "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Free integer the game may use to group objects (drawing layers).</summary>
    public int Layer { get; set; }

    public Scene Scene { get; }

    /// <summary>True once destruction has taken effect (end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the call to destroy it until it is gone.</summary>
    public bool IsDestroying { get; private set; }

    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(name, parent?.Scene ?? Runtime.CurrentScene, parent) { }

    internal SceneObject(string name, Scene scene, SceneObject? parent)
    {
        Name = name;
        Scene = scene;
        scene.AddRoot(this);
        if (parent is not null) SetParent(parent, keepWorld: false);
    }

    public SceneObject? Parent => parent;
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (parent is null || parent.ActiveInHierarchy);

    /// <summary>Shows or hides the object. Components of the subtree get enabled/disabled callbacks.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        var now = ActiveInHierarchy;
        if (was != now) PropagateActive(now);
    }

    /// <summary>Moves the object under <paramref name="newParent"/> (null: to the root).</summary>
    public void SetParent(SceneObject? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        var was = ActiveInHierarchy;
        var worldPos = Position; var worldRot = Rotation; var worldScale = LossyScale;
        if (parent is null) Scene.RemoveRoot(this); else parent.children.Remove(this);
        parent = newParent;
        if (parent is null) Scene.AddRoot(this); else parent.children.Add(this);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkTransformChanged();
        var now = ActiveInHierarchy;
        if (was != now) PropagateActive(now);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>First child with this name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>Descendant with this name anywhere below, depth first, or null.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var d = c.FindDescendant(name);
            if (d is not null) return d;
        }
        return null;
    }

    /// <summary>Destroys the object, its children and their components at the end of this frame,
    /// or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delaySeconds > 0f) { Runtime.Current?.DestroyLater(obj, delaySeconds); return; }
        if (obj.IsDestroying) return;
        obj.IsDestroying = true;
        Runtime.Current?.QueueDestroy(obj);
    }

    /// <summary>Runs destruction now: disabled and destroyed callbacks, then removal from the tree.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        IsDestroying = true;
        for (var i = children.Count - 1; i >= 0; i--) children[i].DestroyNow();
        var wasActive = ActiveInHierarchy;
        for (var i = components.Count - 1; i >= 0; i--)
            components[i].Teardown(wasActive);
        IsDestroyed = true;
        if (parent is null) Scene.RemoveRoot(this); else parent.children.Remove(this);
        components.Clear();
    }

    private void PropagateActive(bool active)
    {
        foreach (var c in components) c.HierarchyActiveChanged(active);
        foreach (var child in children)
            if (child.activeSelf) child.PropagateActive(active);
    }

    public override string ToString() => Name;
}
