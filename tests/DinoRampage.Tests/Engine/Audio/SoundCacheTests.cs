/*
 * Checks how synthesized clips are written to and read from the "sound-cache" folder of a world's
 * data folder. Most tests render the beep in one world to learn its cache file name, then plant a
 * file of that name in another world before asking it for the sound. Whether the planted samples
 * or the rendered ones come back tells which source answered. The worlds have separate content
 * folders under one temporary root, which is deleted after each test.
 */
using System.Runtime.InteropServices;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Audio;

/// <summary>Synthesized sounds are kept in the data folder and read back by later starts.</summary>
public sealed class SoundCacheTests : IDisposable
{
    private const string Beep = """{ "duration": 0.2, "layers": [ { "wave": "sine", "freq": 523, "decay": 0.1 } ] }""";
    /// <summary>
    /// xUnit makes a new instance for each test, so the GUID gives each test its own root.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "dinorampage-soundcache-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has returned, when the worlds it held in using declarations are
    /// already disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    // A content folder of its own each time, so the process-wide clip sharing does not answer instead of the cache.
    private TestWorld Start(string content)
    {
        Directory.CreateDirectory(Path.Combine(root, content, "sounds"));
        File.WriteAllText(Path.Combine(root, content, "sounds", "beep.sound.json"), Beep);
        return new TestWorld(Path.Combine(root, content));
    }

    /// <summary>
    /// GetFiles throws if the folder does not exist, so calling this also demands that the cache
    /// was created.
    /// </summary>
    private static string[] Cached(TestWorld world) => Directory.GetFiles(Path.Combine(world.DataFolder, "sound-cache"));

    [Fact]
    public void ALaterStartReadsTheSamplesAndABrokenFileIsRenderedAgain()
    {
        using var first = Start("a");
        var rendered = AudioClip.FromScene("beep", first.Engine)!.Samples.ToArray();
        var file = Assert.Single(Cached(first));
        // The cache file is the bare float samples with no header, so its bytes can be cast and
        // compared exactly.
        Assert.Equal(rendered, MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(file)).ToArray());

        // Samples planted under the same name show that the file, not the synthesizer, answered.
        using var second = Start("b");
        // Reusing the first world's file name works because the name does not depend on the
        // content folder.
        var planted = Path.Combine(second.DataFolder, "sound-cache", Path.GetFileName(file));
        // Made by hand, since the file has to be in place before the second world is first asked
        // for the sound.
        Directory.CreateDirectory(Path.GetDirectoryName(planted)!);
        // Eight bytes are two whole, finite samples. They are accepted although the description
        // lasts 0.2 s, so the length is not held against the description.
        File.WriteAllBytes(planted, MemoryMarshal.AsBytes(new float[] { 0.25f, -0.25f }.AsSpan()).ToArray());
        Assert.Equal([0.25f, -0.25f], AudioClip.FromScene("beep", second.Engine)!.Samples.ToArray());

