using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.player;

/// <summary>The four dinosaur templates as the gameplay scenes hold them: wired to walk, step, bite and be followed.</summary>
public sealed class ShippedDinosaurTests : IDisposable
{
    private readonly TestWorld world = new();

    public ShippedDinosaurTests()
    {
        DinoRig.ResetStatics();
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
    }

    public void Dispose()
    {
        DinoRig.ResetStatics();
        world.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ADinosaurWalksOnSoundingFeetBitesAndIsFollowed(int index)
    {
        var engine = world.Engine;
        var level = world.Create("Level");
        level.SetActive(false);
        GamePlay.instance = level.AddComponent<GamePlay>();
        var step = world.Create("DinoStep").AddComponent<AudioSource>();
        step.clip = new AudioClip("step", new float[800], 8000);
        GamePlay.instance.dinoStep = step;
        var ground = world.Create("Ground");
        ground.Tag = "ground";
        ground.Placement.Position = new Vector3(0, -0.1f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(200, 0.2f, 200);
        var latch = world.Create("Canvas").AddComponent<game>();
        var dino = engine.Instantiate(engine.Content.Template("Dino" + index), Vector3.Zero, Quaternion.Identity);
        dino.SetActive(true);
        var bite = dino.Placement.Find("Bite")!.SceneObject;
        var animator = dino.GetComponent<Animator>()!;

        // Set down standing, the feet touch the ground once; standing still they stay down and are silent.
        world.Step(10);
        step.Stop();
        world.Step(30);
        Assert.False(step.IsPlaying);

        engine.Input.SetJoystickAxis("Vertical", 1f);
        world.StepUntil(() => step.IsPlaying, maxFrames: 60);
        Assert.Equal("Walking", animator.CurrentStateTag);
        Assert.True(dino.Placement.Position.Z > 0.5f);

        latch.Attack();
        world.Step(2);
        Assert.True(bite.ActiveSelf);
        Assert.Equal("Attack", animator.CurrentStateTag);

        // The mouth anchor rides on the head, up and ahead of the hips; the camera looks on from behind and above.
        var local = dino.Placement.InverseTransformPoint(dino.Placement.Find("Mouth")!.Position);
        Assert.True(local.Z > 2f && local.Y > 1.2f, $"mouth anchor at {local}");
        var camera = dino.Placement.InverseTransformPoint(dino.Placement.Find("CameraRig")!.Position);
        Assert.True(camera.Z < -8f && camera.Y > 5f, $"camera at {camera}");
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
