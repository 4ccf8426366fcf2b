using System.Text.Json;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>The JSON report of a headless run: log lines, scene loads and watched values.</summary>
public static class RunReport
{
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
