/*
 * Checks the samples that sound descriptions turn into, by measuring them and not by comparing
 * them with stored audio. Crossings stands for pitch or brightness and Peak for loudness; the
 * tests apply them to whole clips or to short windows. The last test breaks one valid description
 * in a different way per case and checks that the error names the file and the place.
 */
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Audio;

public sealed class SoundSynthesisTests
{
    /// <summary>
    /// Counts changes between positive and not positive, with zero on the not-positive side: -1, 0,
    /// 1 gives one crossing. Fewer than two samples give none.
    /// </summary>
    private static int Crossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
        {
            n += (s[i] > 0f) != (s[i - 1] > 0f) ? 1 : 0;
        }
        return n;
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float max = 0f;
        foreach (float x in s)
        {
            max = MathF.Max(max, MathF.Abs(x));
        }
        return max;
    }

    [Fact]
    public void EverySoundDescriptionInContentSynthesizes()
    {
        using var world = new TestWorld();
        var library = AudioClipLibrary.Of(world.Engine);
        // The lower bound keeps the loop below from passing on an empty or misplaced content
        // folder.
        Assert.True(library.Names.Count >= 15);
        Assert.Equal(library.Names.Count, library.LoadAll());
        foreach (var name in library.Names)
        {
            var clip = library.Find(name)!;
            Assert.True(clip.Length > 0.05f, name);
            // The clips are expected to peak close to 0.9; the extra 0.0001 leaves room for float
            // rounding.
            Assert.InRange(Peak(clip.Samples), 0.85f, 0.9001f);
            foreach (float x in clip.Samples)
            {
                Assert.True(float.IsFinite(x), name);
            }
        }
        Assert.DoesNotContain(world.Engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ToneHasItsPitchLengthAndPeak()
    {
        var clip = AudioClip.FromDescription("a", """{ "duration": 1, "peak": 0.5, "layers": [ { "wave": "sine", "freq": 440 } ] }""");
        Assert.Equal(44100, clip.SampleCount);
        // A sine crosses zero twice a cycle, so 440 Hz gives about 880 crossings in one second,
        // with four either way for the ends.
        Assert.InRange(Crossings(clip.Samples), 876, 884);
        // The last argument is the number of decimal places compared.
        Assert.Equal(0.5f, Peak(clip.Samples), 3);
    }

    [Fact]
    public void NoiseIsTheSameEveryTimeAndFiltersDarkenIt()
    {
        const string Raw = """{ "duration": 0.5, "layers": [ { "wave": "noise" } ] }""";
        const string Dark = """{ "duration": 0.5, "layers": [ { "wave": "noise", "filters": [ { "type": "lowpass", "cutoff": 400 } ] } ] }""";
        var once = AudioClip.FromDescription("n", Raw);
        var again = AudioClip.FromDescription("n", Raw);
        Assert.True(once.Samples.SequenceEqual(again.Samples));
        // The same text under another name must give other noise, so the name takes part in
        // choosing it.
        Assert.False(once.Samples.SequenceEqual(AudioClip.FromDescription("other", Raw).Samples));
        // Fewer zero crossings mean less high-frequency content; the filtered noise must have
        // under a fifth of them.
        Assert.True(Crossings(AudioClip.FromDescription("n", Dark).Samples) * 5 < Crossings(once.Samples));
    }

    [Fact]
    public void RepeatedLayerSoundsOncePerCopy()
    {
        var clip = AudioClip.FromDescription("taps", """
            { "duration": 1, "layers": [ { "wave": "sine", "freq": 1000, "length": 0.05, "repeat": { "count": 3, "interval": 0.3 } } ] }
            """);
        var s = clip.Samples;
        int bursts = 0;
        bool inside = false;
        // Windows of 441 samples are 10 ms, or ten cycles at 1000 Hz, so a window inside a burst
        // always holds a peak and cannot look silent.
        for (int i = 0; i < s.Length; i += 441)
        {
            bool loud = Peak(s.Slice(i, Math.Min(441, s.Length - i))) > 0.1f;
            // Counts only the step from quiet to loud, so a 50 ms burst spanning several windows
            // counts once. The copies start at 0, 0.3 and 0.6 s.
            bursts += loud && !inside ? 1 : 0;
            inside = loud;
        }
        Assert.Equal(3, bursts);
    }

    [Fact]
    public void LoopRunsOnFromItsEndIntoItsStart()
    {
        // 441.3 Hz does not fit a whole number of cycles into the second, so only the fold makes the seam smooth.
        var clip = AudioClip.FromDescription("hum", """{ "duration": 1, "loop": true, "layers": [ { "wave": "sine", "freq": 441.3, "attack": 0, "release": 0 } ] }""");
        // The steepest change between neighbouring samples of a sine is 2π · frequency / rate ·
        // peak, here about 0.0566. A seam within 5% of that is no bigger than an ordinary step.
        float largestStep = 2f * MathF.PI * 441.3f / 44100f * 0.9f;
        Assert.Equal(44100, clip.SampleCount);
        Assert.True(MathF.Abs(clip.Samples[0] - clip.Samples[^1]) <= largestStep * 1.05f);
    }

    /// <summary>
    /// Each case below replaces one fragment of this text, so the fragments must keep matching it
    /// character for character.
    /// </summary>
    private const string Valid = """{ "duration": 1, "layers": [ { "wave": "saw", "freq": 100, "filters": [ { "type": "lowpass", "cutoff": 800 } ] } ] }""";

    /// <summary>
    /// Places starting with "$" belong to unknown names and missing members; those without it
    /// belong to values that are out of range.
    /// </summary>
    [Theory]
    [InlineData("\"duration\": 1", "\"duration\": 0", "at duration")]
    [InlineData("\"duration\": 1", "\"duration\": 31", "at duration")]
    [InlineData("\"freq\": 100", "\"freq\": 0", "at layers[0].freq: frequencies must be above 0")]
    [InlineData("\"freq\": 100", "\"freq\": 30000", "at layers[0].freq")]
    [InlineData("\"saw\"", "\"organ\"", "at $.layers[0].wave")]
    [InlineData("\"cutoff\": 800", "\"cutoff\": -5", "at layers[0].filters[0]")]
    [InlineData("\"freq\": 100,", "\"freq\": 100, \"start\": 2,", "at layers[0].start")]
    [InlineData("\"freq\": 100,", "\"freq\": 100, \"repeat\": { \"count\": 0, \"interval\": 1 },", "at layers[0].repeat")]
    [InlineData("\"freq\": 100,", "\"freq\": 100, \"volume\": 2,", "at $.layers[0].volume")]
    [InlineData("\"wave\": \"saw\", ", "", "at $.layers[0]")]
    public void BrokenDescriptionIsRefusedWithThePlace(string find, string replace, string message)
    {
        // Replace returns the text unchanged when nothing matches, so a stale fragment would
        // otherwise show up as a puzzling missing exception.
        Assert.Contains(find, Valid);
        var e = Assert.Throws<FormatException>(() => AudioClip.FromDescription("x", Valid.Replace(find, replace)));
        Assert.Contains("'x.sound.json'", e.Message);
        Assert.Contains(message, e.Message);
    }
}
