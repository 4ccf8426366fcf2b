/*
 * Checks how AdsManager requests, shows, replaces and releases its ads, and when a rewarded video
 * pays. The first world step makes the manager request its ads; a test then fires the scripted
 * ad's callbacks by hand and compares the service's journal, the engine log and the player's
 * record. Net.Banner, Net.Interstitial and Net.Rewarded give the newest ad of their kind, so a
 * test keeps its own reference to an ad it expects to be replaced. Log checks take a Mark before
 * the action and read only what was written after it.
 */
using System.Reflection;
using DinoRampage.Tests.menus;

namespace DinoRampage.Tests.ads;

/// <summary>The ad manager against a scripted ad service whose callbacks each test fires by hand.</summary>
public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// The starting balance of 40 is what the reward tests count from: 140 when paid, 40 when not.
    /// </summary>
    private readonly MenuWorld w = new(money: 40);

    public void Dispose() => w.Dispose();

    private AdsManager Ads => AdsManager.instance!;
    private ScriptedAdNetwork Net => w.Ads;

    [Fact]
    public void StartsWithTheFourLoadsInOrderAndShowsTheBannerAtTheTopOnceLoaded()
    {
        int mark = Mark();
        w.World.Step();

        // The whole journal is compared, so an extra, missing or reordered call to the service
        // fails here.
        Assert.Equal(["init", "video init  test=False", "create banner", "load banner", "create interstitial", "load interstitial",
            "create rewarded video", "load rewarded video"], Net.Journal);
        Assert.Equal(["Loading Banner...", "Loading interstitial ad..."], Log(mark));
        Assert.Equal(AdsManager.BannerHeight, Net.Banner.Height);
        // Requesting the banner does not show it; it gets a position only when its loaded callback
        // fires.
        Assert.Null(Net.Banner.ShownAt);

        Net.Banner.FireLoaded();
        Net.Banner.FireImpression();
        Net.Banner.FireClicked();

        Assert.Equal(AdPosition.Top, Net.Banner.ShownAt);
        // Skips the two loading lines already checked above.
        Assert.Equal(["Banner loaded and is valid.", "Banner logged impression.", "Banner clicked."], Log(mark).Skip(2));
    }

    [Fact]
    public void AnInterstitialAskedForBeforeItLoadedIsRequestedAgainAndNothingIsShown()
    {
        w.World.Step();
        var first = Net.Interstitial;
        int mark = Mark();

        Ads.ShowInterstitialAd();

        // The replacement is requested before the "not loaded" line is written, and the closing
        // "Interstitial Ad" line appears even though nothing was shown.
        Assert.Equal(["Loading interstitial ad...", "Ad not loaded. Click load to request an ad.", "Interstitial Ad"], Log(mark));
        Assert.NotSame(first, Net.Interstitial);
        Assert.True(Net.Interstitial.Requested);
        Assert.True(first.Released);
        Assert.DoesNotContain("show interstitial", Net.Journal);
        // The replaced one can no longer claim to be loaded.
        first.FireLoaded();
        // If the late callback of the replaced ad were believed, this call would show an ad.
        Ads.ShowInterstitialAd();
        Assert.DoesNotContain("show interstitial", Net.Journal);
    }

    [Fact]
    public void ALoadedInterstitialIsShownOnceAndItsCloseRequestsTheNext()
    {
        w.World.Step();
        var ad = Net.Interstitial;
        int mark = Mark();
        ad.FireLoaded();
        Assert.Equal(["Interstitial ad loaded.", "Ad loaded and is valid. Click show to present!"], Log(mark));
        mark = Mark();

        Ads.ShowInterstitialAd();

        Assert.True(ad.IsShowing);
        Assert.Equal(["Interstitial Ad"], Log(mark));

        ad.FireImpression();
        ad.FireClosed();

        // The close releases the shown ad and requests the next without another show call. The
        // first line is still the one from the show.
        Assert.Equal(["Interstitial Ad", "Interstitial ad logged impression.", "Interstitial ad did close.", "ad loading again",
            "Loading interstitial ad..."], Log(mark));
        Assert.True(ad.Released);
        Assert.NotSame(ad, Net.Interstitial);
        Assert.True(Net.Interstitial.Requested);
        // The destroyed callback that follows a close said nothing.
        Assert.DoesNotContain("Game should resume.", Log());
    }

    [Fact]
    public void ASecondShowWhileTheFirstIsUpRequestsANewOneThatTheFirstsCloseLeavesAlone()
    {
        w.World.Step();
        var shown = Net.Interstitial;
        shown.FireLoaded();
        Ads.ShowInterstitialAd();

        // The ad on screen no longer counts as ready, so this call requests another. Unlike an
        // unshown ad that is replaced, the showing one is not released until it closes.
        Ads.ShowInterstitialAd();

        var next = Net.Interstitial;
        Assert.NotSame(shown, next);
        Assert.True(shown.IsShowing);
        Assert.False(shown.Released);
        // Counted before the close, so that a needless extra request made by the close would raise
        // the number.
        int created = Net.Journal.Count(e => e == "create interstitial");

        shown.FireClosed();

        Assert.True(shown.Released);
        Assert.False(next.Released);
        Assert.Equal(created, Net.Journal.Count(e => e == "create interstitial"));
        // The waiting ad must still be usable after the first one's close.
        next.FireLoaded();
        Ads.ShowInterstitialAd();
        Assert.True(next.IsShowing);
    }

    [Fact]
    public void AnInterstitialDestroyedWithoutACloseIsLoggedAndTheNextShowRequestsANewOne()
    {
        w.World.Step();
        var ad = Net.Interstitial;
        ad.FireLoaded();
        Ads.ShowInterstitialAd();
        int mark = Mark();

        ad.FireDestroyed();

        // The exact list has no loading line, which shows that a destroyed ad does not trigger a
        // new request by itself.
        Assert.Equal(["Interstitial activity destroyed without being closed first.", "Game should resume."], Log(mark));
        Ads.ShowInterstitialAd();
        Assert.NotSame(ad, Net.Interstitial);
        Assert.Contains("Ad not loaded. Click load to request an ad.", Log(mark));
    }

    /// <summary>
    /// Each row holds the kind as the scripted service names it, the lines a failure logs, and the
    /// show method that should retry. An interstitial failure logs two lines, the others one.
    /// </summary>
    public static TheoryData<string, string[], string> FailedLoads => new()
    {
        { "banner", ["Banner failed to load with error: no fill"], nameof(AdsManager.ShowBanner) },
        { "interstitial", ["Interstitial ad failed to load with error: no fill", "Interstitial ad failed to load. Check console for details."], nameof(AdsManager.ShowInterstitialAd) },
        { "rewarded video", ["RewardedVideo ad failed to load with error: no fill"], nameof(AdsManager.ShowPalvorinRewardedVideo) },
    };

    [Theory]
    [MemberData(nameof(FailedLoads))]
    public void AFailedLoadIsLoggedAndRetriedOnlyByTheNextShowRequest(string kind, string[] logged, string show)
    {
        w.World.Step();
        var failed = Net.Last(kind);
        int mark = Mark();

        failed.FireFailed("no fill");
        // Lets 120 frames pass, so that a retry on a timer or on each frame would replace the
        // failed ad and break the check below.
        w.World.Step(120);

        Assert.Equal(logged, Log(mark));
        Assert.Same(failed, Net.Last(kind));

        // The method is looked up by name because it comes from the row; it has to be public and
        // take no parameters.
        typeof(AdsManager).GetMethod(show)!.Invoke(Ads, null);

        Assert.NotSame(failed, Net.Last(kind));
        Assert.True(Net.Last(kind).Requested);
        Assert.True(failed.Released);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWatchedRewardedVideoPaysOneHundredOnceWhateverTheServerSaid(bool validated)
    {
        // This also steps the world, so the first rewarded video has been requested by the next
        // line.
        var menu = MainMenuScreen();
        var video = Net.Rewarded;
        video.FireLoaded();
        menu.YesWatchVideo();
        Assert.True(video.IsShowing);
        int mark = Mark();

        video.FireImpression();
        if (validated)
        {
            video.FireRewardValidated();
        }
        else
        {
            video.FireRewardNotValidated();
        }
        video.FireClosed();

        // 40 plus the reward of 100, checked in the record, in the save file and on the menu's
        // label.
        Assert.Equal(140, MenuWorld.Record.score);
        Assert.Equal(140, w.Saved.score);
        Assert.Equal("140", menu.balanceText!.text);
        // Only the callbacks log here; the payment and the next request add no line.
        Assert.Equal(["RewardedVideo ad logged impression.",
            validated ? "Rewarded video ad validated by server" : "Rewarded video ad not validated, or no response from server"], Log(mark));
        Assert.True(video.Released);
        Assert.NotSame(video, Net.Rewarded);
        Assert.True(Net.Rewarded.Requested);

        // A faulty service closing the same video twice neither pays nor saves again.
        File.Delete(SaveLoadManager.FilePath(w.Engine));
        // The save was deleted just before, so a file found afterwards could only come from a
        // second save.
        video.FireClosedDespiteRelease();
        Assert.Equal(140, MenuWorld.Record.score);
        Assert.False(File.Exists(SaveLoadManager.FilePath(w.Engine)));
    }

    [Fact]
    public void ARewardedVideoClosedBeforeItsRewardPaysNothingAndIsRequestedAgain()
    {
        var menu = MainMenuScreen();
        var video = Net.Rewarded;
        video.FireLoaded();
        menu.YesWatchVideo();
        // Removing the save first makes its absence after the close prove that nothing was
        // written.
        File.Delete(SaveLoadManager.FilePath(w.Engine));

        // Neither reward callback has fired. Either of them, even the "not validated" one, would
        // have led to payment on close.
        video.FireClosed();

        Assert.Equal(40, MenuWorld.Record.score);
        Assert.False(File.Exists(SaveLoadManager.FilePath(w.Engine)));
        Assert.NotSame(video, Net.Rewarded);
        Assert.True(Net.Rewarded.Requested);
    }

    [Fact]
    public void ARewardedVideoAskedForBeforeItLoadedLogsNothingAndIsRequestedAgain()
    {
        w.World.Step();
        var first = Net.Rewarded;
        int mark = Mark();

        Ads.ShowPalvorinRewardedVideo();

        // Unlike the interstitial, a rewarded video that is not ready is replaced without any log
        // line.
        Assert.Empty(Log(mark));
        Assert.NotSame(first, Net.Rewarded);
        Assert.True(Net.Rewarded.Requested);
        Assert.DoesNotContain("show rewarded video", Net.Journal);
    }

    [Fact]
    public void HidingWithoutABannerDoesNothingAndHideThenShowBringsANewBannerToTheTop()
    {
        // Before the first frame no banner exists yet.
        Ads.hideBanner();
        // The service is initialised before the first frame, while the ads are requested during
        // it.
        Assert.Equal(["init"], Net.Journal);

        w.World.Step();
        var first = Net.Banner;
        first.FireLoaded();
        Ads.hideBanner();
        Assert.True(first.Released);
        Ads.hideBanner();
        // The second hide finds no banner, so the journal still has a single release.
        Assert.Single(Net.Journal, e => e == "release banner");

        Ads.ShowBanner();
        var second = Net.Banner;
        Assert.NotSame(first, second);
        // The new banner waits for its own loaded callback; the earlier banner's load does not
        // carry over.
        Assert.Null(second.ShownAt);
        second.FireLoaded();
        Assert.Equal(AdPosition.Top, second.ShownAt);

        // A new request releases the banner on screen first.
        Ads.ShowBanner();
        Assert.True(second.Released);
    }

    [Fact]
    public void TheSecondServiceVideoChangesNoFieldOfTheManager()
    {
        w.World.Step();
        Net.Interstitial.FireLoaded();
        // Takes in private fields too, but compares only their values: a field still holding the
        // same object passes even if that object changed inside.
        var fields = typeof(AdsManager).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var before = fields.Select(f => f.GetValue(Ads)).ToList();

        Ads.ShowKivraAd();

        Assert.Equal("show video", Net.Journal.Last());
        Assert.Equal(before, fields.Select(f => f.GetValue(Ads)));
    }

    [Fact]
    public void NoRewardIsPaidWithoutAMainMenu()
    {
        MainMenu.instance = null;
        w.World.Step();
        var video = Net.Rewarded;
        video.FireLoaded();
        Ads.ShowPalvorinRewardedVideo();
        // The reward is validated, which leaves the missing menu as the only reason not to pay.
        video.FireRewardValidated();

        video.FireClosed();

        Assert.Equal(40, MenuWorld.Record.score);
        Assert.Contains(w.Engine.Log.Entries, e => e.Message == "No main menu: the video reward was not paid.");
    }

    /// <summary>
    /// Builds a main menu with the panel and balance label these tests use, then steps once so the
    /// menu and the ad manager have had a frame before it is returned.
    /// </summary>
    private MainMenu MainMenuScreen()
    {
        var menu = w.Screen<MainMenu>(m =>
        {
            m.watchVideoPanel = w.Object("Video", false);
            m.balanceText = w.Label("Coins");
        });
        w.World.Step();
        return menu;
    }

    /// <summary>
    /// The number of log entries so far, to be passed to Log as the place to start reading.
    /// </summary>
    private int Mark() => w.Engine.Log.Entries.Count;

    /// <summary>
    /// Copies the messages into a new list, so a result does not grow with later logging. Without
    /// an argument it covers the whole log.
    /// </summary>
    private List<string> Log(int from = 0) => w.Engine.Log.Entries.Skip(from).Select(e => e.Message).ToList();
}
