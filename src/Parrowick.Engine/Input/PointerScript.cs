using System.Numerics;

namespace Parrowick.Engine.Input;

/// <summary>
/// A pointer driven by code inside the game (the autoplay) instead of the device: while
/// <see cref="Active"/>, each frame's input takes its position and button from here, so scripted
/// swipes reach the UI and the game through the same path as a person's. Changes take effect in
/// the next frame, like a person's.
/// </summary>
public sealed class PointerScript
{
    /// <summary>While true the device's pointer and button are ignored.</summary>
    public bool Active { get; private set; }
    public Vector2 Position { get; private set; }
    public bool Button { get; private set; }

    public void Press(Vector2 at) { Active = true; Position = at; Button = true; }
    public void Move(Vector2 to) { Active = true; Position = to; }
    public void Release() => Button = false;

    /// <summary>Hands the pointer back to the device (after the release has been seen).</summary>
    public void Stop() { Active = false; Button = false; }

    internal void Apply(InputState state)
    {
        if (!Active) return;
        state.OverridePointer(Position, Button);
    }
}
