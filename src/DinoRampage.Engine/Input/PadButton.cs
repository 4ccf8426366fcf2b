namespace DinoRampage.Engine;

/// <summary>Gamepad buttons by position (face buttons: up, right, down, left); the numbers are the window's codes.</summary>
public enum PadButton
{
    DpadUp = 1, DpadRight, DpadDown, DpadLeft,
    FaceUp, FaceRight, FaceDown, FaceLeft,
    LeftBumper, LeftTrigger, RightBumper, RightTrigger,
    Select, Home, Start,
    LeftStick, RightStick,
}
