namespace DinoRampage.Engine;

/// <summary>
/// Turns the devices' state into the engine's input for a frame: the joystick axes "Horizontal", "Vertical" and
/// "Mouse X" and the standard axes "Horizontal" and "Vertical" from keys, the pad and the on-screen sticks (the
/// strongest wins), and the presses "Attack", "Pause" and "Back". Escape and the pad's back button go to the topmost
/// modal first; arrows, the d-pad and the left stick move the UI's focus wherever the UI navigates.
/// </summary>
public sealed class InputMapper
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";

    /// <summary>"Mouse X" per pixel of horizontal motion while the turn button is held.</summary>
    public float MouseSensitivity { get; set; } = 0.1f;

    /// <summary>Stick deflections below this read as 0.</summary>
    public float PadDeadZone { get; set; } = 0.15f;

    /// <summary>A stick pushed past this moves the focus one step; it must come back before the next step.</summary>
    public const float StickStep = 0.6f;

    private (int X, int Y) stickHeld;

    public void Apply(InputSnapshot s, InputBindings bindings, InputState input, UiSystem? ui = null)
    {
        float h = Digital(bindings, InputAction.TurnRight, InputAction.TurnLeft, s);
        float v = Digital(bindings, InputAction.MoveForward, InputAction.MoveBack, s);
        h = Strongest(h, DeadZone(s.Axis(PadAxis.LeftX)));
        v = Strongest(v, -DeadZone(s.Axis(PadAxis.LeftY)));
        // The press frame's delta can be a jump from wherever the pointer was, so motion counts from the next frame.
        bool turning = bindings.IsDown(InputAction.MouseTurn, s) && !bindings.WasPressed(InputAction.MouseTurn, s);
        float mouse = turning ? s.PointerDelta.X * MouseSensitivity : 0f;
        mouse = Strongest(mouse, DeadZone(s.Axis(PadAxis.RightX)));
        input.SetJoystickAxis(Horizontal, h);
        input.SetJoystickAxis(Vertical, v);
        input.SetJoystickAxis(MouseX, mouse);
        if (ui != null)
        {
            var pads = ui.Pads;
            for (int i = 0; i < pads.Count; i++)
            {
                Raise(input, pads[i].horizontalAxis, pads[i].Value.X);
                Raise(input, pads[i].verticalAxis, pads[i].Value.Y);
            }
        }
        input.SetAxis(Horizontal, input.GetJoystickAxis(Horizontal));
        input.SetAxis(Vertical, input.GetJoystickAxis(Vertical));
        bool overUi = ui?.PointerOverUi ?? false;
        if (bindings.WasPressed(InputAction.Attack, s, overUi))
        {
            input.Press("Attack");
        }
        // A modal swallows the pause keys: Escape closes the pause dialog instead of opening it again.
        bool modal = ui?.TopModal != null;
        if (bindings.WasPressed(InputAction.Back, s) && !(ui?.Back() ?? false))
        {
            input.Press("Back");
        }
        if (!modal && bindings.WasPressed(InputAction.Pause, s, overUi))
        {
            input.Press("Pause");
        }
        if (ui != null)
        {
            Navigate(s, bindings, ui);
        }
    }

    private void Navigate(InputSnapshot s, InputBindings b, UiSystem ui)
    {
        var stick = StickDirection(s);
        bool stickStep = stick != (0, 0) && stick != stickHeld;
        stickHeld = stick;
        if (!ui.NavigationActive)
        {
            return;
        }
        if (stickStep)
        {
            ui.Navigate(stick.X, stick.Y);
        }
        int dx = (b.WasPressed(InputAction.NavigateRight, s) ? 1 : 0) - (b.WasPressed(InputAction.NavigateLeft, s) ? 1 : 0);
        int dy = (b.WasPressed(InputAction.NavigateDown, s) ? 1 : 0) - (b.WasPressed(InputAction.NavigateUp, s) ? 1 : 0);
        if (dx != 0)
        {
            ui.Navigate(dx, 0);
        }
        if (dy != 0)
        {
            ui.Navigate(0, dy);
        }
        if (b.WasPressed(InputAction.Confirm, s))
        {
            ui.Confirm();
        }
    }

    // The stick's main direction when pushed far enough, y down.
    private static (int X, int Y) StickDirection(InputSnapshot s)
    {
        float x = s.Axis(PadAxis.LeftX), y = s.Axis(PadAxis.LeftY);
        if (!float.IsFinite(x) || !float.IsFinite(y) || MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickStep)
        {
            return (0, 0);
        }
        return MathF.Abs(x) >= MathF.Abs(y) ? (MathF.Sign(x), 0) : (0, MathF.Sign(y));
    }

    private static float Digital(InputBindings b, InputAction plus, InputAction minus, InputSnapshot s) =>
        (b.IsDown(plus, s) ? 1f : 0f) - (b.IsDown(minus, s) ? 1f : 0f);

    private float DeadZone(float value) => MathF.Abs(value) < PadDeadZone || !float.IsFinite(value) ? 0f : Math.Clamp(value, -1f, 1f);

    private static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    private static void Raise(InputState input, string axis, float value)
    {
        if (axis.Length > 0 && MathF.Abs(value) > MathF.Abs(input.GetJoystickAxis(axis)))
        {
            input.SetJoystickAxis(axis, value);
        }
    }
}
