namespace DinoRampage.Bench;

/// <summary>
/// Every performance goal of the game in one table: busy play's simulation time and how it grows with the agents,
/// garbage collections over a long busy play, scene loads (the first of a process measured in a process of its
/// own), and, with a display, start-up to the main menu's first frame and the busiest view of each district for
/// each graphics preset beside a bare raylib loop drawing the same meshes.
/// </summary>
public sealed class SummaryBench : IBenchmark
{
    public string Name => "summary";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "dinorampage-summary-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            SimulationFigures.Run(report, folder);
            AllocationFigures.Run(report, folder);
            LoadFigures.Run(report, folder);
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                Console.WriteLine("summary      start-up and rendering need a display: run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
                return;
            }
            LoadFigures.RunStartup(report, folder);
            RenderFigures.Run(report, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
