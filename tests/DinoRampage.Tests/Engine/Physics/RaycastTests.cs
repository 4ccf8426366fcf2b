/*
 * Checks what PhysicsWorld.Raycast reports and what it passes over: hit data, ray length,
 * triggers, the collider a ray starts in, unusable rays and colliders on turned parents. Each test
 * places a few shapes in its own PhysicsScene and compares the hit with positions worked out by
 * hand, using AssertNear for vectors to allow for rounding.
 */
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void RayReportsColliderPointNormalAndDistanceWithinItsLength()
    {
        var wall = scene.Box("Wall", new Vector3(5, 0, 0), new Vector3(2, 4, 4));
        scene.Sphere("Ball", new Vector3(0, 0, 8), 1f);

        // The direction is 3 long, yet the distance must come out as 4, to the wall's near face.
        // Direction length therefore does not scale the distance or the reach.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, new Vector3(3, 0, 0), 10f, out var hit));
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.Collider);
        AssertNear(new Vector3(4, 0, 0), hit.Point);
        AssertNear(-Vector3.UnitX, hit.Normal);
        Assert.Equal(4f, hit.Distance, 3);

        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 3.9f, out _));

        // A sphere hit at an angle: the normal points from its centre through the hit point.
        Assert.True(scene.Physics.Raycast(new Vector3(0.6f, 0, 0), Vector3.UnitZ, 20f, out var ballHit));
        AssertNear(Vector3.Normalize(ballHit.Point - new Vector3(0, 0, 8)), ballHit.Normal);
        // The ray passes 0.6 from the centre of a sphere of radius 1, so it meets the surface √(1
        // - 0.36) = 0.8 before the centre.
        Assert.Equal(0.8f, 8f - ballHit.Point.Z, 3);
    }

    [Fact]
    public void RaySkipsTriggersAndTheColliderItStartsIn()
    {
        scene.Box("Zone", new Vector3(2, 0, 0), new Vector3(1, 1, 1), trigger: true);
        // The ray starts at the centre of this box, as a shot fired from inside its own collider
        // would.
        scene.Box("Bullet", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), BodyKind.Dynamic);
        var target = scene.Box("Target", new Vector3(6, 0, 0));

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var hit));
        Assert.Same(target, hit.Collider.SceneObject);
        // The zone's face at 1.5 is passed over, and the target's is at 6 - 0.5 = 5.5.
        Assert.Equal(5.5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, -5f)]
    [InlineData(float.NaN, 0f, 0f, 10f)]
    public void DegenerateRaysHitNothing(float dx, float dy, float dz, float length)
    {
        // The wall stands from x = 0.4 to 0.6, so a usable ray along +x would hit it. The misses
        // come from the zero or NaN direction and the zero or negative length.
        scene.Box("Wall", new Vector3(0.5f, 0, 0), new Vector3(0.2f, 4, 4));
        Assert.False(scene.Physics.Raycast(Vector3.Zero, new Vector3(dx, dy, dz), length, out var hit));
        Assert.Null(hit.Collider);
    }

    [Fact]
    public void ChildColliderIsHitWhereItsTurnedParentCarriesIt()
    {
        var car = scene.World.Create("Car");
        car.AddComponent(new Rigidbody { isKinematic = true });
        car.Placement.Rotation = Rotations.Euler(new Vector3(0, 90, 0));
        var bumper = scene.Box("Bumper", new Vector3(0, 0, 3), new Vector3(2, 1, 1), parent: car);
        bumper.GetComponent<BoxCollider>()!.center = new Vector3(0, 1, 0);
        scene.Step();

        // Turned right, the car's forward is +x: the bumper sits at (3, 1, 0), one unit thick along x.
        Assert.True(scene.Physics.Raycast(new Vector3(10, 1, 0), -Vector3.UnitX, 20f, out var hit));
        Assert.Same(bumper.GetComponent<BoxCollider>(), hit.Collider);
        AssertNear(new Vector3(3.5f, 1, 0), hit.Point);
        Assert.Same(car.GetComponent<Rigidbody>(), hit.Collider.AttachedRigidbody);
        // This ray runs through (0, 1, 3), where the bumper would be if its parent's turn were
        // ignored.
        Assert.False(scene.Physics.Raycast(new Vector3(0, 1, 10), -Vector3.UnitZ, 20f, out _));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
