using System.Text;

namespace DinoRampage.Proof;

/// <summary>
/// Mutations of valid save files, in a fixed order from a fixed seed: every truncation, every byte set to every
/// value, every offset overwritten with telling 32-bit values (lengths, counts, ids), hostile class, member and
/// library names, huge arrays declared and real, then random bit flips up to the asked number.
/// </summary>
public static class SaveMutations
{
    private static readonly int[] TellingIntegers = [0, -1, 1, 2, 4, 5, 255, 65_535, 1 << 20, 1 << 30, int.MaxValue, int.MinValue];

    /// <summary>Names written into files in place of the class, member and library names, some naming real types.</summary>
    public static readonly string[] HostileNames =
    [
        "", "X", "Game\nData", "GameData\r\n[Error] a forged line", "\u0000", "GameData\u0007",
        "System.Diagnostics.Process, System.Diagnostics.Process", "System.IO.FileInfo, System.Runtime",
        "System.Collections.Generic.List`1[[System.Byte[], System.Runtime]]", "GameData, mscorlib",
        "System.Object", "GameData[]", "CarData[][]", "../../../etc/passwd", new string('A', 70_000),
    ];

    public static IEnumerable<(string Kind, byte[] Bytes)> All(int count)
    {
        var simple = Write(new GameData());
        var richer = Write(new GameData
        {
            score = 1234, levelsUnlocked = 7, unlockedCars = 3, selectedCar = 2,
            carData = [new() { unlocked = true }, new(), new() { unlocked = true }, new(), new(), new() { unlocked = true }],
        });
        var random = new Random(20_240_611);
        int made = 0;
        foreach (var m in Structured(simple, richer))
        {
            if (made++ == count)
            {
                yield break;
            }
            yield return m;
        }
        for (; made < count; made++)
        {
            var flipped = (byte[])(random.Next(2) == 0 ? simple : richer).Clone();
            for (int flips = random.Next(1, 5); flips > 0; flips--)
            {
                flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
            }
            yield return ("bit flips", flipped);
        }
    }

    private static IEnumerable<(string, byte[])> Structured(byte[] simple, byte[] richer)
    {
        foreach (var baseFile in new[] { simple, richer })
        {
            for (int length = 0; length < baseFile.Length; length++)
            {
                yield return ("truncation", baseFile[..length]);
            }
        }
        foreach (var name in NamesIn(simple))
        {
            foreach (var hostile in HostileNames)
            {
                yield return ("class, member or library name", Replace(simple, name, Encoding.UTF8.GetBytes(hostile)));
            }
            // A name that is not UTF-8 at all.
            yield return ("class, member or library name", Replace(simple, name, [0xC3, 0x28, 0xFF]));
        }
        foreach (var baseFile in new[] { simple, richer })
        {
            for (int at = 0; at + 4 <= baseFile.Length; at++)
            {
                foreach (int value in TellingIntegers)
                {
                    var changed = (byte[])baseFile.Clone();
                    BitConverter.TryWriteBytes(changed.AsSpan(at), value);
                    yield return ("length, count or id field", changed);
                }
            }
        }
        foreach (int entries in new[] { 65, 500, 5_000, 100_000, 1_000_000 })
        {
            var list = new GameData { carData = new CarData[entries] };
            list.InitializeCarNames();
            yield return ("huge array (real entries)", Write(list));
        }
        int lengthAt = ArrayLengthOffset(simple);
        foreach (int declared in new[] { 5, 65, 1_000, 1 << 20, 1 << 30, int.MaxValue })
        {
            var changed = (byte[])simple.Clone();
            BitConverter.TryWriteBytes(changed.AsSpan(lengthAt), declared);
            yield return ("huge array (declared only)", changed);
        }
        yield return ("trailing records", [.. simple, .. simple]);
        yield return ("trailing records", [.. simple[..^1], .. simple[17..]]);
        // Every record type at every place; the record types lie among these.
        for (int at = 0; at < simple.Length; at++)
        {
            for (int value = 0; value < 256; value++)
            {
                if (simple[at] != value)
                {
                    var changed = (byte[])simple.Clone();
                    changed[at] = (byte)value;
                    yield return ("record type or byte value", changed);
                }
            }
        }
    }

    private static byte[] Write(GameData record)
    {
        using var stream = new MemoryStream();
        SaveFileWriter.Write(stream, record);
        return stream.ToArray();
    }

    // The length-prefixed strings of the file, found by their text (each is short, so its prefix is one byte).
    private static IEnumerable<byte[]> NamesIn(byte[] file)
    {
        foreach (var name in new[] { SaveFileWriter.LibraryName, "GameData", "score", "levelsUnlocked", "unlockedCars", "selectedCar", "carData", "CarData[]", "CarData", "unlocked" })
        {
            if (file.AsSpan().IndexOf((byte[])[(byte)name.Length, .. Encoding.UTF8.GetBytes(name)]) >= 0)
            {
                yield return [(byte)name.Length, .. Encoding.UTF8.GetBytes(name)];
            }
        }
    }

    private static byte[] Replace(byte[] file, byte[] prefixedName, byte[] replacement)
    {
        int at = file.AsSpan().IndexOf(prefixedName);
        var prefix = new List<byte>();
        for (uint n = (uint)replacement.Length; ; n >>= 7)
        {
            prefix.Add((byte)(n >= 0x80 ? (n & 0x7F) | 0x80 : n));
            if (n < 0x80)
            {
                break;
            }
        }
        return [.. file[..at], .. prefix, .. replacement, .. file[(at + prefixedName.Length)..]];
    }

    // The binary array record: type 7, object id 3, array type Single, rank 1, then the length.
    private static int ArrayLengthOffset(byte[] file) => file.AsSpan().IndexOf((byte[])[7, 3, 0, 0, 0, 0, 1, 0, 0, 0]) + 10;
}
