namespace DinoRampage.Engine;

/// <summary>A component the physics world keeps in a list while it takes part, removed again without a search.</summary>
internal interface IInWorld
{
    /// <summary>Its position in that list; -1 while it is not in the world.</summary>
    int WorldSlot { get; set; }
}
