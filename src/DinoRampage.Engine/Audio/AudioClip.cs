namespace DinoRampage.Engine;

/// <summary>A sound: mono samples (-1..1) at a sample rate. Clips never change once made, so runs may share them.</summary>
public sealed class AudioClip
{
    private readonly float[]? samples;
    private readonly NativeSamples? kept;

    /// <summary>A clip of copied samples, so later changes to the array do not reach clips that runs share.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, (float[])samples.Clone(), null, samples.Length, sampleRate)
    {
    }

    private AudioClip(string name, float[]? samples, NativeSamples? kept, int count, int sampleRate)
    {
        if (count == 0 || sampleRate <= 0)
        {
            throw new ArgumentException($"Clip '{name}' needs samples and a positive sample rate.");
        }
        Name = name;
        this.samples = samples;
        this.kept = kept;
        SampleCount = count;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => kept != null ? kept.Span : samples;
    public int SampleCount { get; }

    /// <summary>Seconds the clip lasts at normal pitch.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>
    /// A clip named in a scene file: the sound described by content/sounds/NAME.sound.json, or null when there is none.
    /// A broken description throws <see cref="FormatException"/>.
    /// </summary>
    public static AudioClip? FromScene(string name, GameEngine engine) => AudioClipLibrary.Of(engine).Find(name);

    /// <summary>Synthesizes a clip from a sound description (the format of content/sounds/*.sound.json); a broken one throws <see cref="FormatException"/>.</summary>
    public static AudioClip FromDescription(string name, string description) => SoundSynthesizer.Synthesize(name, name + ".sound.json", description);

    /// <summary>A clip of samples nothing else holds, taken without a copy.</summary>
    internal static AudioClip Own(string name, float[] samples, int sampleRate) => new(name, samples, null, samples.Length, sampleRate);

    internal static AudioClip Own(string name, NativeSamples samples, int sampleRate) => new(name, null, samples, samples.Count, sampleRate);

    public override string ToString() => Name;
}
