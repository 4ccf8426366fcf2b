namespace DinoRampage.Engine;

/// <summary>The look a particle system starts from; its tunable fields adjust it.</summary>
public enum ParticleEffect
{
    Custom,
    Fire,
    Smoke,
    Dust,
    Debris,
    MuzzleFlash,
    BulletHit,
    /// <summary>A soft white puff where someone vanishes.</summary>
    Poof,
}
