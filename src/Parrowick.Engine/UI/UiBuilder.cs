using System.Numerics;
using Parrowick.Engine.Input;

namespace Parrowick.Engine.UI;

/// <summary>
/// Shorthands for composing screens in code: a canvas, panels, labels and captioned buttons
/// placed by anchor, size and offset in reference pixels.
/// </summary>
public static class UiBuilder
{
    /// <summary>A new root object with a canvas on a 1280 x 720 reference.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var c = new SceneObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A panel of <paramref name="size"/> whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public static Panel Panel(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var p = new SceneObject(name, parent).AddComponent<Panel>();
        p.Rect.Place(anchor, size, offset);
        return p;
    }

    public static UiText Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var t = new SceneObject(name, parent).AddComponent<UiText>();
        t.Rect.Place(anchor, size, offset);
        t.Text = text;
        t.FontSize = fontSize;
        return t;
    }

    /// <summary>
    /// A rounded button of <paramref name="color"/> with a bold white caption in a child named
    /// "Text", and an optional shortcut key.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 size,
        Vector2 offset = default, Vector4? color = null, Key shortcut = Key.None, float fontSize = 28f)
    {
        var o = new SceneObject(name, parent);
        var image = o.AddComponent<UiImage>();
        image.Rect.Place(anchor, size, offset);
        image.Color = color ?? new Vector4(0.16f, 0.6f, 0.3f, 1f);
        image.CornerRadius = Math.Min(16f, size.Y * 0.3f);
        var button = o.AddComponent<UiButton>();
        button.Shortcut = shortcut;
        var text = new SceneObject("Text", o).AddComponent<UiText>();
        text.Rect.Stretch(4f);
        text.Text = caption;
        text.FontSize = fontSize;
        text.Bold = true;
        text.ShrinkToFit = true;
        text.ShadowOffset = new Vector2(1.5f, -1.5f);
        return button;
    }
}
