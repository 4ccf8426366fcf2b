using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DinoRampage.Engine;

/// <summary>A sphere collider.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius, scaled by the largest component of the object's scale.</summary>
    public float radius = 0.5f;

    internal override Vector3 ShapeSize(Vector3 lossyScale) =>
        new(Extent(radius * MaxAbs(MaxAbs(lossyScale.X, lossyScale.Y), lossyScale.Z)), 0f, 0f);

    internal override Vector3 Dimensions => new(radius, 0f, 0f);

    internal override RigidBodyShape CreateShape(Vector3 shapeSize) => new SphereShape(shapeSize.X);
}