        using var third = Start("c");
        Directory.CreateDirectory(Path.Combine(third.DataFolder, "sound-cache"));
        // Three bytes cannot be a whole number of four-byte samples, so the file has to be
        // refused.
        File.WriteAllBytes(Path.Combine(third.DataFolder, "sound-cache", Path.GetFileName(file)), [1, 2, 3]);
        Assert.Equal(rendered, AudioClip.FromScene("beep", third.Engine)!.Samples.ToArray());
        // The damaged file was overwritten under its own folder listing of one: the size is back
        // to four bytes a sample, and no second file lies beside it.
        Assert.Equal(rendered.Length * sizeof(float), new FileInfo(Assert.Single(Cached(third))).Length);
    }

    // Positions in the vectorised part of the check and in its tail.
    [Theory]
    [InlineData(1, float.NaN)]
    [InlineData(4, float.PositiveInfinity)]
    [InlineData(8, float.NegativeInfinity)]
    public void ACachedFileWithANonFiniteSampleIsRenderedAgain(int at, float bad)
    {
        using var first = Start("a");
        var rendered = AudioClip.FromScene("beep", first.Engine)!.Samples.ToArray();
        var name = Path.GetFileName(Assert.Single(Cached(first)));
        using var second = Start("b");
        // The other eight samples are zero, so the planted value is the only reason to refuse the
        // file. With vectors of four or eight floats, index 8 is left over for the tail.
        var planted = new float[9];
        planted[at] = bad;
        Directory.CreateDirectory(Path.Combine(second.DataFolder, "sound-cache"));
        File.WriteAllBytes(Path.Combine(second.DataFolder, "sound-cache", name), MemoryMarshal.AsBytes(planted.AsSpan()).ToArray());
        Assert.Equal(rendered, AudioClip.FromScene("beep", second.Engine)!.Samples.ToArray());
    }

    [Fact]
    public async Task SoundsRenderedAheadAreTheSoundsAndAreKeptWhileABrokenOneIsStillReported()
    {
        using var world = Start("a");
        // A sine layer without "freq" cannot be synthesized, which gives the background run one
        // good and one failing sound.
        File.WriteAllText(Path.Combine(root, "a", "sounds", "broken.sound.json"), """{ "duration": 0.2, "layers": [ { "wave": "sine" } ] }""");
        await AudioClipLibrary.Of(world.Engine).PrepareInBackground();
        // Only the beep left a file; the failing sound neither left one nor made the awaited task
        // throw.
        var kept = Assert.Single(Cached(world));
        var samples = AudioClip.FromScene("beep", world.Engine)!.Samples.ToArray();
        // Synthesizing straight from the text gives the reference for what the background run must
        // have produced.
        Assert.Equal(AudioClip.FromDescription("beep", Beep).Samples.ToArray(), samples);
        Assert.Equal(samples, MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(kept)).ToArray());
        Assert.Throws<FormatException>(() => AudioClip.FromScene("broken", world.Engine));
        // Asked a second time because a failure has to be reported on each of these requests, not
        // just the first.
        Assert.Throws<FormatException>(() => AudioClip.FromScene("broken", world.Engine));
        Assert.Single(Cached(world));
    }

    [Fact]
    public async Task KeptSoundsAreReadAheadAsKeptAndADamagedOneIsRenderedAndKeptAgain()
    {
        using var first = Start("a");
        var rendered = AudioClip.FromScene("beep", first.Engine)!.Samples.ToArray();
        var name = Path.GetFileName(Assert.Single(Cached(first)));

        using var second = Start("b");
        Directory.CreateDirectory(Path.Combine(second.DataFolder, "sound-cache"));
        File.WriteAllBytes(Path.Combine(second.DataFolder, "sound-cache", name), MemoryMarshal.AsBytes(new float[] { 0.25f, -0.25f }.AsSpan()).ToArray());
        await AudioClipLibrary.Of(second.Engine).PrepareInBackground();
        // These two values can only come from the planted file, so preparing ahead must read a
        // usable file and not render over it.
        Assert.Equal([0.25f, -0.25f], AudioClip.FromScene("beep", second.Engine)!.Samples.ToArray());

        using var third = Start("c");
        var damaged = Path.Combine(third.DataFolder, "sound-cache", name);
        Directory.CreateDirectory(Path.GetDirectoryName(damaged)!);
        File.WriteAllBytes(damaged, [1, 2, 3]);
        await AudioClipLibrary.Of(third.Engine).PrepareInBackground();
        // Read before FromScene is called, so the repair seen here is the work of the background
        // run.
        Assert.Equal(rendered, MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(damaged)).ToArray());
        Assert.Equal(rendered, AudioClip.FromScene("beep", third.Engine)!.Samples.ToArray());
    }

    [Fact]
    public async Task NothingIsRenderedIntoADataFolderThatWasRemoved()
    {
        using var world = Start("a");
        // Removed before the preparation starts, which must then finish without throwing and
        // without creating the folder again.
        Directory.Delete(world.DataFolder, recursive: true);
        await AudioClipLibrary.Of(world.Engine).PrepareInBackground();
        Assert.False(Directory.Exists(world.DataFolder));
    }

    [Fact]
    public void AChangedDescriptionReplacesItsOldFile()
    {
        using var first = Start("a");
        AudioClip.FromScene("beep", first.Engine);
        var old = Assert.Single(Cached(first));
        using var changed = new TestWorld(Path.Combine(root, "changed"));
        Directory.CreateDirectory(Path.Combine(root, "changed", "sounds"));
        // Only the frequency differs; the sound is still called "beep".
        File.WriteAllText(Path.Combine(root, "changed", "sounds", "beep.sound.json"), Beep.Replace("523", "600"));
        Directory.CreateDirectory(Path.Combine(changed.DataFolder, "sound-cache"));
        // Puts the outdated file where the changed world will look, as if the description had been
        // edited between two starts.
        File.Copy(old, Path.Combine(changed.DataFolder, "sound-cache", Path.GetFileName(old)));
        AudioClip.FromScene("beep", changed.Engine);
        // One file with a new name means two things: the name follows the description's text, and
        // writing the new file removed the old one of the same sound.
        var now = Assert.Single(Cached(changed));
        Assert.NotEqual(Path.GetFileName(old), Path.GetFileName(now));
    }
}
