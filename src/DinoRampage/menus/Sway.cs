using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Swings its object slowly to and fro about the vertical, round the way it started: a drifting backdrop camera.</summary>
public class Sway : Behaviour
{
    /// <summary>Degrees either side of the start.</summary>
    public float amplitude = 12f;
    /// <summary>Seconds for a swing there and back.</summary>
    public float period = 30f;

    private Quaternion start;
    private float elapsed;

    protected override void Start() => start = Placement.LocalRotation;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        Placement.LocalRotation = start * Rotations.Euler(0, amplitude * MathF.Sin(2 * MathF.PI * elapsed / period), 0);
    }
}
