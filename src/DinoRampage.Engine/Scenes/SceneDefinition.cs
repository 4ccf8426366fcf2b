namespace DinoRampage.Engine;

/// <summary>A parsed scene or template file: its root objects with their children.</summary>
public sealed class SceneDefinition(string file, IReadOnlyList<ObjectDefinition> objects)
{
    public string File { get; } = file;
    public IReadOnlyList<ObjectDefinition> Objects { get; } = objects;
}
