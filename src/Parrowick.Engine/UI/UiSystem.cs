using System.Numerics;
using Parrowick.Engine.Input;

namespace Parrowick.Engine.UI;

/// <summary>
/// Keeps the scene's canvases, orders their objects for drawing and routes the pointer to
/// controls before the game's components run. A press that lands on an interactable
/// control (or on a graphic that blocks presses) belongs to the UI until its release: the
/// game reads no touch meanwhile, so a button press never becomes a swipe.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<UiNode> nodes = new();
    private int liveFrom;
    private int modalPanel = -1;
    private bool capturing;
    private bool releaseSeen;
    private UiControl? target;
    private UiControl? hovered;

    /// <summary>Measures text for layout; the desktop backend installs one that matches its fonts.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = TextMeasurement.Default;

    /// <summary>The control that holds the current press, if any.</summary>
    public UiControl? PressedControl => target;

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    /// <summary>Called by the frame loop after input is read and before components run.</summary>
    internal void RouteInput(Scene scene)
    {
        if (releaseSeen)
        {
            capturing = false;
            releaseSeen = false;
            target = null;
            Input.Input.PressCapturedByUi = false;
        }
        if (canvases.Count == 0 && !capturing)
        {
            SetHovered(null);
            SetFocused(null);
            Input.Input.BlockedByModal = false;
            Input.Input.UpdateTakenKeys();
            return;
        }

        CollectVisible(nodes);
        var modal = ModalStart();
        Input.Input.BlockedByModal = modal >= 0;
        Input.Input.UpdateTakenKeys();
        liveFrom = Math.Max(0, modal);
        modalPanel = ModalPanel();
        var p = Input.Input.PointerPosition;

        if (Input.Input.RawButtonPressed) FocusVisible = false;
        if (Input.Input.RawButtonPressed && !capturing)
        {
            var hit = HitTest(p, out var blocked);
            if (hit is not null || blocked)
            {
                capturing = true;
                Input.Input.PressCapturedByUi = true;
                target = hit;
                PointerTookFocus(hit);
                if (hit is not null)
                {
                    hit.IsPressed = true;
                    hit.PointerDown(p);
                }
            }
        }

        var live = target is not null && !target.IsDestroyed ? target : null;
        if (live is not null && Input.Input.RawButtonHeld && Input.Input.PointerDelta != Vector2.Zero)
            live.PointerDrag(p);

        UpdateHover(p, live);

        if (capturing && Input.Input.RawButtonReleased)
        {
            releaseSeen = true;
            if (live is not null)
            {
                live.IsPressed = false;
                var over = HitTest(p, out _) == live;
                live.PointerUp(p, over);
            }
        }

        RunShortcuts();
        RouteKeyboard();
        Input.Input.TakePressesBehindModal();
    }

    /// <summary>Index of the first node of the top-most visible modal canvas (everything before it is dead), or -1.</summary>
    private int ModalStart()
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            if (!nodes[i].Canvas.Modal) continue;
            var canvas = nodes[i].Canvas;
            while (i > 0 && nodes[i - 1].Canvas == canvas) i--;
            return i;
        }
        return -1;
    }

    /// <summary>Called at scene load: the old scene's controls are gone; a press still held stays hidden from the game.</summary>
    internal void Clear()
    {
        canvases.Clear();
        nodes.Clear();
        target = null;
        hovered = null;
        focused = null;
        focusables.Clear();
        liveFrom = 0;
        Input.Input.BlockedByModal = false;
        if (!capturing) Input.Input.PressCapturedByUi = false;
    }

    /// <summary>Top-most interactable control under <paramref name="p"/>; <paramref name="blocked"/> tells whether anything that takes presses is there.</summary>
    private UiControl? HitTest(Vector2 p, out bool blocked)
    {
        blocked = false;
        for (var i = nodes.Count - 1; i >= liveFrom; i--)
        {
            var n = nodes[i];
            var c = n.Control;
            if (c is not null && c.AcceptsInput && !n.Dimmed && c.Rect.ScreenRect.Contains(p))
            {
                blocked = true;
                return c;
            }
            var g = n.Obj.GetComponent<UiGraphic>();
            if (g is not null && g.BlocksPresses && g.IsActiveAndEnabled && g.Rect.ScreenRect.Contains(p))
            {
                blocked = true;
                return null;
            }
        }
        return null;
    }

    private void UpdateHover(Vector2 p, UiControl? pressed)
    {
        if (capturing)
        {
            // While a press is held only its own control lights up, and only while the pointer is over it.
            SetHovered(pressed is not null && HitTest(p, out _) == pressed ? pressed : null);
            return;
        }
        SetHovered(HitTest(p, out _));
    }

    private void SetHovered(UiControl? c)
    {
        if (hovered == c) return;
        if (hovered is not null) hovered.IsHovered = false;
        hovered = c;
        if (c is not null) c.IsHovered = true;
    }

    /// <summary>
    /// Buttons' keys: the top-most live button with a key pressed this frame takes that press (one
    /// below with the same key does not fire, nor does the game or the focus see it). Behind a
    /// shown modal panel (<see cref="UiGraphic.Modal"/>) no button's key works, as no press reaches them.
    /// </summary>
    private void RunShortcuts()
    {
        for (var i = nodes.Count - 1; i >= Math.Max(liveFrom, modalPanel); i--)
        {
            if (nodes[i].Control is not UiButton b || b.Shortcut == Key.None || nodes[i].Dimmed || !b.AcceptsInput) continue;
            if (!Input.Input.UntakenKeyPressed(b.Shortcut)) continue;
            Input.Input.TakeKey(b.Shortcut);
            b.Click();
        }
    }

    /// <summary>Index of the top-most shown modal panel's node (it and what is drawn after it are live), or -1.</summary>
    private int ModalPanel()
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var g = nodes[i].Obj.GetComponent<UiGraphic>();
            if (g is not null && g.Modal && g.IsActiveAndEnabled) return i;
        }
        return -1;
    }
}
