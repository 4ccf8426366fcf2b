namespace DinoRampage;

/// <summary>The settings the path editor's panel edits: the selected node's, then its vehicle's path.</summary>
public enum EditorField
{
    Speed,
    StopTime,
    EntryDistance,
    ExitDistance,
    Repeat,
    ReverseDirections,
    SingleSpeedForAllNodes,
    SingleSpeed,
}
