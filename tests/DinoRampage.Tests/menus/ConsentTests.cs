using DinoRampage.Engine;

namespace DinoRampage.Tests.menus;

public sealed class ConsentTests : IDisposable
{
    private const string Policy = "https://example.com/policy";
    private readonly MenuWorld w = new();

    public void Dispose() => w.Dispose();

    private termandcondition Open() => w.Screen<termandcondition>(c => c.privacypolicyPannel = w.Object("Policy", false));

    private static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    [Fact]
    public void OnFirstStartThePolicyWaitsForAcceptanceHoweverLong()
    {
        var consent = Open();
        w.World.Step(Frames(30));

        Assert.True(consent.privacypolicyPannel!.ActiveSelf);
        Assert.Empty(w.Loads);
        Assert.False(w.Engine.Platform.Store.HasKey(termandcondition.PolicyKey));
    }

    [Fact]
    public void AcceptingStoresTheConsentAndLeavesForTheMainMenuFourSecondsLater()
    {
        var consent = Open();
        w.World.Step(10);

        consent.loadnext();

        Assert.Equal(1, w.Engine.Platform.Store.GetInt(termandcondition.PolicyKey));
        Assert.False(consent.privacypolicyPannel!.ActiveSelf);
        w.World.Step(Frames(4) - 2);
        Assert.Empty(w.Loads);
        w.World.Step(4);
        Assert.Equal(["Mainmenu"], w.Loads);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AnEarlierAcceptanceHidesThePanelAndLeavesAfterFiveSeconds(int stored)
    {
        w.Engine.Platform.Store.SetInt(termandcondition.PolicyKey, stored);
        var panel = w.Object("Policy", true);
        w.Screen<termandcondition>(c => c.privacypolicyPannel = panel);

        w.World.Step();
        Assert.False(panel.ActiveSelf);
        w.World.Step(Frames(5) - 3);
        Assert.Empty(w.Loads);
        w.World.Step(4);
        Assert.Equal(["Mainmenu"], w.Loads);
    }

    [Fact]
    public void EveryLinkOpensThePolicyUntilTheHandlerIsSwitchedOff()
    {
        var text = w.Object("PolicyText", false);
        var links = text.AddComponent<HyperlinkText>();
        var href = text.AddComponent<HrefManager>();
        href.privacyPolicyUrl = Policy;
        text.SetActive(true);
        w.World.Step();

        links.ClickLink("privacy");
        links.ClickLink("anything-else");
        Assert.Equal([Policy, Policy], w.OpenedUrls);

        href.Enabled = false;
        href.Enabled = true;
        links.ClickLink("privacy");
        Assert.Equal(2, w.OpenedUrls.Count());
    }
}
