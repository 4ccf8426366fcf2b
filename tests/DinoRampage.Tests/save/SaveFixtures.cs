namespace DinoRampage.Tests.save;

/// <summary>Hand-written save files and record comparison shared by the save tests.</summary>
internal static class SaveFixtures
{
    /// <summary>
    /// The default progress record as the file must hold it, written out by hand from the MS-NRBF record layouts.
    /// Integers are little-endian Int32; a string is its UTF-8 byte count (one byte here) then the bytes.
    /// </summary>
    public static readonly byte[] DefaultRecord =
    [
        // Serialization header: record type 0, root id 1, header id -1, major version 1, minor version 0.
        0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        // Binary library: record type 12, library id 2, name "DinoRampage" (11 bytes).
        0x0C, 0x02, 0x00, 0x00, 0x00, 0x0B, .. "DinoRampage"u8,
        // Class with members and types: record type 5, object id 1, class name "GameData" (8), 5 members,
        0x05, 0x01, 0x00, 0x00, 0x00, 0x08, .. "GameData"u8, 0x05, 0x00, 0x00, 0x00,
        //   member names "score" (5), "levelsUnlocked" (14), "unlockedCars" (12), "selectedCar" (11), "carData" (7),
        0x05, .. "score"u8, 0x0E, .. "levelsUnlocked"u8, 0x0C, .. "unlockedCars"u8, 0x0B, .. "selectedCar"u8, 0x07, .. "carData"u8,
        //   binary types: four Primitive (0), one Class (4); additional info: Int32 (8) four times,
        0x00, 0x00, 0x00, 0x00, 0x04, 0x08, 0x08, 0x08, 0x08,
        //   then the class type info of carData: type name "CarData[]" (9), library id 2; the record's library id 2.
        0x09, .. "CarData[]"u8, 0x02, 0x00, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00,
        //   values: score 0, levelsUnlocked 1, unlockedCars 1, selectedCar 0,
        0x00, 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        //   carData: member reference (9) to id 3.
        0x09, 0x03, 0x00, 0x00, 0x00,
        // Binary array: record type 7, object id 3, array type Single (0), rank 1, length 4,
        0x07, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, 0x04, 0x00, 0x00, 0x00,
        //   element type Class (4), type name "CarData" (7), library id 2,
        0x04, 0x07, .. "CarData"u8, 0x02, 0x00, 0x00, 0x00,
        //   member references to ids 4, 5, 6, 7.
        0x09, 0x04, 0x00, 0x00, 0x00, 0x09, 0x05, 0x00, 0x00, 0x00, 0x09, 0x06, 0x00, 0x00, 0x00, 0x09, 0x07, 0x00, 0x00, 0x00,
        // Class with members and types: object id 4, class "CarData", 1 member "unlocked" (8),
        0x05, 0x04, 0x00, 0x00, 0x00, 0x07, .. "CarData"u8, 0x01, 0x00, 0x00, 0x00, 0x08, .. "unlocked"u8,
        //   binary type Primitive (0), Boolean (1), library id 2; value true.
        0x00, 0x01, 0x02, 0x00, 0x00, 0x00, 0x01,
        // Class with id (1): ids 5, 6, 7 with metadata id 4, each value false.
        0x01, 0x05, 0x00, 0x00, 0x00, 0x04, 0x00, 0x00, 0x00, 0x00,
        0x01, 0x06, 0x00, 0x00, 0x00, 0x04, 0x00, 0x00, 0x00, 0x00,
        0x01, 0x07, 0x00, 0x00, 0x00, 0x04, 0x00, 0x00, 0x00, 0x00,
        // Message end (11).
        0x0B,
    ];

    public static GameData Record(int score, int levelsUnlocked, int unlockedCars, int selectedCar, params bool[] owned) => new()
    {
        score = score,
        levelsUnlocked = levelsUnlocked,
        unlockedCars = unlockedCars,
        selectedCar = selectedCar,
        carData = Array.ConvertAll(owned, o => new CarData { unlocked = o }),
    };

    public static GameData Defaults => Record(0, 1, 1, 0, true, false, false, false);

    public static void AssertEqual(GameData expected, GameData? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(
            (expected.score, expected.levelsUnlocked, expected.unlockedCars, expected.selectedCar),
            (actual.score, actual.levelsUnlocked, actual.unlockedCars, actual.selectedCar));
        Assert.Equal(Array.ConvertAll(expected.carData, c => c.unlocked), Array.ConvertAll(actual.carData, c => c.unlocked));
    }
}
