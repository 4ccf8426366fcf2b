/*
 * Checks when an AudioSource counts as playing and how many voices are in use, with no output
 * device attached. Time is kept by the audio system itself, so the tests step the world 1/60 s at
 * a time and compare with the clip's length. IsPlaying covers a source's main clip and its
 * one-shots, while PlayingVoices on the world's audio counts the voices of all sources and shows
 * whether any was left behind.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;
using EngineAudio = DinoRampage.Engine.Audio;

namespace DinoRampage.Tests.Engine.Audio;

/// <summary>Sources on the silent device: what plays, for how long, and what stops it.</summary>
public sealed class AudioSourceTests : IDisposable
{
    // 0.51 s: playing after 30 frames of 1/60 s, done after 31.
    private static readonly AudioClip Beep = new("beep", new float[22491], 44100);
    /// <summary>
    /// 0.1 s, which is 6 frames, so tests step 7 to be clearly past its end.
    /// </summary>
    private static readonly AudioClip Short = new("short", new float[4410], 44100);

    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private AudioSource Source(bool loop = false)
    {
        var source = world.Create("speaker").AddComponent<AudioSource>();
        source.clip = Beep;
        source.loop = loop;
        return source;
    }

    [Fact]
    public void PlayLastsTheClipLengthAndRestarts()
    {
        var source = Source();
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(source.IsPlaying);
        // 30 frames are 0.5 s, just inside the clip; one more makes 0.517 s and ends it.
        world.Step(30);
        Assert.True(source.IsPlaying);
        world.Step();
        Assert.False(source.IsPlaying);

        source.Play();
        world.Step(20);
        // Without a restart the clip would end 31 frames after the first Play, well before the
        // check at frame 50.
        source.Play();
        world.Step(30);
        Assert.True(source.IsPlaying, "Play restarts the clip from its beginning");
        world.Step();
        Assert.False(source.IsPlaying);
        // The voice cut off by the restart must have been given back as well.
        Assert.Equal(0, EngineAudio.Of(world.Engine).PlayingVoices);
    }

    [Fact]
    public void StopEndsMainClipAndOneShots()
    {
        var source = Source(loop: true);
        source.Play();
        source.PlayOneShot(Short);
        // 100 frames are 1.67 s, over three times the length of the clip.
        world.Step(100);
        Assert.True(source.IsPlaying, "a looping clip plays on");
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, EngineAudio.Of(world.Engine).PlayingVoices);
    }

    [Fact]
    public void OneShotsOverlayAndCountAsPlaying()
    {
        var source = Source();
        source.PlayOneShot(Short);
        Assert.True(source.IsPlaying);
        source.Play();
        source.PlayOneShot(Short);
        // Two one-shots and the main clip: neither Play nor a second one-shot cuts off the first.
        Assert.Equal(3, EngineAudio.Of(world.Engine).PlayingVoices);
        world.Step(7);
        Assert.Equal(1, EngineAudio.Of(world.Engine).PlayingVoices);
        Assert.True(source.IsPlaying);
        // A null clip is ignored and takes no voice.
        source.PlayOneShot(null);
        Assert.Equal(1, EngineAudio.Of(world.Engine).PlayingVoices);
    }

    [Fact]
    public void SwitchingOffStopsAndASwitchedOffSourceStaysSilent()
    {
        var source = Source(loop: true);
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // Play and PlayOneShot on a disabled source do nothing, and neither throws.
        source.Play();
        source.PlayOneShot(Short);
        Assert.False(source.IsPlaying);

        source.Enabled = true;
        // A looping source needs a new Play after being switched back on before the next case can
        // stop it.
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);

        source.SceneObject.SetActive(true);
        source.Play();
        world.Engine.Destroy(source.SceneObject);
        // The voice count is read after a step, which gives the destruction time to take effect.
        world.Step();
        Assert.Equal(0, EngineAudio.Of(world.Engine).PlayingVoices);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenSwitchedOn()
    {
        var obj = world.Create("radio");
        // Inactive while the fields are set: on an active object the source could wake before it
        // had a clip.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.clip = Beep;
        source.playOnAwake = true;
        Assert.False(source.IsPlaying);
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void SoundsRunOnWhileTheGameIsFrozen()
    {
        var source = Source();
        source.Play();
        // Sounds run on unscaled time, so the clip ends after the usual 31 frames although game
        // time stands still.
        world.Engine.Time.TimeScale = 0f;
        world.Step(31);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void HigherPitchEndsSooner()
    {
        var source = Source();
        // Double pitch halves 0.51 s to 0.255 s, or 15.3 frames: still playing at 15, done at 16.
        source.pitch = 2f;
        source.Play();
        world.Step(15);
        Assert.True(source.IsPlaying);
        world.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ClipAtPointPlaysItsLengthAndAFullPoolGivesUpTheOldest()
    {
        var audio = EngineAudio.Of(world.Engine);
        PlayAt(Beep, new Vector3(3, 0, 0));
        Assert.Equal(1, audio.PlayingVoices);
        world.Step(31);
        Assert.Equal(0, audio.PlayingVoices);

        // The loop starts before the one-shots and so is the oldest voice, yet it must survive
        // when the pool runs out.
        var looping = Source(loop: true);
        looping.Play();
        // Ten more than the pool holds, on top of the loop, so voices must be taken from earlier
        // one-shots while the total stays at VoiceCount.
        for (int i = 0; i < AudioSystem.VoiceCount + 10; i++)
        {
            PlayAt(Short, Vector3.Zero);
        }
        Assert.Equal(AudioSystem.VoiceCount, audio.PlayingVoices);
        Assert.True(looping.IsPlaying, "one-shots give way before loops");
    }

    private void PlayAt(AudioClip clip, Vector3 at) => EngineAudio.PlayClipAtPoint(world.Engine, clip, at, 0.8f);
}
