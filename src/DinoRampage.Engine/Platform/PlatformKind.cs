namespace DinoRampage.Engine;

public enum PlatformKind
{
    Desktop,
    Android,
    IPhone,
    /// <summary>A build with no on-screen joystick.</summary>
    Other,
}
