using DinoRampage.Engine;
using DinoRampage.Tests.level;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.ads;

/// <summary>The desktop's house ads on the shipped screens, with the game paused so only unscaled time runs.</summary>
public sealed class HouseAdNetworkTests : IDisposable
{
    private const string Card = "AdsManager/HouseFullScreen/Backdrop/Card";
    private readonly TestWorld world = new();

    public HouseAdNetworkTests()
    {
        LevelScene.ResetClassWideState();
        MainMenu.instance = null;
        Assert.True(world.Engine.Scenes.LoadNow(GameSetup.FirstScene));
        Assert.True(world.Engine.Scenes.LoadNow("Mainmenu"));
        world.Engine.Time.TimeScale = 0;
    }

    public void Dispose() => world.Dispose();

    private HouseAdNetwork House => AdsManager.instance!.SceneObject.GetComponent<HouseAdNetwork>()!;

    [Fact]
    public void TheFirstScreensManagerOutlivesItAndItsBannerFillsAtTheTopWithTheScenesPlacement()
    {
        var ads = AdsManager.instance!;
        Assert.True(ads.SceneObject.SurvivesSceneLoads);
        Assert.False(string.IsNullOrEmpty(ads.bannerId));
        Assert.Null(House.BannerAd);

        world.StepUntil(() => House.BannerAd != null, 60);

        Assert.Equal(ads.bannerId, House.BannerAd!.PlacementId);
        Assert.Equal(1f, House.BannerAnchorY);
        Assert.True(world.Engine.Find("AdsManager/HouseBanner/Strip")!.ActiveInHierarchy);
        Assert.Contains(world.Engine.Log.Entries, e => e.Message == "Banner loaded and is valid.");

        ads.hideBanner();
        Assert.False(world.Engine.Find("AdsManager/HouseBanner/Strip")!.ActiveInHierarchy);
    }

    [Fact]
    public void ARewardedVideoWatchedToTheEndOfItsCountdownPaysOnClose()
    {
        int money = SingltonClass.Instance!.data.score;
        var video = WatchVideo();
        Assert.True(House.CanClose);

        world.Step((int)(House.videoSeconds * 60) + 5);
        Assert.Contains(world.Engine.Log.Entries, e => e.Message == "Rewarded video ad validated by server");
        Click(Card + "/Close");
        world.Step();

        Assert.Null(House.FullScreenAd);
        Assert.Equal(money + MainMenu.VideoReward, SingltonClass.Instance.data.score);
        Assert.Equal(money + MainMenu.VideoReward, SaveLoadManager.LoadData(world.Engine)!.score);
        // The next video fills and can be watched again.
        world.Step(60);
        Assert.NotSame(video, WatchVideo());
    }

    [Fact]
    public void ARewardedVideoSkippedBeforeItsCountdownEndsPaysNothing()
    {
        int money = SingltonClass.Instance!.data.score;
        WatchVideo();
        world.Step(60);

        Click(Card + "/Close");
        world.Step();

        Assert.Null(House.FullScreenAd);
        Assert.Equal(money, SingltonClass.Instance.data.score);
        Assert.DoesNotContain(world.Engine.Log.Entries, e => e.Message.StartsWith("Rewarded video ad", StringComparison.Ordinal));
    }

    [Fact]
    public void AnInterstitialClosesOnlyAfterItsCountdownAndTheNextOneFills()
    {
        world.Step(60);
        AdsManager.instance!.ShowInterstitialAd();
        var shown = House.FullScreenAd!;
        Assert.Equal(AdKind.Interstitial, shown.Kind);
        Assert.False(House.CanClose);
        House.CloseFullScreen();
        Assert.Same(shown, House.FullScreenAd);

        world.Step((int)(House.interstitialSeconds * 60) + 5);
        Click(Card + "/Close");
        world.Step();

        Assert.Null(House.FullScreenAd);
        Assert.Contains(world.Engine.Log.Entries, e => e.Message == "ad loading again");
        world.Step(60);
        AdsManager.instance.ShowInterstitialAd();
        Assert.NotSame(shown, House.FullScreenAd);
        Assert.Equal(AdKind.Interstitial, House.FullScreenAd!.Kind);
    }

    [Fact]
    public void TheSecondServicesVideoShowsACardAndReportsNothing()
    {
        // Past the start's loads, which log their own lines.
        world.Step(60);
        int logged = world.Engine.Log.Entries.Count;

        AdsManager.instance!.ShowKivraAd();

        Assert.Equal(AdKind.Video, House.FullScreenAd!.Kind);
        world.Step((int)(House.videoSeconds * 60) + 5);
        House.CloseFullScreen();
        world.Step();
        Assert.Null(House.FullScreenAd);
        Assert.Equal(logged, world.Engine.Log.Entries.Count);
    }

    private HouseAd WatchVideo()
    {
        world.StepUntil(() => world.Engine.Log.Entries.Any(e => e.Message == "Banner loaded and is valid."), 60);
        world.Step(2);
        Click("Canvas/Buttons/FreeCoins");
        Click("Canvas/WatchVideo/Panel/YES");
        var ad = House.FullScreenAd!;
        Assert.Equal(AdKind.RewardedVideo, ad.Kind);
        return ad;
    }

    private void Click(string path) => Assert.True(world.Engine.Find(path)!.GetComponent<Button>()!.Click(), path);
}
