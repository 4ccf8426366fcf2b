namespace DinoRampage;

/// <summary>The player's progress. Field order is the order of the members in the save file.</summary>
public sealed class GameData
{
    public const int DefaultCarCount = 4;

    /// <summary>The player's money.</summary>
    public int score;
    public int levelsUnlocked = 1;
    public int unlockedCars = 1;
    public int selectedCar;
    /// <summary>One entry per dinosaur index of the shop.</summary>
    public CarData[] carData = new CarData[DefaultCarCount];

    public GameData() => InitializeCarNames();

    /// <summary>Resets the ownership list, keeping its length, so that only the first dinosaur is owned.</summary>
    public void InitializeCarNames()
    {
        for (int i = 0; i < carData.Length; i++)
        {
            carData[i] = new CarData();
        }
        if (carData.Length > 0)
        {
            carData[0].unlocked = true;
        }
    }
}
