namespace DinoRampage;

/// <summary>One scripted action, run before the engine frame it names.</summary>
public sealed record ScriptAction(int Frame, string Kind)
{
    public string? Axis { get; init; }
    public float Value { get; init; }
    public string? Button { get; init; }
    public string? Path { get; init; }
    public string? Component { get; init; }
    public string? Method { get; init; }
    public string? Member { get; init; }
    public int? Argument { get; init; }
    public int Level { get; init; }
    public int Scene { get; init; }
    public int Dino { get; init; }
    /// <summary>Ground points (x, z) for "walk".</summary>
    public IReadOnlyList<System.Numerics.Vector2> Points { get; init; } = [];
}
