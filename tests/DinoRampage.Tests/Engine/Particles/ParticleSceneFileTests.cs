/*
 * Loads scene files holding a single particle system and checks how their fields combine with the
 * chosen effect's preset, and that a badly typed field stops the load. Each test writes its own
 * file through Scene before calling LoadNow, inside a temporary folder that Dispose deletes after
 * the world is gone.
 */
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Particles;

public sealed class ParticleSceneFileTests : IDisposable
{
    private readonly string content = Path.Combine(Path.GetTempPath(), "dinorampage-fx-" + Guid.NewGuid().ToString("N"));
    private readonly TestWorld world;

    public ParticleSceneFileTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        world = new TestWorld(content);
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(content, recursive: true);
    }

    /// <summary>
    /// The fields text is inserted as raw JSON, so it must be a complete object. The doubled dollar
    /// sign leaves single braces literal.
    /// </summary>
    private void Scene(string name, string fields) => File.WriteAllText(Path.Combine(content, "scenes", name + ".scene.json"),
        $$"""{ "objects": [ { "name": "Fx", "components": [ { "type": "ParticleSystem", "fields": {{fields}} } ] } ] }""");

    [Fact]
    public void FieldsSetInTheSceneOverrideThePresetAndTheRestKeepIt()
    {
        Scene("Fx", """{ "effect": "Fire", "rate": 80, "startColor": "#00FF00", "lifetime": null, "looping": false, "simulationSpace": "Local" }""");

        Assert.True(world.Engine.Scenes.LoadNow("Fx"));
        var ps = world.Engine.Find("Fx")!.GetComponent<ParticleSystem>()!;
        var fire = ParticlePresets.For(ParticleEffect.Fire);

        // The null lifetime counts as not set, so the preset's value stays. Comparing with a
        // changed copy of the preset also covers the settings the scene leaves out.
        Assert.Equal(fire with { Rate = 80f, StartColor = new Rgba(0, 255, 0), Looping = false }, ps.Settings);
        Assert.Equal(ParticleSpace.Local, ps.simulationSpace);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void WrongValueForATunableFieldRefusesTheScene()
    {
        Scene("Bad", """{ "effect": "Smoke", "rate": "lots" }""");

        Assert.False(world.Engine.Scenes.LoadNow("Bad"));
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("ParticleSystem.rate"));
    }
}
