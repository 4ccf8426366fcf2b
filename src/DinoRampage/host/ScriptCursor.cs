using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Walks a script's actions frame by frame, for headless and window runs alike.</summary>
public sealed class ScriptCursor(RunScript script)
{
    private int next;

    /// <summary>Runs the actions of this frame, before it; returns the first problem, or null.</summary>
    public string? RunDue(GameEngine engine, int frame)
    {
        while (next < script.Actions.Count && script.Actions[next].Frame == frame)
        {
            string? problem = HeadlessRunner.Apply(engine, script.Actions[next++]);
            if (problem != null)
            {
                return $"frame {frame}: {problem}";
            }
        }
        return null;
    }
}
