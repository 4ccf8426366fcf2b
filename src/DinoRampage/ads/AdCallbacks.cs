namespace DinoRampage;

/// <summary>
/// What an ad reports back. The network calls these on the main thread during a frame, and only for an ad that
/// has been registered with a live scene object and not released since. Unset callbacks are skipped.
/// </summary>
public sealed class AdCallbacks
{
    public Action? Loaded;
    public Action<string>? FailedToLoad;
    public Action? Impression;
    public Action? Clicked;
    /// <summary>A full-screen ad was dismissed by the player.</summary>
    public Action? Closed;
    /// <summary>A full-screen ad's view went away, with or without a close.</summary>
    public Action? Destroyed;
    public Action? RewardValidated;
    /// <summary>The reward could not be confirmed, or the server did not answer.</summary>
    public Action? RewardNotValidated;
}
