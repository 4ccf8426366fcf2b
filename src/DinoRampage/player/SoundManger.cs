using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Holds the scream sound for scene wiring.</summary>
public class SoundManger : Behaviour
{
    public static SoundManger? instance;

    public AudioSource? audiosource;
    public AudioClip? ScreemingSound;

    protected override void Start() => instance = this;

    /// <summary>Screams unless a scream is still playing.</summary>
    public void playscremingsound()
    {
        if (audiosource != null && !audiosource.IsPlaying)
        {
            audiosource.PlayOneShot(ScreemingSound);
        }
    }
}
