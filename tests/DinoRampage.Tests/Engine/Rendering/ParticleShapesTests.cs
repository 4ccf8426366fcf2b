using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Rendering;

public sealed class ParticleShapesTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void LiveParticlesBecomeCubesWhereTheyAreShrinkingAsTheyFade()
    {
        var obj = world.Create("Smoke");
        obj.Placement.Position = new Vector3(5, 0, 0);
        var system = obj.AddComponent(new ParticleSystem { simulationSpace = ParticleSpace.Local, playOnAwake = false }) as ParticleSystem;
        system!.SetParticles(
        [
            new Particle { Position = new Vector3(0, 1, 0), Color = new Vector4(1, 0.5f, 0, 1), Size = 0.4f, RemainingLifetime = 1, StartLifetime = 1 },
            new Particle { Position = new Vector3(0, 2, 0), Color = new Vector4(0, 0, 1, 0.5f), Size = 0.4f, RemainingLifetime = 1, StartLifetime = 1 },
            new Particle { Position = new Vector3(0, 3, 0), Color = new Vector4(1, 1, 1, 0), Size = 0.4f, RemainingLifetime = 1, StartLifetime = 1 },
        ], 3);

        var shapes = new ShapeRecorder();
        ParticleShapes.Emit(world.Engine, shapes);

        Assert.Equal(2, shapes.Shapes.Count);
        Assert.All(shapes.Shapes, s => Assert.Equal((PrimitiveShape.Box, true), (s.Shape, s.Glow)));
        Assert.Equal(new Vector3(5, 1, 0), shapes.Center(0));
        Assert.Equal(new Rgba(255, 127, 0), shapes.Shapes[0].Color);
        float Size(int i) => new Vector3(shapes.Shapes[i].World.M11, shapes.Shapes[i].World.M12, shapes.Shapes[i].World.M13).Length();
        Assert.Equal(0.4f, Size(0), 4);
        Assert.Equal(0.2f, Size(1), 4);
    }
}
