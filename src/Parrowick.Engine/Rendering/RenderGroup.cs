namespace Parrowick.Engine.Rendering;

/// <summary>
/// Asks the backend to draw the mesh renderers gathered under its object as one batch: their
/// meshes merged into one, each part moved on the graphics card by its own object's transform,
/// each sub-mesh still coloured by the material its renderer holds for that slot at draw time
/// (so writing a slot still dresses what is drawn). A member that is hidden is not drawn.
/// Renderers added under the object after <see cref="Gather"/> draw on their own until the next one.
/// </summary>
public sealed class RenderGroup : Component
{
    private List<MeshRenderer> members = new();
    private bool regather;

    /// <summary>The gathered renderers, in hierarchy order.</summary>
    public IReadOnlyList<MeshRenderer> Members => members;

    /// <summary>Set by the backend: false when the group is too big to draw at once and its members draw alone.</summary>
    internal bool DrawnAsOne { get; set; } = true;

    /// <summary>Bumped by every <see cref="Gather"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Gathers every mesh renderer in the object's hierarchy, active or not, that is in no other group.</summary>
    public void Gather()
    {
        Release();
        Collect(Owner);
        Version++;
    }

    private void Collect(SceneObject o)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is MeshRenderer r && r.Group is null)
            {
                r.Group = this;
                members.Add(r);
            }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }

    private void Release()
    {
        foreach (var r in members) if (r.Group == this) r.Group = null;
        members.Clear();
    }

    /// <summary>Gathers again when a copy of the hierarchy has not gathered its own members yet (the backend calls it before drawing).</summary>
    internal void EnsureGathered()
    {
        if (!regather) return;
        regather = false;
        Gather();
    }

    protected internal override void OnCreated() => RenderRegistry.Add(this);

    // A copy gathers the copied renderers, not the original's, once its hierarchy is complete.
    protected internal override void OnCloned(Component source)
    {
        members = new List<MeshRenderer>();
        regather = ((RenderGroup)source).members.Count > 0;
    }

    protected internal override void OnDestroyed()
    {
        RenderRegistry.Remove(this);
        Release();
    }
}
