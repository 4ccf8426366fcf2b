using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// What a contact-begin call reports about the other side. A value, so reporting contacts allocates nothing and a
/// kept copy never changes.
/// </summary>
public readonly struct Collision(SceneObject sceneObject, Collider? collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    /// <summary>The other body's object: its rigid body's object, or the object of a static collider or character.</summary>
    public SceneObject SceneObject { get; } = sceneObject;

    /// <summary>The other side's collider that began touching.</summary>
    public Collider? Collider { get; } = collider;

    /// <summary>A point where the two touch, in world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>The other side's surface normal there, facing the receiver (zero when it cannot be told).</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>The other body's velocity minus the receiver's, as they were going into the step in which they met.</summary>
    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
