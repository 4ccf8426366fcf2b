/*
 * Checks the results screen: what it shows, pays, saves and unlocks after a win, a failure or no
 * outcome, and where its buttons lead. The nested Results fixture builds a level through
 * LevelScene, and a test then sets the tallies and one of the static GameOver flags before Open
 * creates the screen and steps the frame that evaluates them. That order matters, because the
 * evaluation reads the flags and clears them. Money and unlocked levels go through the shared
 * SingltonClass record and are read back from the save.
 */
using DinoRampage.Engine;

namespace DinoRampage.Tests.level;

public sealed class GameOverTests
{
    /// <summary>
    /// Owns a played level and the results screen opened over it. Tests set the outcome between the
    /// constructor and Open, and disposing it disposes the level.
    /// </summary>
    private sealed class Results : IDisposable
    {
        public readonly LevelScene Level;
        public GameOver Screen = null!;

        public Results(int level, int scene, int unlocked = 1, int money = 0)
        {
            // Three rows, so that levels 1 to 3 can be chosen. Their contents hardly matter, as
            // the tests write the tallies themselves.
            Level = new LevelScene([new Levels { Time = 60, targetcivilian = 1 }, new Levels { Time = 60, targetcivilian = 1 }, new Levels { Time = 60, targetcivilian = 1 }], level: level, scene: scene, money: money);
            Level.World.Step();
            // Written straight to the shared record, and before Open, since the evaluation
            // compares the level just played with this number.
            SingltonClass.Instance!.data.levelsUnlocked = unlocked;
        }

        public GameEngine Engine => Level.Engine;
        public GamePlay Played => Level.Controller;

        /// <summary>Opens the results screen as the gameplay scene would, with every label the evaluation writes.</summary>
        public GameOver Open()
        {
            var root = Level.World.Create("GameOver");
            // The object stays inactive while the component is added and its fields are filled, so
            // the screen does not start with labels missing. Activating it and stepping one frame
            // then runs the evaluation.
            root.SetActive(false);
            Screen = root.AddComponent<GameOver>();
            Screen.LevelcompleteDialouge = Hidden("Complete");
            Screen.LevelfailedDialouge = Hidden("Failed");
            Screen.loading = Hidden("Loading");
            Screen.humancount = Label("humancount");
            Screen.humantotal = Label("humantotal");
            Screen.vehiclecount = Label("vehiclecount");
            Screen.vehicletotal = Label("vehicletotal");
            Screen.buildingcount = Label("buildingcount");
            Screen.buildingtotal = Label("buildingtotal");
            Screen.treescount = Label("treescount");
            Screen.treestotal = Label("treestotal");
            Screen.otherscount = Label("otherscount");
            Screen.otherstotal = Label("otherstotal");
            Screen.levelreward = Label("levelreward");
            Screen.levelreward.text = "---";
            Screen.totalscore = Label("totalscore");
            Screen.totalcaption = Label("totalcaption");
            // Known texts show whether the evaluation wrote to a caption: TOTAL and NEXT survive a
            // win, while a failure replaces both.
            Screen.totalcaption.text = "TOTAL";
            Screen.nextCaption = Label("nextCaption");
            Screen.nextCaption.text = "NEXT";
            root.SetActive(true);
            Level.World.Step();
            return Screen;
        }

        public void Dispose() => Level.Dispose();

        private SceneObject Hidden(string name)
        {
            var o = Level.World.Create(name);
            o.SetActive(false);
            return o;
        }

        private Text Label(string name) => Level.World.Create(name).AddComponent<Text>();
    }

