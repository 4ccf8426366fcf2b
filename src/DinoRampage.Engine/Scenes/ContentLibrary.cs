using System.Text.RegularExpressions;

namespace DinoRampage.Engine;

/// <summary>The game's data files: scenes, templates and the model and sound descriptions under content/.</summary>
public sealed partial class ContentLibrary
{
    private readonly Dictionary<string, Template> templates = new();
    private readonly EngineLog log;

    internal ContentLibrary(string? folder, EngineLog log)
    {
        Folder = folder ?? Path.Combine(AppContext.BaseDirectory, "content");
        this.log = log;
    }

    public string Folder { get; }

    public string ScenePath(string sceneName) => Path.Combine(Folder, "scenes", CheckedName(sceneName, "scene") + ".scene.json");

    public string TemplatePath(string templateName) => Path.Combine(Folder, "templates", CheckedName(templateName, "template") + ".template.json");

    /// <summary>A template by name, read once; throws <see cref="SceneFileException"/> when it is missing or broken.</summary>
    public Template Template(string name)
    {
        if (!templates.TryGetValue(name, out var template))
        {
            var path = TemplatePath(name);
            template = new Template(name, SceneFileReader.Read(path, File.Exists(path) ? File.ReadAllBytes(path) : null));
            if (template.Definition.Objects.Count != 1)
            {
                throw new SceneFileException(path, null, "objects", "a template holds exactly one root object");
            }
            templates[name] = template;
        }
        return template;
    }

    /// <summary>The text of a data file below the content folder, or null (with an error line) when it is missing.</summary>
    public string? ReadText(string relativePath)
    {
        var path = Path.GetFullPath(Path.Combine(Folder, relativePath));
        // Compared as a whole folder: a plain prefix would let "content-extra/..." through.
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Folder)) + Path.DirectorySeparatorChar;
        if (!path.StartsWith(root, StringComparison.Ordinal) || !File.Exists(path))
        {
            log.Error($"Content file '{relativePath}' is missing.");
            return null;
        }
        return File.ReadAllText(path);
    }

    // Names come from scene data; only plain names may become file names.
    private static string CheckedName(string name, string kind) =>
        PlainName().IsMatch(name) ? name : throw new SceneFileException(name, null, null, $"'{name}' is not a valid {kind} name");

    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_ .-]{0,63}$")]
    private static partial Regex PlainName();
}
