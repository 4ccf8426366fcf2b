using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>One live particle. Position and velocity are in its system's simulation space unless read as world particles.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Red, green, blue and alpha from 0 to 1; fades toward the system's end colour over the particle's life.</summary>
    public Vector4 Color;
    /// <summary>Diameter in world units.</summary>
    public float Size;
    /// <summary>Seconds left; the particle is gone when this reaches 0.</summary>
    public float RemainingLifetime;
    public float StartLifetime;
}
