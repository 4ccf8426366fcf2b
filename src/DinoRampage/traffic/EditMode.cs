namespace DinoRampage;

/// <summary>
/// Whether the traffic components run as in the level editor rather than in play: the drive is previewed by
/// stepping it by hand and rebuilt at its end instead of being run by the engine. Level tools and tests set it.
/// </summary>
public static class EditMode
{
    public static bool Active { get; set; }
}
