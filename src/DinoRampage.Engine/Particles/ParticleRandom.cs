namespace DinoRampage.Engine;

/// <summary>A small xorshift source per particle system, so effects never draw from the game's own random sequence.</summary>
internal struct ParticleRandom
{
    private const uint Fallback = 0x9E3779B9u;
    private uint state;

    public ParticleRandom(uint seed) => state = seed == 0 ? Fallback : seed;

    /// <summary>A float from 0 (inclusive) to 1 (exclusive).</summary>
    public float Next()
    {
        // Xorshift never leaves 0; a source used before it was seeded starts from a fixed state instead.
        if (state == 0)
        {
            state = Fallback;
        }
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + Next() * (max - min);
}
