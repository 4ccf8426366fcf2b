namespace DinoRampage.Engine;

/// <summary>Yielded by a routine to wait seconds of scaled time; it stands still while time is frozen. Reusable.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
