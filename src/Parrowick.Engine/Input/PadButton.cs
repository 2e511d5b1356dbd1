namespace Parrowick.Engine.Input;

/// <summary>The buttons of the first gamepad, by their place on a standard pad (South is the lower face button).</summary>
public enum PadButton
{
    None = 0,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start,
}
