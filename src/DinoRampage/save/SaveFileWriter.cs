using System.Text;

namespace DinoRampage;

/// <summary>
/// Writes the progress record as one MS-NRBF object graph: header, library, the GameData class record with its
/// four integers and a reference to the ownership array, the array of references, one full CarData class record,
/// class-with-id records for the other entries, message end.
/// </summary>
public static class SaveFileWriter
{
    /// <summary>Written into the binary library record; readers ignore it, but it must parse as an assembly name.</summary>
    public const string LibraryName = "DinoRampage";

    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeClass = 4;
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;
    private const byte BinaryArraySingle = 0;

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int ArrayId = 3;
    private const int FirstEntryId = 4;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Writes the record. A missing ownership list or entry throws <see cref="ArgumentException"/> when reached.</summary>
    public static void Write(Stream stream, GameData data)
    {
        using var w = new BinaryWriter(stream, Utf8, leaveOpen: true);
        w.Write(SerializedStreamHeader);
        w.Write(RootId);
        w.Write(-1); // header id
        w.Write(1); // major version
        w.Write(0); // minor version

        w.Write(BinaryLibrary);
        w.Write(LibraryId);
        w.Write(LibraryName);

        WriteRoot(w, data);
        WriteOwnership(w, data.carData ?? throw new ArgumentException("The progress record has no ownership list.", nameof(data)));
        w.Write(MessageEnd);
    }

    private static void WriteRoot(BinaryWriter w, GameData data)
    {
        w.Write(ClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write("GameData");
        w.Write(5);
        w.Write("score");
        w.Write("levelsUnlocked");
        w.Write("unlockedCars");
        w.Write("selectedCar");
        w.Write("carData");
        w.Write([BinaryTypePrimitive, BinaryTypePrimitive, BinaryTypePrimitive, BinaryTypePrimitive, BinaryTypeClass]);
        w.Write([PrimitiveInt32, PrimitiveInt32, PrimitiveInt32, PrimitiveInt32]);
        w.Write("CarData[]");
        w.Write(LibraryId);
        w.Write(LibraryId);

        w.Write(data.score);
        w.Write(data.levelsUnlocked);
        w.Write(data.unlockedCars);
        w.Write(data.selectedCar);
        WriteReference(w, ArrayId);
    }

    private static void WriteOwnership(BinaryWriter w, CarData[] entries)
    {
        w.Write(BinaryArray);
        w.Write(ArrayId);
        w.Write(BinaryArraySingle);
        w.Write(1); // rank
        w.Write(entries.Length);
        w.Write(BinaryTypeClass);
        w.Write("CarData");
        w.Write(LibraryId);
        for (int i = 0; i < entries.Length; i++)
        {
            WriteReference(w, FirstEntryId + i);
        }

        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i] ?? throw new ArgumentException($"Ownership entry {i} is missing.", nameof(entries));
            if (i == 0)
            {
                w.Write(ClassWithMembersAndTypes);
                w.Write(FirstEntryId);
                w.Write("CarData");
                w.Write(1);
                w.Write("unlocked");
                w.Write(BinaryTypePrimitive);
                w.Write(PrimitiveBoolean);
                w.Write(LibraryId);
            }
            else
            {
                // Later entries share the first entry's class description.
                w.Write(ClassWithId);
                w.Write(FirstEntryId + i);
                w.Write(FirstEntryId);
            }
            w.Write(entry.unlocked);
        }
    }

    private static void WriteReference(BinaryWriter w, int id)
    {
        w.Write(MemberReference);
        w.Write(id);
    }
}
