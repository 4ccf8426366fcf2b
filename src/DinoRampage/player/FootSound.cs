using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>On a foot trigger: a step on the ground plays the level's step sound.</summary>
public class FootSound : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "ground")
        {
            GamePlay.instance?.dinoStep?.Play();
        }
    }
}
