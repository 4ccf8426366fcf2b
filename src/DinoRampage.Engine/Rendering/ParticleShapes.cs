using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Turns the live particles of every enabled particle system into small shapes that read as what they are: flames are
/// glowing cones licking upward, debris tumbling chunks, flashes glowing balls. Solid shapes are drawn opaque, so one
/// fading out shrinks with its alpha instead of turning transparent. Smoke, dust and puffs are soft translucent discs
/// instead, collected apart (<see cref="CollectSoft"/>), growing as they fade.
/// </summary>
public static class ParticleShapes
{
    private static Particle[] buffer = new Particle[256];

    public static void Emit(GameEngine engine, IShapeSink sink)
    {
        foreach (var system in ParticleWorld.Of(engine).Systems)
        {
            var look = LookOf(system.effect);
            if (system.ParticleCount == 0 || look.Soft)
            {
                continue;
            }
            int n = Read(system);
            for (int i = 0; i < n; i++)
            {
                ref var p = ref buffer[i];
                float alpha = Math.Clamp(p.Color.W, 0f, 1f);
                float size = p.Size * alpha;
                if (size <= 0f)
                {
                    continue;
                }
                // A fixed turn per particle keeps them from looking like a grid; tumbling ones spin as they age.
                float age = look.Tumble ? (p.StartLifetime - p.RemainingLifetime) * (3f + i % 5) : 0f;
                var turn = look.Upright
                    ? Matrix4x4.CreateRotationY(i * 0.7f)
                    : Matrix4x4.CreateFromYawPitchRoll(i * 0.7f + age, i * 1.3f + age * 0.6f, 0);
                var world = Matrix4x4.CreateScale(look.Stretch * size) * turn * Matrix4x4.CreateTranslation(p.Position);
                sink.Add(look.Shape, world, ToRgba(p.Color), look.Glow);
            }
        }
    }

    /// <summary>Fills the list (cleared first, its capacity kept) with the live particles drawn as soft puffs.</summary>
    public static void CollectSoft(GameEngine engine, List<SoftParticle> into)
    {
        into.Clear();
        foreach (var system in ParticleWorld.Of(engine).Systems)
        {
            if (system.ParticleCount == 0 || !LookOf(system.effect).Soft)
            {
                continue;
            }
            int n = Read(system);
            for (int i = 0; i < n; i++)
            {
                ref var p = ref buffer[i];
                float alpha = Math.Clamp(p.Color.W, 0f, 1f);
                if (alpha > 0f && p.Size > 0f)
                {
                    into.Add(new SoftParticle(p.Position, p.Size, p.Color with { W = alpha }));
                }
            }
        }
    }

    private static int Read(ParticleSystem system)
    {
        if (buffer.Length < system.ParticleCount)
        {
            buffer = new Particle[Math.Max(system.ParticleCount, buffer.Length * 2)];
        }
        return system.GetWorldParticles(buffer);
    }

    private static ParticleLook LookOf(ParticleEffect effect) => effect switch
    {
        ParticleEffect.Fire => new(PrimitiveShape.Cone, Glow: true, new Vector3(0.8f, 1.6f, 0.8f), Upright: true),
        ParticleEffect.Smoke or ParticleEffect.Dust or ParticleEffect.Poof => new(PrimitiveShape.Sphere, Glow: false, Vector3.One, Soft: true),
        ParticleEffect.Debris => new(PrimitiveShape.Box, Glow: false, new Vector3(1f, 0.6f, 0.8f), Tumble: true),
        ParticleEffect.MuzzleFlash => new(PrimitiveShape.Sphere, Glow: true, Vector3.One),
        _ => new(PrimitiveShape.Box, Glow: true, Vector3.One),
    };

    private static Rgba ToRgba(Vector4 c) =>
        new((byte)(Math.Clamp(c.X, 0f, 1f) * 255), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255));
}
