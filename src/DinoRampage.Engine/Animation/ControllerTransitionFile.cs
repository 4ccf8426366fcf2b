namespace DinoRampage.Engine;

internal sealed class ControllerTransitionFile
{
    public required string To { get; init; }
    /// <summary>All must hold: "name" (boolean true or trigger set) or "!name" (boolean false).</summary>
    public required List<string> When { get; init; }
}
