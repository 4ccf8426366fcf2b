using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// An effect made of particles in a fixed-size pool. It starts from the preset named by <see cref="effect"/>;
/// each tunable field left null keeps the preset's value. Particles advance on scaled time in Update, so they
/// freeze while the time scale is 0, unless <see cref="Simulate"/> moves them on. They live in the
/// <see cref="simulationSpace"/>; <see cref="GetWorldParticles"/> reads them in world space whatever it is.
/// </summary>
public sealed class ParticleSystem : Component
{
    public ParticleEffect effect;
    public float? rate;
    public int? burstCount;
    public float? lifetime;
    public float? speed;
    public float? spread;
    public float? radius;
    public float? size;
    public float? sizeGrowth;
    public Rgba? startColor;
    public Rgba? endColor;
    public float? gravity;
    public float? drag;
    public bool? looping;
    public float? duration;
    public int? maxParticles;
    public Vector3? direction;
    public bool playOnAwake = true;
    public ParticleSpace simulationSpace = ParticleSpace.World;
    /// <summary>The placement particles move with when <see cref="simulationSpace"/> is Custom; without one they stay in the world.</summary>
    public Placement? customSimulationSpace;

    private const float Gravity = 9.81f;
    // Long advances run in short steps so fast particles still fall and fade smoothly.
    private const float MaxStep = 1f / 30f;
    private const float ShortestCycle = 0.01f;

    [KeptOnReuse]
    private Particle[] pool = [];
    private int count;
    private bool playing;
    private bool emitting;
    private float cycleTime;
    private float owed;
    private ParticleRandom random;

    /// <summary>Played and not stopped; a system that does not loop stops by itself when its cycle is over and its last particle gone.</summary>
    public bool IsPlaying => playing;

    /// <summary>Still making new particles.</summary>
    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    public int Capacity => pool.Length;

    public ParticleSettings Settings
    {
        get
        {
            var p = ParticlePresets.For(effect);
            return new ParticleSettings
            {
                Rate = Math.Max(0f, rate ?? p.Rate),
                BurstCount = Math.Max(0, burstCount ?? p.BurstCount),
                Lifetime = Math.Max(0f, lifetime ?? p.Lifetime),
                Speed = speed ?? p.Speed,
                Spread = Math.Clamp(spread ?? p.Spread, 0f, 180f),
                Radius = Math.Max(0f, radius ?? p.Radius),
                Size = Math.Max(0f, size ?? p.Size),
                SizeGrowth = sizeGrowth ?? p.SizeGrowth,
                StartColor = startColor ?? p.StartColor,
                EndColor = endColor ?? p.EndColor,
                Gravity = gravity ?? p.Gravity,
                Drag = Math.Max(0f, drag ?? p.Drag),
                Looping = looping ?? p.Looping,
                Duration = Math.Max(ShortestCycle, duration ?? p.Duration),
                MaxParticles = Math.Max(0, maxParticles ?? p.MaxParticles),
                Direction = direction ?? p.Direction,
            };
        }
    }

    /// <summary>From simulation space to the world: the emitter's, the custom placement's or no transform.</summary>
    public Matrix4x4 SimulationToWorld => simulationSpace switch
    {
        ParticleSpace.Local => Placement.LocalToWorld,
        ParticleSpace.Custom when customSimulationSpace != null => customSimulationSpace.LocalToWorld,
        _ => Matrix4x4.Identity,
    };

    /// <summary>Starts a cycle (with its burst) unless one is running.</summary>
    public void Play()
    {
        if (emitting)
        {
            return;
        }
        playing = true;
        emitting = true;
        cycleTime = 0f;
        owed = 0f;
        var s = Settings;
        Fit(s);
        Spawn(s.BurstCount, s);
    }

