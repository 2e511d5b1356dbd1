using Color = System.Numerics.Vector4;

namespace Parrowick.Engine.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle (the object's <see cref="UiRect"/>).
/// </summary>
public abstract class UiGraphic : Component
{
    private UiRect? rect;

    /// <summary>Colour and opacity (r, g, b, a in 0..1).</summary>
    public Color Color { get; set; } = Vector4One;

    /// <summary>When set, a press on this graphic is kept from the game and from controls below it, even though nothing reacts to it.</summary>
    public bool BlocksPresses { get; set; }

    /// <summary>
    /// While shown, keyboard focus stays among the controls inside this element (a question
    /// over a menu): Tab and the arrows never reach the controls behind it.
    /// </summary>
    public bool Modal { get; set; }

    /// <summary>The element's rectangle; one is added to the object the first time it is asked for and none is there.</summary>
    public UiRect Rect => rect ??= Owner.GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    private static readonly Color Vector4One = new(1, 1, 1, 1);

    protected internal override void OnCloned(Component source) => rect = null;
}
