using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// An on-screen stick: dragging the knob inside the round base gives two axes from -1 to 1 (right and up positive),
/// which the input layer reports as joystick axes.
/// </summary>
public sealed class JoystickPad : Component
{
    public string horizontalAxis = "Horizontal";
    public string verticalAxis = "Vertical";
    public Rgba baseColor = new(255, 255, 255, 70);
    public Rgba knobColor = new(255, 255, 255, 190);
    /// <summary>The knob's diameter as a fraction of the base's.</summary>
    public float knobSize = 0.45f;

    /// <summary>The stick's deflection, zero when not held.</summary>
    public Vector2 Value { get; private set; }

    public bool Held { get; private set; }

    /// <summary>Moves the knob to a pointer position (window pixels, y down) over the pad's rectangle.</summary>
    internal void Drag(Vector2 pointer, UiRect rect)
    {
        float radius = MathF.Max(1f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var offset = (pointer - rect.Center) / radius;
        if (offset.LengthSquared() > 1f)
        {
            offset = Vector2.Normalize(offset);
        }
        Value = new Vector2(offset.X, -offset.Y);
        Held = true;
    }

    internal void Release()
    {
        Value = Vector2.Zero;
        Held = false;
    }

    protected internal override void OnDisable() => Release();
}
