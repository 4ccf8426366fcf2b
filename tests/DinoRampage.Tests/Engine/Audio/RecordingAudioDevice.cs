/*
 * Stands in for a sound output by keeping state instead of playing: a clip's handle is its
 * position in the list, a playback's handle is a running number, and the latest volume, pitch and
 * pan of a playback stay readable until it is stopped.
 */
using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.Audio;

/// <summary>A device that plays nothing but remembers what it was asked, as a real one would be.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public List<AudioClip> Loaded { get; } = new();
    public Dictionary<int, (float Volume, float Pitch, float Pan)> Playing { get; } = new();
    /// <summary>
    /// Stays at -1 until SetMasterVolume is first called.
    /// </summary>
    public float MasterVolume { get; private set; } = -1f;
    public int Starts { get; private set; }
    public bool Disposed { get; private set; }
    private int next;

    public bool IsAvailable => true;

    public int LoadClip(AudioClip clip)
    {
        Loaded.Add(clip);
        return Loaded.Count - 1;
    }

    public int Play(int clip, float volume, float pitch, float pan)
    {
        Starts++;
        // The first playback gets 1, and stopping one does not give its number back.
        Playing[++next] = (volume, pitch, pan);
        return next;
    }

    public void Adjust(int playback, float volume, float pitch, float pan)
    {
        // Checked first because the assignment below would quietly add a missing key.
        Assert.True(Playing.ContainsKey(playback), "adjusting a playback that is not going on");
        Playing[playback] = (volume, pitch, pan);
    }

    public void Stop(int playback) => Playing.Remove(playback);

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Dispose() => Disposed = true;
}
