using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>One clip being heard: by a source (its main clip or a one-shot) or at a point. Voices are pooled.</summary>
internal sealed class AudioVoice
{
    public AudioClip? Clip { get; set; }

    /// <summary>The source it plays for; null for a clip played at a point.</summary>
    public AudioSource? Owner { get; set; }

    public bool IsActive => Clip != null;

    /// <summary>Where a point clip sounds; sources sound where they are.</summary>
    public Vector3 Point { get; set; }

    /// <summary>Multiplies the owner's volume (a one-shot's scale), or is the whole volume of a point clip.</summary>
    public float Scale { get; set; }

    public bool Loop { get; set; }

    /// <summary>Seconds of the clip heard so far.</summary>
    public float Played { get; set; }

    /// <summary>Unscaled time up to which <see cref="Played"/> counts.</summary>
    public double HeardUntil { get; set; }

    /// <summary>Rises with every start, so the oldest voice can be found and stale references recognised.</summary>
    public long Serial { get; set; }

    public int Playback { get; set; } = -1;

    public float SentVolume { get; set; } = -1f;
    public float SentPitch { get; set; } = -1f;
    public float SentPan { get; set; } = -2f;

    public void Clear()
    {
        Clip = null;
        Owner = null;
        Playback = -1;
    }
}
