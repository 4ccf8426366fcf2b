namespace DinoRampage.LevelBuilder;

public enum BlockKind
{
    Towers,
    Mixed,
    Shops,
    Park,
    Pond,
    Plaza,
    Warehouses,
    Containers,
}
