namespace DinoRampage.Engine;

public enum NavPathStatus
{
    /// <summary>No route: empty, cleared, or the goal lies where the start cannot reach.</summary>
    Invalid,
    Complete,
}
