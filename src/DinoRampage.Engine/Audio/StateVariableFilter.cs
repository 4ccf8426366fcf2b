namespace DinoRampage.Engine;

/// <summary>A resonant filter that stays stable while its cutoff sweeps (trapezoidal state-variable form).</summary>
internal struct StateVariableFilter
{
    private float ic1;
    private float ic2;
    private float a1;
    private float a2;
    private float a3;
    private float k;

    public void Tune(float cutoff, float q, int sampleRate)
    {
        float f = Math.Clamp(cutoff, 10f, 0.45f * sampleRate);
        float g = MathF.Tan(MathF.PI * f / sampleRate);
        k = 1f / q;
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float x, FilterKind kind)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return kind switch
        {
            FilterKind.Lowpass => v2,
            FilterKind.Highpass => x - k * v1 - v2,
            // Scaled so the peak at the cutoff passes at full level whatever the resonance.
            _ => k * v1,
        };
    }
}
