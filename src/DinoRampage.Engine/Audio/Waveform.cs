namespace DinoRampage.Engine;

/// <summary>What a sound layer starts from: a tone of a shape, white noise, or brown (deep, rumbling) noise.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
    Brown,
}