    [Fact]
    public void CompletedLevelShowsTheTalliesPaysThePointsAndSaves()
    {
        using var r = new Results(level: 2, scene: 1, unlocked: 5, money: 100);
        // Policemen are counted with civilians, 3 + 1 = 4 humans. The totals are points: 4 humans
        // make 8, 2 vehicles 10, 1 building 7 and 4 others 8, which add up to the 33 set as the
        // score.
        var p = r.Played;
        (p.civilianCount, p.policeCount, p.vehiclesCount, p.buildingsCount, p.treesCount, p.others) = (3, 1, 2, 1, 0, 4);
        p.currentLevelScore = 33;
        GameOver.leveldone = true;

        var g = r.Open();

        Assert.Equal("4", g.humancount!.text);
        Assert.Equal("8", g.humantotal!.text);
        Assert.Equal("2", g.vehiclecount!.text);
        Assert.Equal("10", g.vehicletotal!.text);
        Assert.Equal("1", g.buildingcount!.text);
        Assert.Equal("7", g.buildingtotal!.text);
        Assert.Equal("0", g.treescount!.text);
        Assert.Equal("0", g.treestotal!.text);
        Assert.Equal("4", g.otherscount!.text);
        Assert.Equal("8", g.otherstotal!.text);
        // The reward is ten times the level, 20 for level 2. With the 33 points the total is 53,
        // and on top of the 100 already owned the save holds 153.
        Assert.Equal("20", g.levelreward!.text);
        Assert.Equal("53", g.totalscore!.text);
        Assert.True(g.LevelcompleteDialouge!.ActiveSelf);
        Assert.False(g.LevelfailedDialouge!.ActiveSelf);
        Assert.False(GameOver.leveldone);
        Assert.False(GameOver.levelfail);

        Assert.Equal("TOTAL", g.totalcaption!.text);
        // The total shown is what reaches the money: the points and the level reward.
        var saved = SaveLoadManager.LoadData(r.Engine)!;
        Assert.Equal(153, saved.score);
        Assert.Equal(5, saved.levelsUnlocked);
        Assert.Equal(153, SingltonClass.Instance!.data.score);
        Assert.Equal("show banner", r.Level.AdRequests.Last());
        Assert.DoesNotContain("show interstitial", r.Level.AdRequests);
    }

