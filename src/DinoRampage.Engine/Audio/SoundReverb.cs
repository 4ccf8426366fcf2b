namespace DinoRampage.Engine;

/// <summary>A room around the sound.</summary>
internal sealed class SoundReverb
{
    /// <summary>Share of the room in the result, 0..1.</summary>
    public float Mix { get; init; } = 0.2f;

    /// <summary>Seconds for the room's echo to fall by 60 dB.</summary>
    public float Decay { get; init; } = 1.2f;

    /// <summary>How much faster high sounds die in the room, 0..1.</summary>
    public float Damping { get; init; } = 0.4f;
}
