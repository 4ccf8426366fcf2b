namespace DinoRampage.Engine;

/// <summary>The engine's animation controllers by name, read once from content/animation/.</summary>
public sealed class AnimationLibrary : IEngineSubsystem
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, AnimatorController?> controllers = new(StringComparer.Ordinal);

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
        string relative = Path.Combine("animation", name + ".controller.json");
        string? text = engine.Content.ReadText(relative);
        if (text != null)
        {
            try
            {
                controller = AnimatorController.Parse(name, relative, text);
            }
            catch (FormatException e)
            {
                engine.Log.Error($"Animation controller '{name}' cannot be used: {e.Message}");
            }
        }
        controllers[name] = controller;
        return controller;
    }
}
