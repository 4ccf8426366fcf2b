namespace DinoRampage.Engine;

/// <summary>The engine's random source; one seed makes a whole run repeatable.</summary>
public sealed class SeededRandom
{
    private Random random;

    public SeededRandom(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>The seed the sequence was last started from; setting it starts the sequence afresh.</summary>
    public int Seed
    {
        get;
        set
        {
            field = value;
            random = new Random(value);
        }
    }

    /// <summary>An integer from min (inclusive) to max (exclusive); min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float from min to max, both inclusive.</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public float Value => (float)random.NextDouble();
}
