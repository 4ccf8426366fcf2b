namespace DinoRampage.Engine;

/// <summary>
/// The text form of a synthesized sound (content/sounds/NAME.sound.json): layers of tones or noise, each shaped by
/// an envelope and filters, mixed, optionally given a room, and scaled so its loudest sample reaches <see cref="Peak"/>.
/// <code>
/// { "duration": 0.4, "reverb": { "mix": 0.15, "decay": 0.6 },
///   "layers": [ { "wave": "sine", "freq": [[0, 90], [0.2, 45]], "attack": 0.002, "decay": 0.08 },
///               { "wave": "noise", "gain": 0.4, "decay": 0.03, "filters": [ { "type": "lowpass", "cutoff": 900 } ] } ] }
/// </code>
/// Times in curves (freq, amp, cutoff) count from the start of their layer.
/// </summary>
internal sealed class SoundDescription
{
    /// <summary>Seconds, including any room tail.</summary>
    public required float Duration { get; init; }

    /// <summary>The noise seed; the sound's name when absent.</summary>
    public int? Seed { get; init; }

    public float Peak { get; init; } = 0.9f;

    /// <summary>A loop's end is faded into its start so it repeats without a click.</summary>
    public bool Loop { get; init; }

    public SoundReverb? Reverb { get; init; }
    public required List<SoundLayer> Layers { get; init; }
}
