/*
 * Checks how rigid bodies answer to forces, gravity, placement changes and switches between
 * dynamic and kinematic. Tests build bodies in a PhysicsScene, act on the Rigidbody or on its
 * object's Placement, step the scene, and compare position and velocity with worked values. A
 * dynamic body is moved by the simulation, which writes its placement, whereas a kinematic one
 * takes its movement from the placement set by the test.
 */
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.Physics;

public sealed class RigidbodyTests : IDisposable
{
    /// <summary>
    /// Length of one frame in seconds. It must match the time that scene.Step advances, because
    /// expected velocities and the pusher's speed are built from it.
    /// </summary>
    private const float Step = 1f / 60f;
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Gravity is off and nothing is near, so forces given by the test are what changes the
    /// velocity.
    /// </summary>
    private Rigidbody FloatingBody(float mass, float turnDegrees = 0f)
    {
        var obj = scene.Box("Body", new Vector3(0, 10, 0), kind: BodyKind.Dynamic);
        obj.Placement.Rotation = Rotations.Euler(new Vector3(0, turnDegrees, 0));
        var body = obj.GetComponent<Rigidbody>()!;
        body.mass = mass;
        body.useGravity = false;
        return body;
    }

    /// <summary>
    /// Force and Impulse are divided by mass, Acceleration is not, and Impulse is not multiplied by
    /// the step. For example, 12 on a mass of 8 gives 12 / 8 / 60 = 0.025, and an impulse of 10 on
    /// a mass of 4 gives 2.5 at once. Turned 90° right, the body's own +x is the world's -z and its
    /// own +z is the world's +x.
    /// </summary>
    public static TheoryData<ForceMode, float, bool, Vector3, Vector3> ForceCases => new()
    {
        // mode, mass, own axes, value, expected velocity after one step (the body is turned 90° right)
        { ForceMode.Force, 2f, false, new Vector3(12, 0, 0), new Vector3(12 / 2f * Step, 0, 0) },
        { ForceMode.Force, 8f, true, new Vector3(12, 0, 0), new Vector3(0, 0, -12 / 8f * Step) },
        { ForceMode.Acceleration, 2f, false, new Vector3(0, 30, 0), new Vector3(0, 30 * Step, 0) },
        { ForceMode.Acceleration, 50f, true, new Vector3(0, 0, 30), new Vector3(30 * Step, 0, 0) },
        { ForceMode.Impulse, 4f, false, new Vector3(0, 0, 10), new Vector3(0, 0, 2.5f) },
        { ForceMode.Impulse, 0.5f, true, new Vector3(0, 0, 1), new Vector3(2f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(ForceCases))]
    public void EachForceModeChangesVelocityAsPromisedInWorldOrOwnAxes(ForceMode mode, float mass, bool ownAxes, Vector3 value, Vector3 expected)
    {
        var body = FloatingBody(mass, turnDegrees: 90f);
        scene.Step();
        if (ownAxes)
        {
            body.AddRelativeForce(value, mode);
        }
        else
        {
            body.AddForce(value, mode);
        }
        // Forces act over the coming step; an impulse acts at once.
        AssertNear(mode == ForceMode.Impulse ? expected : Vector3.Zero, body.Velocity);
        scene.Step();
        AssertNear(expected, body.Velocity);
        // A second step without a new call must leave the velocity unchanged: a force is spent
        // after one step, and nothing slows the body.
        scene.Step();
        AssertNear(expected, body.Velocity);
    }

    [Fact]
    public void ABodyThatFallsOutOfTheWorldIsSwitchedOffAndLeavesTheSimulation()
    {
        var physics = PhysicsWorld.Of(scene.Engine);
        physics.FloorY = 5f;
        var body = FloatingBody(1f);
        body.useGravity = true;
        var kept = scene.Box("Kept", new Vector3(20, 10, 0), kind: BodyKind.Kinematic);
        int steps = 0;
        // When the body is switched off, the loop ends before steps is raised again, so steps
        // equals the steps taken. If that does not happen in 200 steps, steps ends at 201 and the
        // range check fails.
        while (body.SceneObject.ActiveSelf && steps++ < 200)
        {
            scene.Step();
        }
        Assert.InRange(steps, 2, 199);
        float y = body.SceneObject.Placement.Position.Y;
        // The body starts at 10 and is caught within one unit below the floor at 5.
        Assert.InRange(y, 4f, 5f);
        scene.Step(30);
        // The height is compared exactly, since a body out of the simulation must not fall any
        // further.
        Assert.Equal(y, body.SceneObject.Placement.Position.Y);
        Assert.True(kept.ActiveSelf);
    }

    [Fact]
    public void ForcesAddedInOneFrameAddUp()
    {
        var body = FloatingBody(2f);
        body.AddForce(new Vector3(6, 0, 0));
        body.AddForce(new Vector3(6, 0, 0));
        body.AddForce(new Vector3(0, 0, 1), ForceMode.Acceleration);
        scene.Step();
        // The two forces add up to 12, giving 12 / 2 / 60 = 0.1 along x. The acceleration ignores
        // the mass and gives 1 / 60 along z.
        AssertNear(new Vector3(12 / 2f * Step, 0, Step), body.Velocity);
    }

    [Fact]
    public void KinematicBodyIgnoresForcesAndFollowsItsPlacement()
    {
        var obj = scene.Box("Car", new Vector3(0, 5, 0), kind: BodyKind.Kinematic);
        var body = obj.GetComponent<Rigidbody>()!;
        body.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);
        body.AddForce(new Vector3(100, 0, 0));
        // Forces, impulses and a velocity set directly must all be without effect on a kinematic
        // body.
        body.Velocity = new Vector3(0, 0, 9);
        scene.Step(10);
        Assert.Equal(new Vector3(0, 5, 0), obj.Placement.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // Covering 1 m in a step of 1/60 s takes 60 m/s. In the next step no distance is left, so
        // the velocity returns to zero.
        obj.Placement.Position = new Vector3(1, 5, 0);
        scene.Step();
        // Driven toward its placement, not shoved there.
        AssertNear(new Vector3(60, 0, 0), body.Velocity, tolerance: 1e-2f);
        scene.Step();
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void SwitchingKinematicInPlayStopsAndRestartsTheFall()
    {
        var obj = scene.Box("Crate", new Vector3(0, 20, 0), kind: BodyKind.Dynamic);
        var body = obj.GetComponent<Rigidbody>()!;
        scene.Step(30);
        float fallen = obj.Placement.Position.Y;
        Assert.True(fallen < 19f && body.Velocity.Y < -3f, $"y {fallen}, v {body.Velocity}");

        // Turning kinematic must drop the speed gathered in the fall as well as hold the position.
        body.isKinematic = true;
        scene.Step(30);
        Assert.Equal(fallen, obj.Placement.Position.Y, 3);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // The fall starts again from rest, and half a second is enough to cover more than 1 m.
        body.isKinematic = false;
        scene.Step(30);
        Assert.True(obj.Placement.Position.Y < fallen - 1f, $"y {obj.Placement.Position.Y}");
    }

    [Fact]
    public void DynamicBoxFallsTumblesAndComesToRestOnTheGround()
    {
        var ground = scene.Ground();
        var groundLog = PhysicsScene.Listen(ground);
        var crate = scene.Box("Crate", new Vector3(0, 4, 0), kind: BodyKind.Dynamic);
        crate.Placement.Rotation = Rotations.Euler(new Vector3(30, 20, 40));
        var log = PhysicsScene.Listen(crate);
        var body = crate.GetComponent<Rigidbody>()!;

        scene.Step(60 * 6);

        var p = crate.Placement;
        Assert.InRange(p.Position.Y, 0.45f, 0.52f);
        Assert.True(body.Velocity.Length() < 0.05f, $"v {body.Velocity}");
        // It settled on a face: one of its axes points straight up or down.
        float upright = MathF.Max(MathF.Abs(p.Up.Y), MathF.Max(MathF.Abs(p.Right.Y), MathF.Abs(p.Forward.Y)));
        Assert.True(upright > 0.99f, $"rotation {p.Rotation}");
        // Landing and tumbling on the same ground must count as one contact, for the crate and for
        // the ground.
        var hit = Assert.Single(log.Collisions);
        Assert.Same(ground, hit.SceneObject);
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal}");
        // The ground is still and the crate falls, so a positive Y means the other object's
        // velocity minus the crate's own.
        Assert.True(hit.RelativeVelocity.Y > 2f, $"relative velocity {hit.RelativeVelocity}");
        Assert.Same(crate, Assert.Single(groundLog.Collisions).SceneObject);
    }

    [Fact]
    public void NothingMovesWhileTimeStandsStill()
    {
        var crate = scene.Box("Crate", new Vector3(0, 4, 0), kind: BodyKind.Dynamic);
        scene.Engine.Time.TimeScale = 0f;
        scene.Step(30);
        Assert.Equal(new Vector3(0, 4, 0), crate.Placement.Position);
    }

    [Fact]
    public void PlacingADynamicBodyMovesItThere()
    {
        scene.Ground();
        var crate = scene.Box("Crate", new Vector3(0, 0.5f, 0), kind: BodyKind.Dynamic);
        scene.Step(5);
        crate.Placement.Position = new Vector3(20, 3, 0);
        scene.Step();
        Assert.Equal(20f, crate.Placement.Position.X, 3);
        // One step of gravity follows the move, so the crate may be slightly below 3.
        Assert.InRange(crate.Placement.Position.Y, 2.9f, 3f);
    }

    [Fact]
    public void KinematicBodyPushesADynamicOne()
    {
        scene.Ground();
        var crate = scene.Box("Crate", new Vector3(2, 0.5f, 0), kind: BodyKind.Dynamic);
        crate.GetComponent<Rigidbody>()!.mass = 50f;
        // The pusher's underside is at y = 0.1, so it does not drag along the ground, and its
        // front starts 1 m short of the crate.
        var pusher = scene.Box("Pusher", new Vector3(0, 0.6f, 0), kind: BodyKind.Kinematic);
        for (int i = 0; i < 120; i++)
        {
            // Each step moves 3 / 60 = 0.05 m, small enough to be driven as motion and not taken
            // as a jump. After 120 steps the pusher's front is at 6.5, which puts the crate's
            // centre at about 7.
            pusher.Placement.Translate(new Vector3(3f * Step, 0, 0), Space.World);
            scene.Step();
        }
        // The pusher went 6 m; the crate stays ahead of it instead of being passed through.
        Assert.InRange(crate.Placement.Position.X, 6.9f, 7.2f);
        Assert.Equal(6f, pusher.Placement.Position.X, 3);
    }

    [Fact]
    public void KinematicBodyPlacedFarAwayJumpsInsteadOfSweepingThroughWhatIsBetween()
    {
        scene.Ground();
        var crate = scene.Box("Crate", new Vector3(3, 0.5f, 0), kind: BodyKind.Dynamic);
        var dino = scene.Box("Dino", new Vector3(0, 0.6f, 0), kind: BodyKind.Kinematic);
        scene.Step(30);
        var before = crate.Placement.Position;

        // The crate covers x = 2.5 to 3.5, right on the path from 0 to 6. A sweep would knock it
        // away, while a jump leaves it within 1 cm of where it lay.
        dino.Placement.Position = new Vector3(6, 0.6f, 0);
        scene.Step(30);

        Assert.True(Vector3.Distance(before, crate.Placement.Position) < 0.01f, $"crate at {crate.Placement.Position}");
        Assert.Equal(Vector3.Zero, dino.GetComponent<Rigidbody>()!.Velocity);
    }

    /// <summary>
    /// The default tolerance suits small velocities; the 60 m/s case passes a wider one.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
