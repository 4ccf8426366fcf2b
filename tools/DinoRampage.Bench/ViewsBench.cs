namespace DinoRampage.Bench;

/// <summary>Only the rendering figures of the summary: the busiest view of each district, what its frame holds, and each preset.</summary>
public sealed class ViewsBench : IBenchmark
{
    public string Name => "views";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "dinorampage-views-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            RenderFigures.Run(report, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
