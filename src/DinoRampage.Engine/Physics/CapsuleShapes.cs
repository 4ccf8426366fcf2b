using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DinoRampage.Engine;

/// <summary>Upright capsules, shared by the capsule collider and the character controller.</summary>
internal static class CapsuleShapes
{
    /// <summary>(radius, total height) in world units; the radius follows the wider horizontal scale.</summary>
    public static Vector3 Size(float radius, float height, Vector3 lossyScale) =>
        new(Collider.Extent(radius * Collider.MaxAbs(lossyScale.X, lossyScale.Z)), Collider.Extent(height * lossyScale.Y), 0f);

    /// <summary>The height includes both caps; a height below the diameter gives a sphere-like capsule.</summary>
    public static RigidBodyShape Create(Vector3 size) => new CapsuleShape(size.X, MathF.Max(0f, size.Y - 2f * size.X));
}
