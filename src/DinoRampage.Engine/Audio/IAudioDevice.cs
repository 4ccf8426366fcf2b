namespace DinoRampage.Engine;

/// <summary>
/// The sound output the audio system plays through. The system keeps its own timeline of what is playing, so a
/// device only has to start, adjust and stop sounds; handles it returns may go stale, and calls with a stale or
/// negative handle do nothing.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when there is no sound output; everything then plays silently.</summary>
    bool IsAvailable { get; }

    /// <summary>Makes a clip playable; returns its handle, or -1 when the device cannot play it.</summary>
    int LoadClip(AudioClip clip);

    /// <summary>Starts a loaded clip from its beginning; returns a playback handle, or -1.</summary>
    /// <param name="volume">0 silent, 1 full.</param>
    /// <param name="pitch">1 normal; 2 an octave up and twice as fast.</param>
    /// <param name="pan">-1 left, 0 centre, 1 right.</param>
    int Play(int clip, float volume, float pitch, float pan);

    void Adjust(int playback, float volume, float pitch, float pan);

    void Stop(int playback);

    /// <summary>The volume everything is heard at, 0..1.</summary>
    void SetMasterVolume(float volume);
}
