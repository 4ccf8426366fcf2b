using System.Text.Json;

namespace DinoRampage.Engine;

public sealed class ComponentDefinition
{
    public required Type Type { get; init; }
    public bool Enabled { get; init; } = true;
    /// <summary>A JSON object of field name to value, kept raw until the objects it may refer to exist.</summary>
    public JsonElement Fields { get; init; }
}
