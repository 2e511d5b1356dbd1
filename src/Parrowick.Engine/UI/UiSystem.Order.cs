namespace Parrowick.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<Canvas> sorted = new();

    /// <summary>The canvases currently enabled, in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            sorted.Clear();
            sorted.AddRange(canvases);
            sorted.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Order.CompareTo(b.Order));
            return sorted;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with every visible UI object in drawing order: canvases by
    /// sort order, then each canvas's tree depth first, parents before children and earlier
    /// siblings before later ones. Later entries lie on top. A canvas nested in another canvas's
    /// tree is drawn with its own order, not with its parent.
    /// </summary>
    public void CollectVisible(List<UiNode> into)
    {
        into.Clear();
        var ordered = Canvases;
        for (var c = 0; c < ordered.Count; c++)
        {
            var canvas = ordered[c];
            if (!canvas.IsActiveAndEnabled) continue;
            var root = canvas.Owner;
            for (var i = 0; i < root.Children.Count; i++) Walk(root.Children[i], canvas, into, false, 0);
        }
    }

    private static void Walk(SceneObject o, Canvas canvas, List<UiNode> into, bool dimmed, int depth)
    {
        if (!o.ActiveSelf || o.IsDestroying || o.GetComponent<Canvas>() is not null) return;
        var control = o.GetComponent<UiControl>();
        if (control is not null && !control.IsActiveAndEnabled) control = null;
        into.Add(new UiNode(o, canvas, control, dimmed, depth));
        var dimChildren = dimmed || (control is not null && !control.Interactable);
        for (var i = 0; i < o.Children.Count; i++) Walk(o.Children[i], canvas, into, dimChildren, depth + 1);
    }
}
