namespace DinoRampage;

/// <summary>The one level sequence that alternates between the two gameplay scenes.</summary>
public static class LevelSequence
{
    /// <summary>1-based position of level <paramref name="level"/> of scene <paramref name="scene"/>: scene 1 takes the odd places, scene 2 the even ones.</summary>
    public static int Position(int level, int scene) => scene + 2 * level - 2;

    /// <summary>The gameplay scene of a scene number: 1 "GamePlay1", 2 "GamePlay2", none for anything else.</summary>
    public static string? SceneName(int? scene) => scene switch
    {
        1 => "GamePlay1",
        2 => "GamePlay2",
        _ => null,
    };
}
