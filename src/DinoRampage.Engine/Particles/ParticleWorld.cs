using System.Runtime.InteropServices;

namespace DinoRampage.Engine;

/// <summary>The engine's enabled particle systems, for whoever draws them.</summary>
public sealed class ParticleWorld : IEngineSubsystem
{
    private readonly List<ParticleSystem> systems = new();
    private uint seeds;

    public static ParticleWorld Of(GameEngine engine) => engine.Subsystem(static _ => new ParticleWorld());

    /// <summary>A span, so drawing them every frame allocates nothing; valid until a system is switched on or off.</summary>
    public ReadOnlySpan<ParticleSystem> Systems => CollectionsMarshal.AsSpan(systems);

    internal void Add(ParticleSystem system) => systems.Add(system);

    internal void Remove(ParticleSystem system) => systems.Remove(system);

    /// <summary>A different, repeatable seed for each system made in this engine.</summary>
    internal uint NextSeed() => (++seeds) * 2654435761u;
}
