using DinoRampage.Engine;

namespace DinoRampage.Bench;

/// <summary>Many characters running their controllers, switching between walking and running now and then.</summary>
public sealed class AnimationBenchmark : IBenchmark
{
    private const int Characters = 300;

    public string Name => "animation";

    public void Run(BenchReport report)
    {
        var engine = new GameEngine(new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "dinorampage-bench") });
        var animators = new Animator[Characters];
        for (int i = 0; i < Characters; i++)
        {
            var obj = engine.CreateObject("civilian" + i);
            obj.AddComponent<CountingPoseTarget>();
            animators[i] = obj.AddComponent<Animator>();
            animators[i].controller = i % 10 == 0 ? "policeman" : "civilian";
        }
        FrameMeter.Measure(report, engine, $"{Characters} animators", 600, frame =>
        {
            // A tenth of them change their minds every frame, so transitions and fades are part of the cost.
            for (int i = frame % 10; i < Characters; i += 10)
            {
                animators[i].SetBool("IsRun", (frame / 10 + i) % 2 == 0);
            }
        });
    }
}
