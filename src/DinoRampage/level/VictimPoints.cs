namespace DinoRampage;

/// <summary>Points per victim, paid during play and multiplied again on the results screen.</summary>
public static class VictimPoints
{
    public const int Civilian = 2;
    public const int Policeman = 2;
    public const int Tree = 3;
    public const int StreetFurniture = 2;
    public const int Vehicle = 5;
    public const int Building = 7;

    /// <summary>Paid with the points when a level is won.</summary>
    public static int LevelReward(int level) => 10 * level;
}
