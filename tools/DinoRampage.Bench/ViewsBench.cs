namespace DinoRampage.Bench;

/// <summary>
/// Only the rendering figures of the summary, in set views (the busiest ones found so far) so two builds can be compared
/// view for view: what the frame holds, and each preset.
/// </summary>
public sealed class ViewsBench : IBenchmark
{
    public string Name => "views";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "dinorampage-views-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            RenderFigures.Run(report, folder, [("Level08", 90), ("Level01", 180)]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
