using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Walks a script's actions frame by frame, for headless and window runs alike. Scripted joystick axes are held
/// until set again: every frame they are put back, over whatever a window's devices mapped there.
/// </summary>
public sealed class ScriptCursor(RunScript script)
{
    private readonly Dictionary<string, float> heldAxes = new();
    private int next;

    /// <summary>Runs the actions of this frame, before it; returns the first problem, or null.</summary>
    public string? RunDue(GameEngine engine, int frame)
    {
        while (next < script.Actions.Count && script.Actions[next].Frame == frame)
        {
            var action = script.Actions[next++];
            if (action.Kind == "axis")
            {
                heldAxes[action.Axis!] = action.Value;
            }
            string? problem = HeadlessRunner.Apply(engine, action);
            if (problem != null)
            {
                return $"frame {frame}: {problem}";
            }
        }
        foreach (var (axis, value) in heldAxes)
        {
            engine.Input.SetJoystickAxis(axis, value);
            engine.Input.SetAxis(axis, value);
        }
        return null;
    }
}
