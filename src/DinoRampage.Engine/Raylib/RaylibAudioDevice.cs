using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>
/// Sound output through raylib. Each clip becomes one sound plus up to a few aliases sharing its samples, so the same
/// clip can overlap itself. Without a sound card the device start fails harmlessly and the device reports itself
/// unavailable; nothing is then loaded or played (raylib crashes when aliasing a sound that failed to load).
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int MaxVoicesPerClip = 8;
    private const int MaxSlots = 1024;

    private readonly List<Sound> clipSounds = new();
    private readonly List<List<int>> clipSlots = new();
    private readonly Sound[] slotSound = new Sound[MaxSlots];
    private readonly bool[] slotIsAlias = new bool[MaxSlots];
    private readonly int[] slotGeneration = new int[MaxSlots];
    private readonly long[] slotStarted = new long[MaxSlots];
    private int slotCount;
    private long starts;
    private bool disposed;

    public RaylibAudioDevice()
    {
        AlsaErrorSilencer.Apply();
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
    }

    public bool IsAvailable { get; private set; }

    public int LoadClip(AudioClip clip)
    {
        if (!IsAvailable || slotCount == MaxSlots)
        {
            return -1;
        }
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            // raylib converts the wave into its own buffer, so the samples need only stay put for this call.
            var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            return -1;
        }
        clipSounds.Add(sound);
        clipSlots.Add(new List<int>(MaxVoicesPerClip) { AddSlot(sound, alias: false) });
        return clipSounds.Count - 1;
    }

    public int Play(int clip, float volume, float pitch, float pan)
    {
        if (!IsAvailable || clip < 0 || clip >= clipSlots.Count)
        {
            return -1;
        }
        int slot = IdleSlot(clip);
        slotGeneration[slot] = (slotGeneration[slot] + 1) & 0x7FFF;
        slotStarted[slot] = ++starts;
        Set(slot, volume, pitch, pan);
        Raylib.PlaySound(slotSound[slot]);
        return slot | (slotGeneration[slot] << 16);
    }

    public void Adjust(int playback, float volume, float pitch, float pan)
    {
        if (Slot(playback) is int slot and >= 0)
        {
            Set(slot, volume, pitch, pan);
        }
    }

    public void Stop(int playback)
    {
        if (Slot(playback) is int slot and >= 0)
        {
            Raylib.StopSound(slotSound[slot]);
        }
    }

    public void SetMasterVolume(float volume)
    {
        if (IsAvailable)
        {
            Raylib.SetMasterVolume(volume);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (IsAvailable)
        {
            // Aliases go before the sounds whose samples they share.
            for (int i = slotCount - 1; i >= 0; i--)
            {
                if (slotIsAlias[i])
                {
                    Raylib.UnloadSoundAlias(slotSound[i]);
                }
            }
            foreach (var sound in clipSounds)
            {
                Raylib.UnloadSound(sound);
            }
            // Closing a device that never opened only makes raylib print a warning.
            Raylib.CloseAudioDevice();
        }
        IsAvailable = false;
    }

    /// <summary>A slot of the clip that is not sounding, a new alias, or else the clip's longest-playing slot.</summary>
    private int IdleSlot(int clip)
    {
        var slots = clipSlots[clip];
        int oldest = slots[0];
        foreach (int s in slots)
        {
            if (!Raylib.IsSoundPlaying(slotSound[s]))
            {
                return s;
            }
            if (slotStarted[s] < slotStarted[oldest])
            {
                oldest = s;
            }
        }
        if (slots.Count < MaxVoicesPerClip && slotCount < MaxSlots)
        {
            var alias = Raylib.LoadSoundAlias(clipSounds[clip]);
            if (Raylib.IsSoundValid(alias))
            {
                int added = AddSlot(alias, alias: true);
                slots.Add(added);
                return added;
            }
        }
        Raylib.StopSound(slotSound[oldest]);
        return oldest;
    }

    private int AddSlot(Sound sound, bool alias)
    {
        slotSound[slotCount] = sound;
        slotIsAlias[slotCount] = alias;
        return slotCount++;
    }

    private void Set(int slot, float volume, float pitch, float pan)
    {
        var sound = slotSound[slot];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        // raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        Raylib.SetSoundPan(sound, 0.5f - 0.5f * pan);
    }

    /// <summary>The slot a playback handle names while it is still that playback, else -1.</summary>
    private int Slot(int playback)
    {
        if (!IsAvailable || playback < 0)
        {
            return -1;
        }
        int slot = playback & 0xFFFF;
        return slot < slotCount && slotGeneration[slot] == playback >> 16 ? slot : -1;
    }
}
