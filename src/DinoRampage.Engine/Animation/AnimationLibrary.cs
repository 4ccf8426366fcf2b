namespace DinoRampage.Engine;

/// <summary>The engine's animation controllers by name, read once from content/animation/.</summary>
public sealed class AnimationLibrary : IEngineSubsystem
{
    private const string Folder = "animation";
    private const string Suffix = ".controller.json";

    private readonly GameEngine engine;
    private readonly Dictionary<string, AnimatorController?> controllers = new(StringComparer.Ordinal);
    private readonly ReadAhead<AnimatorController> ahead = new();

    private AnimationLibrary(GameEngine engine) => this.engine = engine;

    public static AnimationLibrary Of(GameEngine engine) => engine.Subsystem(e => new AnimationLibrary(e));

    /// <summary>A controller by name, or null (with one error line for the run) when it is missing or broken.</summary>
    public AnimatorController? Controller(string name)
    {
        if (controllers.TryGetValue(name, out var known))
        {
            return known;
        }
        AnimatorController? controller = null;
        try
        {
            if (ahead.TryTake(name, out var early))
            {
                controller = early;
            }
            else if (engine.Content.ReadText(Relative(name)) is { } text)
            {
                controller = AnimatorController.Parse(name, Relative(name), text);
            }
        }
        catch (FormatException e)
        {
            engine.Log.Error($"Animation controller '{name}' cannot be used: {e.Message}");
        }
        controllers[name] = controller;
        return controller;
    }

    /// <summary>Parses every controller of the content folder on a worker, so the scenes that use them find them parsed. The task is done when all are.</summary>
    public Task ReadAllInBackground() =>
        ahead.Start(Path.Combine(engine.Content.Folder, Folder), Suffix, _ => true,
            (name, path) => AnimatorController.Parse(name, Relative(name), File.ReadAllText(path)), e => e is FormatException);

    private static string Relative(string name) => Path.Combine(Folder, name + Suffix);
}
