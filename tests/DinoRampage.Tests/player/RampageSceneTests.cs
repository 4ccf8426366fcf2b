/*
 * Loads the gameplay scenes and checks that what stands in them is fit to be bitten. Most tests
 * start a level through GameSetup, let it run two frames and then look up objects by tag or
 * through GamePlay.instance. One test instead plays a scripted run through the headless runner and
 * judges it by the written report. Tests that need movement set the time scale to 1 themselves,
 * since the level holds time still until its briefing is confirmed.
 */
using System.Numerics;
using System.Text.Json;
using DinoRampage.Engine;
using DinoRampage.Tests.level;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.player;

/// <summary>The victims of the shipped gameplay scenes: they stand still until bitten, and carry what the bite rules need.</summary>
public sealed class RampageSceneTests : IDisposable
{
    private readonly TestWorld world = new();

    public RampageSceneTests() => LevelScene.ResetClassWideState();

    public void Dispose() => world.Dispose();

    private GameEngine Engine => world.Engine;

    /// <summary>
    /// Inactive objects are left out, including those switched off through a parent, so the checks
    /// cover only what is present in the running level.
    /// </summary>
    private List<SceneObject> Tagged(string tag) =>
        Engine.Objects.Where(o => o.Tag == tag && o.ActiveInHierarchy).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TreesStreetFurnitureAndParkedCarsStandStillUntilBitten(int scene)
    {
        GameSetup.LoadStart(Engine, new GameOptions { Level = 1, SceneNumber = scene, Dino = 0 });
        world.Step(2);
        // This has to follow the first frames, because the level freezes time as it starts and
        // would undo an earlier setting.
        Engine.Time.TimeScale = 1f;
        // Objects without a body have nothing to tip over, and those with a CarPath are left out
        // because they are meant to move.
        var movables = Tagged("trees").Concat(Tagged("others")).Concat(Tagged("blast")).Where(o => o.GetComponent<Rigidbody>() != null && o.GetComponent<CarPath>() == null).ToList();
        Assert.NotEmpty(movables);
        var start = movables.Select(o => o.Placement.Position).ToList();
        world.Step(240);
        for (int i = 0; i < movables.Count; i++)
        {
            var o = movables[i].Placement;
            // A dot product of 0.99 allows a lean of about 8 degrees. Together with the 0.1 unit
            // limit below, it tolerates slight settling over the 240 frames but no fall or slide.
            Assert.True(Vector3.Dot(o.Up, Vector3.UnitY) > 0.99f, $"{o.Path} tipped over by itself");
            Assert.True(Vector3.Distance(o.Position, start[i]) < 0.1f, $"{o.Path} moved by itself from {start[i]} to {o.Position}");
        }
    }

