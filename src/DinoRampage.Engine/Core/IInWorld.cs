namespace DinoRampage.Engine;

/// <summary>A component a world keeps in a list while it takes part, removed again without a search (<see cref="SlotList"/>).</summary>
internal interface IInWorld
{
    /// <summary>Its position in that list; -1 while it is not in it.</summary>
    int WorldSlot { get; set; }
}
