using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>Everything that shapes an effect, as resolved from its preset and the fields set on the system.</summary>
public readonly record struct ParticleSettings
{
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; init; }
    /// <summary>Particles emitted at once when each cycle starts.</summary>
    public int BurstCount { get; init; }
    /// <summary>Seconds a particle lives (each one a little less, down to three quarters).</summary>
    public float Lifetime { get; init; }
    /// <summary>Starting speed in units per second (each one down to 60 % of it).</summary>
    public float Speed { get; init; }
    /// <summary>Half-angle in degrees of the cone particles leave in; 180 is every way.</summary>
    public float Spread { get; init; }
    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float Radius { get; init; }
    public float Size { get; init; }
    /// <summary>Size change in units per second; negative shrinks.</summary>
    public float SizeGrowth { get; init; }
    public Rgba StartColor { get; init; }
    /// <summary>The colour a particle has faded to when it dies; a low alpha fades it out.</summary>
    public Rgba EndColor { get; init; }
    /// <summary>Multiple of the world's gravity; negative rises.</summary>
    public float Gravity { get; init; }
    /// <summary>Share of the velocity lost per second.</summary>
    public float Drag { get; init; }
    public bool Looping { get; init; }
    /// <summary>Seconds of one cycle; a system that does not loop stops emitting after one.</summary>
    public float Duration { get; init; }
    public int MaxParticles { get; init; }
    /// <summary>Emission axis in the emitter's own frame.</summary>
    public Vector3 Direction { get; init; }
}
