using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>One banner, interstitial or rewarded video of an ad network.</summary>
public interface IAd
{
    AdCallbacks Callbacks { get; }

    /// <summary>Whether the ad is on screen now.</summary>
    bool IsShowing { get; }

    /// <summary>Ties the ad to a scene object; callbacks are delivered only while it lives.</summary>
    void Register(SceneObject owner);

    /// <summary>Requests the ad; Loaded or FailedToLoad follows later.</summary>
    void Load();

    /// <summary>Shows a loaded ad; a banner at the position, full-screen ads over everything. Ignored when not loaded.</summary>
    void Show(AdPosition position);

    bool IsValid();

    /// <summary>Takes the ad off screen for good; it reports nothing more.</summary>
    void Release();
}
