// Temporary stand-ins for engine classes other branches are building; removed when those branches are merged.
namespace DinoRampage.Engine
{
    public class AudioSource : Component
    {
    }

    public static class AudioListener
    {
        public static float Volume = 1f;

        public static void SetVolume(GameEngine engine, float volume) => Volume = volume;
    }

    public class ParticleSystem : Component
    {
        public float simulated;

        public void Simulate(float t, bool withChildren, bool restart) => simulated += t;
    }
}
