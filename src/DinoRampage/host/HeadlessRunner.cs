using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Runs the game without a window: fixed frame time, scripted input, a JSON report at the end.</summary>
public static class HeadlessRunner
{
    public const int DefaultFrames = 600;

    public static int Run(GameOptions options)
    {
        var script = options.ScriptFile != null ? RunScript.Load(options.ScriptFile) : RunScript.Empty;
        if (options.ReportFile != null)
        {
            RunReport.CheckWritable(options.ReportFile);
        }
        var engine = GameSetup.CreateEngine(options);
        engine.Platform.UrlOpener = new RecordingUrlOpener(engine.Log);
        if (GameSetup.CheckStartScene(engine, options) is { } missing)
        {
            throw new CommandLineException(missing);
        }
        string? failure = null;
        try
        {
            if (GameSetup.LoadStart(engine, options) is { } refusal)
            {
                // The refusal says it in one line; the scene's own error line stays in the report.
                throw new CommandLineException(refusal);
            }
            // A bug report is read from the terminal first: its errors must show there, not only in the report.
            foreach (var e in engine.Log.Entries)
            {
                EchoError(e);
            }
            engine.Log.Echo = EchoError;
            var bot = GameSetup.CreateAutoplay(engine, options);
            // A bot run plays until the game quits, unless told how long.
            int frames = options.Frames ?? (bot != null ? int.MaxValue : DefaultFrames);
            failure = Play(engine, script, bot, frames, options.FrameTime);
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
                try
                {
                    RunReport.Write(options.ReportFile, engine, watched, failure);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    failure ??= $"the report {options.ReportFile} could not be written ({e.Message})";
                }
            }
        }
        if (failure != null)
        {
            Console.Error.WriteLine("DinoRampage: " + failure);
            return 3;
        }
        return 0;
    }

    private static void EchoError(LogEntry e)
    {
        if (e.Level == LogLevel.Error)
        {
            Console.Error.WriteLine("[Error] " + e.Message);
        }
    }

    private static string? Play(GameEngine engine, RunScript script, Autoplay? bot, int frames, float dt)
    {
        var cursor = new ScriptCursor(script);
        for (int frame = 0; frame < frames && !engine.Platform.QuitRequested; frame++)
        {
            if (cursor.RunDue(engine, frame) is { } problem)
            {
                return problem;
            }
            bot?.BeforeFrame();
            engine.Frame(dt);
        }
        return null;
    }
}
