namespace DinoRampage;

/// <summary>The one level sequence that alternates between the two gameplay scenes.</summary>
public static class LevelSequence
{
    /// <summary>1-based position of level <paramref name="level"/> of scene <paramref name="scene"/>: scene 1 takes the odd places, scene 2 the even ones.</summary>
    public static int Position(int level, int scene) => scene + 2 * level - 2;
}
