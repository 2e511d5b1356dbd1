namespace Parrowick.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Copies <paramref name="original"/> with its children and components under
    /// <paramref name="parent"/> (null: at the root), keeping local transforms. Component
    /// fields are copied shallowly; a component that holds lists of its own overrides
    /// <see cref="Component.OnCloned"/> to copy them. The copy is created like a new object.
    /// </summary>
    public static SceneObject Clone(SceneObject original, SceneObject? parent = null)
    {
        var copy = new SceneObject(original.Name, original.Scene, null)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copy.activeSelf = original.activeSelf;
        copy.localPosition = original.localPosition;
        copy.localRotation = original.localRotation;
        copy.localScale = original.localScale;
        if (parent is not null) copy.SetParent(parent, keepWorld: false);
        foreach (var c in original.components)
        {
            if (c.IsDestroyed) continue;
            copy.Attach(c.CloneShallow());
        }
        foreach (var child in original.children) Clone(child, copy);
        return copy;
    }
}