    /// <summary>
    /// The rows fit a count of two scenes to a level, (level - 1) * 2 + scene, so level 2 in scene
    /// 1 is position 3. A win adds one while the unlocked number is not beyond that position: 3
    /// becomes 4, but 5 stays 5. It adds only one even when the number lags behind, as with level 3
    /// in scene 2, where 5 becomes 6.
    /// </summary>
    public static TheoryData<int, int, int, int> Unlocks => new()
    {
        // level, scene, unlocked before, unlocked after
        { 1, 1, 1, 2 },
        { 1, 2, 1, 2 },
        { 1, 2, 2, 3 },
        { 2, 1, 5, 5 },
        { 2, 1, 3, 4 },
        { 3, 2, 5, 6 },
        { 3, 2, 7, 7 },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void WinningTheNewestUnlockedPositionUnlocksTheNext(int level, int scene, int before, int after)
    {
        using var r = new Results(level, scene, unlocked: before);
        GameOver.leveldone = true;
        r.Open();
        Assert.Equal(after, SaveLoadManager.LoadData(r.Engine)!.levelsUnlocked);
        Assert.Equal((10 * level).ToString(), r.Screen.levelreward!.text);
        Assert.Equal("NEXT", r.Screen.nextCaption!.text);
    }

    [Fact]
    public void FailedLevelStillPaysItsPointsButUnlocksNothing()
    {
        // Level 3 in scene 2 is position 6, the newest one unlocked, so a win here would have
        // opened the next. That makes the unchanged 6 below a real check.
        using var r = new Results(level: 3, scene: 2, unlocked: 6, money: 50);
        r.Played.civilianCount = 2;
        r.Played.currentLevelScore = 4;
        GameOver.levelfail = true;

        var g = r.Open();

        Assert.True(g.LevelfailedDialouge!.ActiveSelf);
        Assert.False(g.LevelcompleteDialouge!.ActiveSelf);
        // No reward after a failure, and the total says it is the points alone.
        Assert.Equal(GameOver.NoReward, g.levelreward!.text);
        Assert.Equal("4", g.totalscore!.text);
        Assert.Equal(GameOver.PointsOnlyCaption, g.totalcaption!.text);
        // The next level is still locked: the way on is named for the level strip it leads to.
        Assert.Equal(GameOver.LevelsCaption, g.nextCaption!.text);
        var saved = SaveLoadManager.LoadData(r.Engine)!;
        Assert.Equal(6, saved.levelsUnlocked);
        Assert.Equal(54, saved.score);
        // The first request comes from the level itself when it starts; the failed screen adds the
        // other two, in this order.
        Assert.Equal(["hide banner", "show interstitial", "show banner"], r.Level.AdRequests);
        Assert.False(GameOver.levelfail);
    }

    [Fact]
    public void WithoutAnOutcomeNoDialogIsShownAndThePointsAreStillPaid()
    {
        // Neither flag is set, so no dialog has a reason to open, yet the 3 points still join the
        // 7 owned.
        using var r = new Results(level: 1, scene: 1, money: 7);
        r.Played.currentLevelScore = 3;
        var g = r.Open();
        Assert.False(g.LevelcompleteDialouge!.ActiveSelf);
        Assert.False(g.LevelfailedDialouge!.ActiveSelf);
        Assert.Equal(10, SaveLoadManager.LoadData(r.Engine)!.score);
    }

    [Fact]
    public void ButtonsLeadOnAndOnlyRestartAndMenuTouchTheTimeScale()
    {
        using var r = new Results(level: 1, scene: 2);
        var g = r.Open();
        // Time is stopped before each button so that a button which restores it can be told from
        // one that leaves it alone. NextLevel leaves it at 0, and its scene still loads on the
        // next step.
        r.Engine.Time.TimeScale = 0f;

        g.NextLevel();
        Assert.Equal(0f, r.Engine.Time.TimeScale);
        Assert.True(g.loading!.ActiveSelf);
        r.Level.World.Step();
        Assert.Equal("LevelSelection", r.Level.Loads.Last());

        // A new screen is opened for each button, so the loading panel and the pending load of the
        // one before play no part.
        var again = r.Open();
        r.Engine.Time.TimeScale = 0f;
        again.Restart();
        Assert.Equal(1f, r.Engine.Time.TimeScale);
        r.Level.World.Step();
        Assert.Equal("GamePlay2", r.Level.Loads.Last());

        var last = r.Open();
        r.Engine.Time.TimeScale = 0f;
        last.mainmenu();
        Assert.Equal(1f, r.Engine.Time.TimeScale);
        r.Level.World.Step();
        Assert.Equal("MainMenu", r.Level.Loads.Last());
    }

    [Fact]
    public void RestartOfSceneThreeOnlyRequestsAnInterstitial()
    {
        using var r = new Results(level: 1, scene: 3);
        var g = r.Open();
        // The count is taken after opening, so only a load caused by Restart could change it.
        int loads = r.Level.Loads.Count();
        g.Restart();
        r.Level.World.Step();
        Assert.True(g.loading!.ActiveSelf);
        Assert.Equal(loads, r.Level.Loads.Count());
        Assert.Equal("show interstitial", r.Level.AdRequests.Last());
    }

    [Fact]
    public void ScoreBoardShortcutEndsTheLevelAsCompleted()
    {
        using var r = new Results(level: 1, scene: 1);
        var shortcut = r.Level.World.Create("Shortcut").AddComponent<DisableScoreBoard>();
        // The shortcut has a Show of its own that leaves the level's score alone: the 7 must not
        // arrive there.
        shortcut.Show(7);
        Assert.Equal(0, r.Played.currentLevelScore);
        shortcut.GameOverScene();
        Assert.True(GameOver.leveldone);
        r.Level.World.Step();
        Assert.Equal("GameOver", r.Level.Loads.Last());
    }

    [Fact]
    public void OpenedWithoutAPlayedLevelItSaysSoAndPaysNothing()
    {
        // No LevelScene here, as it would bring a played level with it. The state is therefore
        // reset by hand, and the holder supplies the shared record without any GamePlay.
        LevelScene.ResetClassWideState();
        using var world = new Support.TestWorld(StubScenes.Folder);
        world.Create("Holder").AddComponent<SingltonClass>();
        GameOver.leveldone = true;
        world.Create("GameOver").AddComponent<GameOver>();
        world.Step();
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("without a level having been played"));
        // The outcome flag is cleared on this path too, so a stale win cannot reach the next
        // results screen.
        Assert.False(GameOver.leveldone);
        Assert.Equal(0, SaveLoadManager.LoadData(world.Engine)!.score);
    }
}
