using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>What a contact-begin call reports about the other body.</summary>
public sealed class Collision(SceneObject sceneObject, Collider? collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    public SceneObject SceneObject { get; } = sceneObject;
    public Collider? Collider { get; } = collider;
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
