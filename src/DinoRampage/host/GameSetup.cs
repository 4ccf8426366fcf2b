using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Builds the engine the same way for the window and headless runs.</summary>
public static class GameSetup
{
    /// <summary>The first screen of the flow; also where a broken start falls back to.</summary>
    public const string FirstScene = "Consent";

    public static GameEngine CreateEngine(GameOptions options, PlatformKind platform = PlatformKind.Desktop)
    {
        JitProfile.Start(options.DataDir ?? DataFolders.Default());
        SaveLoadManager.WarmUpInBackground();
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
        var engine = new GameEngine(new EngineOptions
        {
            Seed = options.Seed,
            DataFolder = options.DataDir,
            Platform = platform,
        });
        UseSafeScreens(engine);
        if (StartScene(options) is { } start)
        {
            // Read while the rest of start-up (the window, the sounds) gets done.
            engine.Scenes.ReadAhead(start);
        }
        AudioClipLibrary.Of(engine).PrepareInBackground();
        ModelLibrary.Of(engine).ReadAllInBackground();
        AnimationLibrary.Of(engine).ReadAllInBackground();
        return engine;
    }

    /// <summary>A start that cannot be loaded falls back to the first screen, and that one to a screen built in code.</summary>
    public static void UseSafeScreens(GameEngine engine)
    {
        engine.Scenes.SafeScene = FirstScene;
        engine.Scenes.FallbackScreen = SafeFirstScreen.Build;
    }

    /// <summary>Sets the level and dinosaur choice as the menus would, so a run can start straight in a level.</summary>
    public static void Choose(GameEngine engine, int level, int sceneNumber, int dino)
    {
        var holder = engine.CreateObject("Choice");
        // The level choice publishes itself before its first frame; a choice made now must be readable at once.
        LevelSelection.instance = holder.AddComponent<LevelSelection>();
        holder.AddComponent<VehicleSelection>();
        LevelSelection.instance.currentLevel = level;
        LevelSelection.instance.currentScene = sceneNumber;
        VehicleSelection.instance!.PlayerSelect = dino;
    }

    /// <summary>The bot that plays when <c>--autoplay</c> asks for one; it prints each level's outcome.</summary>
    public static Autoplay? CreateAutoplay(GameEngine engine, GameOptions options) =>
        options.Autoplay ? new Autoplay(engine, Console.WriteLine) { Endless = options.AutoplayEndless } : null;

    /// <summary>The scene a run starts in: the named one, the chosen district of a level, or the first screen.</summary>
    public static string StartScene(GameOptions options) =>
        options.Scene ?? (options.Level != null ? LevelSequence.SceneName(options.SceneNumber ?? 1)! : FirstScene);

    /// <summary>Why the start scene cannot be loaded (it does not exist), or null; checked before a window opens.</summary>
    public static string? CheckStartScene(GameEngine engine, GameOptions options)
    {
        string scene = StartScene(options);
        return engine.Scenes.Exists(scene) ? null : $"there is no scene '{scene}'";
    }

    /// <summary>Loads the start scene the options ask for; returns why the asked-for start cannot be played, or null.</summary>
    public static string? LoadStart(GameEngine engine, GameOptions options)
    {
        string scene = StartScene(options);
        if (options.Level != null || scene != FirstScene)
        {
            // Starting past the first screen skips the one that creates the run-wide holders.
            var holders = engine.CreateObject("RunHolders");
            holders.AddComponent<SingltonClass>();
            holders.AddComponent<AdsManager>();
        }
        if (options.Level is int level)
        {
            Choose(engine, level, options.SceneNumber ?? 1, options.Dino ?? 0);
            engine.Scenes.LoadNow(scene);
            return CheckChoice(engine, scene);
        }
        engine.Scenes.LoadNow(scene);
        return null;
    }

    // The level controller has just woken up in the loaded scene and checked the choice against its tables.
    private static string? CheckChoice(GameEngine engine, string scene)
    {
        var play = GamePlay.instance;
        if (play == null || play.Engine != engine || engine.Scenes.Current != SceneDirector.Canonical(scene))
        {
            return $"scene '{scene}' has no levels";
        }
        return play.ChoiceProblem;
    }
}
