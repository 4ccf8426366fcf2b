namespace DinoRampage.Engine;

/// <summary>A stored object (with its children) that can be copied into the scene.</summary>
public sealed class Template
{
    internal Template(string name, SceneDefinition definition)
    {
        Name = name;
        Definition = definition;
    }

    public string Name { get; }
    public SceneDefinition Definition { get; }

    /// <summary>The copy's objects, root first, not yet live.</summary>
    internal List<SceneObject> Build(GameEngine engine) => SceneBuilder.Build(engine, Definition);

    public override string ToString() => Name;
}
