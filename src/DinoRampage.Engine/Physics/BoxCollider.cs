using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DinoRampage.Engine;

/// <summary>A box collider.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in the object's own space (scaled by the object's scale).</summary>
    public Vector3 size = Vector3.One;

    internal override Vector3 ShapeSize(Vector3 lossyScale) =>
        new(Extent(size.X * lossyScale.X), Extent(size.Y * lossyScale.Y), Extent(size.Z * lossyScale.Z));

    internal override Vector3 Dimensions => size;

    internal override RigidBodyShape CreateShape(Vector3 shapeSize) => new BoxShape(shapeSize);
}
