using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DinoRampage.Engine;

/// <summary>
/// A collider's shape as Jitter sees it: the primitive, placed in its body's frame. It knows its collider, so
/// every query result and broad-phase pair leads back to game objects without a look-up.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, Vector3 size, Vector3 offset, Quaternion rotation)
        : base(collider.CreateShape(size), (JVector)offset, JMatrix.CreateFromQuaternion(rotation))
    {
        Collider = collider;
        Placement = collider.Placement;
        Size = size;
        Offset = offset;
        Rotation = rotation;
    }

    public Collider Collider { get; }

    /// <summary>The collider's placement, held here since every step looks at it for every shape.</summary>
    public Placement Placement { get; }

    /// <summary>Moves the shape within its body, keeping its identity so ongoing contacts go on.</summary>
    public void Place(Vector3 offset, Quaternion rotation)
    {
        Offset = offset;
        Rotation = rotation;
        Translation = offset;
        Transformation = JMatrix.CreateFromQuaternion(rotation);
    }

    /// <summary>The keys of the touching pairs it takes part in, kept by the contact tracker (and kept with a spare shape).</summary>
    public List<(ulong, ulong)> Touching { get; } = new();

    /// <summary>The body the shape is on; set while it is attached.</summary>
    public PhysicsBody Body { get; set; } = null!;

    /// <summary>The world size the primitive was built with.</summary>
    public Vector3 Size { get; }

    /// <summary>Pose in the body's frame.</summary>
    public Vector3 Offset { get; private set; }

    public Quaternion Rotation { get; private set; }

    /// <summary>The collider's placement version when the pose above was last confirmed.</summary>
    public int SeenVersion { get; set; }

    /// <summary>The collider's object scale at <see cref="SeenVersion"/>.</summary>
    public Vector3 SeenScale { get; set; }
}
