namespace DinoRampage.Engine;

/// <summary>Plays a layer several times (footfalls, crunches, debris), each a little different.</summary>
internal sealed class SoundRepeat
{
    public required int Count { get; init; }

    /// <summary>Seconds between starts.</summary>
    public required float Interval { get; init; }

    /// <summary>Each start moves by up to this many seconds either way.</summary>
    public float Jitter { get; init; }

    /// <summary>Each copy is up to this many semitones higher or lower.</summary>
    public float PitchJitter { get; init; }

    /// <summary>Each copy is up to this share quieter (0..1).</summary>
    public float GainJitter { get; init; }
}
