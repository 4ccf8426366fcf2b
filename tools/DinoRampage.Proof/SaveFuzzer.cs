/*
 * Judges each mutated save file twice: Decode reads the bytes directly to learn what to expect,
 * then a SingltonClass component added to a running engine starts with the same bytes on disk. Run
 * compares the holder's data and the number of log lines with that expectation. One engine, folder
 * and save path serve the whole run, so each round clears the static Instance first and destroys
 * its object last. Counters gather the results, and become figures and rules in the ProofReport
 * only after the loop.
 */
using System.Diagnostics;
using DinoRampage.Engine;

namespace DinoRampage.Proof;

/// <summary>
/// Starts the progress holder on each mutated save file as a run would at start-up, and checks that nothing
/// escapes, no start takes 100 ms, a refused file gives the defaults and exactly one log line, and an accepted one
/// gives a record the screens can use.
/// </summary>
public static class SaveFuzzer
{
    private const double SlowMs = 100;

    public static ProofReport Run(int count)
    {
        var report = new ProofReport("saves");
        var folder = Directory.CreateTempSubdirectory("dinorampage-saves-").FullName;
        var engine = new GameEngine(new EngineOptions { DataFolder = folder });
        var path = SaveLoadManager.FilePath(engine);
        int lines = 0;
        string lastLine = "";
        // The count runs over the whole proof; a single start's lines are the difference from the
        // count taken just before it.
        engine.Log.Echo = e => (lines, lastLine) = (lines + 1, e.Message);

        int files = 0, escaped = 0, slow = 0, refused = 0, refusedWrong = 0, accepted = 0, acceptedWrong = 0, multiLine = 0, held = 0;
        double slowest = 0;
        var kinds = new Dictionary<string, int>();
        var assembliesBefore = new HashSet<string>();
        var total = Stopwatch.StartNew();
        foreach (var (kind, bytes) in SaveMutations.All(count))
        {
            // Taken once, before file 1,001, so assemblies loaded for the first 1,000 files do not
            // show up as new.
            if (files == 1_000)
            {
                // Past the warm-up every assembly the reader needs is in.
                assembliesBefore = LoadedAssemblies();
            }
            files++;
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            File.WriteAllBytes(path, bytes);
            var expected = Decode(bytes);
            // Static state outlives a round, so it is cleared to keep the previous file's holder
            // out of this start.
            SingltonClass.Instance = null;
            int before = lines;
            var watch = Stopwatch.StartNew();
            SingltonClass? holder = null;
            try
            {
                holder = engine.CreateObject("SingltonClass").AddComponent<SingltonClass>();
            }
            catch (Exception e)
            {
                escaped++;
                report.Note($"{kind}: {e.GetType().Name} escaped: {e.Message}");
            }
            // Read after the catch, so a start that threw is timed as well.
            double ms = watch.Elapsed.TotalMilliseconds;
            slowest = Math.Max(slowest, ms);
            if (ms > SlowMs)
            {
                slow++;
                report.Note($"{kind}: {ms:0} ms for {bytes.Length} bytes");
            }
            // The exception is already counted and noted; without a holder there is no data to
            // compare and no component to destroy.
            if (holder == null)
            {
                continue;
            }
            int logged = lines - before;
            multiLine += lastLine.Contains('\n') || lastLine.Contains('\r') ? 1 : 0;
            if (expected == null)
            {
                refused++;
                // Both conditions must hold: silence or a second line is as wrong as data that
                // differs from a fresh GameData.
                if (logged != 1 || !SameAs(holder.data, new GameData()))
                {
                    refusedWrong++;
                    report.Note($"{kind}: refused with {logged} lines, defaults {SameAs(holder.data, new GameData())}");
                }
            }
            else
            {
                accepted++;
                // A file can decode well and still carry values out of range. Score -1 or
                // levelsUnlocked 0 must be logged with one line, and both together still with one;
                // score 1234 with 7 levels must log nothing.
                bool needsHolding = expected.score < 0 || expected.levelsUnlocked < 1;
                held += needsHolding ? 1 : 0;
                // The car count must match the direct reading, so cars dropped or added by the
                // holder count as a fault even if the record is usable.
                if (logged != (needsHolding ? 1 : 0) || !Usable(holder.data) || holder.data.carData.Length != expected.carData.Length)
                {
                    acceptedWrong++;
                    report.Note($"{kind}: accepted with {logged} lines, score {holder.data.score}, levels {holder.data.levelsUnlocked}");
                }
            }
            engine.DestroyImmediate(holder.SceneObject);
        }
        double seconds = total.Elapsed.TotalSeconds;
        // Compared before the report is printed, so assemblies that printing might load are left
        // out.
        var newAssemblies = LoadedAssemblies().Except(assembliesBefore).ToList();
        newAssemblies.ForEach(a => report.Note("loaded while reading: " + a));
        // A reader that built the types named in a file would have to load their assemblies.
        int named = newAssemblies.Count(a => SaveMutations.HostileNames.Any(n => n.Contains(a, StringComparison.Ordinal)));
        Directory.Delete(folder, recursive: true);

        foreach (var (kind, n) in kinds)
        {
            report.Figure($"files: {kind}", n);
        }
        report.Rule("files tried", files, files >= count, $"at least {count:#,0}");
        report.Rule("exceptions escaping the start-up", escaped, escaped == 0, "0");
        report.Rule($"starts over {SlowMs:0} ms", slow, slow == 0, "0");
        report.Figure("slowest start", slowest, "ms");
        report.Figure("files per second", files / seconds);
        report.Figure("files refused", refused);
        report.Rule("refused files without the defaults or with other than one line", refusedWrong, refusedWrong == 0, "0");
        report.Figure("files accepted (damage fell in a value)", accepted);
        report.Figure("accepted files whose values were held in range", held);
        report.Rule("accepted files unusable or logged wrongly", acceptedWrong, acceptedWrong == 0, "0");
        report.Rule("log lines holding a line break", multiLine, multiLine == 0, "0");
        report.Figure("assemblies loaded after the warm-up", newAssemblies.Count);
        report.Rule("assemblies loaded that a file names", named, named == 0, "0: no type named in a file is built");
        report.PrintNotes();
        return report;
    }

    /// <summary>
    /// Simple names without version or culture, so they can be searched for inside the hostile
    /// names.
    /// </summary>
    private static HashSet<string> LoadedAssemblies() => AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name ?? "").ToHashSet();

    // What the reader makes of the bytes on its own: null for a file it refuses.
    private static GameData? Decode(byte[] bytes)
    {
        // Size is checked before decoding, so an oversized file is expected to be refused even if
        // its contents would read well.
        if (bytes.Length > SaveFileReader.MaxFileBytes)
        {
            return null;
        }
        try
        {
            return SaveFileReader.Read(new MemoryStream(bytes));
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Needs carData itself to be non-null; an empty array passes, a null entry does not.
    /// </summary>
    private static bool Usable(GameData d) =>
        d.score >= 0 && d.levelsUnlocked >= 1 && d.carData.Length <= SaveFileReader.MaxCars && Array.TrueForAll(d.carData, c => c != null);

    /// <summary>
    /// SequenceEqual compares the unlocked flags in order and also fails when the two car lists
    /// differ in length.
    /// </summary>
    private static bool SameAs(GameData a, GameData b) =>
        (a.score, a.levelsUnlocked, a.unlockedCars, a.selectedCar) == (b.score, b.levelsUnlocked, b.unlockedCars, b.selectedCar)
        && a.carData.Select(c => c.unlocked).SequenceEqual(b.carData.Select(c => c.unlocked));
}
