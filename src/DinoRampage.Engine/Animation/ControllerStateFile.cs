namespace DinoRampage.Engine;

internal sealed class ControllerStateFile
{
    /// <summary>Clips played together, their motions added (a bite over a walk).</summary>
    public List<string> Clips { get; init; } = new();
    public string Tag { get; init; } = "";
    public float Speed { get; init; } = 1f;
    public float? Blend { get; init; }
    /// <summary>When set, the state is left for this one once its longest clip has played through.</summary>
    public string? ExitTo { get; init; }
    public List<ControllerTransitionFile> Transitions { get; init; } = new();
}
