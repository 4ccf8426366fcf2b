namespace DinoRampage.Engine;

/// <summary>Where particles live once emitted: with the emitter, in the world, or with another placement.</summary>
public enum ParticleSpace
{
    Local,
    World,
    Custom,
}
