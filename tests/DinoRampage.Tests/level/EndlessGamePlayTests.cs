/*
 * Plays the endless mode in the shipped scenes, from the main menu to the results and back. The
 * constructor leads each test to the same point: it loads the menu with 40 points on the record,
 * clicks through to the endless scene and confirms the mission text. From there a test changes
 * counters and calls Show on the running controller, steps frames at 60 to the second, and reads
 * labels, objects and stored values. The controller, the dinosaur and the saved record are reached
 * through static instances, so class-wide state is reset before anything is loaded.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.level;

/// <summary>The shipped free rampage, entered from the shipped main menu the way a player enters it.</summary>
public sealed class EndlessGamePlayTests : IDisposable
{
    private readonly TestWorld world = new();

    public EndlessGamePlayTests()
    {
        LevelScene.ResetClassWideState();
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
        Assert.Null(GameSetup.LoadStart(Engine, new GameOptions { Scene = "Mainmenu" }));
        world.Step(2);
        // A starting balance other than zero lets the tests tell points added to the record (40 +
        // 9 = 49) from points that replace it.
        Record.score = 40;
        Assert.True(WiredButtons.Click(Engine, "MainMenu", "PlayEndless"));
        world.Step(2);
        Assert.Equal("GamePlayEndless", Engine.Scenes.Current);
        // The run is entered only once the mission text is confirmed; the first test then finds
        // the time scale at 1.
        Assert.True(WiredButtons.Click(Engine, "MissionTextTyping", "ok"));
        world.Step();
    }

    public void Dispose() => world.Dispose();

    private GameEngine Engine => world.Engine;

    private static GameData Record => SingltonClass.Instance!.data;

    /// <summary>
    /// Looked up on each use instead of being kept, because Restart loads the scene again and a
    /// stored reference would belong to the earlier run. IsType also fails if the controller is not
    /// exactly an EndlessGamePlay.
    /// </summary>
    private static EndlessGamePlay Run => Assert.IsType<EndlessGamePlay>(GamePlay.instance);

    private static string Label(Text? label) => label!.text;

    /// <summary>
    /// Strikes the dinosaur with hits of 10 until ApplyDamage returns true, which is how it reports
    /// the fatal one. The loop has no other exit, so it must not be called where damage cannot
    /// kill. The results are not open yet on return: the caller has to step the frames that follow
    /// a death.
    /// </summary>
    private void Kill()
    {
        var health = BasicBehaviour.instance!.GetComponent<DamageManager>()!;
        while (!health.ApplyDamage(10, Vector3.Zero, null, 5f))
        {
        }
    }

    [Fact]
    public void TheClockCountsUpEveryVictimScoresAndNothingEndsTheRunButDeath()
    {
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.Equal("Rex", BasicBehaviour.instance!.SceneObject.Name);
        // 60 steps make a second, so this is 125 seconds of play, which the clock shows as 2:05.
        world.Step(60 * 125);
        Assert.Equal("2:05", Label(Run.timeText));
        for (int tree = 0; tree < 5; tree++)
        {
            Run.count = false;
            Run.treesCount++;
            Run.Show(VictimPoints.Tree);
        }
        Assert.Equal(5 * VictimPoints.Tree, Run.currentLevelScore);
        Assert.False(GameOver.leveldone);
        Assert.Equal("GamePlayEndless", Engine.Scenes.Current);
        Assert.False(Run.resultsPanel!.ActiveSelf);
        // Nothing is a target, yet every kind of victim shows on the minimap.
        foreach (var tag in new[] { "civilian", "blast", "trees", "building" })
        {
            Assert.All(Engine.Objects.Where(o => o.Tag == tag && o.ActiveInHierarchy && o.GetComponent<MinimapMarker>() != null),
                o => Assert.True(o.GetComponent<MinimapMarker>()!.Enabled, $"{o} is off the minimap"));
        }
    }

    [Fact]
    public void DeathEndsTheRunThenTheResultsPayThePointsAndKeepTheBestScore()
    {
        // Counters and points are fed separately: the counters fill the victim labels, while Show
        // alone adds to the score. Here that gives 2 civilians, 1 vehicle and 2 + 2 + 5 = 9
        // points.
        Run.civilianCount = 2;
        Run.Show(2);
        Run.Show(2);
        Run.vehiclesCount = 1;
        Run.Show(5);
        var dinosaur = BasicBehaviour.instance!.SceneObject;
        world.Step(60);
        Kill();
        world.Step();

        Assert.True(Run.IsOver);
        Assert.False(dinosaur.ActiveSelf);
        Assert.True(Run.deathCamera!.ActiveSelf);
        Assert.False(Run.controls!.ActiveSelf);
        Assert.Contains(Engine.Objects, o => o.Name == "RexDead" && !o.IsDestroyed);
        // Dying pays nothing yet. The record keeps its 40 until the results open, and only then
        // becomes 49.
        Assert.Equal(40, Record.score);
        string clock = Label(Run.timeText);
        // Two seconds after the death the results are still closed and the clock stands; after two
        // more they are open. The opening must therefore fall between those two moments.
        world.Step(60 * 2);
        Assert.False(Run.resultsPanel!.ActiveSelf);
        Assert.Equal(clock, Label(Run.timeText));

        world.Step(60 * 2);
        Assert.True(Run.resultsPanel.ActiveSelf);
        Assert.Equal(("9", "2", "1", "9"), (Label(Run.finalScoreText), Label(Run.civiliansText), Label(Run.vehiclesText), Label(Run.bestText)));
        Assert.Equal(clock, Label(Run.survivedText));
        Assert.True(Run.newBest!.ActiveSelf);
        Assert.Equal(49, Record.score);
        Assert.Equal(49, SaveLoadManager.LoadData(Engine)!.score);
        // The best score lives in the platform store under its own key, apart from the saved
        // record that holds the money.
        Assert.Equal(9, Engine.Platform.Store.GetInt(EndlessGamePlay.BestKey));

        // Again, worse: the best stays.
        Assert.True(WiredButtons.Click(Engine, "GamePlay", "Restart"));
        world.Step(2);
        Assert.Equal("GamePlayEndless", Engine.Scenes.Current);
        // Two entries in the history show that Restart loaded the scene anew rather than resetting
        // the old one in place.
        Assert.Equal(2, Engine.Scenes.History.Count(h => h.Scene == "GamePlayEndless"));
        Assert.True(WiredButtons.Click(Engine, "MissionTextTyping", "ok"));
        Run.Show(2);
        world.Step();
        Kill();
        world.Step(60 * 4);
        Assert.Equal(("2", "9"), (Label(Run.finalScoreText), Label(Run.bestText)));
        Assert.False(Run.newBest!.ActiveSelf);
        // The second run's 2 points are still paid, 49 + 2 = 51, although they do not beat the
        // best of 9.
        Assert.Equal(51, Record.score);
        Assert.Equal(9, Engine.Platform.Store.GetInt(EndlessGamePlay.BestKey));

        Assert.True(WiredButtons.Click(Engine, "GamePlay", "mainmenu"));
        world.Step(2);
        Assert.Equal("Mainmenu", Engine.Scenes.Current);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void EachPersonEatenGivesHealthBackUpToFull()
    {
        var health = BasicBehaviour.instance!.GetComponent<DamageManager>()!;
        float full = health.totalhealth;
        for (int hit = 0; hit < 5; hit++)
        {
            health.ApplyDamage(10, Vector3.Zero, null, 5f);
        }
        // The meal is noticed through the counter on the next frame. Show only adds points, as the
        // step further down proves by healing without calling it.
        Run.civilianCount++;
        Run.Show(VictimPoints.Civilian);
        world.Step();
        // Five hits took 50, so this equality holds only while healPerMeal is at most 50; a larger
        // value would meet the cap at full health.
        Assert.Equal(full - 50f + Run.healPerMeal, health.hp);
        Assert.Equal(health.hp / full, Run.healthbar!.fillAmount, 3);

        // Two at once (a policeman and a civilian in one frame) give two meals; never more than full health.
        Run.policeCount++;
        Run.civilianCount++;
        world.Step();
        // Three meals in all have to make good the 50 lost, so healPerMeal must be at least 16.7
        // for this to hold.
        Assert.Equal(full, health.hp);
        // Trees are not a meal.
        health.ApplyDamage(10, Vector3.Zero, null, 5f);
        Run.treesCount++;
        Run.Show(VictimPoints.Tree);
        world.Step();
        Assert.Equal(full - 10f, health.hp);
    }

    [Fact]
    public void PausingFreezesTheRunAndResumeGoesOn()
    {
        Assert.True(WiredButtons.Click(Engine, "GamePlay", "PauseButtonClick"));
        world.Step(60 * 3);
        Assert.Equal("0:00", Label(Run.timeText));
        Assert.True(WiredButtons.Click(Engine, "GamePlay", "Resume"));
        // One frame more than a second, so the label has surely passed the whole second without
        // coming near the next.
        world.Step(61);
        Assert.Equal("0:01", Label(Run.timeText));
    }

    [Fact]
    public void PolicePressureGrowsWithTheScore()
    {
        // Single makes the test fail if the scene holds no PolicePressure or more than one.
        var pressure = Engine.Objects.Select(o => o.GetComponent<PolicePressure>()).Single(p => p != null)!;
        int policemen = Engine.Objects.Count(o => o.Tag == "Enemy" && o.ActiveInHierarchy);
        int car = pressure.pointsPerCar, man = pressure.pointsPerPoliceman;
        Assert.True(car < man, "the scene sends a car before a man");
        // One point short of the first car, to pin the threshold: the single point added next must
        // send it.
        Run.Show(car - 1);
        world.Step();
        Assert.Equal((0, 0), (pressure.CarsSent, pressure.PolicemenSent));

        Run.Show(1);
        world.Step(2);
        Assert.Equal((1, 0), (pressure.CarsSent, pressure.PolicemenSent));
        // A car that has been sent is recognised by its follow limit, which then equals
        // chaseDistance; exactly one car may have it.
        Assert.Single(pressure.cars, c => c.GetComponent<PoliceCar>()!.followlimit == pressure.chaseDistance);

        // Brings the score to exactly pointsPerPoliceman, the first point at which a man is due.
        Run.Show(man - car);
        world.Step(2);
        Assert.Equal(1, pressure.PolicemenSent);
        Assert.Equal(policemen + 1, Engine.Objects.Count(o => o.Tag == "Enemy" && o.ActiveInHierarchy));

        // Many points in one go send what they are worth, one a frame, but never more men about than the cap.
        Run.Show(20 * man);
        world.Step(60 * 30);
        // Whole-number division: a car is owed for each full pointsPerCar in the score, and a
        // remainder sends nothing. The 1800 frames before this give the queue time to empty at one
        // a frame.
        Assert.Equal(Run.currentLevelScore / car, pressure.CarsSent);
        // Twenty men are due, but those the cars let out count towards the cap too.
        Assert.InRange(pressure.PolicemenSent, 2, pressure.maxPolicemen);
    }

    [Fact]
    public void AWreckedTrafficCarIsFollowedByAFreshOneOnItsRound()
    {
        var refill = Engine.Objects.Select(o => o.GetComponent<TrafficRefill>()).Single(r => r != null)!;
        // The car furthest from the dinosaur, so its round is clear when the new car is due.
        var dinosaur = BasicBehaviour.instance!.Placement.Position;
        var wreck = Engine.Objects.Where(o => o.GetComponent<CarPath>() != null && o.Tag == "blast")
            .OrderByDescending(o => Vector3.Distance(o.Placement.Position, dinosaur)).First();
        // Copied before the path component is destroyed, so that the new car's round can be
        // compared with it.
        var nodes = wreck.GetComponent<CarPath>()!.Nodes.ToList();
        int driving = Engine.Objects.Count(o => o.Tag == "blast" && o.GetComponent<CarPath>() != null);

        // Stands in for a real wreck: without the tag and the path the car no longer counts as
        // traffic, which is what the refill has to notice.
        wreck.Tag = "Untagged";
        Engine.Destroy(wreck.GetComponent<CarPath>()!);
        // Stops ten frames before the delay is over and then goes ten beyond it, so the refill has
        // to come within that window.
        world.Step((int)(refill.delay * 60) - 10);
        Assert.Equal(0, refill.Refilled);
        world.Step(20);

        Assert.Equal(1, refill.Refilled);
        var fresh = Engine.Objects.Single(o => o.Name == "TrafficCar" && o.ActiveInHierarchy);
        Assert.Equal(nodes, fresh.GetComponent<CarPath>()!.Nodes);
        Assert.Equal(driving, Engine.Objects.Count(o => o.Tag == "blast" && o.GetComponent<CarPath>() != null));
        var start = fresh.Placement.Position;
        world.Step(60);
        Assert.True(Vector3.Distance(start, fresh.Placement.Position) > 2f, "the new car drives its round");
        Assert.DoesNotContain(Engine.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
