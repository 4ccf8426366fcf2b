using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DinoRampage.Engine;

/// <summary>
/// The upright capsule of a walking character. It has a kinematic body of its own that follows the object's
/// placement (whoever moves the character), pushes dynamic bodies and reports contacts; switch it off with Enabled.
/// </summary>
public sealed class CharacterController : Collider
{
    /// <summary>Radius of the capsule.</summary>
    public float radius = 0.5f;

    /// <summary>Total height, caps included.</summary>
    public float height = 2f;

    internal override Vector3 ShapeSize(Vector3 lossyScale) => CapsuleShapes.Size(radius, height, lossyScale);

    internal override Vector3 Dimensions => new(radius, height, 0f);

    internal override RigidBodyShape CreateShape(Vector3 shapeSize) => CapsuleShapes.Create(shapeSize);
}
