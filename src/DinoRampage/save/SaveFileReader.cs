using System.Formats.Nrbf;

namespace DinoRampage;

/// <summary>
/// Reads the progress record through the NRBF decoder, which only builds records and never creates a type named
/// in the file; the game copies the values it knows into its own objects.
/// </summary>
public static class SaveFileReader
{
    /// <summary>The longest ownership list read; the shop has four dinosaurs.</summary>
    public const int MaxCars = 64;

    /// <summary>
    /// Larger files are refused before decoding: a record with <see cref="MaxCars"/> entries takes about 1 KB, and
    /// decoding a list of a million entries would hold up the start for seconds.
    /// </summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>
    /// Reads one progress record. A stream that is not one throws: <see cref="InvalidDataException"/> for a
    /// record of another shape, and whatever the decoder raises for broken NRBF (several exception types).
    /// </summary>
    public static GameData Read(Stream stream)
    {
        if (stream.CanSeek && stream.Length - stream.Position > MaxFileBytes)
        {
            throw new InvalidDataException($"the file holds {stream.Length - stream.Position} bytes, more than the {MaxFileBytes} a progress record can need");
        }
        var root = NrbfDecoder.Decode(stream, new PayloadOptions(), leaveOpen: true);
        if (root is not ClassRecord record || record.TypeName.FullName != "GameData")
        {
            throw new InvalidDataException($"the root record is '{root.TypeName.FullName}', not GameData");
        }
        return new GameData
        {
            score = record.GetInt32("score"),
            levelsUnlocked = record.GetInt32("levelsUnlocked"),
            unlockedCars = record.GetInt32("unlockedCars"),
            selectedCar = record.GetInt32("selectedCar"),
            carData = ReadOwnership(record),
        };
    }

    private static CarData[] ReadOwnership(ClassRecord root)
    {
        if (root.GetArrayRecord("carData") is not SZArrayRecord<SerializationRecord> array)
        {
            throw new InvalidDataException("carData is not a list of records");
        }
        if (array.Length > MaxCars)
        {
            throw new InvalidDataException($"the ownership list has {array.Length} entries, more than {MaxCars}");
        }
        var records = array.GetArray();
        var entries = new CarData[records.Length];
        for (int i = 0; i < records.Length; i++)
        {
            if (records[i] is not ClassRecord entry || entry.TypeName.FullName != "CarData")
            {
                throw new InvalidDataException($"ownership entry {i} is not a CarData record");
            }
            entries[i] = new CarData { unlocked = entry.GetBoolean("unlocked") };
        }
        return entries;
    }
}
