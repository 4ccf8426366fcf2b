using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>The level choice: which level of which gameplay scene is played.</summary>
public class LevelSelection : Behaviour
{
    public static LevelSelection? instance;

    /// <summary>1-based level number within the gameplay scene.</summary>
    public int currentLevel;

    /// <summary>1 = "GamePlay1", 2 = "GamePlay2".</summary>
    public int currentScene;

    protected override void Awake() => instance = this;
}
