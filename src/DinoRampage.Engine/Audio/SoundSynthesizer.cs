/*
 * Turns the text of a sound description into mono samples. RenderText parses the text, has Check
 * reject bad values, then Render adds the layers into one mix buffer, applies the room, removes
 * any constant offset, folds a loop and scales to the peak. Each layer may be rendered as several
 * copies, which overlap by adding into the same buffer. One NoiseSource is shared by the layers,
 * so the order and number of draws are part of the result: one extra draw changes the noise and
 * jitter that follow.
 */
namespace DinoRampage.Engine;

/// <summary>Renders a <see cref="SoundDescription"/> into mono samples.</summary>
internal static class SoundSynthesizer
{
    public const int SampleRate = 44100;
    /// <summary>
    /// Also the cap on reverb decay. At 44100 Hz it bounds a sound to 1,323,000 samples, plus a
    /// loop's tail.
    /// </summary>
    private const float MaxDuration = 30f;
    // Filter coefficients need a tangent; a sweep sounds just as smooth retuned this often.
    private const int RetuneEvery = 16;

    /// <summary>Reads and renders a description; a broken one throws <see cref="FormatException"/> naming the file and the place.</summary>
    public static AudioClip Synthesize(string name, string file, string text) => AudioClip.Own(name, RenderText(name, file, text), SampleRate);

    /// <summary>
    /// As <see cref="Synthesize(string, string, string)"/>, with the samples kept in (and read from) the data folder's
    /// sound cache. Only descriptions that rendered are cached, so a hit needs no reading of the description at all.
    /// </summary>
    public static AudioClip Synthesize(string name, string file, string text, string dataFolder) =>
        SoundCache.Clip(dataFolder, name, text, SampleRate, () => RenderText(name, file, text));

    /// <summary>The samples of a description's text; a broken one throws <see cref="FormatException"/>.</summary>
    public static float[] RenderText(string name, string file, string text)
    {
        var description = DataJson.Read<SoundDescription>(file, text);
        // Must precede Render, which reads a tone's Freq without a null test and divides by values
        // such as the filter's Q.
        Check(description, file);
        return Render(name, description);
    }

    private static float[] Render(string name, SoundDescription d)
    {
        var noise = new NoiseSource(d.Seed ?? StableHash(name));
        int length = Samples(d.Duration);
        // Extra samples rendered past a loop's end for FoldLoop: 2205 (0.05 s) for a 0.4 s sound,
        // but 882 for one of 0.08 s, so the fade covers no more than about a quarter of it.
        int fade = d.Loop ? Samples(MathF.Min(0.05f, d.Duration / 4f)) : 0;
        var mix = new float[length + fade];
        foreach (var layer in d.Layers)
        {
            RenderLayer(layer, mix, noise);
        }
        if (d.Reverb != null)
        {
            Reverb.Apply(mix, SampleRate, d.Reverb);
        }
        // Runs before the fold because the filter starts from zero state; run afterwards, it would
        // treat the loop's two ends differently and could bring back a step at the seam. Normalize
        // comes last since each earlier stage can change the peak.
        BlockDc(mix);
        var result = d.Loop ? FoldLoop(mix, length, fade) : mix;
        Normalize(result, d.Peak);
        return result;
    }

    private static void RenderLayer(SoundLayer layer, float[] mix, NoiseSource noise)
    {
        var repeat = layer.Repeat;
        int copies = repeat?.Count ?? 1;
        for (int c = 0; c < copies; c++)
        {
            float start = layer.Start;
            float pitch = 1f;
            float gain = layer.Gain;
            if (repeat != null)
            {
                // Jitter can push an early copy below zero, which would give a negative index into
                // the mix, so the start is clamped.
                start = MathF.Max(0f, start + c * repeat.Interval + repeat.Jitter * noise.Signed());
                pitch = MathF.Pow(2f, repeat.PitchJitter * noise.Signed() / 12f);
                gain *= 1f - repeat.GainJitter * noise.Unit();
            }
            int first = Samples(start);
            // A copy starting past the end is skipped rather than ending the loop, as jitter may
            // still place a later copy inside. Its random draws have already been made.
            if (first >= mix.Length)
            {
                continue;
            }
            // Without a Length the layer runs to the end of the buffer, which for a loop includes
            // the tail that FoldLoop needs.
            int count = Math.Min(layer.Length is { } l ? Samples(l) : mix.Length - first, mix.Length - first);
            RenderCopy(layer, mix.AsSpan(first, count), pitch, gain, noise);
        }
    }

