using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The save file "Saved GameData" in the private data folder. Nothing here throws: a failure is logged once per kind
/// and the record in memory stays as it is.
/// </summary>
public static class SaveLoadManager
{
    public const string fileName = "Saved GameData";

    /// <summary>The save file's path in the engine's data folder (the running engine when none is given).</summary>
    private static int warmed;

    /// <summary>
    /// Once a process, on a worker thread: a default save written and read back in memory, so the first real read
    /// (when the first screen loads) finds the decoder already compiled.
    /// </summary>
    public static void WarmUpInBackground()
    {
        if (Interlocked.Exchange(ref warmed, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static _ =>
            {
                using var memory = new MemoryStream();
                SaveFileWriter.Write(memory, new GameData());
                memory.Position = 0;
                SaveFileReader.Read(memory);
            }, null);
        }
    }

    public static string FilePath(GameEngine? engine = null) => Path.Combine(Resolve(engine).Platform.DataFolder, fileName);

    /// <summary>Replaces the save file with the record. The old file stays whole until the new one is on disk.</summary>
    public static void SaveData(GameData data, GameEngine? engine = null)
    {
        engine = Resolve(engine);
        var path = FilePath(engine);
        try
        {
            AtomicFile.Write(path, stream => SaveFileWriter.Write(stream, data));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            SaveFailures.Of(engine).Report(e, path);
        }
    }

    /// <summary>The stored record, or null (logged) when there is no file or it does not hold a progress record.</summary>
    public static GameData? LoadData(GameEngine? engine = null)
    {
        engine = Resolve(engine);
        var path = FilePath(engine);
        if (!File.Exists(path))
        {
            engine.Log.Error("No Data File Saved");
            return null;
        }
        try
        {
            using var stream = File.OpenRead(path);
            return SaveFileReader.Read(stream);
        }
        catch (Exception e)
        {
            // The decoder signals a broken file through several unrelated exception types; every one means "no record".
            engine.Log.Error($"The save file '{path}' was not loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>Removes the temporary files of saves that a killed or crashed run left unfinished.</summary>
    public static void RemoveUnfinishedSaves(GameEngine? engine = null)
    {
        engine = Resolve(engine);
        AtomicFile.RemoveLeftovers(FilePath(engine), engine.Log);
    }

    /// <summary>On a first run, resets the record's ownership list and writes it; an existing file is left alone.</summary>
    public static void SaveDefualtData(GameData data, GameEngine? engine = null)
    {
        engine = Resolve(engine);
        if (File.Exists(FilePath(engine)))
        {
            return;
        }
        data.InitializeCarNames();
        SaveData(data, engine);
    }

    private static GameEngine Resolve(GameEngine? engine) =>
        engine ?? GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
}
