/*
 * Opens the shipped main menu, gives it a next scene that cannot be loaded and presses Play. The
 * loading indicator must go up with the click and come down after the failure, leaving the menu
 * current and its buttons working.
 */
using DinoRampage.Engine;
using DinoRampage.Tests.level;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.menus;

/// <summary>The shipped screens' loading indicator against a load that cannot be done.</summary>
public sealed class ShippedLoadingScreenTests : IDisposable
{
    private readonly TestWorld world = new();

    public ShippedLoadingScreenTests() => LevelScene.ResetClassWideState();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AMenuWhoseNextSceneCannotBeLoadedStaysUpWithoutItsLoadingScreen()
    {
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
        Assert.Null(GameSetup.LoadStart(world.Engine, new GameOptions { Scene = "Mainmenu" }));
        world.Step(2);
        var menu = MainMenu.instance!;
        menu.NextSceneName = "NoSuchScreen";

        Assert.True(WiredButtons.Click(world.Engine, "MainMenu", "Play"));
        // Checked before any step, so the click itself has to show the indicator; the three steps
        // after it let the load fail.
        Assert.True(menu.loading!.ActiveSelf);
        world.Step(3);

        Assert.Equal("Mainmenu", world.Engine.Scenes.Current);
        Assert.False(menu.loading.ActiveSelf);
        // The menu still answers.
        Assert.True(WiredButtons.Click(world.Engine, "MainMenu", "Exit"));
    }
}
