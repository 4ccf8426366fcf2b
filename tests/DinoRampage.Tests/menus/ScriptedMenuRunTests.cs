/*
 * Writes a script of timed clicks into a temporary folder, runs the headless game on it for 320
 * frames and judges the run by its JSON report: exit code, scene loads with their frames, watched
 * selection values and log messages. The same folder is the game's data directory, so an engine
 * opened on it afterwards can confirm that the consent was saved.
 */
using System.Text.Json;
using DinoRampage.Tests.level;

namespace DinoRampage.Tests.menus;

/// <summary>The shipped screens clicked through by the headless game, from the first start to a level and back.</summary>
public sealed class ScriptedMenuRunTests : IDisposable
{
    /// <summary>
    /// The GUID gives every test instance an empty folder of its own; consent left by another run
    /// would make this something other than a first start.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dinorampage-menu-run-" + Guid.NewGuid().ToString("N"));

    public ScriptedMenuRunTests()
    {
        LevelScene.ResetClassWideState();
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AFirstStartLeadsThroughTheMenusIntoTheFirstLevelAndBack()
    {
        var script = Path.Combine(folder, "menus.json");
        // The frame numbers follow from the loads: Accept at 6 brings the main menu near 246, so
        // Play waits until 260. Select at 271 is pressed on the second dinosaur, which a new
        // player does not own, and must load nothing; only after Previous does Select at 273 lead
        // to the level screen.
        File.WriteAllText(script, """
            { "actions": [
                { "frame": 6, "do": "click", "path": "Canvas/Policy/Panel/Accept" },
                { "frame": 260, "do": "click", "path": "Canvas/Buttons/Play" },
                { "frame": 270, "do": "click", "path": "Canvas/Next" },
                { "frame": 271, "do": "click", "path": "Canvas/Select" },
                { "frame": 272, "do": "click", "path": "Canvas/Previous" },
                { "frame": 273, "do": "click", "path": "Canvas/Select" },
                { "frame": 280, "do": "click", "path": "Canvas/Strip/Level2" },
                { "frame": 281, "do": "click", "path": "Canvas/Strip/Level1" },
                { "frame": 300, "do": "call", "path": "GamePlay", "component": "GamePlay", "method": "PauseButtonClick" },
                { "frame": 301, "do": "click", "path": "Canvas/PauseDialog/Panel/MainMenu" } ],
              "watch": [
                { "label": "level", "class": "LevelSelection", "member": "instance.currentLevel" },
                { "label": "scene", "class": "LevelSelection", "member": "instance.currentScene" },
                { "label": "dino", "class": "VehicleSelection", "member": "instance.PlayerSelect" } ] }
            """);
        var report = Path.Combine(folder, "report.json");

        int code = HeadlessRunner.Run(CommandLine.Parse(["--headless", "--frames", "320", "--data-dir", folder, "--script", script, "--report", report]));

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        // The report's failure text serves as the assertion message, so a broken run names its
        // reason.
        Assert.True(code == 0, root.GetProperty("failure").ToString());
        var loads = root.GetProperty("loads").EnumerateArray().Select(l => (l.GetProperty("scene").GetString(), l.GetProperty("frame").GetInt32())).ToList();
        // The comparison is case sensitive: the menu's first load is listed as Mainmenu, the one
        // from the pause dialog as MainMenu.
        Assert.Equal(["Consent", "Mainmenu", "VehicleSelection", "LevelSelection", "GamePlay1", "MainMenu"], loads.Select(l => l.Item1));
        // Accepted at frame 6: the main menu follows four seconds later.
        Assert.InRange(loads[1].Item2, 6 + 240 - 2, 6 + 240 + 2);
        // The locked second level did not start; the first one did, and the choice is still readable in the level.
        Assert.Equal(281, loads[4].Item2);
        var watch = root.GetProperty("watch");
        Assert.Equal(1, watch.GetProperty("level").GetInt32());
        Assert.Equal(1, watch.GetProperty("scene").GetInt32());
        Assert.Equal(0, watch.GetProperty("dino").GetInt32());
        var log = root.GetProperty("log").EnumerateArray().Select(e => e.GetProperty("message").GetString()!).ToList();
        Assert.DoesNotContain(log, m => m.Contains("does not exist") || m.Contains("Wired call"));
        // The next start finds the consent stored.
        var nextStart = new DinoRampage.Engine.GameEngine(new DinoRampage.Engine.EngineOptions { DataFolder = folder });
        Assert.Equal(1, nextStart.Platform.Store.GetInt(termandcondition.PolicyKey));
    }
}
