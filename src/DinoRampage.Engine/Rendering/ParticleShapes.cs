using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Turns the live particles of every enabled particle system into small glowing cubes. Everything 3D is drawn opaque,
/// so a particle fading out shrinks with its alpha instead of turning transparent.
/// </summary>
public static class ParticleShapes
{
    private static Particle[] buffer = new Particle[256];

    public static void Emit(GameEngine engine, IShapeSink sink)
    {
        foreach (var system in ParticleWorld.Of(engine).Systems)
        {
            if (system.ParticleCount == 0)
            {
                continue;
            }
            if (buffer.Length < system.ParticleCount)
            {
                buffer = new Particle[Math.Max(system.ParticleCount, buffer.Length * 2)];
            }
            int n = system.GetWorldParticles(buffer);
            for (int i = 0; i < n; i++)
            {
                ref var p = ref buffer[i];
                float size = p.Size * Math.Clamp(p.Color.W, 0f, 1f);
                if (size <= 0f)
                {
                    continue;
                }
                // A fixed turn per particle keeps the cubes from looking like a grid.
                var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromYawPitchRoll(i * 0.7f, i * 1.3f, 0) * Matrix4x4.CreateTranslation(p.Position);
                sink.Add(PrimitiveShape.Box, world, ToRgba(p.Color), glow: true);
            }
        }
    }

    private static Rgba ToRgba(Vector4 c) =>
        new((byte)(Math.Clamp(c.X, 0f, 1f) * 255), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255));
}
