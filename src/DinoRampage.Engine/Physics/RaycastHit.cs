using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>What a ray cast met first: the collider, the point, the outward surface normal there and the distance from the origin.</summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    /// <summary>The collider hit (null only in a default value, when the cast reported no hit).</summary>
    public Collider Collider { get; } = collider;

    /// <summary>Where the ray met the collider, in world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Unit surface normal at the point, facing the ray's side.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Distance from the ray's origin to the point.</summary>
    public float Distance { get; } = distance;
}
