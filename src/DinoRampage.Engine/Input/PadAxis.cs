namespace DinoRampage.Engine;

/// <summary>Gamepad axes; sticks read -1 to 1 with y pointing down, as pads report it.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
