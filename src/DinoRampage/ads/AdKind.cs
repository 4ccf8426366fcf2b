namespace DinoRampage;

/// <summary>The kinds of house ad, which differ in how they are drawn and closed.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    RewardedVideo,
    /// <summary>The second service's video: full screen, no callbacks.</summary>
    Video,
}
