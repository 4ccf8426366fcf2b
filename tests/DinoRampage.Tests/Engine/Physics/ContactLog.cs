using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.Physics;

/// <summary>Keeps the contact and trigger calls its object receives.</summary>
public sealed class ContactLog : Behaviour
{
    public List<Collision> Collisions { get; } = new();
    public List<Collider> Triggers { get; } = new();

    /// <summary>Names of the touched objects, in call order.</summary>
    public IEnumerable<string> Touched => Collisions.Select(c => c.SceneObject.Name);

    public void Clear()
    {
        Collisions.Clear();
        Triggers.Clear();
    }

    protected override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);

    protected override void OnTriggerEnter(Collider other) => Triggers.Add(other);
}
