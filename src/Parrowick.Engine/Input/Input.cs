using System.Numerics;

namespace Parrowick.Engine.Input;

/// <summary>
/// What the game reads of the player's input this frame. The left mouse button (or the
/// scripted press of the headless host) is the single touch. While a press began on a UI
/// control, the touch is hidden from the game so a button press never becomes a swipe.
/// </summary>
public static class Input
{
    internal static InputState State { get; set; } = new();

    /// <summary>Set by the UI when the current press belongs to a control.</summary>
    internal static bool PressCapturedByUi { get; set; }

    /// <summary>Set by the UI while a modal canvas is up: the game sees no pointer and no keys.</summary>
    internal static bool BlockedByModal { get; set; }

    private static bool Visible => !PressCapturedByUi && !BlockedByModal;

    /// <summary>0 or 1: the primary button held, or released this frame.</summary>
    public static int TouchCount => Visible && (State.ButtonHeld || State.ButtonReleased) ? 1 : 0;

    /// <summary>Phase of the first touch; meaningful only while <see cref="TouchCount"/> is 1.</summary>
    public static TouchPhase FirstTouchPhase
    {
        get
        {
            if (State.ButtonPressed && State.ButtonHeld) return TouchPhase.Began;
            if (State.ButtonReleased) return TouchPhase.Ended;
            return State.Pointer != State.PreviousPointer ? TouchPhase.Moved : TouchPhase.Stationary;
        }
    }

    /// <summary>Primary pointer position in pixels, origin bottom left, y up.</summary>
    public static Vector2 PointerPosition => State.Pointer;

    /// <summary>Pointer movement this frame in pixels.</summary>
    public static Vector2 PointerDelta => State.Pointer - State.PreviousPointer;

    public static bool ButtonPressed => Visible && State.ButtonPressed;
    public static bool ButtonHeld => Visible && State.ButtonHeld;
    public static bool ButtonReleased => Visible && State.ButtonReleased;

    /// <summary>The raw button, seen by the UI whatever captured the press.</summary>
    internal static bool RawButtonPressed => State.ButtonPressed;
    internal static bool RawButtonReleased => State.ButtonReleased;
    internal static bool RawButtonHeld => State.ButtonHeld;

    public static bool KeyPressed(Key key) => Free(key) && State.KeyPressed(key);
    public static bool KeyHeld(Key key) => Free(key) && State.KeyHeld(key);
    public static bool KeyReleased(Key key) => Free(key) && State.KeyReleased(key);

    // One press, one taker. Whoever takes a key's press (a button's shortcut, the keyboard focus,
    // a modal canvas in front when it went down, or a component through TakeKey) has that key
    // until it is released: everyone else reads it as up, its release included. So the Escape
    // that closes a form is not also the menu's back key behind it, and the arrow that moves a
    // panel's focus does not also dive.
    private static readonly Key[] allKeys = Enum.GetValues<Key>();
    private static readonly bool[] taken = new bool[allKeys.Length];

    private static bool Free(Key key) => !BlockedByModal && !taken[(int)key];

    /// <summary>
    /// The caller acts on this press (or release) of <paramref name="key"/>: from now until the
    /// key has been released, <see cref="KeyPressed"/>, <see cref="KeyHeld"/> and
    /// <see cref="KeyReleased"/> read it as up for everyone, the UI included.
    /// </summary>
    public static void TakeKey(Key key)
    {
        if (key != Key.None) taken[(int)key] = true;
    }

    /// <summary>Whether someone took the current press of <paramref name="key"/>.</summary>
    public static bool KeyTaken(Key key) => taken[(int)key];

    /// <summary>
    /// UI side, first thing in its routing: a key going down is a new press, free for a taker; a
    /// key released in an earlier frame is free again.
    /// </summary>
    internal static void UpdateTakenKeys()
    {
        foreach (var k in allKeys)
        {
            var i = (int)k;
            if (State.KeyPressed(k)) taken[i] = false;
            else if (taken[i] && !State.KeyHeld(k) && !State.KeyReleased(k)) taken[i] = false;
        }
    }

    /// <summary>UI side, last thing in its routing: a key that went down while a modal canvas was in front belongs to that canvas, whether or not one of its controls used it.</summary>
    internal static void TakePressesBehindModal()
    {
        if (!BlockedByModal) return;
        foreach (var k in allKeys)
            if (State.KeyPressed(k)) taken[(int)k] = true;
    }

    internal static void ResetProcess() => Array.Clear(taken);

    public static bool PadHeld(PadButton b) => !BlockedByModal && State.PadHeld(b);
    public static bool PadPressed(PadButton b) => !BlockedByModal && State.PadPressed(b);

    /// <summary>The first gamepad's left stick (x right, y up, each in [-1, 1]).</summary>
    public static Vector2 LeftStick => BlockedByModal ? Vector2.Zero : State.LeftStick;

    /// <summary>The raw key edge, seen by the UI whatever blocks the game.</summary>
    internal static bool RawKeyPressed(Key key) => State.KeyPressed(key);

    /// <summary>A key edge the UI may still take: down this frame and not taken by anyone.</summary>
    internal static bool UntakenKeyPressed(Key key) => State.KeyPressed(key) && !taken[(int)key];
    internal static bool RawKeyHeld(Key key) => State.KeyHeld(key);
}
