using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Opens a scene in the path editor in a desktop window.</summary>
public static class EditorRunner
{
    public static int Run(GameOptions options)
    {
        var engine = GameSetup.CreateEngine(options);
        if (GameSetup.CheckStartScene(engine, new GameOptions { Scene = options.Edit }) is { } missing)
        {
            throw new CommandLineException(missing);
        }
        // A path error is drawn every frame; the panel shows it, so the console gets the rest only.
        engine.Log.Echo = e =>
        {
            if (e.Message != NodeScript.MissingAftNode)
            {
                Console.Error.WriteLine($"[{e.Level}] {e.Message}");
            }
        };
        var settings = DesktopSettings.Load(engine.Platform.DataFolder, engine.Log);
        var tool = new EditorWindow(engine, options.Edit!, SaveFolders(engine.Content.Folder));
        var hostOptions = new WindowHostOptions
        {
            Width = options.Width ?? settings.WindowWidth,
            Height = options.Height ?? settings.WindowHeight,
            Fullscreen = options.Fullscreen,
            Frames = options.Frames,
            ScreenshotFile = options.ScreenshotFile,
            FixedFrameTime = options.FrameTime,
            Title = "DinoRampage path editor",
            Tool = tool,
        };
        RaylibWindowHost host;
        try
        {
            host = new RaylibWindowHost(engine, settings, hostOptions);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("DinoRampage: " + e.Message);
            return 1;
        }
        using (host)
        {
            host.Run();
            EditMode.Active = false;
            return host.ScreenshotFailed ? 3 : 0;
        }
    }

    /// <summary>The content folder the game reads, and the repository's own when run from inside it, so a save survives the next build.</summary>
    public static IReadOnlyList<string> SaveFolders(string contentFolder)
    {
        var folders = new List<string> { contentFolder };
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "DinoRampage.slnx")))
            {
                var source = Path.Combine(dir.FullName, "src", "DinoRampage", "content");
                if (Directory.Exists(source) && Path.GetFullPath(source) != Path.GetFullPath(contentFolder))
                {
                    folders.Add(source);
                }
                break;
            }
        }
        return folders;
    }
}
