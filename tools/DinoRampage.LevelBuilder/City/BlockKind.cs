namespace DinoRampage.LevelBuilder;

public enum BlockKind
{
    Towers,
    /// <summary>The district's landmark beside a slab block.</summary>
    Landmark,
    Mixed,
    Shops,
    Park,
    Pond,
    Plaza,
    Warehouses,
    Containers,
}