    private static void RenderCopy(SoundLayer layer, Span<float> output, float pitch, float gain, NoiseSource noise)
    {
        // Index 0 is the undetuned tone and the rest are the Detune copies. 1200 cents make an
        // octave, so 7 cents give a ratio of about 1.004.
        var ratios = new double[1 + layer.Detune.Count];
        var phases = new double[ratios.Length];
        ratios[0] = 1.0;
        for (int v = 1; v < ratios.Length; v++)
        {
            ratios[v] = Math.Pow(2.0, layer.Detune[v - 1] / 1200.0);
            // Detuned copies start apart, or they would cancel at the first sample.
            phases[v] = noise.Unit();
        }
        // Structs holding running state, new for each copy. They must be called through the array
        // element; a local copy would lose the state between samples.
        var filters = new StateVariableFilter[layer.Filters.Count];
        float brown = 0f;
        float releaseSamples = layer.Release * SampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)SampleRate;
            float x;
            switch (layer.Wave)
            {
                case Waveform.Noise:
                    x = noise.Signed();
                    break;
                case Waveform.Brown:
                    // A leaky running sum of white noise. The division pulls it back towards zero,
                    // so it cannot drift beyond -1..1.
                    brown = (brown + 0.02f * noise.Signed()) / 1.02f;
                    x = brown * 3.5f;
                    break;
                default:
                    float f = layer.Freq!.Evaluate(t) * pitch;
                    if (layer.Vibrato != null)
                    {
                        f *= MathF.Pow(2f, layer.Vibrato.Depth * MathF.Sin(2f * MathF.PI * layer.Vibrato.Rate * t) / 12f);
                    }
                    x = 0f;
                    for (int v = 0; v < ratios.Length; v++)
                    {
                        double step = f * ratios[v] / SampleRate;
                        x += Oscillator(layer.Wave, (float)phases[v], (float)step);
                        // Phase is accumulated instead of computed from t, so a changing frequency
                        // bends the tone without jumps. Wrapping it to 0..1 keeps it in the range
                        // Oscillator expects.
                        phases[v] += step;
                        phases[v] -= Math.Floor(phases[v]);
                    }
                    // Detuned copies add roughly by power, so four voices are divided by 2, not 4,
                    // to keep the loudness about even.
                    x /= MathF.Sqrt(ratios.Length);
                    break;
            }
            for (int k = 0; k < filters.Length; k++)
            {
                var shape = layer.Filters[k];
                // True at sample 0, so the filter is tuned before its first Process; untuned
                // coefficients are all zero. The cutoff follows the copy's pitch, which lets pitch
                // jitter vary noise layers too.
                if (i % RetuneEvery == 0)
                {
                    filters[k].Tune(shape.Cutoff.Evaluate(t) * pitch, shape.Q, SampleRate);
                }
                x = filters[k].Process(x, shape.Type);
            }
            if (layer.Drive > 0f)
            {
                float drive = 1f + layer.Drive;
                // Dividing by tanh(drive) keeps an input of 1 at 1, however strong the drive.
                x = MathF.Tanh(x * drive) / MathF.Tanh(drive);
            }
            float env = layer.Attack > 0f ? MathF.Min(1f, t / layer.Attack) : 1f;
            if (layer.Decay > 0f && t > layer.Attack)
            {
                env *= MathF.Exp(-(t - layer.Attack) / layer.Decay);
            }
            float left = output.Length - i;
            // Counts back from the copy's end, so a copy shorter than its release starts already
            // reduced. With a release of 0 this is never true, which also avoids dividing by zero.
            if (left < releaseSamples)
            {
                env *= left / releaseSamples;
            }
            if (layer.Amp != null)
            {
                env *= layer.Amp.Evaluate(t);
            }
            if (layer.Tremolo != null)
            {
                // Swings between full level and 1 - Depth, so tremolo only lowers the loudness: a
                // depth of 0.4 moves it between 1 and 0.6.
                env *= 1f - layer.Tremolo.Depth * 0.5f * (1f + MathF.Sin(2f * MathF.PI * layer.Tremolo.Rate * t));
            }
            output[i] += x * env * gain;
        }
    }

    /// <summary>One sample of a tone at a phase (0..1); saw and square are band-limited at their jumps.</summary>
    private static float Oscillator(Waveform wave, float phase, float step) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Waveform.Saw => 2f * phase - 1f - PolyBlep(phase, step),
        _ => (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, step) - PolyBlep((phase + 0.5f) % 1f, step),
    };

    /// <summary>
    /// Correction for a jump at phase 0, nonzero only within one step either side: it rises from 0
    /// to 1 before the jump and from -1 to 0 after it. A saw at phase 0 becomes -1 - (-1) = 0, the
    /// middle of its jump.
    /// </summary>
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>
    /// A high-pass at a very low frequency: a constant input fades by 0.9995 per sample, while
    /// faster changes pass. The raw input is saved before its slot is overwritten, as the next step
    /// needs it.
    /// </summary>
    private static void BlockDc(float[] s)
    {
        float previousIn = 0f, previousOut = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float y = s[i] - previousIn + 0.9995f * previousOut;
            previousIn = s[i];
            previousOut = y;
            s[i] = y;
        }
    }

    // The tail rendered past the loop's end is faded into its start, so the end runs on into the start.
    private static float[] FoldLoop(float[] mix, int length, int fade)
    {
        var loop = mix[..length];
        for (int i = 0; i < fade; i++)
        {
            // At i = 0 the weight is 0, so the loop opens with mix[length], the very sample that
            // follows its last one, mix[length - 1]. The original start then takes over by the end
            // of the fade.
            float w = i / (float)fade;
            loop[i] = mix[i] * w + mix[length + i] * (1f - w);
        }
        return loop;
    }

    private static void Normalize(float[] s, float peak)
    {
        float max = 0f;
        foreach (float x in s)
        {
            max = MathF.Max(max, MathF.Abs(x));
        }
        // Silence stays as it is, since there is no peak to divide by. Otherwise quiet sounds are
        // raised as well, so layer gains set only the balance between layers.
        if (max > 0f)
        {
            float scale = peak / max;
            for (int i = 0; i < s.Length; i++)
            {
                s[i] *= scale;
            }
        }
    }

    private static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>
    /// FNV-1a over the characters, relying on uint wrap-around. string.GetHashCode would not do: it
    /// differs between processes, and so would the noise.
    /// </summary>
    private static int StableHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h = (h ^ c) * 16777619;
        }
        return (int)h;
    }

    /// <summary>
    /// Throws at the first rule broken, naming its place in the description.
    /// </summary>
    private static void Check(SoundDescription d, string file)
    {
        void Require(bool ok, string where, string reason)
        {
            if (!ok)
            {
                throw new FormatException($"'{file}' is broken at {where}: {reason}");
            }
        }

        // Phrased as what must hold, so NaN fails as well.
        Require(d.Duration > 0f && d.Duration <= MaxDuration, "duration", $"the duration must be above 0 and at most {MaxDuration} seconds");
        Require(d.Peak > 0f && d.Peak <= 1f, "peak", "the peak must be above 0 and at most 1");
        Require(d.Layers.Count > 0, "layers", "a sound needs at least one layer");
        if (d.Reverb is { } r)
        {
            Require(r.Mix is >= 0f and <= 1f, "reverb.mix", "the mix is 0..1");
            Require(r.Decay > 0f && r.Decay <= MaxDuration, "reverb.decay", "the decay must be above 0");
            // At 1 the comb's store would stay at 0 and no echo would be fed back.
            Require(r.Damping is >= 0f and < 1f, "reverb.damping", "the damping is 0 up to (not including) 1");
        }
        for (int i = 0; i < d.Layers.Count; i++)
        {
            var l = d.Layers[i];
            string at = $"layers[{i}]";
            bool tone = l.Wave is not (Waveform.Noise or Waveform.Brown);
            Require(!tone || l.Freq != null, at + ".freq", "a tone needs a frequency");
            // Applies to noise layers too when they give a frequency. The upper bound is half the
            // sample rate, the highest pitch the samples can represent.
            Require(l.Freq == null || (l.Freq.MinValue > 0f && l.Freq.MaxValue < SampleRate / 2f), at + ".freq", $"frequencies must be above 0 and below {SampleRate / 2} Hz");
            Require(l.Start >= 0f && l.Start < d.Duration, at + ".start", "the start must lie within the sound");
            Require(l.Length is null or > 0f, at + ".length", "the length must be above 0");
            Require(l.Attack >= 0f && l.Decay >= 0f && l.Release >= 0f, at, "attack, decay and release cannot be negative");
            Require(float.IsFinite(l.Gain) && l.Drive >= 0f, at, "the gain must be a number and the drive cannot be negative");
            Require(l.Vibrato is null || l.Vibrato.Rate > 0f, at + ".vibrato.rate", "the rate must be above 0");
            Require(l.Tremolo is null || (l.Tremolo.Rate > 0f && l.Tremolo.Depth is >= 0f and <= 1f), at + ".tremolo", "the rate must be above 0 and the depth 0..1");
            Require(l.Repeat is null || (l.Repeat.Count is >= 1 and <= 500 && l.Repeat.Interval > 0f), at + ".repeat", "a repeat needs a count of 1..500 and an interval above 0");
            for (int k = 0; k < l.Filters.Count; k++)
            {
                var f = l.Filters[k];
                Require(f.Cutoff.MinValue > 0f && f.Q > 0f, $"{at}.filters[{k}]", "the cutoff and q must be above 0");
            }
        }
    }
}
