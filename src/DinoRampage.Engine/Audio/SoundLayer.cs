namespace DinoRampage.Engine;

/// <summary>One voice of a sound: a source, its pitch, its envelope, its filters, and how often it repeats.</summary>
internal sealed class SoundLayer
{
    public required Waveform Wave { get; init; }

    /// <summary>Hz; tones only.</summary>
    public KeyCurve? Freq { get; init; }

    /// <summary>Extra copies of the tone, detuned by these cents, for a thicker sound.</summary>
    public List<float> Detune { get; init; } = new();

    /// <summary>Pitch wobble: rate in Hz, depth in semitones.</summary>
    public SoundModulation? Vibrato { get; init; }

    /// <summary>Loudness wobble: rate in Hz, depth 0..1.</summary>
    public SoundModulation? Tremolo { get; init; }

    /// <summary>Seconds into the sound at which the layer begins.</summary>
    public float Start { get; init; }

    /// <summary>Seconds the layer lasts; to the end of the sound when absent.</summary>
    public float? Length { get; init; }

    /// <summary>Seconds to rise to full loudness.</summary>
    public float Attack { get; init; } = 0.005f;

    /// <summary>After the attack, the loudness falls by e every this many seconds; 0 holds it.</summary>
    public float Decay { get; init; }

    /// <summary>Seconds of fade at the layer's end.</summary>
    public float Release { get; init; } = 0.01f;

    /// <summary>A loudness curve over the layer, multiplied in.</summary>
    public KeyCurve? Amp { get; init; }

    public float Gain { get; init; } = 1f;

    /// <summary>Soft clipping for grit; 0 is clean.</summary>
    public float Drive { get; init; }

    /// <summary>Applied in order.</summary>
    public List<SoundFilter> Filters { get; init; } = new();

    public SoundRepeat? Repeat { get; init; }
}
