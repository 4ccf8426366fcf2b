using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>Entry points to the engine's audio.</summary>
public static class Audio
{
    /// <summary>The engine's audio system; silent unless a device was given with <see cref="UseDevice"/> first.</summary>
    public static AudioSystem Of(GameEngine engine) => engine.Subsystem(e => new AudioSystem(e, new SilentAudioDevice()));

    /// <summary>Starts audio on a device (the window host gives the raylib one). Call before anything plays or asks for audio.</summary>
    public static AudioSystem UseDevice(GameEngine engine, IAudioDevice device)
    {
        if (engine.FindSubsystem<AudioSystem>() != null)
        {
            throw new InvalidOperationException("Audio has already started; choose the device before anything uses audio.");
        }
        return engine.Subsystem(e => new AudioSystem(e, device));
    }

    /// <summary>Plays a clip once at a point in space.</summary>
    public static void PlayClipAtPoint(GameEngine engine, AudioClip clip, Vector3 position, float volume = 1f) =>
        Of(engine).PlayClipAtPoint(clip, position, volume);
}
