using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Pulls the particles of its object's particle system toward a target.</summary>
public class ParticleSeek : Behaviour
{
    public Placement? target;
    public float force;
    private ParticleSystem? ps;
    private Particle[] particles = [];

    protected override void Start() => ps = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        if (target == null || ps == null)
        {
            return;
        }
        if (particles.Length < ps.Capacity)
        {
            particles = new Particle[ps.Capacity];
        }
        int n = ps.GetParticles(particles);
        var toWorld = ps.SimulationToWorld;
        var goal = target.Position;
        float pull = force * Time.DeltaTime;
        // Velocities stay in the system's own space, so the world pull is turned back into it.
        Matrix4x4.Invert(toWorld, out var toSimulation);
        for (int i = 0; i < n; i++)
        {
            var along = goal - Vector3.Transform(particles[i].Position, toWorld);
            if (along.LengthSquared() > 1e-12f)
            {
                particles[i].Velocity += Vector3.TransformNormal(Vector3.Normalize(along) * pull, toSimulation);
            }
        }
        ps.SetParticles(particles, n);
    }
}