    /// <summary>Stops making particles; the live ones fade out unless cleared too.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitting = false;
        if (clear)
        {
            count = 0;
        }
    }

    /// <summary>Makes particles now, playing or not, as far as the pool has room.</summary>
    public void Emit(int particles)
    {
        var s = Settings;
        Fit(s);
        Spawn(particles, s);
    }

    /// <summary>
    /// Moves the effect on by t seconds whatever the time scale. With restart it first starts over from
    /// nothing; without, it goes on from where it is (emitting only if it is playing). With children, the
    /// particle systems below this object move on too.
    /// </summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true)
    {
        if (withChildren)
        {
            SimulateBelow(Placement, t, restart);
        }
        else
        {
            SimulateSelf(t, restart);
        }
    }

    /// <summary>Copies the live particles, in simulation space, into the span; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> into)
    {
        int n = Math.Min(into.Length, count);
        pool.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>Replaces the live particles by the first n of the span (as many as the pool holds).</summary>
    public void SetParticles(ReadOnlySpan<Particle> particles, int n)
    {
        if (n < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(n), n, "A particle count cannot be negative.");
        }
        Fit(Settings);
        count = Math.Min(Math.Min(n, particles.Length), pool.Length);
        particles[..count].CopyTo(pool);
    }

    /// <summary>Copies the live particles with world positions and velocities; returns how many were copied.</summary>
    public int GetWorldParticles(Span<Particle> into)
    {
        int n = GetParticles(into);
        if (simulationSpace == ParticleSpace.World)
        {
            return n;
        }
        var toWorld = SimulationToWorld;
        for (int i = 0; i < n; i++)
        {
            into[i].Position = Vector3.Transform(into[i].Position, toWorld);
            into[i].Velocity = Vector3.TransformNormal(into[i].Velocity, toWorld);
        }
        return n;
    }

    protected internal override void Awake()
    {
        random = new ParticleRandom(ParticleWorld.Of(Engine).NextSeed());
        Fit(Settings);
    }

    protected internal override void OnEnable()
    {
        ParticleWorld.Of(Engine).Add(this);
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        ParticleWorld.Of(Engine).Remove(this);
        Stop(clear: true);
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt > 0f)
        {
            Advance(dt);
        }
    }

    // Walks the children by index: it runs every frame of a pause, and enumerators would allocate.
    private static void SimulateBelow(Placement node, float t, bool restart)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleSystem { IsDestroyed: false } system)
            {
                system.SimulateSelf(t, restart);
            }
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            SimulateBelow(node.GetChild(i), t, restart);
        }
    }

    private void SimulateSelf(float t, bool restart)
    {
        if (restart)
        {
            Stop(clear: true);
            Play();
        }
        while (t > 0f)
        {
            float step = MathF.Min(t, MaxStep);
            Advance(step);
            t -= step;
        }
    }

    private void Advance(float dt)
    {
        var s = Settings;
        Fit(s);
        var toSimulation = WorldToSimulation();
        var fall = Vector3.TransformNormal(new Vector3(0f, -Gravity * s.Gravity, 0f), toSimulation);
        float keep = MathF.Max(0f, 1f - s.Drag * dt);
        var end = Colour(s.EndColor);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                pool[i--] = pool[--count];
                continue;
            }
            p.Velocity = (p.Velocity + fall * dt) * keep;
            p.Position += p.Velocity * dt;
            // Cover this step's share of the way left to the end colour, so it is reached as the particle dies.
            p.Color += (end - p.Color) * (dt / (p.RemainingLifetime + dt));
            p.Size = MathF.Max(0f, p.Size + s.SizeGrowth * dt);
        }
        if (emitting)
        {
            Continue(dt, s, toSimulation);
        }
        else if (playing && count == 0)
        {
            playing = false;
        }
    }

    private void Continue(float dt, ParticleSettings s, Matrix4x4 toSimulation)
    {
        owed += s.Rate * dt;
        int due = (int)owed;
        owed -= due;
        Spawn(due, s, toSimulation);
        cycleTime += dt;
        if (cycleTime < s.Duration)
        {
            return;
        }
        if (s.Looping)
        {
            cycleTime %= s.Duration;
            Spawn(s.BurstCount, s, toSimulation);
        }
        else
        {
            emitting = false;
        }
    }

    private void Spawn(int n, ParticleSettings s) => Spawn(n, s, WorldToSimulation());

    private void Spawn(int n, ParticleSettings s, Matrix4x4 toSimulation)
    {
        n = Math.Min(n, pool.Length - count);
        if (n <= 0)
        {
            return;
        }
        var origin = Placement.Position;
        var axis = Placement.TransformDirection(s.Direction);
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var colour = Colour(s.StartColor);
        for (int i = 0; i < n; i++)
        {
            var velocity = InCone(axis, s.Spread) * (s.Speed * random.Range(0.6f, 1f));
            var start = origin + InBall(s.Radius);
            float life = s.Lifetime * random.Range(0.75f, 1f);
            pool[count++] = new Particle
            {
                Position = Vector3.Transform(start, toSimulation),
                Velocity = Vector3.TransformNormal(velocity, toSimulation),
                Color = colour,
                Size = s.Size * random.Range(0.8f, 1.2f),
                RemainingLifetime = life,
                StartLifetime = life,
            };
        }
    }

    /// <summary>A unit direction spread evenly over the cap of the given half-angle around the axis.</summary>
    private Vector3 InCone(Vector3 axis, float spreadDegrees)
    {
        float cosMax = MathF.Cos(spreadDegrees * Rotations.DegToRad);
        float cos = 1f - random.Next() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float turn = random.Next() * MathF.Tau;
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(side, axis);
        return axis * cos + (side * MathF.Cos(turn) + up * MathF.Sin(turn)) * sin;
    }

    private Vector3 InBall(float r)
    {
        if (r <= 0f)
        {
            return Vector3.Zero;
        }
        // Rejection keeps the points even within the ball.
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p * r;
            }
        }
    }

    private Matrix4x4 WorldToSimulation() =>
        simulationSpace == ParticleSpace.World || !Matrix4x4.Invert(SimulationToWorld, out var inverse) ? Matrix4x4.Identity : inverse;

    /// <summary>Grows or shrinks the pool when the particle limit changed; the live particles that fit are kept.</summary>
    private void Fit(ParticleSettings s)
    {
        if (pool.Length != s.MaxParticles)
        {
            Array.Resize(ref pool, s.MaxParticles);
            count = Math.Min(count, pool.Length);
        }
    }

    private static Vector4 Colour(Rgba c) => new Vector4(c.R, c.G, c.B, c.A) / 255f;
}
