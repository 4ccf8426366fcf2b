using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Puts its object, with the colliders on it and below it, into the physics world. A dynamic body falls, tumbles and
/// writes its pose back to the placement; a kinematic body follows its placement (whoever sets it) and pushes
/// dynamic ones. Contacts of all its colliders are also reported to this object. Switched off (Enabled, or its
/// object's active state), the body leaves the world and its colliders that stay on join the next rigid body above or become static.
/// </summary>
public sealed class Rigidbody : Component, IInWorld
{
    /// <summary>Mass in kilograms (at least 0.0001).</summary>
    public float mass = 1f;

    /// <summary>
    /// The centre of mass in the object's own space, read when the body joins the world. Forces and impulses act at
    /// the object's origin, so a body whose centre of mass lies above its foot tips over when its foot is pushed.
    /// </summary>
    public Vector3 centerOfMass;

    /// <summary>Whether gravity pulls the body while it is dynamic.</summary>
    public bool useGravity = true;

    /// <summary>Kinematic: moved by game code through its placement, unmoved by forces. Can be switched at any time; switching stops the body.</summary>
    public bool isKinematic;

    internal PhysicsBody? Body { get; set; }

    [field: KeptOnReuse]
    int IInWorld.WorldSlot { get; set; } = -1;

    // The fields as the body last took them in, kept here so that a body at rest is checked by reading this object only.
    [KeptOnReuse]
    private bool appliedKinematic;
    [KeptOnReuse]
    private bool appliedGravity;
    [KeptOnReuse]
    private float appliedMass;

    /// <summary>Takes note of the fields as the body takes them in.</summary>
    internal void KeepApplied() => (appliedKinematic, appliedGravity, appliedMass) = (isKinematic, useGravity, mass);

    /// <summary>Whether a field changed since the body last took them in.</summary>
    internal bool ChangedSinceApplied => isKinematic != appliedKinematic || useGravity != appliedGravity || !mass.Equals(appliedMass);

    /// <summary>Set while the component is leaving the world, so its colliders look for another home.</summary>
    internal bool Leaving { get; private set; }

    /// <summary>World velocity in units per second (for a kinematic body, the speed it is being moved at); setting it acts on dynamic bodies only.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? Vector3.Zero;
        set => Body?.SetVelocity(value);
    }

    /// <summary>World angular velocity in radians per second about its axis; setting it acts on dynamic bodies only.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? Vector3.Zero;
        set => Body?.SetAngularVelocity(value);
    }

    /// <summary>Pushes a dynamic body along a world direction (see <see cref="ForceMode"/>); kinematic and inactive bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Body?.AddForce(force, mode);

    /// <summary>As <see cref="AddForce"/>, with the force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        Body?.AddForce(Placement.TransformDirection(force), mode);

    protected internal override void OnEnable()
    {
        Leaving = false;
        PhysicsWorld.Of(Engine).Adopt(this);
    }

    protected internal override void OnDisable()
    {
        Leaving = true;
        PhysicsWorld.Of(Engine).Release(this);
    }
}
