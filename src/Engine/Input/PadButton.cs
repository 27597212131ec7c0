namespace Lumex.Engine.Input;

/// <summary>Buttons of the first gamepad, named by where they sit rather than by any maker's labels.</summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    Start,
    Select,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
