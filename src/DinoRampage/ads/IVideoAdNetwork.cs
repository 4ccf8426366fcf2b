namespace DinoRampage;

/// <summary>The second ad service: full-screen videos of its default placement, fire and forget.</summary>
public interface IVideoAdNetwork
{
    void Initialise(string gameId, bool testMode);

    void ShowDefault();
}
