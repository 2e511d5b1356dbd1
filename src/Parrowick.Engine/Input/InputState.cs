using System.Numerics;

namespace Parrowick.Engine.Input;

/// <summary>
/// Raw input a host reports for one frame: where the pointer is, whether the primary
/// button is down, and which keys are held. <see cref="Input"/> derives edges and the
/// touch phase from two consecutive frames.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keysHeld = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] keysPrev = new bool[Enum.GetValues<Key>().Length];
    // Down at some moment of this frame's poll: a key pressed and released between two polls
    // (a quick tap) is then both pressed and released in this frame.
    private readonly bool[] keysDownInPoll = new bool[Enum.GetValues<Key>().Length];

    private readonly bool[] padHeld = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] padPrev = new bool[Enum.GetValues<PadButton>().Length];

    /// <summary>The first gamepad's left stick, each axis in [-1, 1], x right and y up; zero without a pad.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>Pointer position in pixels, origin bottom left, y up.</summary>
    public Vector2 Pointer { get; private set; }
    public Vector2 PreviousPointer { get; private set; }
    public bool ButtonHeld { get; private set; }
    public bool ButtonWasHeld { get; private set; }
    private bool pressLatch, releaseLatch;
    public bool ButtonPressed { get; private set; }
    public bool ButtonReleased { get; private set; }

    /// <summary>Host side: start a new frame, keeping last frame's values as "previous".</summary>
    public void BeginFrame()
    {
        PreviousPointer = Pointer;
        ButtonWasHeld = ButtonHeld;
        Array.Copy(keysHeld, keysPrev, keysHeld.Length);
        Array.Clear(keysDownInPoll);
        Array.Copy(padHeld, padPrev, padHeld.Length);
        pressLatch = releaseLatch = false;
    }

    /// <summary>Host side: the pointer is at this pixel (origin bottom left).</summary>
    public void SetPointer(Vector2 pixels) => Pointer = pixels;

    /// <summary>Host side: primary button state. A press and release inside one frame still counts as a press.</summary>
    public void SetButton(bool held)
    {
        if (held && !ButtonHeld) pressLatch = true;
        if (!held && ButtonHeld) releaseLatch = true;
        ButtonHeld = held;
    }

    /// <summary>Replaces what the device reported for the pointer this frame (a scripted pointer): edges come only from the last frame.</summary>
    internal void OverridePointer(Vector2 pixels, bool held)
    {
        Pointer = pixels;
        ButtonHeld = held;
        pressLatch = releaseLatch = false;
    }

    /// <summary>Host side: a key's state; may be called more than once a frame (down, then up for a tap shorter than a frame).</summary>
    public void SetKey(Key key, bool held)
    {
        if (held) keysDownInPoll[(int)key] = true;
        keysHeld[(int)key] = held;
    }

    /// <summary>Host side: a gamepad button's state this frame.</summary>
    public void SetPad(PadButton button, bool held) => padHeld[(int)button] = held;

    /// <summary>Host side: the left stick, each axis clamped to [-1, 1] (y up).</summary>
    public void SetLeftStick(Vector2 axes) => LeftStick = Vector2.Clamp(axes, -Vector2.One, Vector2.One);

    public bool PadHeld(PadButton b) => padHeld[(int)b];
    public bool PadPressed(PadButton b) => padHeld[(int)b] && !padPrev[(int)b];

    /// <summary>Host side: close the frame's input so edges can be read.</summary>
    public void EndPolling()
    {
        ButtonPressed = pressLatch || (ButtonHeld && !ButtonWasHeld);
        ButtonReleased = releaseLatch || (!ButtonHeld && ButtonWasHeld);
    }

    public bool KeyHeld(Key key) => keysHeld[(int)key];
    /// <summary>Down at some moment of this frame, up in the last one.</summary>
    public bool KeyPressed(Key key) => keysDownInPoll[(int)key] && !keysPrev[(int)key];

    /// <summary>Up now, and down in the last frame or earlier in this one (a tap shorter than a frame).</summary>
    public bool KeyReleased(Key key) => !keysHeld[(int)key] && (keysPrev[(int)key] || keysDownInPoll[(int)key]);

    public void Clear()
    {
        Array.Clear(keysHeld); Array.Clear(keysPrev); Array.Clear(keysDownInPoll);
        Array.Clear(padHeld); Array.Clear(padPrev);
        LeftStick = Vector2.Zero;
        Pointer = PreviousPointer = Vector2.Zero;
        ButtonHeld = ButtonWasHeld = ButtonPressed = ButtonReleased = pressLatch = releaseLatch = false;
    }
}
