namespace DinoRampage;

/// <summary>One ownership entry of the progress record: whether the dinosaur with this index is owned.</summary>
public sealed class CarData
{
    public bool unlocked;
}
