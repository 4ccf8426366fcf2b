using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Ends the running level as completed straight away, without the victory sequence; called by name from scene data.</summary>
public class DisableScoreBoard : Behaviour
{
    public bool showonce = true;

    public void GameOverScene()
    {
        GameOver.leveldone = true;
        Engine.Scenes.Load("GameOver");
    }

    /// <summary>Takes reports like the level controller, and ignores them.</summary>
    public void Show(int value)
    {
    }
}
