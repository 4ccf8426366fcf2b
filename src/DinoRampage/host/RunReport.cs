using System.Text.Json;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>The JSON report of a headless run: log lines, scene loads and watched values.</summary>
public static class RunReport
{
    /// <summary>Refuses a report path that could not be written, before the run spends its frames.</summary>
    public static void CheckWritable(string file)
    {
        try
        {
            var path = Path.GetFullPath(file);
            if (Directory.Exists(path))
            {
                throw new CommandLineException($"--report {file}: that is a folder");
            }
            // The report is written beside its target and renamed over it, so the folder must take a new file.
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            using var probe = new FileStream(Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.probe"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"--report {file} cannot be written ({e.Message})");
        }
    }

    public static void Write(string file, GameEngine engine, IReadOnlyDictionary<string, object?> watched, string? failure)
    {
        var report = new Dictionary<string, object?>
        {
            ["frames"] = engine.FrameCount,
            ["scene"] = engine.Scenes.Current,
            ["failure"] = failure,
            ["log"] = engine.Log.Entries.Select(e => new { frame = e.Frame, level = e.Level == LogLevel.Error ? "error" : "info", message = e.Message }),
            ["logDropped"] = engine.Log.Dropped,
            ["loads"] = engine.Scenes.History.Select(l => new { frame = l.Frame, scene = l.Scene }),
            ["watch"] = watched,
        };
        AtomicFile.Write(file, s => JsonSerializer.Serialize(s, report, new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
    }
}
