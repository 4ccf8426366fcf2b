using DinoRampage.Engine;

namespace DinoRampage.Bench;

/// <summary>
/// What the harbour level's traffic and police cost per frame headless: the level as it plays (cars driving, police
/// waiting), with every police car chasing and its policeman shooting, and with traffic and police taken out.
/// </summary>
public sealed class TrafficBench : IBenchmark
{
    private const int Frames = 1800;

    public string Name => "traffic";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "dinorampage-traffic-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            var engine = GameSetup.CreateEngine(new GameOptions { DataDir = folder });
            GameSetup.LoadStart(engine, new GameOptions { Level = 3, SceneNumber = 2 });
            engine.Frame(1f / 60f);
            engine.Find("Briefing/Panel/Ok")!.GetComponent<Button>()!.Click();
            var cars = engine.Find("Traffic")!.Placement.Children.Where(c => c.SceneObject.GetComponent<CarPath>() != null).ToList();
            var police = engine.Find("Police")!.Placement.Children.Select(c => c.SceneObject.GetComponent<PoliceCar>()!).ToList();
            report.Figure("traffic vehicles", cars.Count, "");
            report.Figure("police cars", police.Count, "");
            FrameMeter.Measure(report, engine, "traffic driving, police waiting", Frames);

            foreach (var car in police)
            {
                car.followlimit = 1000f;
            }
            FrameMeter.Measure(report, engine, "every police car chasing, then its policeman running and shooting", Frames);

            foreach (var car in cars)
            {
                car.SceneObject.SetActive(false);
            }
            foreach (var car in police)
            {
                car.SceneObject.SetActive(false);
                car.policeman?.SetActive(false);
            }
            FrameMeter.Measure(report, engine, "same level without traffic and police (baseline)", Frames);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
