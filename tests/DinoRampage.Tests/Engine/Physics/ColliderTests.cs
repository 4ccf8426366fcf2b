/*
 * Checks how colliders take their shape and place from their object's placement, scale and fields,
 * and which rigid body they attach to. Each test builds objects in its own PhysicsScene, which is
 * disposed when the test ends, and then judges the result by casting rays through HitsAt or by
 * reading positions. Moved placements and changed fields are followed by a step before the ray is
 * cast, while switching an object on or off is checked with no step in between.
 */
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.Physics;

public sealed class ColliderTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    private bool HitsAt(Vector3 from, Vector3 direction, out RaycastHit hit) => scene.Physics.Raycast(from, direction, 50f, out hit);

    [Fact]
    public void ColliderMovesOntoARigidBodyAddedLaterAndBackWhenItIsRemoved()
    {
        // Without a body the crate is static, so it hangs at exactly 3. With one it falls until
        // its half height of 0.5 rests on the ground at y = 0.
        scene.Ground();
        var crate = scene.Box("Crate", new Vector3(0, 3, 0));
        scene.Step(10);
        Assert.Equal(3f, crate.Placement.Position.Y);
        Assert.Null(crate.GetComponent<BoxCollider>()!.AttachedRigidbody);

        var body = crate.AddComponent<Rigidbody>();
        Assert.Same(body, crate.GetComponent<BoxCollider>()!.AttachedRigidbody);
        scene.Step(120);
        Assert.InRange(crate.Placement.Position.Y, 0.45f, 0.52f);

        // Switching the body off makes the collider static again: it stays where it is put, and
        // its top is found at 5 + 0.5 = 5.5.
        body.Enabled = false;
        crate.Placement.Position = new Vector3(0, 5, 0);
        scene.Step(30);
        Assert.Equal(5f, crate.Placement.Position.Y);
        Assert.True(HitsAt(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(5.5f, hit.Point.Y, 3);
    }

    [Fact]
    public void ColliderListedBeforeItsRigidBodyStillMovesWithIt()
    {
        scene.Ground();
        var crate = scene.World.Create("Crate");
        // The object is inactive while its components are added, so both come into play together
        // with the collider first in the list.
        crate.SetActive(false);
        crate.Placement.Position = new Vector3(0, 3, 0);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        crate.SetActive(true);
        scene.Step(120);
        Assert.InRange(crate.Placement.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void ObjectScaleCentreAndSizeShapeTheCollider()
    {
        var post = scene.Box("Post", new Vector3(0, 0, 0), new Vector3(1, 2, 1));
        post.Placement.LocalScale = new Vector3(2, 1, 1);
        scene.Step();
        Assert.True(HitsAt(new Vector3(10, 0, 0), -Vector3.UnitX, out var hit));
        // Scale multiplies size: 1 × 2 gives a width of 2, so the face is at x = 1.
        Assert.Equal(1f, hit.Point.X, 3);

        // Fields changed in play take effect at the next step.
        var box = post.GetComponent<BoxCollider>()!;
        box.size = new Vector3(3, 2, 1);
        box.center = new Vector3(0.5f, 0, 0);
        scene.Step();
        Assert.True(HitsAt(new Vector3(10, 0, 0), -Vector3.UnitX, out hit));
        // The centre is scaled too: 0.5 × 2 + 3 × 2 / 2 = 4.
        Assert.Equal(4f, hit.Point.X, 3);
    }

    [Fact]
    public void CapsuleHeightIncludesItsCaps()
    {
        var walker = scene.World.Create("Walker");
        walker.AddComponent(new CapsuleCollider { radius = 0.3f, height = 1.8f, center = new Vector3(0, 0.9f, 0) });
        Assert.True(HitsAt(new Vector3(0, 10, 0), -Vector3.UnitY, out var top));
        // The top is 0.9 + 1.8 / 2 = 1.8. If the caps came on top of the height, it would be 2.1.
        Assert.Equal(1.8f, top.Point.Y, 3);
        Assert.True(HitsAt(new Vector3(5, 0.9f, 0), -Vector3.UnitX, out var side));
        Assert.Equal(0.3f, side.Point.X, 3);
    }

    [Fact]
    public void DestroyedObjectsAndInactiveOnesLeaveTheWorld()
    {
        var wall = scene.Box("Wall", new Vector3(3, 0, 0), kind: BodyKind.Kinematic);
        var sign = scene.Box("Sign", new Vector3(0, 0, 3));
        scene.Step();
        Assert.True(HitsAt(Vector3.Zero, Vector3.UnitX, out _));

        scene.Engine.Destroy(wall);
        scene.Step();
        Assert.False(HitsAt(Vector3.Zero, Vector3.UnitX, out _));

        sign.SetActive(false);
        Assert.False(HitsAt(Vector3.Zero, Vector3.UnitZ, out _));
        sign.SetActive(true);
        Assert.True(HitsAt(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void ColliderMovedUnderAnotherRigidBodyTravelsWithIt()
    {
        var truck = scene.Box("Truck", Vector3.Zero, kind: BodyKind.Kinematic);
        var crate = scene.Box("Crate", new Vector3(0, 2, 0));
        crate.Placement.SetParent(truck.Placement);
        Assert.Same(truck.GetComponent<Rigidbody>(), crate.GetComponent<BoxCollider>()!.AttachedRigidbody);

        truck.Placement.Position = new Vector3(4, 0, 0);
        scene.Step();
        // The truck's own top is at 0.5, so a hit at 2.5 can come from the crate alone.
        Assert.True(HitsAt(new Vector3(4, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.Collider.SceneObject);
        Assert.Equal(2.5f, hit.Point.Y, 3);
    }
}
