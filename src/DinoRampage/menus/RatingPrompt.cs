using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>The rate-the-game popup's rating button: opens the game's page in the store and closes the popup.</summary>
public class RatingPrompt : Behaviour
{
    /// <summary>The game's store page; the platform opens only http and https addresses.</summary>
    public string storeUrl = "";

    public void Rate()
    {
        Engine.Platform.OpenUrl(storeUrl);
        SceneObject.SetActive(false);
    }
}