    [Fact]
    public void ADinosaurWalkingUpToATreeAndBitingItFellsItInPlay()
    {
        // The script's frames follow from the dinosaur's speeds. Walking from frame 10 to 154 is
        // 144 frames, or 2.4 s, and at ten units a second covers 24 units. Turning from 155 to 215
        // is one second at 90 degrees a second. A change to either speed makes the bite miss the
        // tree unless these frames change too.
        var folder = world.DataFolder;
        var script = Path.Combine(folder, "script.json");
        // From the first level's start: up the street, a quarter turn to the left, and bite the street tree there.
        File.WriteAllText(script, """
            { "actions": [
                { "frame": 5, "do": "click", "path": "Briefing/Panel/Ok" },
                { "frame": 10, "do": "axis", "axis": "Vertical", "value": 1 },
                { "frame": 154, "do": "axis", "axis": "Vertical", "value": 0 },
                { "frame": 155, "do": "axis", "axis": "Horizontal", "value": -1 },
                { "frame": 215, "do": "axis", "axis": "Horizontal", "value": 0 },
                { "frame": 220, "do": "attack" } ],
              "watch": [ { "label": "trees", "class": "GamePlay", "member": "instance.treesCount" },
                         { "label": "score", "class": "GamePlay", "member": "instance.currentLevelScore" },
                         { "label": "mission", "class": "GamePlay", "member": "instance.currentLevelTargetText.text" } ] }
            """);
        var report = Path.Combine(folder, "report.json");
        int code = HeadlessRunner.Run(CommandLine.Parse(["--headless", "--level", "1", "--scene-number", "1", "--dino", "0",
            "--frames", "300", "--data-dir", folder, "--script", script, "--report", report]));

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.True(code == 0, root.GetProperty("failure").ToString());
        var watch = root.GetProperty("watch");
        // One felled tree shows in three places: the count is 1, the score is 3 and the mission
        // text has 2 trees left.
        Assert.Equal(1, watch.GetProperty("trees").GetInt32());
        Assert.Equal(3, watch.GetProperty("score").GetInt32());
        Assert.Equal("Drop 2 More Trees", watch.GetProperty("mission").GetString());
        Assert.DoesNotContain(root.GetProperty("log").EnumerateArray(), e => e.GetProperty("level").GetString() == "error");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ReplacementCiviliansWalkTheLoopOfTheirSpawnPoint(int scene)
    {
        GameSetup.LoadStart(Engine, new GameOptions { Level = 1, SceneNumber = scene, Dino = 0 });
        world.Step(2);
        Engine.Time.TimeScale = 1f;
        var game = GamePlay.instance!;
        // The loop below takes template i and spawn point i as a pair, so both arrays need at
        // least eight entries.
        Assert.True(game.civilians.Length >= 8 && game.civlianspositions.Length >= 8);
        var copies = new List<CivilianBehaviour>();
        for (int i = 0; i < 8; i++)
        {
            var spawn = game.civlianspositions[i];
            copies.Add(Engine.Instantiate(game.civilians[i], spawn.Position, spawn.Rotation).GetComponent<CivilianBehaviour>()!);
        }
        // Ten seconds of game time lets each copy reach its first waypoint, which the check on
        // posNumber depends on.
        world.Step(600);
        for (int i = 0; i < 8; i++)
        {
            var c = copies[i];
            Assert.Equal(4, c.positions.Length);
            // Its loop runs round the block of its spawn point, and it has walked on from where it appeared.
            Assert.All(c.positions, p => Assert.True(Vector3.Distance(p.Placement.Position, game.civlianspositions[i].Position) < 45f));
            Assert.True(c.posNumber > 0, $"copy {i} is still on its way to its first waypoint");
            Assert.NotNull(c.deadbody);
        }
        Assert.DoesNotContain(Engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryVictimCarriesWhatItsRuleNeeds(int scene)
    {
        GameSetup.LoadStart(Engine, new GameOptions { Level = 1, SceneNumber = scene, Dino = 0 });
        world.Step(2);
        Assert.All(Tagged("trees").Concat(Tagged("others")), o => Assert.NotNull(o.GetComponent<Rigidbody>()));
        // Assert.All passes on an empty list, so this makes sure the kinematic check has something
        // to look at.
        Assert.NotEmpty(Tagged("blast"));
        Assert.All(Tagged("blast"), o => Assert.True(o.GetComponent<Rigidbody>()!.isKinematic));
        // The crack must start switched off, as it would otherwise show on a building nobody has
        // bitten.
        Assert.All(Tagged("building"), o =>
        {
            Assert.NotNull(o.GetComponent<Collider>());
            Assert.NotNull(o.GetComponent<Animator>());
            Assert.False(o.GetComponent<BuildingMove>()!.crack!.ActiveSelf);
        });
        var civilians = Tagged("civilian");
        Assert.True(civilians.Count >= 20);
        Assert.All(civilians, o =>
        {
            Assert.NotNull(o.GetComponent<NavAgent>());
            Assert.NotNull(o.GetComponent<MinimapMarker>());
            Assert.NotEmpty(o.GetComponent<CivilianBehaviour>()!.positions);
        });
    }
}
