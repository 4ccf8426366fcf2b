namespace DinoRampage.Engine;

/// <summary>Plays through another device with the player's volume setting applied on top of the game's listener volume.</summary>
public sealed class ScaledAudioDevice(IAudioDevice inner, float playerVolume) : IAudioDevice
{
    public bool IsAvailable => inner.IsAvailable;

    public int LoadClip(AudioClip clip) => inner.LoadClip(clip);

    public int Play(int clip, float volume, float pitch, float pan) => inner.Play(clip, volume, pitch, pan);

    public void Adjust(int playback, float volume, float pitch, float pan) => inner.Adjust(playback, volume, pitch, pan);

    public void Stop(int playback) => inner.Stop(playback);

    public void SetMasterVolume(float volume) => inner.SetMasterVolume(Math.Clamp(volume * playerVolume, 0f, 1f));

    public void Dispose() => inner.Dispose();
}
