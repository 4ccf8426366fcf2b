/*
 * Lets a test chain Hold, Press and Axis calls and then copies the result into a snapshot through
 * Poll. Held keys, held pointer buttons, axes, Pointer, Delta and Pad persist from one Poll to the
 * next, while presses last for a single Poll.
 */
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.Input;

/// <summary>An input source a test scripts: keys and buttons held, pressed this frame, pointer and pad.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<PointerButton> pointerHeld = new();
    private readonly HashSet<PointerButton> pointerPressed = new();
    private readonly HashSet<PadButton> padPressed = new();
    private readonly Dictionary<PadAxis, float> axes = new();

    public Vector2 Pointer { get; set; }
    public Vector2 Delta { get; set; }
    public bool Pad { get; set; }

    public ScriptedInput Hold(Key k)
    {
        held.Add(k);
        return this;
    }

    /// <summary>
    /// A press also holds the key: the first Poll reports it down and pressed, later ones only
    /// down.
    /// </summary>
    public ScriptedInput Press(Key k)
    {
        held.Add(k);
        pressed.Add(k);
        return this;
    }

    public ScriptedInput Hold(PointerButton b, bool pressedNow = false)
    {
        pointerHeld.Add(b);
        if (pressedNow)
        {
            pointerPressed.Add(b);
        }
        return this;
    }

    /// <summary>
    /// Pad buttons have no held set, so a press reads as down and pressed for one Poll and then as
    /// up.
    /// </summary>
    public ScriptedInput Press(PadButton b)
    {
        Pad = true;
        padPressed.Add(b);
        return this;
    }

    public ScriptedInput Axis(PadAxis a, float v)
    {
        Pad = true;
        axes[a] = v;
        return this;
    }

    public void Poll(InputSnapshot into)
    {
        // Writes unscripted keys too, so a reused snapshot keeps no key down from an earlier Poll.
        foreach (var k in Enum.GetValues<Key>())
        {
            into.SetKey(k, held.Contains(k), pressed.Contains(k));
        }
        foreach (var b in Enum.GetValues<PointerButton>())
        {
            into.SetPointerButton(b, pointerHeld.Contains(b), pointerPressed.Contains(b), false);
        }
        into.PadConnected = Pad;
        foreach (var b in Enum.GetValues<PadButton>())
        {
            into.SetPadButton(b, padPressed.Contains(b), padPressed.Contains(b));
        }
        foreach (var a in Enum.GetValues<PadAxis>())
        {
            into.SetAxis(a, axes.GetValueOrDefault(a));
        }
        into.PointerPosition = Pointer;
        into.PointerDelta = Delta;
        // Cleared only after copying, which makes each press last exactly one Poll.
        pressed.Clear();
        pointerPressed.Clear();
        padPressed.Clear();
    }
}
