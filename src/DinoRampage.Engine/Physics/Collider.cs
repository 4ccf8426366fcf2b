using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DinoRampage.Engine;

/// <summary>
/// Base of the colliders. A collider moves with the nearest enabled <see cref="Rigidbody"/> on its object or above it,
/// and is static when there is none. Switching it off (Enabled, or its object's active state) takes it out of the world.
/// </summary>
public abstract class Collider : Component, IInWorld
{
    private const float MinimumSize = 1e-4f;

    /// <summary>A trigger pushes nothing and reports entries (OnTriggerEnter) instead of contacts.</summary>
    public bool isTrigger;

    /// <summary>
    /// A solid collider that does not push: it reports contacts (OnCollisionEnter) like any other, but nothing is
    /// shoved out of it, so what it closes over (a bite over a tree) moves only as the game moves it.
    /// </summary>
    public bool pushes = true;

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector3 center;

    internal ColliderShape? Shape { get; set; }

    [field: KeptOnReuse]
    int IInWorld.WorldSlot { get; set; } = -1;

    /// <summary>The centre and <see cref="Dimensions"/> its shape was last built or placed for.</summary>
    [field: KeptOnReuse]
    internal Vector3 SeenCenter { get; set; }

    [field: KeptOnReuse]
    internal Vector3 SeenDimensions { get; set; }

    /// <summary>Whether the centre or size changed since the shape was last built or placed.</summary>
    internal bool ChangedSinceSeen => center != SeenCenter || Dimensions != SeenDimensions;

    /// <summary>The shape last taken out of the world, kept so switching a collider back on (every bite) builds nothing.</summary>
    [field: KeptOnReuse]
    internal ColliderShape? Spare { get; set; }

    /// <summary>The rigid body this collider moves with; null for static colliders and character controllers.</summary>
    public Rigidbody? AttachedRigidbody => Shape?.Body.Component;

    /// <summary>Whether this collider takes part in the physics world right now.</summary>
    public bool IsInWorld => Shape != null;

    /// <summary>Full size of the shape in world units for the object's scale (what differs between kinds of collider).</summary>
    internal abstract Vector3 ShapeSize(Vector3 lossyScale);

    /// <summary>The fields <see cref="ShapeSize"/> reads besides the scale, so an unchanged collider is told apart cheaply.</summary>
    internal abstract Vector3 Dimensions { get; }

    internal abstract RigidBodyShape CreateShape(Vector3 size);

    protected internal sealed override void OnEnable() => PhysicsWorld.Of(Engine).Attach(this);

    protected internal sealed override void OnDisable() => PhysicsWorld.Of(Engine).Detach(this);

    /// <summary>Sizes from scene data are taken as magnitudes; a zero or broken one becomes a sliver instead of breaking the world.</summary>
    internal static float Extent(float value)
    {
        float magnitude = MathF.Abs(value);
        return float.IsFinite(magnitude) && magnitude > MinimumSize ? magnitude : MinimumSize;
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
