using DinoRampage.Tests.level;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.ads;

public sealed class AdsManagerTests
{
    [Fact]
    public void TheFirstScreenPublishesAnAdManagerThatOutlivesItAndLogsEveryRequest()
    {
        LevelScene.ResetClassWideState();
        using var world = new TestWorld();
        Assert.True(world.Engine.Scenes.LoadNow(GameSetup.FirstScene));
        var ads = AdsManager.instance!;
        Assert.True(ads.SceneObject.SurvivesSceneLoads);

        ads.hideBanner();
        ads.ShowBanner();
        ads.ShowInterstitialAd();
        ads.ShowKivraAd();
        ads.ShowPalvorinRewardedVideo();

        Assert.Equal(
            ["Ad request: hide banner", "Ad request: show banner", "Ad request: show interstitial", "Ad request: show full-screen video", "Ad request: show rewarded video"],
            world.Engine.Log.Entries.Where(e => e.Message.StartsWith("Ad request")).Select(e => e.Message));
    }
}
