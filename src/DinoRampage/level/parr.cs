using DinoRampage.Engine;

namespace DinoRampage;

// Scene files name this component by its lower-case class name.
#pragma warning disable CS8981
/// <summary>Keeps an effect moving at the real frame rate while the game runs slowed or frozen (briefing, pause).</summary>
public class parr : Behaviour
{
    public ParticleSystem? particle;

    protected override void Update()
    {
        if (Time.TimeScale < 1f && particle != null)
        {
            particle.Simulate(Time.UnscaledDeltaTime, withChildren: true, restart: false);
        }
    }
}
#pragma warning restore CS8981
