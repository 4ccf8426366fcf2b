using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>
/// Reads the keyboard, the mouse and the first gamepad through raylib. A key tapped and let go between two frames
/// is still a press: it is taken from the window's key queue. Mouse and pad buttons are only known by their state at
/// each frame, so a click or pad tap that starts and ends between two frames cannot be seen here.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    private static readonly PadAxis[] PadAxes = Enum.GetValues<PadAxis>();
    private static readonly Func<int> NextQueuedKey = Raylib.GetKeyPressed;
    private readonly KeyTaps taps = new();
    private bool first = true;

    public void Poll(InputSnapshot into)
    {
        foreach (var k in Keys)
        {
            into.SetKey(k, Raylib.IsKeyDown((KeyboardKey)k), Raylib.IsKeyPressed((KeyboardKey)k));
        }
        taps.Collect(NextQueuedKey);
        taps.MarkPressed(into);
        into.WheelDelta = Raylib.GetMouseWheelMove();
        into.PointerPosition = Raylib.GetMousePosition();
        // The first frame's delta is the whole pointer position.
        into.PointerDelta = first ? default : Raylib.GetMouseDelta();
        first = false;
        for (int b = 0; b < 3; b++)
        {
            var mb = (MouseButton)b;
            into.SetPointerButton((PointerButton)b, Raylib.IsMouseButtonDown(mb), Raylib.IsMouseButtonPressed(mb), Raylib.IsMouseButtonReleased(mb));
        }
        into.PadConnected = Raylib.IsGamepadAvailable(0);
        if (!into.PadConnected)
        {
            return;
        }
        foreach (var b in PadButtons)
        {
            into.SetPadButton(b, Raylib.IsGamepadButtonDown(0, (GamepadButton)b), Raylib.IsGamepadButtonPressed(0, (GamepadButton)b));
        }
        foreach (var a in PadAxes)
        {
            into.SetAxis(a, Raylib.GetGamepadAxisMovement(0, (GamepadAxis)a));
        }
    }
}
