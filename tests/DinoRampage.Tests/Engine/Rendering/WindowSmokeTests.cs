using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Rendering;

/// <summary>Draws the demo scene in a real window (the built game in its own process, one window at a time) and looks at the pixels.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dinorampage-smoke-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int Code, string Errors) RunGame(params string[] args) => GameProcess.Run(folder, args);

    [DisplayFact]
    public void TheDemoSceneShowsSkyGroundTheModelAndText()
    {
        var png = Path.Combine(folder, "shots", "demo.png");
        var (code, errors) = RunGame("--scene", "Demo", "--frames", "60", "--screenshot", png, "--width", "1280", "--height", "720");
        Assert.True(code == 0, errors);
        var share = Shares(png);
        AssertSkyGrassAndDinosaur(share);
        // The panel's title is white on dark blue, and the round button reads BITE.
        Assert.True(share(40, 44, 330, 68, White) > 0.1, "no title text");
        Assert.True(share(1100, 570, 1200, 610, White) > 0.1, "no text on the button");
        Assert.True(share(1080, 520, 1220, 540, c => c.R > 180 && c.G < 90) > 0.5, "no red button");
        // The red car burns in front of a building: flames are there, and no sky shows through where flames were before.
        Assert.True(share(850, 285, 910, 330, c => c.R > 200 && c.G > 60 && c.B < 80) > 0.05, "no fire");
        Assert.True(share(850, 250, 910, 330, Sky) < 0.01, "sky shows through the building");
    }

    // The 3D view drawn at part of the resolution is scaled up over the whole window, the right way up.
    [DisplayFact]
    public void TheLowPresetStillFillsTheWindow()
    {
        File.WriteAllText(DesktopSettings.PathIn(folder), """{ "graphicsPreset": "Low" }""");
        var png = Path.Combine(folder, "shots", "low.png");
        var (code, errors) = RunGame("--scene", "Demo", "--frames", "60", "--screenshot", png, "--width", "1280", "--height", "720");
        Assert.True(code == 0, errors);
        AssertSkyGrassAndDinosaur(Shares(png));
    }

    private static bool Sky(Rgba c) => c.B > 150 && c.B > c.R + 30;
    private static bool Green(Rgba c) => c.G > 40 && c.G > c.R * 1.3 && c.G > c.B * 1.3;
    private static bool White(Rgba c) => c.R > 200 && c.G > 200 && c.B > 200;

    /// <summary>Reads a 1280x720 screenshot; the answer tells the share of a rectangle's pixels that pass a test.</summary>
    private static Func<int, int, int, int, Func<Rgba, bool>, double> Shares(string png)
    {
        var pixels = ScreenshotFile.Read(png, out int w, out int h);
        Assert.Equal((1280, 720), (w, h));
        return (x0, y0, x1, y1, test) =>
        {
            int hits = 0;
            for (int y = y0; y < y1; y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    hits += test(pixels[y * w + x]) ? 1 : 0;
                }
            }
            return hits / (double)((x1 - x0) * (y1 - y0));
        };
    }

    private static void AssertSkyGrassAndDinosaur(Func<int, int, int, int, Func<Rgba, bool>, double> share)
    {
        // Sky along the top between the ad banner and the minimap.
        Assert.True(share(960, 0, 1040, 12, Sky) > 0.9, "no sky at the top");
        // Grass in the lower right, beside the road.
        Assert.True(share(1150, 420, 1270, 470, Green) > 0.6, "no grass at the lower right");
        // The dinosaur stands in the middle, in front of the road and the buildings.
        Assert.True(share(610, 260, 690, 330, Green) > 0.8, "no dinosaur in the middle");
    }

    [DisplayFact]
    public void AScreenshotThatCannotBeWrittenFailsTheRun()
    {
        var blocked = Path.Combine(folder, "file");
        File.WriteAllText(blocked, "");
        var (code, errors) = RunGame("--scene", "Demo", "--frames", "2", "--screenshot", Path.Combine(blocked, "demo.png"));
        Assert.NotEqual(0, code);
        Assert.Contains("Could not write the screenshot", errors);
    }

    [Fact]
    public void WithoutADisplayTheWindowRefusesInOneLineAndPointsToHeadless()
    {
        var (code, errors) = GameProcess.Run(folder, display: false);
        Assert.Equal(1, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line);
        Assert.Contains("--headless", line);
    }
}
