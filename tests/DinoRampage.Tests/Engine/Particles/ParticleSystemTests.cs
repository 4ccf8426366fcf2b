/*
 * Runs particle systems through world steps, Simulate calls and direct writes, then checks the
 * particles read back. Burst builds a system whose five particles move in straight lines at
 * constant speed, so expected values can be worked out by hand. Live reads particles as stored and
 * World reads them in world space. Both go through one shared buffer but return a new array, so an
 * earlier reading can be compared with a later one.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly Particle[] buffer = new Particle[256];

    public void Dispose() => world.Dispose();

    /// <summary>A burst of five particles flying up at 1 unit/s for 2 s, with nothing else acting on them.</summary>
    private ParticleSystem Burst(string name, ParticleSpace space = ParticleSpace.World, SceneObject? parent = null, float speed = 1f)
    {
        var obj = world.Create(name, parent);
        // The cycle of 0.1 s is far shorter than the 2 s lifetime, so emission ends while all five
        // particles are still in the air.
        var ps = new ParticleSystem
        {
            rate = 0f, burstCount = 5, lifetime = 2f, speed = speed, spread = 0f, radius = 0f, sizeGrowth = 0f,
            gravity = 0f, drag = 0f, looping = false, duration = 0.1f, simulationSpace = space,
        };
        obj.AddComponent(ps);
        return ps;
    }

    private Particle[] Live(ParticleSystem ps) => buffer[..ps.GetParticles(buffer)];

    [Fact]
    public void SimulateMovesOnWithoutRestartingEvenWhileFrozen()
    {
        var ps = Burst("Hit");
        var child = Burst("Sparks", parent: ps.SceneObject);
        world.Engine.Time.TimeScale = 0f;
        world.Step();
        var before = Live(ps);
        Assert.Equal(5, before.Length);

        // Simulate advances by its own argument, so it moves the particles though the time scale
        // is 0, and withChildren carries the child system along.
        ps.Simulate(0.5f, withChildren: true, restart: false);

        var after = Live(ps);
        Assert.Equal(5, after.Length);
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(before[i].RemainingLifetime - 0.5f, after[i].RemainingLifetime, 4);
            Assert.True(Vector3.Distance(before[i].Position + before[i].Velocity * 0.5f, after[i].Position) < 1e-4f);
        }
        Assert.All(Live(child), p => Assert.Equal(p.StartLifetime - 0.5f, p.RemainingLifetime, 4));

        ps.Simulate(0.25f, withChildren: false, restart: false);
        // The child still shows only the first 0.5 s, so withChildren: false kept the later call
        // to the parent.
        Assert.All(Live(child), p => Assert.Equal(p.StartLifetime - 0.5f, p.RemainingLifetime, 4));

        ps.Simulate(0.25f, withChildren: false, restart: true);
        Assert.Equal(5, ps.ParticleCount);
        // Without the restart 0.5 + 0.25 + 0.25 = 1 s would have passed. Here only the last 0.25 s
        // counts, on five newly emitted particles.
        Assert.All(Live(ps), p => Assert.Equal(p.StartLifetime - 0.25f, p.RemainingLifetime, 4));
    }

    [Fact]
    public void ParticlesWrittenBackAreReadAndAdvancedAsWritten()
    {
        var ps = Burst("Hit");
        world.Step();
        var written = new Particle[3];
        for (int i = 0; i < 3; i++)
        {
            written[i] = new Particle
            {
                Position = new Vector3(i, 1f, 2f),
                Velocity = new Vector3(0f, 0f, 6f),
                Color = new Vector4(1f, 0f, 0f, 1f),
                Size = 0.5f + i,
                RemainingLifetime = 1f,
                StartLifetime = 1f,
            };
        }

        ps.SetParticles(written, 3);
        // The three written particles replace the five from the burst and come back in the same
        // order.
        Assert.Equal(written, Live(ps));

        // In 0.1 s the lifetime falls from 1 to 0.9, and the first particle moves from z 2 to 2 +
        // 6 * 0.1 = 2.6.
        world.Step(6);   // a tenth of a second
        var moved = Live(ps);
        Assert.Equal(3, moved.Length);
        Assert.All(moved, p => Assert.Equal(0.9f, p.RemainingLifetime, 3));
        Assert.Equal(new Vector3(0f, 1f, 2.6f).Z, moved[0].Position.Z, 3);

        ps.SetParticles(written, 2);
        Assert.Equal(2, ps.ParticleCount);
        // Particles beyond the capacity are dropped without an error, whereas a negative count
        // throws.
        ps.SetParticles(new Particle[ps.Capacity + 10], ps.Capacity + 10);
        Assert.Equal(ps.Capacity, ps.ParticleCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.SetParticles(written, -1));
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 10f)]
    [InlineData(ParticleSpace.Custom, -4f)]
    public void ParticlesFollowTheirSimulationSpaceWhenTheEmitterMoves(ParticleSpace space, float expectedX)
    {
        var frame = world.Create("Frame");
        // Speed 0 keeps the particles still within their own space, so any movement seen comes
        // from the space itself.
        var ps = Burst("Fire", space, speed: 0f);
        ps.customSimulationSpace = frame.Placement;
        world.Step();
        Assert.All(World(ps), p => Assert.Equal(Vector3.Zero, p.Position));

        ps.Placement.Position = new Vector3(10f, 0f, 0f);
        frame.Placement.Position = new Vector3(-4f, 0f, 0f);
        world.Step();

        // World particles stay at 0, local ones follow the emitter to 10, and custom ones follow
        // the frame to -4.
        Assert.All(World(ps), p => Assert.Equal(new Vector3(expectedX, 0f, 0f), p.Position));
        // Read raw, local particles stay where they were emitted in the emitter's frame.
        if (space == ParticleSpace.Local)
        {
            Assert.All(Live(ps), p => Assert.Equal(Vector3.Zero, p.Position));
        }
    }

    [Fact]
    public void TurnedLocalEmitterTurnsItsParticlesAndTheirVelocity()
    {
        var ps = Burst("Jet", ParticleSpace.Local);
        ps.direction = Vector3.UnitZ;
        // Clearing and playing again makes sure that the live particles were all emitted with the
        // new direction.
        ps.Stop(clear: true);
        ps.Play();
        world.Step();
        ps.Placement.Rotation = Rotations.Euler(0f, 90f, 0f);
        world.Step();

        Assert.All(World(ps), p =>
        {
            // Turning the emitter by 90 degrees about y carries +z onto +x, and particles already
            // in flight must turn with it.
            Assert.True(Vector3.Distance(Vector3.Normalize(p.Velocity), Vector3.UnitX) < 1e-4f, $"velocity {p.Velocity}");
            Assert.True(p.Position.X > 0f && MathF.Abs(p.Position.Z) < 1e-4f, $"position {p.Position}");
        });
    }

    [Fact]
    public void FrozenTimeHoldsParticlesUntilItRunsAgain()
    {
        var fire = world.Create("Fire").AddComponent<ParticleSystem>();
        fire.effect = ParticleEffect.Fire;
        world.Step(30);
        var held = Live(fire);
        Assert.NotEmpty(held);

        world.Engine.Time.TimeScale = 0f;
        world.Step(60);
        Assert.Equal(held, Live(fire));

        world.Engine.Time.TimeScale = 1f;
        world.Step();
        // Running again must change the particles at the first step, which shows they were held
        // and not finished.
        Assert.NotEqual(held, Live(fire));
    }

    [Fact]
    public void BurstPlaysOutAndStopsWhileLoopsKeepGoing()
    {
        var burst = Burst("Hit");
        var loop = world.Create("Smoke").AddComponent<ParticleSystem>();
        loop.effect = ParticleEffect.Smoke;
        world.Step();
        Assert.True(burst.IsPlaying);

        world.Step(60);   // past the cycle: no more emission, the burst still in the air
        Assert.False(burst.IsEmitting);
        Assert.True(burst.IsPlaying);
        Assert.Equal(5, burst.ParticleCount);
        // By now 131 steps, about 2.18 s, have passed, more than the 2 s lifetime, so the burst is
        // over.
        world.Step(70);
        Assert.Equal(0, burst.ParticleCount);
        Assert.False(burst.IsPlaying);

        Assert.True(loop.IsEmitting);
        int smoke = loop.ParticleCount;
        loop.Stop();
        // An explicit Stop ends IsPlaying at once though the smoke is still there, whereas the
        // burst above counted as playing until its last particle died. Only clear: true removes
        // the particles.
        Assert.False(loop.IsPlaying);
        Assert.Equal(smoke, loop.ParticleCount);
        loop.Stop(clear: true);
        Assert.Equal(0, loop.ParticleCount);

        // Emit works on a system that has already played out.
        burst.Emit(3);
        Assert.Equal(3, burst.ParticleCount);
    }

    [Fact]
    public void ColourFadesToTheEndColourAsTheParticleDies()
    {
        var ps = Burst("Hit");
        ps.startColor = new Rgba(255, 0, 0);
        ps.endColor = new Rgba(0, 0, 255, 0);
        ps.Stop(clear: true);
        ps.Play();
        // Read with no step after Play, so the burst must be emitted by Play itself and still show
        // the pure start colour.
        var first = Live(ps)[0];
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), first.Color);

        float life = first.StartLifetime;
        ps.Simulate(life * 0.5f, withChildren: false, restart: false);
        var half = Live(ps)[0];
        Assert.Equal(0.5f, half.Color.X, 2);
        // Alpha fades along with the colour, from 1 toward the end colour's 0, so it is also half
        // gone at half life.
        Assert.Equal(0.5f, half.Color.W, 2);

        // Stops 0.01 s short of the end, because a dead particle could not be read. That is 0.5 %
        // of the 2 s lifetime, so red is down to about 0.005.
        ps.Simulate(life * 0.5f - 0.01f, withChildren: false, restart: false);
        Assert.True(Live(ps)[0].Color.X < 0.02f);
    }

    [Theory]
    [InlineData(ParticleEffect.Custom)]
    [InlineData(ParticleEffect.Fire)]
    [InlineData(ParticleEffect.Smoke)]
    [InlineData(ParticleEffect.Dust)]
    [InlineData(ParticleEffect.Debris)]
    [InlineData(ParticleEffect.MuzzleFlash)]
    [InlineData(ParticleEffect.BulletHit)]
    [InlineData(ParticleEffect.Poof)]
    public void EveryPresetShowsParticlesAtOnceOrSoonAndStaysInItsPool(ParticleEffect effect)
    {
        // The effect is set before the component joins the world, so the system starts with that
        // preset.
        var ps = new ParticleSystem { effect = effect };
        world.Create(effect.ToString()).AddComponent(ps);
        int most = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            world.Step();
            most = Math.Max(most, ps.ParticleCount);
            Assert.InRange(ps.ParticleCount, 0, ps.Capacity);
        }
        // The peak over two seconds is checked, since a short effect may be over by the last frame
        // and a slow one may begin empty.
        Assert.True(most > 0);
        Assert.Equal(ps.Settings.MaxParticles, ps.Capacity);
    }

    private Particle[] World(ParticleSystem ps) => buffer[..ps.GetWorldParticles(buffer)];
}
