namespace DinoRampage.Engine;

/// <summary>No sound output: headless runs, tests, and machines without a sound card.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public int LoadClip(AudioClip clip) => -1;

    public int Play(int clip, float volume, float pitch, float pan) => -1;

    public void Adjust(int playback, float volume, float pitch, float pan) { }

    public void Stop(int playback) { }

    public void SetMasterVolume(float volume) { }

    public void Dispose() { }
}
