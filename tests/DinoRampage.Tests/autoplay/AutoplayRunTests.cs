using System.Globalization;
using DinoRampage.Engine;
using DinoRampage.Tests.level;

namespace DinoRampage.Tests.autoplay;

/// <summary>The bot plays the shipped game from a fresh data folder, the way a new player would start it.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dinorampage-autoplay-" + Guid.NewGuid().ToString("N"));
    private readonly GameEngine engine;
    private readonly List<string> lines = new();
    private readonly Autoplay bot;

    public AutoplayRunTests() : this(new GameOptions())
    {
    }

    private AutoplayRunTests(GameOptions start)
    {
        LevelScene.ResetClassWideState();
        start.DataDir = folder;
        start.Autoplay = true;
        engine = GameSetup.CreateEngine(start);
        Assert.Null(GameSetup.LoadStart(engine, start));
        bot = new Autoplay(engine, lines.Add);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private GameData Record => SingltonClass.Instance!.data;

    [Fact]
    public void ThreeLevelsWonInTurnPayTheirPointsUnlockTheNextAndTheSecondDinosaurCanBeBought()
    {
        // Each results screen's total, which is what reaches the money.
        var paid = new List<int>();
        bool Reached()
        {
            var loads = engine.Scenes.History;
            if (engine.Scenes.Current == "GameOver" && engine.FrameCount == loads[^1].Frame + 2)
            {
                int total = int.Parse(engine.Find("Canvas/Tally/Total/Points")!.GetComponent<Text>()!.text, CultureInfo.InvariantCulture);
                paid.Add(total);
            }
            return Record.levelsUnlocked == 4 && engine.Scenes.Current == "LevelSelection";
        }
        // Two minutes of play for each level at most; the bot needs well under one.
        Play(Reached, maxFrames: 3 * 9000, withBot: true);

        Assert.Equal(
        [
            "autoplay: level 1 (GamePlay1 row 1) won",
            "autoplay: level 2 (GamePlay2 row 1) won",
            "autoplay: level 3 (GamePlay1 row 2) won",
        ], lines.Select(l => l[..l.IndexOf(" in ", StringComparison.Ordinal)]));
        Assert.Equal(3, paid.Count);
        // Won, so each pays its level's reward (levels 1 and 1, then 2) on top of the points of its victims.
        Assert.All(paid.Zip([10, 10, 20]), p => Assert.True(p.First > p.Second, $"{p.First} paid for a level with reward {p.Second}"));
        Assert.Equal(paid.Sum(), Record.score);
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal((4, paid.Sum()), Saved() is { } s ? (s.levelsUnlocked, s.score) : default);

        // Coins for the Raptor from the main menu's videos, then the purchase in the shop.
        Press("LevelSelection", "Back", "VehicleSelection");
        int price = VehicleSelection.instance!.Prices[1];
        Press("VehicleSelection", "Back", "Mainmenu");
        while (Record.score < price)
        {
            DismissAds();
            int before = Record.score;
            // The first request only loads the video; asked again once it is in, it plays.
            for (int tries = 0; House.FullScreenAd == null; tries++)
            {
                Assert.True(tries < 3, "the rewarded video never played");
                Press("MainMenu", "OnWatchVideo");
                Press("MainMenu", "YesWatchVideo");
                Play(() => House.FullScreenAd != null, maxFrames: 60, orTimeOut: true);
            }
            Assert.Equal(AdKind.RewardedVideo, House.FullScreenAd?.Kind);
            DismissAds();
            Play(() => Record.score != before, maxFrames: 60);
            Assert.Equal(before + MainMenu.VideoReward, Record.score);
        }
        int money = Record.score;
        Press("MainMenu", "Play", "VehicleSelection");
        Press("VehicleSelection", "NextPlayer");
        Assert.Null(WiredButtons.Find(engine, "VehicleSelection", "SelectPlayer"));
        Press("VehicleSelection", "BUyButtonClick");
        Press("VehicleSelection", "BuyPlayer");

        Assert.True(Record.carData[1].unlocked);
        Assert.Equal(money - price, Record.score);
        var saved = Saved()!;
        Assert.True(saved.carData[1].unlocked);
        Assert.False(saved.carData[2].unlocked);
        Assert.Equal((money - price, 4), (saved.score, saved.levelsUnlocked));
        Press("VehicleSelection", "SelectPlayer", "LevelSelection");
        Assert.Equal(1, VehicleSelection.instance!.PlayerSelect);
    }

    [Fact]
    public void AfterTheLastLevelTheBotLeavesThroughTheMainMenu()
    {
        Record.levelsUnlocked = 21;
        Play(() => engine.Platform.QuitRequested, maxFrames: 2000, withBot: true);
        Assert.Equal(["Consent", "Mainmenu", "VehicleSelection", "LevelSelection", "VehicleSelection", "Mainmenu"], engine.Scenes.History.Select(h => h.Scene));
        Assert.True(bot.Finished);
    }

    private HouseAdNetwork House => engine.Objects.Select(o => o.GetComponent<HouseAdNetwork>()).First(h => h != null)!;

    /// <summary>Watches every full-screen card to the end of its countdown (its button then reads CLOSE) and closes it.</summary>
    private void DismissAds()
    {
        while (House.FullScreenAd != null)
        {
            Play(() => WiredButtons.Find(engine, "HouseAdNetwork", "CloseFullScreen")?.SceneObject.GetComponentInChildren<Text>()?.text == "CLOSE", maxFrames: 900);
            Press("HouseAdNetwork", "CloseFullScreen");
        }
    }

    [Fact]
    public void StartedStraightInALevelTheBotGoesOnToTheNextOne()
    {
        // The start's own level choice is not a screen: the bot must wait for the real level strip to come up.
        using var run = new AutoplayRunTests(new GameOptions { Level = 1, SceneNumber = 1 });
        run.Play(() => run.engine.Scenes.Current == "GamePlay2", maxFrames: 9000, withBot: true);
        Assert.Equal(["GamePlay1", "GameOver", "LevelSelection", "GamePlay2"], run.engine.Scenes.History.Select(h => h.Scene));
    }

    private GameData? Saved()
    {
        using var file = File.OpenRead(Path.Combine(folder, SaveLoadManager.fileName));
        return SaveFileReader.Read(file);
    }

    private void Play(Func<bool> until, int maxFrames, bool withBot = false, bool orTimeOut = false)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (until())
            {
                return;
            }
            if (withBot)
            {
                bot.BeforeFrame();
            }
            engine.Frame(1f / 60f);
        }
        Assert.True(orTimeOut, $"Not reached in {maxFrames} frames; on {engine.Scenes.Current}; bot said: {string.Join(" | ", lines)}");
    }

    /// <summary>Presses the shown button wired to the call, then lets the screen answer (and load the next one, if named).</summary>
    private void Press(string component, string method, string? loads = null)
    {
        Assert.True(WiredButtons.Click(engine, component, method), $"no {component}.{method} button on {engine.Scenes.Current}");
        Play(() => true, 1);
        engine.Frame(1f / 60f);
        if (loads != null)
        {
            Assert.Equal(loads, engine.Scenes.Current);
            engine.Frame(1f / 60f);
        }
    }
}
