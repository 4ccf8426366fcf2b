/*
 * Tests the level controller: its start, the countdown, mission reports, pausing, winning, failing
 * and leaving. Most tests build a LevelScene from Row tables, step one frame so the controller
 * starts and freezes time, call Unfreeze, then report victims and step at 60 frames to the second.
 * Results are read from the controller, the mission and time labels, the recorded scene loads and
 * advert requests, and the static GameOver flags. The orbit test needs no level and uses a bare
 * TestWorld.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.level;

public sealed class GamePlayTests
{
    /// <summary>
    /// One row of the level table. A kind left at 0 is not a target of the mission: it gets no icon
    /// and cannot win the level.
    /// </summary>
    private static Levels Row(float time = 60, int trees = 0, int police = 0, int civilians = 0, int buildings = 0, int vehicles = 0) =>
        new() { Time = time, targetTree = trees, targetpolice = police, targetcivilian = civilians, targetbuilding = buildings, targetvehicles = vehicles };

    [Fact]
    public void StartPlacesTheChosenDinosaurShowsTheMissionAndFreezes()
    {
        // The level is counted from 1 and the dinosaur from 0, so this picks the second row (45
        // seconds, 3 civilians) and the second dinosaur.
        using var s = new LevelScene([Row(trees: 9), Row(time: 45, civilians: 3)], level: 2, dino: 1, money: 120);
        s.World.Step();
        var c = s.Controller;

        Assert.Same(c, GamePlay.instance);
        Assert.False(c.Player[0].ActiveSelf);
        Assert.True(c.Player[1].ActiveSelf);
        Assert.Equal(s.Start.Placement.Position, c.Player[1].Placement.Position);
        Assert.Equal(s.Start.Placement.Rotation, c.Player[1].Placement.Rotation);
        Assert.True(c.healthbars[1].ActiveSelf);
        Assert.False(c.healthbars[0].ActiveSelf);
        // The controller's bar is the image on the first child of the chosen health bar, so
        // reordering those children would break it.
        Assert.Same(c.healthbars[1].Placement.GetChild(0).SceneObject.GetComponent<Image>(), c.healthbar);
        Assert.Equal(2, c.currentLevelPlaying);
        Assert.Equal(45f, c.leveltime);
        Assert.Equal(120, c.totalScore);
        Assert.Equal("120", c.totalScoreText!.text);
        Assert.Equal("Eat 3 Civilians", s.MissionText);
        Assert.True(c.civilianPng!.ActiveSelf);
        Assert.False(c.treePng!.ActiveSelf);
        Assert.True(c.showOnce);
        // Time is frozen while the mission text is up. This is why the other tests call Unfreeze
        // before they expect the countdown to move.
        Assert.Equal(0f, s.Engine.Time.TimeScale);
        Assert.Equal(["hide banner"], s.AdRequests);
    }

    [Fact]
    public void CountdownStandsStillWhileFrozenThenTruncatesAndFailsAtZero()
    {
        using var s = new LevelScene([Row(time: 60, civilians: 3)]);
        // Half a second passes in frames but not in game time, so the label keeps its 60.
        s.World.Step(30);
        Assert.Equal("60", s.TimeText);

        s.Unfreeze();
        // 18 frames are 0.3 seconds. The 59.7 left are shown as 59, so the label cuts off the
        // fraction and does not round.
        s.World.Step(18);
        Assert.Equal("59", s.TimeText);

        // 3570 frames make 59.5 seconds in all. With half a second left the label already reads 0,
        // but the level is not lost until the time itself runs out.
        s.World.Step(3570 - 18);
        Assert.Equal("0", s.TimeText);
        Assert.False(GameOver.levelfail);
        Assert.DoesNotContain("GameOver", s.Loads);

        // Five frames beyond the full 3600, enough for the failure and the load that follows it.
        s.World.Step(35);
        Assert.True(GameOver.levelfail);
        Assert.Equal("GameOver", s.Loads.Last());
    }

    [Fact]
    public void ZeroTimeFailsOnTheFirstFrameEvenFrozenAndNegativeTimeNeverFails()
    {
        // The check for zero runs even with the time scale at 0, so a row without time is lost
        // before the player can start.
        using (var zero = new LevelScene([Row(time: 0, civilians: 1)]))
        {
            zero.World.Step();
            Assert.Equal(0f, zero.Engine.Time.TimeScale);
            Assert.True(GameOver.levelfail);
            Assert.Equal("GameOver", zero.Loads.Last());
        }
        using var negative = new LevelScene([Row(time: -1, civilians: 1)]);
        negative.World.Step();
        negative.Unfreeze();
        negative.World.Step(600);
        Assert.False(GameOver.levelfail);
        Assert.DoesNotContain("GameOver", negative.Loads);
        // A negative time is not counted down at all: after ten seconds it is still exactly -1,
        // which makes it a level without a limit.
        Assert.Equal(-1f, negative.Controller.leveltime);
    }

    [Fact]
    public void CivilianReportsAdvanceTheMissionWinOnceAndKeepCountingDuringTheOrbit()
    {
        using var s = new LevelScene([Row(civilians: 3)], money: 10);
        s.World.Step();
        s.Unfreeze();
        var c = s.Controller;

        s.Report(TargetKind.Civilians);
        // A civilian is worth 2 points. They go to the level score and to the total at once, hence
        // 10 + 2 = 12 below, while the bar shows 1 of 3.
        Assert.Equal("+ 2", c.gotScorePopUp!.GetComponentInChildren<Text>()!.text);
        Assert.True(c.gotScorePopUp.ActiveSelf);
        Assert.True(c.bar!.ActiveSelf);
        Assert.Equal("Eat 2 More Civilians", s.MissionText);
        Assert.Equal(1f / 3f, c.scorebar!.fillAmount, 5);
        Assert.False(c.count);
        Assert.Equal(12, c.totalScore);
        Assert.Equal("12", c.totalScoreText!.text);
        Assert.Equal(2, c.currentLevelScore);

        s.Report(TargetKind.Civilians);
        Assert.False(c.timeStop);
        s.Report(TargetKind.Civilians);
        // The third report meets the target. From here the clock stops and the orbit camera of the
        // chosen dinosaur takes over, while the results wait on a delayed call.
        Assert.True(c.timeStop);
        Assert.True(GameOver.leveldone);
        Assert.False(c.showOnce);
        Assert.True(c.targetAchieved!.ActiveSelf);
        Assert.True(c.overLayPanel!.ActiveSelf);
        Assert.True(s.Orbits[0].Enabled);
        Assert.False(s.Orbits[1].Enabled);

        string frozenTime = s.TimeText;
        s.World.Step(60);
        s.Report(TargetKind.Civilians);
        // Reports after the win are still counted without a clamp: 4 of 3 gives -1 to go, a bar of
        // 4/3 and 8 points.
        Assert.Equal("Eat -1 More Civilians", s.MissionText);
        Assert.Equal(4f / 3f, c.scorebar.fillAmount, 5);
        Assert.Equal(4, c.civilianCount);
        Assert.Equal(8, c.currentLevelScore);
        // One pending call shows that the extra report did not schedule the results a second time.
        Assert.Equal(1, s.Engine.Scheduler.PendingCalls);
        Assert.Equal(frozenTime, s.TimeText);

        // With the 60 frames above this makes 358, just short of six seconds; the three after it
        // pass that mark and the results load.
        s.World.Step(5 * 60 - 2);
        Assert.DoesNotContain("GameOver", s.Loads);
        s.World.Step(3);
        Assert.Equal(["GameOver"], s.Loads);
        Assert.False(GameOver.levelfail);
    }

    [Fact]
    public void AnyOneActiveKindWinsAndTheLastActiveKindOwnsTheLabel()
    {
        using var s = new LevelScene([Row(trees: 2, vehicles: 3)]);
        s.World.Step();
        var c = s.Controller;
        Assert.True(c.treePng!.ActiveSelf);
        Assert.True(c.vehiclePng!.ActiveSelf);
        Assert.False(c.civilianPng!.ActiveSelf);
        // Both kinds write the label in turn, and vehicles come after trees, so theirs is the text
        // that remains.
        Assert.Equal("Destroy 3 Vehicles", s.MissionText);

        s.Report(TargetKind.Trees);
        Assert.Equal("Destroy 3 More Vehicles", s.MissionText);
        // The bar follows the kind that owns the label. A felled tree makes it appear but leaves
        // it empty, since no vehicle is wrecked.
        Assert.Equal(0f, c.scorebar!.fillAmount);
        Assert.True(c.bar!.ActiveSelf);
        s.Report(TargetKind.Trees);
        // Reaching the target of one kind is enough: two trees win although none of the three
        // vehicles was touched.
        Assert.True(GameOver.leveldone);
        Assert.Equal(0, c.vehiclesCount);
    }

    [Fact]
    public void StreetFurniturePaysButLeavesTheBarAndRewritesTheSameCount()
    {
        using var s = new LevelScene([Row(civilians: 3)]);
        s.World.Step();
        s.ReportStreetFurniture();
        Assert.Equal(2, s.Controller.currentLevelScore);
        // The wording changes from the opening text to the one with "More", but the number stays 3
        // because street furniture is not a target.
        Assert.Equal("Eat 3 More Civilians", s.MissionText);
        Assert.Equal(0f, s.Controller.scorebar!.fillAmount);
        Assert.False(s.Controller.bar!.ActiveSelf);
        Assert.True(s.Controller.gotScorePopUp!.ActiveSelf);
    }

    [Fact]
    public void ARowWithoutTargetsShowsNoIconKeepsTheLabelAndCanOnlyFail()
    {
        using var s = new LevelScene([Row(time: 1)]);
        s.World.Step();
        var c = s.Controller;
        Assert.All(new[] { c.treePng, c.policePng, c.civilianPng, c.buildingPng, c.vehiclePng }, icon => Assert.False(icon!.ActiveSelf));
        Assert.Equal("Mission", s.MissionText);
        s.Unfreeze();
        // One report of each kind, to show that no kind wins by reaching a target of 0.
        foreach (var kind in TargetKind.InOrder)
        {
            s.Report(kind);
        }
        Assert.Equal("Mission", s.MissionText);
        Assert.False(GameOver.leveldone);
        s.World.Step(61);
        Assert.True(GameOver.levelfail);
    }

    [Fact]
    public void PauseFreezesTimeAndSoundAndEveryWayOutRestoresThem()
    {
        using var s = new LevelScene([Row(civilians: 1)], scene: 2);
        s.World.Step();
        s.Unfreeze();
        var c = s.Controller;

        c.PauseButtonClick();
        Assert.Equal(0f, s.Engine.Time.TimeScale);
        Assert.Equal(0f, Audio.Of(s.Engine).ListenerVolume);
        Assert.True(c.PauseDialouge!.ActiveSelf);
        Assert.Equal("show full-screen video", s.AdRequests.Last());

        c.Resume();
        Assert.Equal(1f, s.Engine.Time.TimeScale);
        Assert.Equal(1f, Audio.Of(s.Engine).ListenerVolume);
        Assert.False(c.PauseDialouge.ActiveSelf);

        // Each way out starts from a new pause; otherwise time and sound would already be at 1 and
        // the checks would prove nothing.
        c.PauseButtonClick();
        c.Restart();
        Assert.Equal(1f, s.Engine.Time.TimeScale);
        Assert.Equal(1f, Audio.Of(s.Engine).ListenerVolume);
        Assert.True(c.loading!.ActiveSelf);
        s.World.Step();
        Assert.Equal("GamePlay2", s.Loads.Last());

        c.PauseButtonClick();
        c.mainmenu();
        Assert.Equal(1f, s.Engine.Time.TimeScale);
        Assert.Equal(1f, Audio.Of(s.Engine).ListenerVolume);
        s.World.Step();
        Assert.Equal("MainMenu", s.Loads.Last());
    }

    [Fact]
    public void RestartOfAnUnknownSceneShowsLoadingAndStays()
    {
        // Scene 3 has no gameplay scene to restart, so the loading panel opens but no load is
        // requested.
        using var s = new LevelScene([Row(civilians: 1)], scene: 3);
        s.World.Step();
        s.Controller.Restart();
        s.World.Step();
        Assert.True(s.Controller.loading!.ActiveSelf);
        Assert.Empty(s.Loads);
    }

    [Fact]
    public void PausingDuringTheOrbitHoldsTheCountdownAndTheDelayedResults()
    {
        using var s = new LevelScene([Row(time: 30, civilians: 1)]);
        s.World.Step();
        s.Unfreeze();
        s.World.Step(60);
        s.Controller.PauseButtonClick();
        float left = s.Controller.leveltime;
        // Ten seconds of paused frames, well over what the countdown or the wait for the results
        // could hide if they ran on unscaled time.
        s.World.Step(600);
        Assert.Equal(left, s.Controller.leveltime);

        s.Controller.Resume();
        s.Report(TargetKind.Civilians);
        var orbit = s.Orbits[0].Placement;
        var before = orbit.Position;
        s.Controller.PauseButtonClick();
        // Again longer than the six seconds between the win and the results, so a delay that
        // ignored the pause would have loaded them by now.
        s.World.Step(600);
        Assert.True(Vector3.Distance(before, orbit.Position) < 1e-4f);
        Assert.Empty(s.Loads);

        s.Controller.Resume();
        // The whole six seconds are still due after resuming, because the win came immediately
        // before the pause.
        s.World.Step(6 * 60 + 1);
        Assert.Equal(["GameOver"], s.Loads);
        Assert.True(Vector3.Distance(before, orbit.Position) > 1f);
    }

    [Fact]
    public void VictoryOrbitCirclesTheDinosaurOnScaledTime()
    {
        using var world = new TestWorld();
        var dino = world.Create("Dino");
        dino.Placement.Position = new Vector3(3, 0, 0);
        var rig = world.Create("Rig");
        rig.Placement.Position = new Vector3(3, 2, 5);
        var orbit = rig.AddComponent<RotateAroundDino>();
        orbit.target = dino;
        // Degrees per second: in one second the rig makes a quarter turn. Its offset from the
        // dinosaur goes from (0, 2, 5) to (5, 2, 0), which puts it at (8, 2, 0) with its height
        // unchanged.
        orbit.speed = 90;
        world.Engine.Time.TimeScale = 0f;
        world.Step(60);
        Assert.Equal(new Vector3(3, 2, 5), rig.Placement.Position);

        world.Engine.Time.TimeScale = 1f;
        world.Step(60);
        // A positive turn about y takes forward (+z) toward right (+x).
        var p = rig.Placement.Position;
        Assert.Equal(8f, p.X, 3);
        Assert.Equal(2f, p.Y, 3);
        Assert.Equal(0f, p.Z, 3);
    }

    [Fact]
    public void LeavingDuringTheOrbitDoesNotCarryTheWinIntoTheNextLevel()
    {
        using (var won = new LevelScene([Row(civilians: 1)]))
        {
            won.World.Step();
            won.Unfreeze();
            won.Report(TargetKind.Civilians);
            won.Controller.Restart();
            // Restarting does not clear the flag, so the next level has to do so when it starts.
            Assert.True(GameOver.leveldone);
        }
        // The fixture starts from clean class-wide state, so the flag the restart left behind is put back.
        using var next = new LevelScene([Row(civilians: 1)], adjust: _ => GameOver.leveldone = true);
        Assert.False(GameOver.leveldone);
        Assert.False(GameOver.levelfail);
    }

    /// <summary>
    /// The limits differ because levels count from 1 and dinosaurs from 0: with two of each, levels
    /// 0 and 3 are refused, and so is dinosaur 2.
    /// </summary>
    public static TheoryData<int, int, string> BrokenChoices => new()
    {
        { 3, 0, "has no level 3 (its table has 2 rows)" },
        { 0, 0, "has no level 0" },
        { 1, 2, "has no dinosaur 2 (it has 2)" },
    };

    [Theory]
    [MemberData(nameof(BrokenChoices))]
    public void AChoiceTheSceneCannotPlayIsLoggedAndLeadsBackToTheLevels(int level, int dino, string message)
    {
        using var s = new LevelScene([Row(civilians: 1), Row(trees: 1)], level: level, dino: dino);
        s.World.Step(2);
        Assert.Contains(s.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(message));
        Assert.Equal(["LevelSelection"], s.Loads);
        // A refused choice must not leave time frozen, as a normal start does, or the level
        // selection would open with time standing still.
        Assert.Equal(1f, s.Engine.Time.TimeScale);
        Assert.DoesNotContain(s.Engine.Log.Entries, e => e.Message.Contains("Exception"));
    }
}
