using System.Numerics;
using Parrowick.Engine.Input;

namespace Parrowick.Engine.UI;

/// <summary>
/// Keyboard focus on canvases with <see cref="Canvas.KeyboardNavigation"/>: Tab and Shift+Tab
/// step through the controls in drawing order, the arrows move to the nearest control in
/// their direction (Left and Right step a focused slider instead), Enter and Space press the
/// focused control. The focus ring shows from the first navigation key until the next pointer
/// press, as desktop programs do; a shown <see cref="UiGraphic.Modal"/> element keeps the focus
/// among its own controls, on any canvas (a play HUD's result card too). A key press the focus
/// uses is taken (<see cref="Input.Input.TakeKey"/>): the game does not also see it, and a press
/// a button's shortcut took does not also move the focus.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<UiControl> focusables = new();
    private UiControl? focused;

    /// <summary>The control the keyboard focus rests on, if any.</summary>
    public UiControl? Focused => focused is { IsDestroyed: false } ? focused : null;

    /// <summary>True while the focus ring is drawn: after a navigation key, until the pointer is pressed.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>Puts the keyboard focus on <paramref name="control"/> (null clears it), showing the ring when <paramref name="visible"/>.</summary>
    public void Focus(UiControl? control, bool visible = true)
    {
        SetFocused(control);
        FocusVisible = visible && control is not null;
    }

    private void SetFocused(UiControl? c)
    {
        if (focused == c) return;
        if (focused is not null) focused.IsFocused = false;
        focused = c;
        if (c is not null) c.IsFocused = true;
    }

    /// <summary>A pointer press (which also hides the ring) leaves the focus on what it pressed.</summary>
    private void PointerTookFocus(UiControl? pressed)
    {
        if (pressed is not null && pressed.Focusable && pressed.Rect.Canvas?.KeyboardNavigation == true) SetFocused(pressed);
    }

    /// <summary>
    /// While true the arrows, Tab, Enter and Space move no focus and press nothing: the game has
    /// them (the keyboard kick aims with the arrows and kicks with Space). Button shortcuts still work.
    /// </summary>
    public bool NavigationPaused { get; set; }

    private void RouteKeyboard()
    {
        if (NavigationPaused) { FocusVisible = false; return; }
        CollectFocusables();
        if (focused is not null && !focusables.Contains(focused)) SetFocused(null);
        if (focusables.Count == 0) { FocusVisible = false; return; }
        // A keyboard user whose focused control went away (a panel closed) lands on the new panel's first control.
        if (focused is null && FocusVisible) SetFocused(FirstChoice());

        var shift = Input.Input.RawKeyHeld(Key.LeftShift) || Input.Input.RawKeyHeld(Key.RightShift);
        if (Take(Key.Tab)) MoveInOrder(shift ? -1 : 1);
        else if (Take(Key.Left)) MoveOrStep(new Vector2(-1, 0), -1);
        else if (Take(Key.Right)) MoveOrStep(new Vector2(1, 0), 1);
        else if (Take(Key.Up)) MoveToward(new Vector2(0, 1));
        else if (Take(Key.Down)) MoveToward(new Vector2(0, -1));

        if (focused is null || !FocusVisible) return;
        if (Take(Key.Enter) || Take(Key.Space)) focused.Activate();
    }

    /// <summary>A key pressed this frame that nobody took (a button's shortcut, say): the focus takes it.</summary>
    private static bool Take(Key key)
    {
        if (!Input.Input.UntakenKeyPressed(key)) return false;
        Input.Input.TakeKey(key);
        return true;
    }

    private UiControl FirstChoice()
    {
        foreach (var c in focusables) if (c.FocusFirst) return c;
        return focusables[0];
    }

    private void MoveInOrder(int step)
    {
        if (focused is null || !FocusVisible) { SetFocused(focused ?? (step > 0 ? FirstChoice() : focusables[^1])); FocusVisible = true; return; }
        var i = focusables.IndexOf(focused);
        var n = focusables.Count;
        SetFocused(focusables[((i + step) % n + n) % n]);
    }

    private void MoveOrStep(Vector2 direction, int step)
    {
        if (focused is not null && FocusVisible && focused.Step(step)) return;
        MoveToward(direction);
    }

    /// <summary>
    /// The nearest control whose centre lies in <paramref name="direction"/>: first among those on
    /// the same row (or column) as the focused one, whose extent across the move overlaps its own;
    /// else the nearest anywhere that way, sideways distance counting double.
    /// </summary>
    private void MoveToward(Vector2 direction)
    {
        if (focused is null || !FocusVisible) { SetFocused(focused ?? FirstChoice()); FocusVisible = true; return; }
        var fromRect = focused.Rect.ScreenRect;
        var from = fromRect.Center;
        var sideways = MathF.Abs(direction.X) > MathF.Abs(direction.Y);
        UiControl? best = null;
        var bestScore = float.MaxValue;
        var bestInLine = false;
        foreach (var c in focusables)
        {
            if (c == focused) continue;
            var r = c.Rect.ScreenRect;
            var d = r.Center - from;
            var along = Vector2.Dot(d, direction);
            if (along < 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var inLine = sideways
                ? MathF.Min(r.YMax, fromRect.YMax) - MathF.Max(r.Y, fromRect.Y) > 1f
                : MathF.Min(r.XMax, fromRect.XMax) - MathF.Max(r.X, fromRect.X) > 1f;
            if (bestInLine && !inLine) continue;
            var score = along + 2f * across;
            if ((inLine && !bestInLine) || score < bestScore) { bestScore = score; best = c; bestInLine = inLine; }
        }
        if (best is not null) SetFocused(best);
    }

    /// <summary>The controls the focus may visit now: interactable, focusable, on a navigable canvas, inside the top-most modal element.</summary>
    private void CollectFocusables()
    {
        focusables.Clear();
        var start = 0;
        var end = nodes.Count;
        if (modalPanel >= 0)
        {
            var m = nodes[modalPanel];
            start = modalPanel + 1;
            end = start;
            while (end < nodes.Count && nodes[end].Depth > m.Depth && nodes[end].Canvas == m.Canvas) end++;
        }
        // Under a modal canvas only it and what lies above it can take the focus.
        for (var i = Math.Max(start, liveFrom); i < end; i++)
        {
            var n = nodes[i];
            var c = n.Control;
            // A modal panel holds the focus on any canvas; elsewhere only navigable canvases take it.
            if (c is null || n.Dimmed || !c.Focusable || !c.AcceptsInput || (modalPanel < 0 && !n.Canvas.KeyboardNavigation)) continue;
            focusables.Add(c);
        }
    }
}
