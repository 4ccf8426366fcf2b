/*
 * Maps each effect to a complete set of emission values. ParticleSystem reads its preset through
 * For whenever it resolves its settings, which includes every step, then lays its own non-null
 * fields over the result and clamps some of them. Nothing is cached between those reads, so
 * changing a system's effect while it runs also alters particles already in flight, through
 * gravity, drag, growth and end colour.
 */
using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>The starting values of each <see cref="ParticleEffect"/>: bright, chunky and short-lived, to read at a glance.</summary>
public static class ParticlePresets
{
    /// <summary>
    /// Base that the presets copy by with-expression, so a value changed here reaches each preset
    /// that does not set it. Members left out here, such as BurstCount, Radius, Gravity and Drag,
    /// start at 0.
    /// </summary>
    private static readonly ParticleSettings Plain = new()
    {
        Rate = 10f,
        Lifetime = 1f,
        Speed = 1f,
        Spread = 25f,
        Size = 0.3f,
        StartColor = Rgba.White,
        EndColor = Rgba.White.WithAlpha(0),
        Looping = true,
        Duration = 1f,
        MaxParticles = 100,
        Direction = Vector3.UnitY,
    };

    /// <summary>
    /// Presets with Rate 0 get their particles only from the burst, so they need a BurstCount above
    /// 0. MaxParticles must cover overlapping bursts, since Spawn drops the excess: replaying Poof
    /// just after its 0.2 s cycle finds 30 of 48 places taken and adds 18. Custom and undefined
    /// values get Plain.
    /// </summary>
    public static ParticleSettings For(ParticleEffect effect) => effect switch
    {
        ParticleEffect.Fire => Plain with
        {
            Rate = 40f, Lifetime = 0.9f, Speed = 2.5f, Spread = 15f, Radius = 0.6f, Size = 0.8f, SizeGrowth = -0.6f,
            StartColor = new Rgba(255, 176, 32), EndColor = new Rgba(255, 32, 0, 0), Gravity = -0.2f, Drag = 0.5f, MaxParticles = 128,
        },
        ParticleEffect.Smoke => Plain with
        {
            Rate = 12f, Lifetime = 3f, Speed = 1.5f, Spread = 20f, Radius = 0.5f, Size = 1.2f, SizeGrowth = 1.8f,
            StartColor = new Rgba(118, 116, 112, 170), EndColor = new Rgba(196, 196, 196, 0), Gravity = -0.05f, Drag = 0.3f, MaxParticles = 96,
        },
        ParticleEffect.Dust => Plain with
        {
            Rate = 0f, BurstCount = 24, Lifetime = 1.2f, Speed = 3f, Spread = 80f, Radius = 0.5f, Size = 0.6f, SizeGrowth = 1f,
            StartColor = new Rgba(184, 160, 128, 192), EndColor = new Rgba(184, 160, 128, 0), Gravity = 0.1f, Drag = 2f,
            Looping = false, Duration = 0.3f, MaxParticles = 64,
        },
        ParticleEffect.Debris => Plain with
        {
            Rate = 0f, BurstCount = 20, Lifetime = 1.6f, Speed = 7f, Spread = 50f, Radius = 0.3f, Size = 0.25f,
            StartColor = new Rgba(138, 123, 106), EndColor = new Rgba(90, 75, 58), Gravity = 1f, Drag = 0.1f,
            Looping = false, Duration = 0.2f, MaxParticles = 48,
        },
        ParticleEffect.MuzzleFlash => Plain with
        {
            Rate = 0f, BurstCount = 6, Lifetime = 0.06f, Speed = 4f, Spread = 12f, Size = 0.35f, SizeGrowth = 2f,
            StartColor = new Rgba(255, 242, 160), EndColor = new Rgba(255, 144, 0, 0),
            Looping = false, Duration = 0.05f, MaxParticles = 16, Direction = Vector3.UnitZ,
        },
        ParticleEffect.BulletHit => Plain with
        {
            Rate = 0f, BurstCount = 10, Lifetime = 0.25f, Speed = 5f, Spread = 35f, Size = 0.12f,
            StartColor = new Rgba(255, 224, 112), EndColor = new Rgba(255, 96, 0, 0), Gravity = 0.6f,
            Looping = false, Duration = 0.1f, MaxParticles = 24, Direction = Vector3.UnitZ,
        },
        ParticleEffect.Poof => Plain with
        {
            Rate = 0f, BurstCount = 30, Lifetime = 0.7f, Speed = 3.5f, Spread = 180f, Radius = 0.3f, Size = 0.5f, SizeGrowth = 1.5f,
            StartColor = new Rgba(255, 255, 255, 224), EndColor = new Rgba(232, 232, 255, 0), Gravity = -0.1f, Drag = 3f,
            Looping = false, Duration = 0.2f, MaxParticles = 48,
        },
        _ => Plain,
    };
}
