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

    public static bool KeyPressed(Key key) => !BlockedByModal && State.KeyPressed(key);
    public static bool KeyHeld(Key key) => !BlockedByModal && State.KeyHeld(key);
    public static bool KeyReleased(Key key) => !BlockedByModal && State.KeyReleased(key);

    public static bool PadHeld(PadButton b) => !BlockedByModal && State.PadHeld(b);
    public static bool PadPressed(PadButton b) => !BlockedByModal && State.PadPressed(b);

    /// <summary>The first gamepad's left stick (x right, y up, each in [-1, 1]).</summary>
    public static Vector2 LeftStick => BlockedByModal ? Vector2.Zero : State.LeftStick;

    /// <summary>The raw key edge, seen by the UI whatever blocks the game.</summary>
    internal static bool RawKeyPressed(Key key) => State.KeyPressed(key);
    internal static bool RawKeyHeld(Key key) => State.KeyHeld(key);
}
