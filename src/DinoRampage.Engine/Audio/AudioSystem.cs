using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// What is being heard: a fixed pool of voices for sources and point clips, the listener and the listener volume.
/// Playing time is kept here on unscaled time (sounds go on while the game is frozen), so a source reports playing for
/// its clip's length whether or not there is a sound device. Without a device everything plays silently and one
/// information line says so.
/// </summary>
public sealed class AudioSystem : IEngineSubsystem, IDisposable
{
    public const int VoiceCount = 64;
    public const string NoDeviceMessage = "No sound device: the game plays silently.";

    /// <summary>Distances used for clips played at a point.</summary>
    public const float PointMinDistance = 5f;
    public const float PointMaxDistance = 100f;

    // Pitch 0 would freeze a voice for ever.
    private const float MinPitch = 0.05f;
    private const float MaxPitch = 4f;

    private readonly GameEngine engine;
    private readonly IAudioDevice device;
    private readonly AudioVoice[] voices = new AudioVoice[VoiceCount];
    private readonly Dictionary<AudioClip, int> deviceClips = new();
    private long serial;
    private float listenerVolume = 1f;

    internal AudioSystem(GameEngine engine, IAudioDevice device)
    {
        this.engine = engine;
        this.device = device;
        for (int i = 0; i < voices.Length; i++)
        {
            voices[i] = new AudioVoice();
        }
        if (!device.IsAvailable)
        {
            engine.Log.Info(NoDeviceMessage);
        }
        device.SetMasterVolume(listenerVolume);
    }

    public bool HasDevice => device.IsAvailable;

    /// <summary>The volume everything is heard at: 0 silent, 1 full.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The listener volume must be a number from 0 to 1.");
            }
            listenerVolume = Math.Clamp(value, 0f, 1f);
            device.SetMasterVolume(listenerVolume);
        }
    }

    /// <summary>The listener heard from; the most recently enabled one. Without one, nothing fades with distance.</summary>
    public AudioListener? Listener { get; internal set; }

    public int PlayingVoices
    {
        get
        {
            int n = 0;
            foreach (var v in voices)
            {
                n += v.IsActive ? 1 : 0;
            }
            return n;
        }
    }

    /// <summary>Plays a clip once at a point, placed in space and fading with distance from the listener.</summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) => Start(clip, null, position, volume, loop: false);

    internal AudioVoice Start(AudioClip clip, AudioSource? owner, Vector3 point, float scale, bool loop)
    {
        var voice = FreeVoice();
        voice.Clip = clip;
        voice.Owner = owner;
        voice.Point = point;
        voice.Scale = scale;
        voice.Loop = loop;
        voice.Played = 0f;
        voice.HeardUntil = engine.Time.UnscaledTime;
        voice.Serial = ++serial;
        if (owner != null)
        {
            owner.ActiveVoices++;
        }
        StartOnDevice(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (!voice.IsActive)
        {
            return;
        }
        device.Stop(voice.Playback);
        if (voice.Owner != null)
        {
            voice.Owner.ActiveVoices--;
        }
        voice.Clear();
    }

    internal void StopAll(AudioSource owner)
    {
        foreach (var v in voices)
        {
            if (v.Owner == owner)
            {
                Stop(v);
            }
        }
    }

    void IEngineSubsystem.FrameEnd()
    {
        double now = engine.Time.UnscaledTime;
        foreach (var v in voices)
        {
            if (!v.IsActive)
            {
                continue;
            }
            v.Played += (float)(now - v.HeardUntil) * Pitch(v);
            v.HeardUntil = now;
            float length = v.Clip!.Length;
            if (v.Played >= length)
            {
                if (!v.Loop)
                {
                    Stop(v);
                    continue;
                }
                // The device plays each start once through; a loop starts it again where the clip wraps.
                v.Played %= length;
                device.Stop(v.Playback);
                StartOnDevice(v);
                continue;
            }
            Adjust(v);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices)
        {
            Stop(v);
        }
        device.Dispose();
    }

    private AudioVoice FreeVoice()
    {
        AudioVoice? oldest = null;
        foreach (var v in voices)
        {
            if (!v.IsActive)
            {
                return v;
            }
            // A full pool gives up its oldest one-shot; loops go last, as cutting them is heard the longest.
            if (oldest == null || (oldest.Loop && !v.Loop) || (oldest.Loop == v.Loop && v.Serial < oldest.Serial))
            {
                oldest = v;
            }
        }
        Stop(oldest!);
        return oldest!;
    }

    private void StartOnDevice(AudioVoice v)
    {
        if (!deviceClips.TryGetValue(v.Clip!, out int clip))
        {
            clip = device.LoadClip(v.Clip!);
            deviceClips[v.Clip!] = clip;
        }
        Mix(v, out float volume, out float pan);
        float pitch = Pitch(v);
        v.Playback = clip < 0 ? -1 : device.Play(clip, volume, pitch, pan);
        v.SentVolume = volume;
        v.SentPitch = pitch;
        v.SentPan = pan;
    }

    private void Adjust(AudioVoice v)
    {
        if (v.Playback < 0)
        {
            return;
        }
        Mix(v, out float volume, out float pan);
        float pitch = Pitch(v);
        if (volume != v.SentVolume || pitch != v.SentPitch || pan != v.SentPan)
        {
            device.Adjust(v.Playback, volume, pitch, pan);
            v.SentVolume = volume;
            v.SentPitch = pitch;
            v.SentPan = pan;
        }
    }

    private static float Pitch(AudioVoice v) => Math.Clamp(v.Owner?.pitch ?? 1f, MinPitch, MaxPitch);

    /// <summary>The voice's loudness and side as heard by the listener (before the listener volume).</summary>
    private void Mix(AudioVoice v, out float volume, out float pan)
    {
        var owner = v.Owner;
        float spatial = owner == null ? 1f : Math.Clamp(owner.spatial, 0f, 1f);
        volume = Math.Clamp((owner?.volume ?? 1f) * v.Scale, 0f, 1f);
        pan = 0f;
        if (spatial <= 0f || Listener is not { IsActiveAndEnabled: true } listener)
        {
            return;
        }
        var where = owner?.Placement.Position ?? v.Point;
        var toSource = listener.Placement.InverseTransformDirection(where - listener.Placement.Position);
        float distance = toSource.Length();
        float near = owner?.minDistance ?? PointMinDistance;
        float far = owner?.maxDistance ?? PointMaxDistance;
        float heard = Attenuation(distance, near, far);
        volume *= 1f + (heard - 1f) * spatial;
        if (distance > 1e-4f)
        {
            pan = spatial * Math.Clamp(toSource.X / distance, -1f, 1f);
        }
    }

    /// <summary>Full within the near distance, then falling with distance, faded out over the last quarter before the far distance.</summary>
    public static float Attenuation(float distance, float near, float far)
    {
        near = MathF.Max(near, 0.01f);
        far = MathF.Max(far, near);
        if (distance <= near)
        {
            return 1f;
        }
        if (distance >= far)
        {
            return 0f;
        }
        float fadeFrom = far - 0.25f * (far - near);
        float fade = distance <= fadeFrom ? 1f : (far - distance) / (far - fadeFrom);
        return near / distance * fade;
    }
}
