using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>One row of a gameplay scene's level table: the time limit, the start pose and the mission targets (0 = not a target).</summary>
public sealed class Levels
{
    /// <summary>Seconds of scaled game time.</summary>
    public float Time;

    /// <summary>Start pose of the dinosaur.</summary>
    public Placement? Position;

    public int targetTree;
    public int targetpolice;
    public int targetcivilian;
    public int targetbuilding;
    public int targetvehicles;
}
