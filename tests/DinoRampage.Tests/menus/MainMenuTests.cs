using DinoRampage.Engine;

namespace DinoRampage.Tests.menus;

public sealed class MainMenuTests : IDisposable
{
    private readonly MenuWorld w = new(money: 250);
    private readonly MainMenu menu;

    public MainMenuTests()
    {
        menu = w.Screen<MainMenu>(m =>
        {
            m.NextSceneName = "VehicleSelection";
            m.loading = w.Object("Loading", false);
            m.exitPanel = w.Object("Exit", false);
            m.watchVideoPanel = w.Object("Video", false);
            m.Rateus = w.Object("RateUs", false);
            m.MoreApps = "https://example.com/more";
            m.balanceText = w.Label("Coins");
        });
        w.World.Step();
    }

    public void Dispose() => w.Dispose();

    [Fact]
    public void AWatchedVideoPaysOneHundredShowsTheTotalAndSavesIt()
    {
        Assert.Equal("250", menu.balanceText!.text);
        menu.OnWatchVideo();
        Assert.True(menu.watchVideoPanel!.ActiveSelf);
        menu.YesWatchVideo();
        Assert.False(menu.watchVideoPanel.ActiveSelf);
        Assert.Equal(["show rewarded video"], w.AdRequests);

        // The ad manager pays through the published menu when the video closes.
        MainMenu.instance!.RewardedMoney();

        Assert.Same(menu, MainMenu.instance);
        Assert.Equal(350, MenuWorld.Record.score);
        Assert.Equal(350, menu.balance);
        Assert.Equal("350", menu.balanceText!.text);
        Assert.Equal(350, w.Saved.score);
    }

    [Theory]
    [InlineData("Play", "VehicleSelection")]
    [InlineData("PlayEndless", "GamePlayEndless")]
    public void PlayButtonsShowTheLoadingIndicatorAndLoadTheirScene(string button, string scene)
    {
        typeof(MainMenu).GetMethod(button)!.Invoke(menu, null);
        Assert.True(menu.loading!.ActiveSelf);
        w.World.Step();
        Assert.Equal([scene], w.Loads);
    }

    [Fact]
    public void ExitAsksFirstAndQuitsOnlyWhenConfirmed()
    {
        menu.Exit();
        Assert.True(menu.exitPanel!.ActiveSelf);
        menu.closeExitPanel();
        Assert.False(menu.exitPanel.ActiveSelf);
        Assert.False(w.Engine.Platform.QuitRequested);

        menu.Exit();
        menu.yesExitPanel();
        Assert.True(w.Engine.Platform.QuitRequested);
    }

    [Fact]
    public void RatingShowsThePopupAndMoreAppsOpensItsAddress()
    {
        menu.RateUs();
        menu.MoreApp();
        Assert.True(menu.Rateus!.ActiveSelf);
        Assert.Equal(["https://example.com/more"], w.OpenedUrls);
    }
}
