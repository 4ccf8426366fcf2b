using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.player;

public sealed class PlayerControllerTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheStandardAxesPushTheBodyOncePerFrameAndTheHorizontalIsLogged()
    {
        var mover = world.Create("Mover");
        var body = mover.AddComponent<Rigidbody>();
        body.mass = 2f;
        body.useGravity = false;
        mover.AddComponent<PlayerController>().speed = 10f;
        world.Engine.Input.SetAxis("Horizontal", 1f);
        world.Engine.Input.SetAxis("Vertical", -0.5f);
        world.Engine.Input.SetJoystickAxis("Horizontal", 0.25f); // the joystick layer is not what this mover reads

        world.Step(3);

        // A frame's force (10, 0, -5) acts on the 2 kg body over the next frame's physics step: after three frames, two have acted.
        var expected = new Vector3(10, 0, -5) / 2f * world.Engine.Time.FixedDeltaTime * 2;
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-4f, $"velocity {body.Velocity}, expected {expected}");
        Assert.Equal(3, world.Engine.Log.Entries.Count(e => e.Level == LogLevel.Info && e.Message == "1"));
    }
}
