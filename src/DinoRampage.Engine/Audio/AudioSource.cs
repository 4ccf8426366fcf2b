namespace DinoRampage.Engine;

/// <summary>
/// Plays clips from its object's position. <see cref="Play"/> (re)starts the main clip, <see cref="PlayOneShot"/>
/// overlays a clip, <see cref="Stop"/> silences both; switching the component or its object off stops it. A source
/// that is switched off does not start sounds.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;

    /// <summary>0 silent, 1 full.</summary>
    public float volume = 1f;

    /// <summary>1 normal; 2 an octave up and twice as fast.</summary>
    public float pitch = 1f;

    public bool loop;

    /// <summary>Starts the main clip whenever the source is switched on, the first time included.</summary>
    public bool playOnAwake;

    /// <summary>How much the source is placed in space: 0 heard alike everywhere, 1 fading with distance and panned.</summary>
    public float spatial;

    /// <summary>Within this distance the source is heard at full volume.</summary>
    public float minDistance = 5f;

    /// <summary>Beyond this distance the source is not heard.</summary>
    public float maxDistance = 100f;

    private AudioVoice? main;
    private long mainSerial;

    /// <summary>True while the main clip or a one-shot of this source is being heard (on the silent device too).</summary>
    public bool IsPlaying => ActiveVoices > 0;

    internal int ActiveVoices { get; set; }

    /// <summary>Plays <see cref="clip"/> from its start, stopping the main clip if it was playing.</summary>
    public void Play()
    {
        var system = Audio.Of(Engine);
        if (main != null && main.Serial == mainSerial)
        {
            system.Stop(main);
        }
        main = null;
        if (clip == null || !IsActiveAndEnabled)
        {
            return;
        }
        main = system.Start(clip, this, Placement.Position, 1f, loop);
        mainSerial = main.Serial;
    }

    /// <summary>Plays a clip once over whatever this source plays, at its volume times the scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot != null && IsActiveAndEnabled)
        {
            Audio.Of(Engine).Start(oneShot, this, Placement.Position, volumeScale, loop: false);
        }
    }

    /// <summary>Silences the main clip and the one-shots.</summary>
    public void Stop()
    {
        if (ActiveVoices > 0)
        {
            Audio.Of(Engine).StopAll(this);
        }
        main = null;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();
}
