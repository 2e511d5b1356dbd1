using System.Numerics;

namespace Parrowick.Engine.UI;

/// <summary>
/// Where a UI element sits, relative to its parent element (or to the screen under a
/// <see cref="Canvas"/>). Anchors are fractions of the parent rectangle; when min and max
/// coincide the element has a fixed <see cref="Size"/>, when they differ it stretches with
/// the parent and <see cref="Size"/> is added to the stretched span. <see cref="AnchoredPosition"/>
/// moves the pivot away from its anchor point. Lengths are reference pixels of the canvas;
/// the object's local x/y scale scales the element and its children around the pivot, and
/// its local x/y position (reference pixels) adds to the anchored position, so node tweens
/// move and scale UI elements too.
/// Pixel results use the pointer's convention: origin bottom left, y up.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pivot offset from the anchor reference point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size in reference pixels when the anchors coincide; otherwise added to the anchored span.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The element's rectangle on the screen in pixels, computed from the current layout.</summary>
    public PixelRect ScreenRect => Layout().Rect;

    /// <summary>Screen pixels per reference pixel at this element (canvas factor times the local scales).</summary>
    public float PixelScale => Layout().Scale.Y;

    /// <summary>
    /// The object's own turn about the screen's depth axis in degrees, counter-clockwise: sprites
    /// are drawn turned by it about their centre (a spinning loading wheel). Children and layout
    /// do not turn with it.
    /// </summary>
    public float ScreenAngle
    {
        get
        {
            var q = Owner.LocalRotation;
            if (q.X == 0f && q.Y == 0f && q.Z == 0f) return 0f;
            return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * (180f / MathF.PI);
        }
    }

    /// <summary>The canvas this element belongs to, or null when it has none above it.</summary>
    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>();

    /// <summary>Fixed size anchored at one point of the parent (e.g. (0.5, 1) = top middle), pivot on the same point.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition = default)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        Size = size;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>Rectangle and cumulative scale (x, y) of this element.</summary>
    internal (PixelRect Rect, Vector2 Scale) Layout()
    {
        // A rectangle on the canvas object itself is the whole screen.
        var own = Owner.GetComponent<Canvas>();
        if (own is not null)
        {
            var f = own.ScaleFactor;
            return (own.ScreenRect, new Vector2(f, f));
        }
        var (parentRect, k) = ParentLayout(Owner);
        var ls = Owner.LocalScale;
        var lp = Owner.LocalPosition;
        return Compute(parentRect, k, new Vector2(ls.X, ls.Y), new Vector2(lp.X, lp.Y));
    }

    /// <summary>Lays this element out inside <paramref name="parent"/> with the parent's pixel scale <paramref name="k"/>.</summary>
    internal (PixelRect Rect, Vector2 Scale) Compute(PixelRect parent, Vector2 k, Vector2 localScale, Vector2 localOffset)
    {
        var span = parent.Size * (AnchorMax - AnchorMin);
        var reference = parent.Min + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        var pivotAt = reference + (AnchoredPosition + localOffset) * k;
        var size = (span + Size * k) * localScale;
        var min = pivotAt - size * Pivot;
        return (new PixelRect(min.X, min.Y, size.X, size.Y), k * localScale);
    }

    private static (PixelRect Rect, Vector2 Scale) ParentLayout(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            var canvas = p.GetComponent<Canvas>();
            if (canvas is not null)
            {
                var f = canvas.ScaleFactor;
                return (canvas.ScreenRect, new Vector2(f, f));
            }
            var rect = p.GetComponent<UiRect>();
            if (rect is not null) return rect.Layout();
        }
        return (new PixelRect(0, 0, Screen.Width, Screen.Height), Vector2.One);
    }
}
