using System.Diagnostics;
using DinoRampage.Engine;

namespace DinoRampage.Bench;

/// <summary>
/// What traffic costs: each district's vehicles alone, per physics step (their drive and their bodies, against the
/// same engine without them); then the harbour level as it plays (cars driving, police waiting), with every police
/// car chasing and its policeman shooting, and with traffic and police taken out.
/// </summary>
public sealed class TrafficBench : IBenchmark
{
    private const int Frames = 1800;
    private const int Steps = 6000;

    public string Name => "traffic";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "dinorampage-traffic-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            // A first round, unreported, so the code is compiled at its final tier before the one that counts.
            foreach (bool counted in new[] { false, true })
            {
                foreach (var scene in new[] { "GamePlay1", "GamePlay2" })
                {
                    DistrictSteps(counted ? report : null, folder, scene);
                }
            }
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

    // One frame of 1/60 s is one physics step; the empty engine's frame is taken off.
    private static void DistrictSteps(BenchReport? report, string folder, string scene)
    {
        var empty = GameSetup.CreateEngine(new GameOptions { DataDir = folder });
        var engine = GameSetup.CreateEngine(new GameOptions { DataDir = folder });
        var traffic = engine.CreateObject("Traffic").AddComponent<TrafficRoutes>();
        traffic.routes = scene;
        if (traffic.Read() is not { } file)
        {
            report?.Fail($"the routes of {scene} cannot be read");
            return;
        }
        traffic.Build(file);
        double baseline = MicrosecondsPerStep(empty);
        double driving = MicrosecondsPerStep(engine);
        report?.Figure($"{scene}: vehicles", traffic.Drives.Count, "");
        report?.Figure($"{scene}: all vehicles, per physics step", (driving - baseline) / 1000, "ms", "< 0.1");
    }

    private static double MicrosecondsPerStep(GameEngine engine)
    {
        for (int i = 0; i < 300; i++)
        {
            engine.Frame(1f / 60f);
        }
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Steps; i++)
        {
            engine.Frame(1f / 60f);
        }
        return clock.Elapsed.TotalMilliseconds * 1000 / Steps;
    }
}
