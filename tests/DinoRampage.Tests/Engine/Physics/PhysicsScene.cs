using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Physics;

/// <summary>A test world with helpers that build boxes, bodies and listeners in a line or two.</summary>
public sealed class PhysicsScene : IDisposable
{
    public TestWorld World { get; } = new();

    public GameEngine Engine => World.Engine;

    public PhysicsWorld Physics => PhysicsWorld.Of(Engine);

    /// <summary>A 400 × 2 × 400 static box whose top is y = 0, tagged like the scenes' ground.</summary>
    public SceneObject Ground()
    {
        var ground = Box("Ground", new Vector3(0, -1, 0), new Vector3(400, 2, 400));
        ground.Tag = "ground";
        return ground;
    }

    /// <summary>An object with a box collider; static unless a rigid body is asked for.</summary>
    public SceneObject Box(string name, Vector3 position, Vector3? size = null, BodyKind kind = BodyKind.None, SceneObject? parent = null, bool trigger = false)
    {
        var obj = World.Create(name, parent);
        if (parent == null)
        {
            obj.Placement.Position = position;
        }
        else
        {
            obj.Placement.LocalPosition = position;
        }
        AddBody(obj, kind);
        obj.AddComponent(new BoxCollider { size = size ?? Vector3.One, isTrigger = trigger });
        return obj;
    }

    public SceneObject Sphere(string name, Vector3 position, float radius, BodyKind kind = BodyKind.None, bool trigger = false)
    {
        var obj = World.Create(name);
        obj.Placement.Position = position;
        AddBody(obj, kind);
        obj.AddComponent(new SphereCollider { radius = radius, isTrigger = trigger });
        return obj;
    }

    public static ContactLog Listen(SceneObject obj) => obj.GetComponent<ContactLog>() ?? obj.AddComponent<ContactLog>();

    public void Step(int frames = 1) => World.Step(frames);

    public void Dispose() => World.Dispose();

    private static void AddBody(SceneObject obj, BodyKind kind)
    {
        if (kind != BodyKind.None)
        {
            obj.AddComponent(new Rigidbody { isKinematic = kind == BodyKind.Kinematic });
        }
    }
}
