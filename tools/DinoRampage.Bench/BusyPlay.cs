using System.Diagnostics;
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Bench;

/// <summary>
/// A district in busy play, headless: every police car chasing and its policeman shooting, the dinosaur steered by
/// the autoplay bot's pilot, hunting and biting. With a factor above one, that many times the civilians and
/// policemen. The countdown, the mission and the dinosaur's health are made endless so the play can run for as long
/// as it is measured.
/// </summary>
public sealed class BusyPlay
{
    private const float Step = 1f / 60f;
    private readonly RampagePilot pilot;

    private BusyPlay(GameEngine engine)
    {
        Engine = engine;
        pilot = new RampagePilot(engine);
    }

    public GameEngine Engine { get; }

    public RampagePilot Pilot => pilot;

    public static BusyPlay Start(string dataFolder, int sceneNumber, int agentFactor = 1)
    {
        var engine = GameSetup.CreateEngine(new GameOptions { DataDir = dataFolder });
        GameSetup.LoadStart(engine, new GameOptions { Level = sceneNumber, SceneNumber = sceneNumber });
        engine.Frame(Step);
        engine.Find("Briefing/Panel/Ok")!.GetComponent<Button>()!.Click();
        var level = GamePlay.instance!;
        level.leveltime = float.MaxValue;
        level.showOnce = false;
        // Every kind wanted and none ever met, so the pilot hunts on for good.
        var row = GamePlay.CurrentRow!;
        (row.targetTree, row.targetpolice, row.targetcivilian, row.targetbuilding, row.targetvehicles) = (int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue);
        engine.FindWithTag("Player")!.GetComponent<DamageManager>()!.hp = float.MaxValue;
        var cars = engine.Find("Police")!.Placement.Children.Select(c => c.SceneObject.GetComponent<PoliceCar>()!).ToList();
        foreach (var car in cars)
        {
            car.followlimit = 1000f;
        }
        var civilians = engine.Objects.Where(o => o.GetComponent<CivilianBehaviour>() != null).ToList();
        for (int copy = 1; copy < agentFactor; copy++)
        {
            AddAgents(engine, level, civilians, cars, copy);
        }
        return new BusyPlay(engine);
    }

    /// <summary>How many civilians and policemen the level holds now.</summary>
    public int Agents => Engine.Objects.Count(o => !o.IsDestroyed && (o.GetComponent<CivilianBehaviour>() != null || o.GetComponent<EnemyShootingCOntroller>() != null));

    /// <summary>Time spent in the engine's frames so far, without the pilot's own thinking.</summary>
    public TimeSpan EngineTime { get; private set; }

    public void Frame()
    {
        pilot.Steer(BasicBehaviour.instance!);
        long start = Stopwatch.GetTimestamp();
        Engine.Frame(Step);
        EngineTime += Stopwatch.GetElapsedTime(start);
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    // Another civilian beside every civilian of the level and another armed policeman beside every police car.
    private static void AddAgents(GameEngine engine, GamePlay level, List<SceneObject> civilians, List<PoliceCar> cars, int copy)
    {
        var offset = new Vector3(copy * 1.5f, 0f, copy * 1.5f);
        for (int i = 0; i < civilians.Count; i++)
        {
            var at = civilians[i].Placement;
            engine.Instantiate(level.civilians[i % level.civilians.Length], at.Position + offset, at.Rotation);
        }
        foreach (var car in cars)
        {
            var man = engine.Instantiate(level.policeman!, car.Placement.Position + offset * 2f, car.Placement.Rotation);
            foreach (var c in new Component?[] { man.GetComponent<NavAgent>(), man.GetComponent<CharacterController>(), man.GetComponent<EnemyShootingCOntroller>() })
            {
                c!.Enabled = true;
            }
            man.GetComponent<EnemyShootingCOntroller>()!.followlimit = 1000f;
        }
    }
}
