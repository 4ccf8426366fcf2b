using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using DinoRampage.Tests.level;

namespace DinoRampage.Tests.player;

/// <summary>
/// The dinosaur walked by a run script along every street of a district and into the buildings beside them, turning
/// at every crossing; the run's camera audit must find no frame with the camera in a wall, a car, the dinosaur or
/// the ground, nor one with the head off screen.
/// </summary>
public sealed class CameraSweepTests : IDisposable
{
    private const float Pitch = 48f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "dinorampage-sweep-" + Guid.NewGuid().ToString("N"));

    public CameraSweepTests()
    {
        LevelScene.ResetClassWideState();
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        LevelScene.ResetClassWideState();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Up and down every avenue, then along every street, crossing by crossing; from every other crossing a detour
    /// toward the middle of the next block, which a building usually stands in the way of, and back.
    /// </summary>
    private static List<Vector2> Sweep(Vector2 start, int firstColumn, int lastColumn, int firstRow, int lastRow)
    {
        // From the level's start along its street to the district's south-west corner.
        var points = new List<Vector2> { start, new(firstColumn * Pitch, start.Y) };
        void Lines(int firstLine, int lastLine, int firstStop, int lastStop, Func<int, int, Vector2> at, Vector2 intoBlock, bool firstUp)
        {
            for (int line = firstLine; line <= lastLine; line++)
            {
                bool up = (line - firstLine) % 2 == 0 == firstUp;
                for (int k = 0; k <= lastStop - firstStop; k++)
                {
                    int stop = up ? firstStop + k : lastStop - k;
                    var crossing = at(line, stop) * Pitch;
                    points.Add(crossing);
                    if ((line + stop) % 2 == 0 && line < lastLine && stop < lastStop)
                    {
                        points.Add(crossing + intoBlock * Pitch);
                        points.Add(crossing);
                    }
                }
            }
        }
        Lines(firstColumn, lastColumn + 1, firstRow, lastRow + 1, (x, z) => new Vector2(x, z), new Vector2(0.5f, 0.4f), firstUp: true);
        // The avenues end in the north-east corner (an odd number of them); the streets are swept from there, east to west.
        var streets = new List<Vector2>();
        (var avenues, points) = (points, streets);
        Lines(firstRow, lastRow + 1, firstColumn, lastColumn + 1, (z, x) => new Vector2(x, z), new Vector2(0.4f, 0.5f), firstUp: true);
        streets.Reverse();
        avenues.AddRange(streets);
        return avenues;
    }

    [Theory]
    // The harbour has parks and yards where downtown has towers, so fewer walls stand in the detours' way.
    [InlineData(1, 0, -2, 1, 0f, -48f, 6)]
    [InlineData(2, 3, 1, 4, 144f, 0f, 3)]
    public void TheCameraStaysClearAndTheHeadInViewAlongEveryStreetAndAgainstTheWalls(int scene, int dino, int firstColumn, int lastColumn, float startX, float startZ, int walls)
    {
        var points = Sweep(new Vector2(startX, startZ), firstColumn, lastColumn, -2, 1);
        float length = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            length += Vector2.Distance(points[i - 1], points[i]);
        }
        int frames = (int)(length * 6f * 1.1f) + points.Count * 100;
        var list = string.Join(", ", points.Select(p => string.Create(CultureInfo.InvariantCulture, $"[{p.X}, {p.Y}]")));
        string[] facts = ["frames", "inBuilding", "inVehicle", "inDinosaur", "belowGround", "headOffScreen", "wallsPressed", "walked", "firstProblem"];
        var watch = string.Join(", ", facts.Select(f => $$"""{ "label": "{{f}}", "class": "CameraAudit", "member": "instance.{{f}}" }"""));
        var script = Path.Combine(folder, "sweep.json");
        File.WriteAllText(script, $$"""
            { "actions": [
                { "frame": 5, "do": "click", "path": "Briefing/Panel/Ok" },
                { "frame": 6, "do": "set", "path": "GamePlay", "component": "GamePlay", "member": "leveltime", "value": 100000 },
                { "frame": 6, "do": "attach", "component": "CameraAudit" },
                { "frame": 40, "do": "walk", "points": [ {{list}} ] } ],
              "watch": [ {{watch}} ] }
            """, Encoding.UTF8);
        var report = Path.Combine(folder, "report.json");
        int code = HeadlessRunner.Run(CommandLine.Parse(["--headless", "--level", "1", "--scene-number", scene.ToString(CultureInfo.InvariantCulture),
            "--dino", dino.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--data-dir", folder, "--script", script, "--report", report]));

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.True(code == 0, root.GetProperty("failure").ToString());
        var audit = root.GetProperty("watch");
        int Count(string name) => audit.GetProperty(name).GetInt32();
        string problem = audit.GetProperty("firstProblem").GetString()!;
        Assert.True(Count("frames") > frames * 0.9, $"the play camera was watched in only {Count("frames")} of {frames} frames");
        Assert.True(audit.GetProperty("walked").GetSingle() > length * 0.75f, $"walked {audit.GetProperty("walked").GetSingle()} of {length} units");
        Assert.True(Count("wallsPressed") >= walls, $"pressed against only {Count("wallsPressed")} buildings");
        Assert.True((0, 0, 0, 0, 0) == (Count("inBuilding"), Count("inVehicle"), Count("inDinosaur"), Count("belowGround"), Count("headOffScreen")),
            $"in a building {Count("inBuilding")}, a vehicle {Count("inVehicle")}, the dinosaur {Count("inDinosaur")} or the ground {Count("belowGround")}, head off screen {Count("headOffScreen")} frames; first: {problem}");
    }
}
