namespace DinoRampage;

/// <summary>The ad service behind banners, interstitials and rewarded videos.</summary>
public interface IAdNetwork
{
    void Initialise();

    /// <summary>A banner of the given height in the service's units.</summary>
    IAd CreateBanner(string placementId, int height);

    IAd CreateInterstitial(string placementId);

    /// <summary>A rewarded video without reward data; the reward is the game's own.</summary>
    IAd CreateRewardedVideo(string placementId);
}
