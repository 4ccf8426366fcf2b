using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Runs the game without a window: fixed frame time, scripted input, a JSON report at the end.</summary>
public static class HeadlessRunner
{
    public const int DefaultFrames = 600;

    public static int Run(GameOptions options)
    {
        var script = options.ScriptFile != null ? RunScript.Load(options.ScriptFile) : RunScript.Empty;
        var engine = GameSetup.CreateEngine(options);
        engine.Platform.UrlOpener = new RecordingUrlOpener(engine.Log);
        string? failure = null;
        try
        {
            GameSetup.LoadStart(engine, options);
            failure = Play(engine, script, options.Frames ?? DefaultFrames, options.FrameTime);
        }
        finally
        {
            var watched = new Dictionary<string, object?>();
            foreach (var w in script.Watches)
            {
                try
                {
                    watched[w.Label] = MemberPath.Read(engine, w);
                }
                catch (InvalidOperationException e)
                {
                    failure ??= e.Message;
                    watched[w.Label] = null;
                }
            }
            if (options.ReportFile != null)
            {
                RunReport.Write(options.ReportFile, engine, watched, failure);
            }
        }
        if (failure != null)
        {
            Console.Error.WriteLine("DinoRampage: " + failure);
            return 3;
        }
        return 0;
    }

    private static string? Play(GameEngine engine, RunScript script, int frames, float dt)
    {
        var cursor = new ScriptCursor(script);
        for (int frame = 0; frame < frames && !engine.Platform.QuitRequested; frame++)
        {
            if (cursor.RunDue(engine, frame) is { } problem)
            {
                return problem;
            }
            engine.Frame(dt);
        }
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
    internal static string? Apply(GameEngine engine, ScriptAction a)
    {
        switch (a.Kind)
        {
            case "axis":
                engine.Input.SetJoystickAxis(a.Axis!, a.Value);
                engine.Input.SetAxis(a.Axis!, a.Value);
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
            default:
                return $"unknown action '{a.Kind}'";
        }
    }
}
