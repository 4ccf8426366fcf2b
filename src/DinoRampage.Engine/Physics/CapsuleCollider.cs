using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DinoRampage.Engine;

/// <summary>An upright capsule collider (its axis is the object's up axis).</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius of the caps and the cylinder.</summary>
    public float radius = 0.5f;

    /// <summary>Total height, caps included.</summary>
    public float height = 2f;

    internal override Vector3 ShapeSize(Vector3 lossyScale) => CapsuleShapes.Size(radius, height, lossyScale);

    internal override Vector3 Dimensions => new(radius, height, 0f);

    internal override RigidBodyShape CreateShape(Vector3 shapeSize) => CapsuleShapes.Create(shapeSize);
}
