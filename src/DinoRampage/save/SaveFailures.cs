using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Save failures of one run. A full or read-only data folder fails every save the same way, so each kind of
/// failure is logged once, and the player is told once that progress is not being kept.
/// </summary>
public sealed class SaveFailures : IEngineSubsystem
{
    private readonly HashSet<(Type, int)> kinds = new();
    private readonly GameEngine engine;

    private SaveFailures(GameEngine engine) => this.engine = engine;

    public static SaveFailures Of(GameEngine engine) => engine.Subsystem(static e => new SaveFailures(e));

    public void Report(Exception e, string path)
    {
        if (!kinds.Add((e.GetType(), e.HResult)))
        {
            return;
        }
        engine.Log.Error($"Progress could not be saved to '{path}': {e.Message}");
        if (kinds.Count == 1)
        {
            SaveFailureNote.Show(engine);
        }
    }
}
