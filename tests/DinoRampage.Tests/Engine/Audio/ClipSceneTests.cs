/*
 * Checks the path from a clip name in a scene file to a playable sound. The constructor fills a
 * temporary content folder with one good and one broken sound; WorldWithScene adds a scene whose
 * speaker has the clip field under test and opens a world on the folder. Loading that scene either
 * gives the source its clip or fails with one error that names the file, the object and the field.
 */
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Audio;

/// <summary>Scene files name clips; the names resolve to synthesized sounds or make the file an error.</summary>
public sealed class ClipSceneTests : IDisposable
{
    private const string Beep = """{ "duration": 0.25, "layers": [ { "wave": "sine", "freq": 660, "decay": 0.1 } ] }""";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dinorampage-clips-" + Guid.NewGuid().ToString("N"));

    public ClipSceneTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "sounds"));
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        File.WriteAllText(Path.Combine(folder, "sounds", "beep.sound.json"), Beep);
        // A saw wave without "freq" is valid JSON but cannot be turned into a sound.
        File.WriteAllText(Path.Combine(folder, "sounds", "broken.sound.json"), """{ "duration": 1, "layers": [ { "wave": "saw" } ] }""");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The caller passes the whole field as raw JSON, so a test can also give a value of the wrong
    /// type. With the $$ prefix single braces are plain JSON and only doubled ones are filled in.
    /// </summary>
    private TestWorld WorldWithScene(string clipField)
    {
        File.WriteAllText(Path.Combine(folder, "scenes", "Test.scene.json"), $$"""
            { "objects": [ { "name": "Speaker", "components": [
                { "type": "AudioSource", "fields": { {{clipField}}, "volume": 0.5, "loop": true, "playOnAwake": true, "spatial": 1 } } ] } ] }
            """);
        return new TestWorld(folder);
    }

    [Fact]
    public void ClipNamedInASceneResolvesToTheSynthesizedSound()
    {
        using var world = WorldWithScene("\"clip\": \"beep\"");
        Assert.True(world.Engine.Scenes.LoadNow("Test"));
        var source = world.Engine.Find("Speaker")!.GetComponent<AudioSource>()!;
        Assert.Equal("beep", source.clip!.Name);
        Assert.Equal(0.25f, source.clip.Length, 3);
        // Asking again by name gives the same object, so sources that use one name share one clip.
        Assert.Same(source.clip, AudioClip.FromScene("beep", world.Engine));
        // playOnAwake takes effect during loading, before any step has run.
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// One case each for a name with no sound, a sound that exists but is broken, and a value that
    /// is not a name. The second must carry the sound file's own error along.
    /// </summary>
    [Theory]
    [InlineData("\"clip\": \"nope\"", "field 'AudioSource.clip': there is no AudioClip named 'nope'")]
    [InlineData("\"clip\": \"broken\"", "AudioClip 'broken' cannot be used: 'sounds/broken.sound.json' is broken at layers[0].freq: a tone needs a frequency")]
    [InlineData("\"clip\": 3", "expected the name of a AudioClip")]
    public void BadClipNameIsASceneFileError(string field, string message)
    {
        using var world = WorldWithScene(field);
        // A bad field makes LoadNow return false instead of throwing, so the reason is found only
        // in the log.
        Assert.False(world.Engine.Scenes.LoadNow("Test"));
        var error = Assert.Single(world.Engine.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("Test.scene.json", error);
        Assert.Contains("object 'Speaker'", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void LoadAllReportsEachBrokenSoundOnce()
    {
        using var world = new TestWorld(folder);
        var library = AudioClipLibrary.Of(world.Engine);
        // The result is the number of broken sounds: 1 here, as "beep" is fine.
        Assert.Equal(1, library.LoadAll());
        Assert.Single(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Sound 'broken' cannot be used", StringComparison.Ordinal));
    }
}
