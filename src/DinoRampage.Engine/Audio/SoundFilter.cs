namespace DinoRampage.Engine;

internal sealed class SoundFilter
{
    public required FilterKind Type { get; init; }

    /// <summary>Hz over the layer's time.</summary>
    public required KeyCurve Cutoff { get; init; }

    /// <summary>Resonance; 0.707 is flat, higher rings at the cutoff.</summary>
    public float Q { get; init; } = 0.707f;
}
