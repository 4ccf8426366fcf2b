using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>One motion of one part within a clip (see <see cref="PoseChannelFile"/> for the formula).</summary>
internal sealed class PoseChannel
{
    private readonly KeyCurve? value;
    private readonly KeyCurve? amplitude;
    private readonly float cycles;
    private readonly float phase;

    public PoseChannel(int part, bool turns, Vector3 axis, KeyCurve? value, KeyCurve? amplitude, float cycles, float phase)
    {
        Part = part;
        Turns = turns;
        Axis = axis;
        this.value = value;
        this.amplitude = amplitude;
        this.cycles = cycles;
        this.phase = phase;
    }

    /// <summary>Index into the controller's part table.</summary>
    public int Part { get; }

    /// <summary>True for a turn (degrees about <see cref="Axis"/>), false for a shift along it.</summary>
    public bool Turns { get; }

    public Vector3 Axis { get; }

    public float Evaluate(float time, float clipLength)
    {
        float v = value?.Evaluate(time, eased: true) ?? 0f;
        if (amplitude != null)
        {
            v += amplitude.Evaluate(time, eased: true) * MathF.Sin(2f * MathF.PI * (cycles * time / clipLength + phase));
        }
        return v;
    }
}
