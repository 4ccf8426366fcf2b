using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Walks a script's actions frame by frame, for headless and window runs alike. Scripted joystick axes are held
/// until set again: every frame they are put back, over whatever a window's devices mapped there.
/// </summary>
public sealed class ScriptCursor(RunScript script)
{
    private readonly Dictionary<string, float> heldAxes = new();
    private ScriptRoute? route;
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
            if (action.Kind == "walk")
            {
                // The route steers from now on; the stick's own scripted values would fight it.
                heldAxes.Remove(ScriptRoute.Walk);
                heldAxes.Remove(ScriptRoute.Turn);
                route = new ScriptRoute(action.Points);
            }
            string? problem = Apply(engine, action);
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
        route?.Steer(engine);
        return null;
    }

    private static string? SetField(GameEngine engine, ScriptAction a)
    {
        var owner = engine.Find(a.Path!)?.Components.FirstOrDefault(c => c.GetType().Name == a.Component);
        var field = owner?.GetType().GetField(a.Member!);
        if (owner == null || field == null)
        {
            return $"no field {a.Component}.{a.Member} at '{a.Path}'";
        }
        object? value = field.FieldType == typeof(int) && a.Value == MathF.Floor(a.Value) ? (int)a.Value
            : field.FieldType == typeof(float) ? a.Value
            : field.FieldType == typeof(bool) ? a.Value != 0f
            : null;
        if (value == null)
        {
            return $"{a.Component}.{a.Member} cannot be set to {a.Value}";
        }
        field.SetValue(owner, value);
        return null;
    }

    /// <summary>Runs one scripted action; returns why it could not, or null.</summary>
    private static string? Apply(GameEngine engine, ScriptAction a)
    {
        switch (a.Kind)
        {
            case "axis":
                // Held and put in place every frame by RunDue.
                return null;
            case "attack":
                engine.Input.Press("Attack");
                return null;
            case "press":
                engine.Input.Press(a.Button!);
                return null;
            case "click":
                var button = engine.Find(a.Path!)?.GetComponent<Button>();
                if (button == null)
                {
                    return $"no button at '{a.Path}'";
                }
                button.Click();
                return null;
            case "call":
                var target = engine.Find(a.Path!);
                if (target == null)
                {
                    return $"no object at '{a.Path}'";
                }
                return OperationCall.Invoke(target, a.Component!, a.Method!, a.Argument, engine.Log) ? null : $"cannot call {a.Component}.{a.Method} on '{a.Path}'";
            case "choose":
                GameSetup.Choose(engine, a.Level, a.Scene, a.Dino);
                return null;
            case "set":
                return SetField(engine, a);
            case "walk":
                // Steered every frame by RunDue.
                return null;
            case "attach":
                if (ComponentRegistry.Find(a.Component!) is not { } type || Activator.CreateInstance(type) is not Component component)
                {
                    return $"no component '{a.Component}'";
                }
                engine.CreateObject(a.Component!).AddComponent(component);
                return null;
            default:
                return $"unknown action '{a.Kind}'";
        }
    }
}
