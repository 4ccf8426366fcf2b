/*
 * Checks what the audio system tells its output device, using a RecordingAudioDevice that keeps
 * the values it was given. A test attaches the device with UseDevice before playing anything, then
 * reads volume, pitch and pan per voice from Playing. Moves and field changes on a playing source
 * reach the device at the next step, so tests step before they read. Two tests cover running with
 * no device and with the Raylib one.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;
using EngineAudio = DinoRampage.Engine.Audio;

namespace DinoRampage.Tests.Engine.Audio;

/// <summary>What a device is told: listener volume, distance, side, and the silent start without one.</summary>
public sealed class AudioMixTests : IDisposable
{
    /// <summary>
    /// One second of silence, 44100 samples at 44100 Hz, so a loop wraps every 60 frames.
    /// </summary>
    private static readonly AudioClip Hum = new("hum", new float[44100], 44100);

    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ListenerVolumeGoesToTheDeviceAndIsKeptInRange()
    {
        var device = new RecordingAudioDevice();
        var audio = EngineAudio.UseDevice(world.Engine, device);
        // The volume is sent as soon as the device is attached, not just on the first change.
        Assert.Equal(1f, device.MasterVolume);
        audio.ListenerVolume = 0f;
        Assert.Equal(0f, device.MasterVolume);
        audio.ListenerVolume = 1.5f;
        Assert.Equal(1f, audio.ListenerVolume);
        audio.ListenerVolume = -2f;
        Assert.Equal(0f, device.MasterVolume);
        // NaN is refused because it has no place in the 0 to 1 range, while 1.5 and -2 are pulled
        // to the nearest end.
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.ListenerVolume = float.NaN);
        // A world takes one device only, and a second one is an error, not a swap.
        Assert.Throws<InvalidOperationException>(() => EngineAudio.UseDevice(world.Engine, new RecordingAudioDevice()));
        // The audio system owns the device it was given and disposes it along with itself.
        audio.Dispose();
        Assert.True(device.Disposed);
    }

    [Fact]
    public void PlacedSourcesFadeWithDistanceAndPanToTheirSide()
    {
        var device = new RecordingAudioDevice();
        EngineAudio.UseDevice(world.Engine, device);
        var ears = world.Create("camera");
        ears.AddComponent<AudioListener>();
        // Facing along -z, the listener's right is -x.
        ears.Placement.LocalRotation = Rotations.Euler(0, 180, 0);

        var obj = world.Create("cop");
        obj.Placement.LocalPosition = new Vector3(-10, 0, 0);
        var source = obj.AddComponent<AudioSource>();
        source.clip = Hum;
        source.loop = true;
        source.spatial = 1f;
        source.volume = 0.8f;
        source.Play();
        var (volume, _, pan) = device.Playing.Values.Single();
        // The source is 10 away and full volume reaches to 5, so 0.8 * 5 / 10 = 0.4. It lies on
        // -x, which is fully to the right after the turn above.
        Assert.Equal(0.8f * 5f / 10f, volume, 4);
        Assert.Equal(1f, pan, 4);

        // Closer than 5 the volume no longer rises, and straight ahead the pan is 0.
        obj.Placement.LocalPosition = new Vector3(0, 0, -3);
        world.Step();
        (volume, _, pan) = device.Playing.Values.Single();
        Assert.Equal(0.8f, volume, 4);
        Assert.Equal(0f, pan, 4);

        obj.Placement.LocalPosition = new Vector3(0, 0, -120);
        world.Step();
        // Past 100 the source is silent but keeps its voice, so it can be heard again when it
        // comes nearer.
        Assert.Equal(0f, device.Playing.Values.Single().Volume);

        // With spatial at 0 the position no longer counts: the source's own volume, a pitch of 1
        // and a centred pan go out even from 120 away.
        source.spatial = 0f;
        world.Step();
        Assert.Equal((0.8f, 1f, 0f), device.Playing.Values.Single());
        // The clip is loaded into the device once, however often its voice changes.
        Assert.Single(device.Loaded);
    }

    /// <summary>
    /// Up to 5 the factor is 1, then it is 5 / distance. At 50 that is the plain 0.1, but at 88.125
    /// the 0.057 is halved to about 0.028, so the sound reaches 0 at 100 without a jump.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(10f, 0.5f)]
    [InlineData(50f, 0.1f)]
    [InlineData(88.125f, 5f / 88.125f * 0.5f)]
    [InlineData(100f, 0f)]
    [InlineData(500f, 0f)]
    public void AttenuationFallsWithDistanceAndFadesOutBeforeTheFarEnd(float distance, float expected) =>
        Assert.Equal(expected, AudioSystem.Attenuation(distance, 5f, 100f), 4);

    [Fact]
    public void LoopStartsTheDeviceAgainWhereTheClipWraps()
    {
        var device = new RecordingAudioDevice();
        EngineAudio.UseDevice(world.Engine, device);
        var source = world.Create("siren").AddComponent<AudioSource>();
        source.clip = Hum;
        source.loop = true;
        source.Play();
        // 150 frames are 2.5 s, so the one-second clip starts at 0, 1 and 2 s. Each start replaces
        // the last, leaving a single voice.
        world.Step(150);
        Assert.Equal(3, device.Starts);
        Assert.Single(device.Playing);
        source.Stop();
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void WithoutADeviceEverythingIsSilentWithOneInformationLine()
    {
        var source = world.Create("s").AddComponent<AudioSource>();
        source.clip = Hum;
        // Three ways of playing are used, and together they may log only one line.
        source.Play();
        source.PlayOneShot(Hum);
        EngineAudio.PlayClipAtPoint(world.Engine, Hum, Vector3.One);
        EngineAudio.Of(world.Engine).ListenerVolume = 0f;
        world.Step(80);
        Assert.False(EngineAudio.Of(world.Engine).HasDevice);
        Assert.Single(world.Engine.Log.Entries);
        Assert.Equal(new LogEntry(LogLevel.Info, AudioSystem.NoDeviceMessage, 0), world.Engine.Log.Entries[0]);
    }

    [Fact]
    public void RaylibDeviceIsSafeWithOrWithoutASoundCard()
    {
        using var device = new RaylibAudioDevice();
        var audio = EngineAudio.UseDevice(world.Engine, device);
        var source = world.Create("s").AddComponent<AudioSource>();
        source.clip = Hum;
        // Volume 0 keeps the test silent on a machine with a sound card.
        source.volume = 0f;
        source.Play();
        world.Step(3);
        Assert.True(source.IsPlaying);
        source.Stop();
        int noDeviceLines = world.Engine.Log.Entries.Count(e => e.Message == AudioSystem.NoDeviceMessage);
        // Holds on both kinds of machine: the line appears once if the device is unavailable and
        // not at all otherwise.
        Assert.Equal(device.IsAvailable ? 0 : 1, noDeviceLines);
        if (!device.IsAvailable)
        {
            // Without a sound card the device answers -1 instead of throwing.
            Assert.Equal(-1, device.LoadClip(Hum));
            Assert.Equal(-1, device.Play(0, 1f, 1f, 0f));
        }
        // This disposes the device and the using declaration does so again, so a second Dispose
        // must do no harm.
        audio.Dispose();
    }
}
