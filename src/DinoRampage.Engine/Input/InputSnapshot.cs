/*
 * Holds held, pressed and released flags in arrays indexed directly by the enums' numbers. An
 * input source writes them through the setters, KeyTaps may then add missed key presses, and
 * bindings and the UI read the result. Nothing here clears itself between frames, so a reused
 * snapshot needs false written as well as true.
 */
using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>The devices' state for one frame, filled by an <see cref="IInputSource"/>: the window's devices or a test's script.</summary>
public sealed class InputSnapshot
{
    /// <summary>
    /// Must exceed the highest Key number, RightSuper at 347, or indexing by that key throws.
    /// </summary>
    public const int KeyCount = 350;
    /// <summary>
    /// Pad buttons run from 1 to 17, so 18 slots cover them and index 0 matches no named button.
    /// </summary>
    public const int PadButtonCount = 18;
    public const int PadAxisCount = 6;

    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysPressed = new bool[KeyCount];
    private readonly bool[] pointerDown = new bool[3];
    private readonly bool[] pointerPressed = new bool[3];
    private readonly bool[] pointerReleased = new bool[3];
    private readonly bool[] padDown = new bool[PadButtonCount];
    private readonly bool[] padPressed = new bool[PadButtonCount];
    private readonly float[] padAxes = new float[PadAxisCount];

    /// <summary>Window pixels, y pointing down.</summary>
    public Vector2 PointerPosition { get; set; }
    public Vector2 PointerDelta { get; set; }
    public bool PadConnected { get; set; }

    /// <summary>Mouse wheel notches this frame, up positive.</summary>
    public float WheelDelta { get; set; }

    public bool IsDown(Key key) => keysDown[(int)key];
    public bool WasPressed(Key key) => keysPressed[(int)key];
    public bool IsDown(PointerButton b) => pointerDown[(int)b];
    public bool WasPressed(PointerButton b) => pointerPressed[(int)b];
    public bool WasReleased(PointerButton b) => pointerReleased[(int)b];
    /// <summary>
    /// A disconnected pad reads as idle whatever its arrays still hold.
    /// </summary>
    public bool IsDown(PadButton b) => PadConnected && padDown[(int)b];
    public bool WasPressed(PadButton b) => PadConnected && padPressed[(int)b];
    public float Axis(PadAxis a) => PadConnected ? padAxes[(int)a] : 0f;

    /// <summary>
    /// Down and pressed are independent: a key tapped between two frames is up yet pressed.
    /// </summary>
    public void SetKey(Key key, bool down, bool pressed)
    {
        keysDown[(int)key] = down;
        keysPressed[(int)key] = pressed;
    }

    public void SetPointerButton(PointerButton b, bool down, bool pressed, bool released)
    {
        pointerDown[(int)b] = down;
        pointerPressed[(int)b] = pressed;
        pointerReleased[(int)b] = released;
    }

    public void SetPadButton(PadButton b, bool down, bool pressed)
    {
        padDown[(int)b] = down;
        padPressed[(int)b] = pressed;
    }

    public void SetAxis(PadAxis a, float value) => padAxes[(int)a] = value;

    /// <summary>
    /// Built anew on each read from the left button only, so read it after polling.
    /// </summary>
    public UiPointer Pointer => new(PointerPosition, IsDown(PointerButton.Left), WasPressed(PointerButton.Left), WasReleased(PointerButton.Left), WheelDelta);
}
