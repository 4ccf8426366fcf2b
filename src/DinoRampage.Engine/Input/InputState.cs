namespace DinoRampage.Engine;

/// <summary>
/// This frame's input, filled by the host (keyboard, mouse, gamepad, on-screen controls or a script):
/// the virtual joystick's axes, the standard axes, and named buttons pressed this frame.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, float> joystick = new();
    private readonly Dictionary<string, float> axes = new();
    private readonly HashSet<string> pressed = new();

    /// <summary>Axes of the on-screen joystick layer ("Horizontal", "Vertical", "Mouse X").</summary>
    public float GetJoystickAxis(string name) => joystick.TryGetValue(name, out var v) ? v : 0f;

    public void SetJoystickAxis(string name, float value) => joystick[name] = value;

    /// <summary>The engine's standard axes ("Horizontal", "Vertical").</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetAxis(string name, float value) => axes[name] = value;

    /// <summary>Presses a named button ("Attack", "Pause") for this frame.</summary>
    public void Press(string button) => pressed.Add(button);

    public bool WasPressed(string button) => pressed.Contains(button);

    internal void EndFrame() => pressed.Clear();
}
