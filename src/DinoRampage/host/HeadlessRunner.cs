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
