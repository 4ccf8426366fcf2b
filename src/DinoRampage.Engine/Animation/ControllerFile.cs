namespace DinoRampage.Engine;

/// <summary>The text form of an animation controller (content/animation/NAME.controller.json).</summary>
internal sealed class ControllerFile
{
    public required Dictionary<string, AnimatorParameterKind> Parameters { get; init; }
    public required string Entry { get; init; }
    /// <summary>Seconds over which a new state's pose fades in, unless the state says otherwise.</summary>
    public float Blend { get; init; } = 0.15f;
    public Dictionary<string, PoseClipFile> Clips { get; init; } = new();
    public required Dictionary<string, ControllerStateFile> States { get; init; }
    /// <summary>Transitions tried from every state before the state's own.</summary>
    public List<ControllerTransitionFile> AnyState { get; init; } = new();
}
