using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Builds the engine the same way for the window and headless runs.</summary>
public static class GameSetup
{
    /// <summary>The first screen of the flow; also where a broken start falls back to.</summary>
    public const string FirstScene = "Consent";

    public static GameEngine CreateEngine(GameOptions options, PlatformKind platform = PlatformKind.Desktop)
    {
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
        var engine = new GameEngine(new EngineOptions
        {
            Seed = options.Seed,
            DataFolder = options.DataDir,
            Platform = platform,
        });
        UseSafeScreens(engine);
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

    /// <summary>Loads the start scene the options ask for.</summary>
    public static void LoadStart(GameEngine engine, GameOptions options)
    {
        string scene = options.Scene ?? FirstScene;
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
            engine.Scenes.LoadNow(options.Scene ?? LevelSequence.SceneName(options.SceneNumber ?? 1)!);
            return;
        }
        engine.Scenes.LoadNow(scene);
    }
}
