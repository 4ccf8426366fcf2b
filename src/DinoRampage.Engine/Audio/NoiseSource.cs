namespace DinoRampage.Engine;

/// <summary>A small seeded random source for synthesis, so a sound comes out the same on every run.</summary>
internal sealed class NoiseSource
{
    private uint state;

    public NoiseSource(int seed) => state = (uint)seed | 1u;

    /// <summary>-1..1.</summary>
    public float Signed() => Unit() * 2f - 1f;

    /// <summary>0..1.</summary>
    public float Unit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }
}
