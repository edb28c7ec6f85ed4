namespace Quillmarrow.Engine;

/// <summary>The buttons of a gamepad by their place, with SDL's numbers.</summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    Select,
    Start = 6,
    LeftStick,
    RightStick,
    LeftShoulder,
    RightShoulder,
    Up,
    Down,
    Left,
    Right,
}
