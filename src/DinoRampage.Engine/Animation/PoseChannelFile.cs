using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// One motion of a part: a turn about <see cref="Rotate"/> in degrees, or a shift along the direction <see cref="Offset"/> in model units,
/// by value(t) + amplitude(t) × sin(2π (cycles × t / length + phase)); both curves are keyed in seconds.
/// </summary>
internal sealed class PoseChannelFile
{
    public Vector3? Rotate { get; init; }
    public Vector3? Offset { get; init; }
    public KeyCurve? Value { get; init; }
    public KeyCurve? Amplitude { get; init; }
    public float Cycles { get; init; } = 1f;
    public float Phase { get; init; }
}
