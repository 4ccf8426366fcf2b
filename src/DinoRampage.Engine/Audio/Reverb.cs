/*
 * Adds a room to a signal in place. Apply sends the dry signal through the comb delays in
 * parallel, sums their echoes into a wet buffer, passes that through the all-pass stages one after
 * another, and blends it over the input. The length stays the same, so echoes past the end are cut
 * off.
 */
namespace DinoRampage.Engine;

/// <summary>A small room: parallel damped echoes smeared by all-pass stages.</summary>
internal static class Reverb
{
    private const int ReferenceRate = 44100;
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassDelays = [556, 441, 341, 225];

    public static void Apply(float[] signal, int sampleRate, SoundReverb room)
    {
        var wet = new float[signal.Length];
        foreach (int reference in CombDelays)
        {
            int delay = reference * sampleRate / ReferenceRate;
            // Gain per trip round the line, chosen so the trips made in Decay seconds multiply to
            // 0.001 (-60 dB). A delay of 1116 at 44100 Hz with a decay of 1.2 gives about 0.864.
            float feedback = MathF.Pow(10f, -3f * delay / (room.Decay * sampleRate));
            var line = new float[delay];
            float store = 0f;
            for (int i = 0, at = 0; i < signal.Length; i++)
            {
                float y = line[at];
                // A one-pole low-pass inside the loop, so high sounds lose more on each trip.
                store = y * (1f - room.Damping) + store * room.Damping;
                line[at] = signal[i] + store * feedback;
                at = at + 1 == delay ? 0 : at + 1;
                wet[i] += y;
            }
        }
        foreach (int reference in AllpassDelays)
        {
            int delay = reference * sampleRate / ReferenceRate;
            var line = new float[delay];
            for (int i = 0, at = 0; i < wet.Length; i++)
            {
                float held = line[at];
                line[at] = wet[i] + held * 0.5f;
                wet[i] = held - wet[i];
                at = at + 1 == delay ? 0 : at + 1;
            }
        }
        // Mix by energy, so "mix" means the same whatever the room's length.
        float scale = Rms(wet) > 0f ? Rms(signal) / Rms(wet) : 0f;
        for (int i = 0; i < signal.Length; i++)
        {
            signal[i] = signal[i] * (1f - room.Mix) + wet[i] * scale * room.Mix;
        }
    }

    private static float Rms(float[] s)
    {
        double sum = 0;
        foreach (float x in s)
        {
            sum += x * x;
        }
        return (float)Math.Sqrt(sum / s.Length);
    }
}
