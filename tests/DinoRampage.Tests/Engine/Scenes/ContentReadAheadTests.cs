/*
 * Compares two worlds over the same content folder: one reads models and controllers when they are
 * asked for, the other reads them all in the background first. The constructor writes one good and
 * one broken file of each kind, and the test then puts the same questions to both worlds. Answers
 * and logged errors must agree, so reading ahead may change when a file is read but not what the
 * caller sees.
 */
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Scenes;

/// <summary>Models and controllers read ahead on a worker answer exactly as the ones read when asked for.</summary>
public sealed class ContentReadAheadTests : IDisposable
{
    private const string Door = """
        { "parameters": {}, "entry": "Opening",
          "clips": { "open": { "length": 0.7, "loop": false, "parts": { "Door": [ { "rotate": [0, 1, 0], "value": [[0, 0], [0.7, -70]] } ] } } },
          "states": { "Opening": { "clips": ["open"], "blend": 0 } } }
        """;

    private readonly string content = Path.Combine(Path.GetTempPath(), "dinorampage-readahead-" + Guid.NewGuid().ToString("N"));

    public ContentReadAheadTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "models"));
        Directory.CreateDirectory(Path.Combine(content, "animation"));
        File.WriteAllText(Path.Combine(content, "models", "box.model.json"), """{ "parts": [ { "name": "body", "shape": "box", "size": [2, 1, 1] } ] }""");
        File.WriteAllText(Path.Combine(content, "models", "broken.model.json"), """{ "parts": [ { "name": "body", "shape": "blob" } ] }""");
        File.WriteAllText(Path.Combine(content, "animation", "door.controller.json"), Door);
        File.WriteAllText(Path.Combine(content, "animation", "broken.controller.json"), """{ "entry": "Nowhere" }""");
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Fact]
    public async Task ReadAheadGivesTheSameContentAndTheSameErrorsOncePerName()
    {
        // This world gets no read-ahead and serves as the reference for both the answers and the
        // order of the errors.
        using var asked = new TestWorld(content);
        using var ahead = new TestWorld(content);
        await ModelLibrary.Of(ahead.Engine).ReadAllInBackground();
        await AnimationLibrary.Of(ahead.Engine).ReadAllInBackground();

        foreach (var world in new[] { asked, ahead })
        {
            var models = ModelLibrary.Of(world.Engine);
            var controllers = AnimationLibrary.Of(world.Engine);
            // The second round asks for names that already failed, which must give null again
            // without logging another error.
            for (int twice = 0; twice < 2; twice++)
            {
                Assert.Equal(["body"], models.Get("box")!.Parts.Select(p => p.Name));
                Assert.Null(models.Get("broken"));
                Assert.Null(models.Get("missing"));
                Assert.Equal(0, controllers.Controller("door")!.FindState("Opening"));
                Assert.Null(controllers.Controller("broken"));
            }
        }
        var errors = ahead.Engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // One error each for the broken model, the missing model and the broken controller, though
        // each was asked for twice. The missing model has no file to read ahead, so its error can
        // only come from the Get call.
        Assert.Equal(3, errors.Count);
        Assert.Equal(asked.Engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message), errors);
    }
}
