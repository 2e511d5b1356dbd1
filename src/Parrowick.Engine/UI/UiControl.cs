using System.Numerics;
using Color = System.Numerics.Vector4;

namespace Parrowick.Engine.UI;

/// <summary>
/// A control the pointer can press: button, slider or toggle. The UI system delivers press,
/// drag and release to the top-most interactable control under the pointer and keeps that
/// press from the game. The control's graphic (an image or text on the same object) is
/// tinted by its state: normal, hovered, pressed, or dimmed when not interactable.
/// </summary>
public abstract class UiControl : Component
{
    private UiRect? rect;

    /// <summary>When false the control looks dimmed and ignores the pointer and its shortcut.</summary>
    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = new(1, 1, 1, 1);
    public Color HoverTint { get; set; } = new(0.92f, 0.92f, 0.92f, 1);
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f, 1);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True from a press on this control until its release.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while the pointer rests over the control with no press belonging elsewhere.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether the keyboard focus can rest on this control (on a canvas with keyboard navigation).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Where the keyboard focus lands first when a panel with this control opens (e.g. "No" on a question).</summary>
    public bool FocusFirst { get; set; }

    /// <summary>True while the keyboard focus rests on this control; see <see cref="UiSystem.Focused"/>.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Colour of the ring drawn around the control while it has the visible keyboard focus.</summary>
    public Color FocusRingColor { get; set; } = new(1f, 0.84f, 0.2f, 1f);

    /// <summary>The element's rectangle; one is added to the object the first time it is asked for and none is there.</summary>
    public UiRect Rect => rect ??= Owner.GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    /// <summary>Takes presses now: enabled, on an active object and interactable.</summary>
    public bool AcceptsInput => Interactable && IsActiveAndEnabled;

    /// <summary>The multiplier for this control's graphic in its current state (a focused control looks hovered).</summary>
    public Color CurrentTint =>
        !Interactable ? DisabledTint : IsPressed && IsHovered ? PressedTint : IsHovered || IsFocused ? HoverTint : NormalTint;

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        IsHovered = false;
        IsFocused = false;
    }

    /// <summary>Enter or Space on the focused control: a button clicks, a toggle flips.</summary>
    internal virtual void Activate() { }

    /// <summary>Left (-1) or right (+1) on the focused control; true when the control used the key (a slider steps).</summary>
    internal virtual bool Step(int direction) => false;

    protected internal override void OnCloned(Component source)
    {
        rect = null;
        IsPressed = IsHovered = IsFocused = false;
    }

    /// <summary>The pointer went down over the control (pixels, origin bottom left).</summary>
    internal virtual void PointerDown(Vector2 p) { }

    /// <summary>The pointer moved while this control holds the press.</summary>
    internal virtual void PointerDrag(Vector2 p) { }

    /// <summary>The press ended; <paramref name="over"/> tells whether it ended over this control.</summary>
    internal virtual void PointerUp(Vector2 p, bool over) { }
}
