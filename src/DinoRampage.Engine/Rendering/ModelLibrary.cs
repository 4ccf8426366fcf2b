using System.Text.RegularExpressions;

namespace DinoRampage.Engine;

/// <summary>The engine's model descriptions by name, read from content/models/NAME.model.json once each.</summary>
public sealed partial class ModelLibrary : IEngineSubsystem
{
    private readonly Dictionary<string, ModelDescription?> models = new(StringComparer.Ordinal);
    private readonly GameEngine engine;
    private readonly ReadAhead<ModelDescription> ahead = new();

    private ModelLibrary(GameEngine engine) => this.engine = engine;

    public static ModelLibrary Of(GameEngine engine) => engine.Subsystem(static e => new ModelLibrary(e));

    public string PathOf(string name) => Path.Combine(engine.Content.Folder, "models", name + ".model.json");

    /// <summary>Reads a model; throws <see cref="ModelFileException"/> when it is missing or broken.</summary>
    public ModelDescription Load(string name)
    {
        if (!PlainName().IsMatch(name))
        {
            throw new ModelFileException(name, null, null, $"'{name}' is not a valid model name");
        }
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            throw new ModelFileException(path, null, null, $"model '{name}' does not exist");
        }
        return ModelFileReader.Read(path, name, File.ReadAllText(path));
    }

    /// <summary>Reads every model of the content folder on a worker, so the scenes that use them find them read. The task is done when all are.</summary>
    public Task ReadAllInBackground() =>
        ahead.Start(Path.Combine(engine.Content.Folder, "models"), ".model.json", name => PlainName().IsMatch(name),
            (name, path) => ModelFileReader.Read(path, name, File.ReadAllText(path)), Expected);

    /// <summary>A model by name, or null when it cannot be used; the reason is logged once per name.</summary>
    public ModelDescription? Get(string name)
    {
        if (models.TryGetValue(name, out var known))
        {
            return known;
        }
        ModelDescription? model = null;
        try
        {
            model = ahead.TryTake(name, out var early) ? early : Load(name);
        }
        catch (Exception e) when (Expected(e))
        {
            engine.Log.Error(e.Message);
        }
        models[name] = model;
        return model;
    }

    private static bool Expected(Exception e) => e is ModelFileException or IOException or UnauthorizedAccessException;

    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_ .-]{0,63}$")]
    private static partial Regex PlainName();
}
