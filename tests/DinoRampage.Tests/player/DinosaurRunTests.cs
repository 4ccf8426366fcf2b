using System.Numerics;
using System.Text.Json;
using DinoRampage.Tests.level;

namespace DinoRampage.Tests.player;

/// <summary>The shipped dinosaurs played by the headless game from a script, judged by the run's report.</summary>
public sealed class DinosaurRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dinorampage-dino-run-" + Guid.NewGuid().ToString("N"));

    public DinosaurRunTests()
    {
        LevelScene.ResetClassWideState();
        DinoRig.ResetStatics();
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        DinoRig.ResetStatics();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(1, 0, "Rex")]
    [InlineData(2, 3, "Sailback")]
    public void ThreeSecondsAtFullDeflectionWalkThirtyUnitsForwardAndTheBiteKeyBites(int sceneNumber, int dino, string name)
    {
        // The briefing's button unfreezes time at frame 5; the stick is held forward from then on for 180 frames.
        // The bite key at frame 150 goes through the on-screen bite button to the latch; the bite is on at the end.
        var script = Path.Combine(folder, "walk.json");
        File.WriteAllText(script, """
            { "actions": [
                { "frame": 5, "do": "click", "path": "Briefing/Panel/Ok" },
                { "frame": 5, "do": "axis", "axis": "Vertical", "value": 1 },
                { "frame": 150, "do": "attack" } ],
              "watch": [
                { "label": "dinosaur", "class": "BasicBehaviour", "member": "instance.SceneObject.Name" },
                { "label": "start", "class": "GamePlay", "member": "CurrentRow.Position.Position" },
                { "label": "heading", "class": "GamePlay", "member": "CurrentRow.Position.Forward" },
                { "label": "end", "class": "BasicBehaviour", "member": "instance.Placement.Position" },
                { "label": "endHeading", "class": "BasicBehaviour", "member": "instance.Placement.Forward" },
                { "label": "timeScale", "class": "BasicBehaviour", "member": "instance.Time.TimeScale" },
                { "label": "gameTime", "class": "BasicBehaviour", "member": "instance.Time.GameTime" },
                { "label": "biting", "class": "BasicBehaviour", "member": "instance.attack" },
                { "label": "biteCollider", "class": "BasicBehaviour", "member": "instance.coll1.ActiveSelf" } ] }
            """);
        var report = Path.Combine(folder, "report.json");

        int code = HeadlessRunner.Run(CommandLine.Parse(["--headless", "--level", "1", "--scene-number", sceneNumber.ToString(), "--dino", dino.ToString(),
            "--frames", "185", "--data-dir", folder, "--script", script, "--report", report]));

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.True(code == 0, root.GetProperty("failure").ToString());
        var watch = root.GetProperty("watch");
        Assert.Equal(name, watch.GetProperty("dinosaur").GetString());
        Assert.Equal(1f, watch.GetProperty("timeScale").GetSingle());
        Assert.True(watch.GetProperty("biting").GetBoolean());
        Assert.True(watch.GetProperty("biteCollider").GetBoolean());
        var start = Vector(watch, "start");
        var heading = Vector(watch, "heading");
        var moved = Vector(watch, "end") - start;
        // Ten units a second of game time: three seconds, less any hit pause if the bite caught something.
        double walked = watch.GetProperty("gameTime").GetDouble();
        Assert.InRange(walked, 2.85, 3.02);
        // The frame after the click counts game time before the stick is read, so one frame of it is not walked.
        Assert.True(MathF.Abs(10f * ((float)walked - 1f / 60f) - Vector3.Dot(moved, heading)) < 0.05f, $"walked {Vector3.Dot(moved, heading)} units in {walked} s");
        Assert.True(Vector3.Cross(moved, heading).Length() < 0.01f, $"the dinosaur strayed sideways: moved {moved} along {heading}");
        Assert.True(Vector3.Distance(heading, Vector(watch, "endHeading")) < 1e-4f, "the dinosaur turned");
        Assert.DoesNotContain(root.GetProperty("log").EnumerateArray(), e => e.GetProperty("level").GetString() == "error");
    }

    private static Vector3 Vector(JsonElement watch, string label)
    {
        var v = watch.GetProperty(label);
        return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
    }
}
