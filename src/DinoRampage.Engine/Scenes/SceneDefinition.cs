namespace DinoRampage.Engine;

/// <summary>A parsed scene or template file: its root objects with their children.</summary>
public sealed class SceneDefinition(string file, IReadOnlyList<ObjectDefinition> objects, bool pooled = false)
{
    public string File { get; } = file;
    public IReadOnlyList<ObjectDefinition> Objects { get; } = objects;

    /// <summary>
    /// A template whose removed copies are kept and handed out again, reset to the template's state, instead of
    /// built anew: for short-lived copies made often (shots, flashes, hits) that nobody keeps a reference to.
    /// </summary>
    public bool Pooled { get; } = pooled;
}
