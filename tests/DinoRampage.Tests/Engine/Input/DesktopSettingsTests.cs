/*
 * Checks how desktop settings are written to and read from the file in the data folder. A readable
 * file overrides defaults entry by entry, with a graphics preset filling in between the two. One
 * wrong entry makes the whole file count as broken: defaults are used, a single line is logged,
 * and the text is kept until a save moves it aside. Tests write the file by hand or through Save,
 * then compare what Load returns and what was logged.
 */
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Input;

public sealed class DesktopSettingsTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private string SettingsFile => DesktopSettings.PathIn(world.DataFolder);

    [Fact]
    public void SavedSettingsReadBackWithEveryBinding()
    {
        // Size, volume and pausing differ from their defaults (1280 by 720, 1 and true), so a Load
        // that fell back would be noticed.
        var s = new DesktopSettings { WindowWidth = 1600, WindowHeight = 900, Fullscreen = true, MasterVolume = 0.25f, PauseOnFocusLoss = false, MouseSensitivity = 0.3f, NonRewardedAds = false };
        s.Bindings.Set(InputAction.Attack, InputBinding.Of(Key.F), InputBinding.Of(PointerButton.Middle), InputBinding.Of(PadButton.FaceLeft));
        // No bindings given: the action is deliberately left unbound, and the empty list must come
        // back as empty and not as the default.
        s.Bindings.Set(InputAction.Pause);
        s.Save(world.DataFolder);

        var back = DesktopSettings.Load(world.DataFolder, world.Engine.Log);
        Assert.Equal((1600, 900, true, 0.25f, false, 0.3f), (back.WindowWidth, back.WindowHeight, back.Fullscreen, back.MasterVolume, back.PauseOnFocusLoss, back.MouseSensitivity));
        Assert.False(back.NonRewardedAds);
        foreach (var action in Enum.GetValues<InputAction>())
        {
            Assert.Equal(s.Bindings[action], back.Bindings[action]);
        }
        Assert.Empty(back.Bindings[InputAction.Pause]);
        Assert.Empty(world.Engine.Log.Entries);
        // Saving must leave no temporary file behind.
        Assert.Empty(Directory.GetFiles(world.DataFolder, "*.tmp"));
    }

    [Fact]
    public void MissingEntriesKeepTheirDefaults()
    {
        File.WriteAllText(SettingsFile, """{ "windowWidth": 800, "bindings": { "MoveForward": ["I"] } }""");
        var s = DesktopSettings.Load(world.DataFolder, world.Engine.Log);
        Assert.Equal((800, 720, true), (s.WindowWidth, s.WindowHeight, s.PauseOnFocusLoss));
        // A listed action has its bindings replaced, not extended; actions the file does not
        // mention keep theirs.
        Assert.Equal([InputBinding.Of(Key.I)], s.Bindings[InputAction.MoveForward]);
        Assert.Equal(new InputBindings()[InputAction.Attack], s.Bindings[InputAction.Attack]);
    }

    /// <summary>
    /// Low stands for no shadows and a distance of 300, High for shadows and 800, no preset for
    /// shadows and 500. In the fourth case only the 300 comes from Low: scale 0.6, shadows and cap
    /// 0 are the file's own.
    /// </summary>
    [Theory]
    [InlineData("""{ "graphicsPreset": "Low" }""", 1f, false, 300f, 60)]
    [InlineData("""{ "graphicsPreset": "High" }""", 1f, true, 800f, 60)]
    [InlineData("""{ }""", 1f, true, 500f, 60)]
    // A setting given beside the preset wins, before or after it in the file.
    [InlineData("""{ "shadows": true, "graphicsPreset": "Low", "frameCap": 0, "resolutionScale": 0.6 }""", 0.6f, true, 300f, 0)]
    [InlineData("""{ "graphicsPreset": "High", "resolutionScale": 0.75, "viewDistance": 250 }""", 0.75f, true, 250f, 60)]
    public void TheGraphicsPresetFillsWhatTheFileDoesNotSet(string text, float scale, bool shadows, float distance, int cap)
    {
        File.WriteAllText(SettingsFile, text);
        var g = DesktopSettings.Load(world.DataFolder, world.Engine.Log).Graphics;
        Assert.Equal((scale, shadows, distance, cap), (g.ResolutionScale, g.Shadows, g.ViewDistance, g.FrameCap));
        Assert.Empty(world.Engine.Log.Entries);

        var saved = new DesktopSettings { Graphics = g };
        g.Vsync = true;
        saved.Save(world.DataFolder);
        var back = DesktopSettings.Load(world.DataFolder, world.Engine.Log).Graphics;
        // The preset's name and the single values must both survive saving, or settings that
        // differ from the preset would turn back into it on the next load.
        Assert.Equal((g.Preset, scale, shadows, distance, cap, true), (back.Preset, back.ResolutionScale, back.Shadows, back.ViewDistance, back.FrameCap, back.Vsync));
    }

    [Fact]
    public void RepeatedBindingsAreKeptOnceInFileOrder()
    {
        // 100,000 names of which two are distinct; with "F" the list must shrink to three, ordered
        // by first appearance.
        var repeated = string.Join(", ", Enumerable.Repeat("\"Space\", \"MouseLeft\"", 50_000));
        File.WriteAllText(SettingsFile, $$"""{ "bindings": { "Attack": [{{repeated}}, "F"] } }""");
        var s = DesktopSettings.Load(world.DataFolder, world.Engine.Log);
        Assert.Equal([InputBinding.Of(Key.Space), InputBinding.Of(PointerButton.Left), InputBinding.Of(Key.F)], s.Bindings[InputAction.Attack]);
        Assert.Empty(world.Engine.Log.Entries);

        s.Save(world.DataFolder);
        Assert.Equal(s.Bindings[InputAction.Attack], DesktopSettings.Load(world.DataFolder, world.Engine.Log).Bindings[InputAction.Attack]);
        // The small size shows that the repeats are not written back.
        Assert.True(new FileInfo(SettingsFile).Length < 4096);
    }

    /// <summary>
    /// Each text has one fault, from broken JSON to a value out of range or an unknown name. "32"
    /// is listed because .NET enum parsing accepts numbers, as it does padding and comma-joined
    /// names.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "windowWidth": 10 }""")]
    [InlineData("""{ "masterVolume": 3 }""")]
    [InlineData("""{ "fullscreen": "yes" }""")]
    [InlineData("""{ "volume": 1 }""")]
    [InlineData("""{ "bindings": { "Jump": ["Space"] } }""")]
    [InlineData("""{ "bindings": { "Attack": ["Spacebar"] } }""")]
    [InlineData("""{ "bindings": { "Attack": ["32"] } }""")]
    [InlineData("""{ "bindings": { "Attack": "Space" } }""")]
    // Names are matched exactly: no padding, no combined names.
    [InlineData("""{ "bindings": { "Attack ": ["Space"] } }""")]
    [InlineData("""{ "bindings": { " Pause": ["P"] } }""")]
    [InlineData("""{ "bindings": { "Attack": ["MouseLeft "] } }""")]
    [InlineData("""{ "bindings": { "Attack": [" Space"] } }""")]
    [InlineData("""{ "bindings": { "Attack": ["Space, W"] } }""")]
    [InlineData("""{ "bindings": { "Attack": ["PadStart, Select"] } }""")]
    [InlineData("""{ "graphicsPreset": "Ultra" }""")]
    [InlineData("""{ "graphicsPreset": "low" }""")]
    [InlineData("""{ "resolutionScale": 0.2 }""")]
    [InlineData("""{ "viewDistance": 5 }""")]
    [InlineData("""{ "frameCap": -1 }""")]
    [InlineData("""{ "vsync": 1 }""")]
    public void ABrokenFileFallsBackToTheDefaultsWithOneLogLineAndIsLeftAlone(string text)
    {
        File.WriteAllText(SettingsFile, text);
        var s = DesktopSettings.Load(world.DataFolder, world.Engine.Log);
        // Nothing is taken over or clamped from a broken file: a width of 10 gives 1280, a volume
        // of 3 gives 1.
        Assert.Equal((1280, 720, 1f), (s.WindowWidth, s.WindowHeight, s.MasterVolume));
        Assert.Equal(new InputBindings()[InputAction.Attack], s.Bindings[InputAction.Attack]);
        // The window and the ads both read the file in one run: it is reported once.
        Assert.True(DesktopSettings.Load(world.DataFolder, world.Engine.Log).ReplacesBrokenFile);
        // Still one entry after two loads, although the second load also marks its result as
        // replacing a broken file.
        var line = Assert.Single(world.Engine.Log.Entries);
        Assert.Contains("using the default settings", line.Message);
        // Loading must not touch the file, so that the user can still correct it.
        Assert.Equal(text, File.ReadAllText(SettingsFile));

        s.Save(world.DataFolder);
        // Saving over a broken file first keeps its text under the added ".broken" ending.
        Assert.Equal(text, File.ReadAllText(SettingsFile + ".broken"));
        Assert.Equal(1280, DesktopSettings.Load(world.DataFolder, world.Engine.Log).WindowWidth);
    }
}
