using DinoRampage.Engine;
using DinoRampage.Tests.level;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.menus;

public sealed class SafeFirstScreenTests : IDisposable
{
    // The stub content has every screen but the first.
    private readonly TestWorld world = new(StubScenes.Folder);

    public SafeFirstScreenTests()
    {
        LevelScene.ResetClassWideState();
        GameSetup.UseSafeScreens(world.Engine);
    }

    public void Dispose() => world.Dispose();

    private List<string> Texts => world.Engine.Objects.Select(o => o.GetComponent<Text>()).OfType<Text>().Select(t => t.text).ToList();

    /// <summary>
    /// Only buttons active in the hierarchy count. Null means that no such button has the caption,
    /// which is how the first test shows that Continue is not offered.
    /// </summary>
    private Button? ButtonCaptioned(string caption) => world.Engine.Objects
        .Where(o => o.GetComponent<Button>() != null && o.ActiveInHierarchy)
        .FirstOrDefault(o => o.GetComponentInChildren<Text>()?.text == caption)?.GetComponent<Button>();

    [Fact]
    public void AMissingFirstScreenIsReplacedByOneBuiltInCode()
    {
        Assert.True(world.Engine.Scenes.LoadNow(GameSetup.FirstScene));
        world.Step(3);

        Assert.Contains(world.Engine.Objects, o => o.GetComponent<Canvas>() != null && o.ActiveInHierarchy);
        Assert.Contains(Texts, t => t.Contains("could not be loaded"));
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Consent.scene.json"));
        // The run-wide progress holder is there, as the first screen would have made it.
        Assert.NotNull(SingltonClass.Instance);
        Assert.True(SingltonClass.Instance.SceneObject.SurvivesSceneLoads);

        // Without an accepted policy the only way on is to quit.
        Assert.Null(ButtonCaptioned(SafeFirstScreen.ContinueCaption));
        Assert.True(ButtonCaptioned(SafeFirstScreen.QuitCaption)!.Click());
        Assert.True(world.Engine.Platform.QuitRequested);
    }

    [Fact]
    public void WithThePolicyAcceptedThePlayerCanGoOnToTheMainMenu()
    {
        // Stored before the load, so the flag is already there when the screen is built.
        world.Engine.Platform.Store.SetInt(termandcondition.PolicyKey, 1);
        world.Engine.Scenes.LoadNow(GameSetup.FirstScene);

        Assert.True(ButtonCaptioned(SafeFirstScreen.ContinueCaption)!.Click());
        world.Step();

        Assert.Equal("Mainmenu", world.Engine.Scenes.Current);
        Assert.NotNull(SingltonClass.Instance);
        // A static reference can outlive its object, so the object itself is checked after the
        // scene change too.
        Assert.False(SingltonClass.Instance.SceneObject.IsDestroyed);
    }
}
