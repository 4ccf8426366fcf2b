using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DinoRampage.Engine;

/// <summary>
/// One Jitter body and the engine object it stands for: a <see cref="Rigidbody"/>'s object, a static collider's
/// object, or a character controller's object. Keeps the body and the placement in step around each physics step.
/// </summary>
internal sealed class PhysicsBody
{
    private const float MinimumMass = 1e-4f;
    private const float AngularDamping = 0.005f;

    // Beyond these a kinematic move is a jump (a respawn, a placement by the level), not a push through the world.
    private const float TeleportDistance = 2f;
    private const float TeleportAngle = MathF.PI / 2f;

    private readonly MotionType ownMotion;
    private readonly PhysicsWorld home;

    // The centre of mass in the owner's own frame; Jitter's body sits there, the placement at the owner's origin.
    private readonly Vector3 centerOfMass;
    private Vector3 pendingForce;
    private Vector3 pendingAcceleration;
    private int syncedVersion;
    private bool driving;
    private bool wasActive;
    private float appliedMass = float.NaN;

    // Teleported, switched or reshaped since the last contact update.
    private bool moved;

    /// <summary>A body for a rigid body component, or (component null) for colliders with the given fixed motion.</summary>
    public PhysicsBody(World world, PhysicsWorld home, SceneObject owner, Rigidbody? component, MotionType ownMotion)
    {
        this.home = home;
        Owner = owner;
        Component = component;
        this.ownMotion = ownMotion;
        centerOfMass = component?.centerOfMass ?? Vector3.Zero;
        Jitter = world.CreateRigidBody();
        Jitter.Tag = this;
        // No linear drag, so forces and impulses give exactly the velocity change they promise.
        Jitter.Damping = (0f, AngularDamping);
        var placement = owner.Placement;
        Jitter.Position = MassCentre(placement);
        Jitter.Orientation = placement.Rotation;
        syncedVersion = placement.Version;
        ApplySettings();
    }

    public RigidBody Jitter { get; }
    public SceneObject Owner { get; }
    public Rigidbody? Component { get; }
    public List<ColliderShape> Shapes { get; } = new();

    /// <summary>Position in the world's body list, for removal without a search.</summary>
    public int Index { get; set; }

    /// <summary>In the list of bodies the coming steps look at; the others are asleep and left alone.</summary>
    public bool Stirred { get; set; }

    /// <summary>
    /// Nothing moves it any more: it was neither awake nor moved in the step just run, Jitter has it asleep, and
    /// nothing waits to be applied. Steps leave it alone until it is stirred again.
    /// </summary>
    public bool Settled => !Awake && !driving && !Jitter.IsActive && Owner.Placement.Version == syncedVersion
        && pendingForce == Vector3.Zero && pendingAcceleration == Vector3.Zero;

    /// <summary>
    /// Whether the body may have moved in the step just run (awake in Jitter before or after it, or teleported, switched
    /// or reshaped since the step before); bodies that did not keep their contacts. Settled once per step by <see cref="AfterStep"/>,
    /// and false while the body is left alone.
    /// </summary>
    public bool Awake { get; private set; }

    public Vector3 Velocity => Jitter.Velocity;

    /// <summary>Velocity going into the step just run, before contacts changed it.</summary>
    public Vector3 VelocityBeforeStep { get; private set; }

    public Vector3 AngularVelocity => Jitter.AngularVelocity;

    private MotionType WantedMotion => Component == null ? ownMotion : Component.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;


    /// <summary>
    /// Leaves the steps: the velocity the coming steps would see is taken now, and its placements are watched for the
    /// next change.
    /// </summary>
    public void Settle()
    {
        VelocityBeforeStep = Jitter.Velocity;
        Owner.Placement.Watch(home);
        for (int i = 0; i < Shapes.Count; i++)
        {
            Shapes[i].Placement.Watch(home);
        }
    }

    public void SetVelocity(Vector3 value)
    {
        home.Stir(this);
        ApplySettings();
        if (Jitter.MotionType == MotionType.Dynamic)
        {
            Jitter.Velocity = value;
        }
    }

    public void SetAngularVelocity(Vector3 value)
    {
        home.Stir(this);
        ApplySettings();
        if (Jitter.MotionType == MotionType.Dynamic)
        {
            Jitter.AngularVelocity = value;
        }
    }

    public void AddForce(Vector3 value, ForceMode mode)
    {
        home.Stir(this);
        ApplySettings();
        if (Jitter.MotionType != MotionType.Dynamic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += value;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += value;
                break;
            case ForceMode.Impulse:
                JVector impulse = value;
                JVector at = Owner.Placement.Position;
                Jitter.ApplyImpulse(impulse, at);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
    }

    public void Add(ColliderShape shape)
    {
        shape.Body = this;
        Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        Shapes.Add(shape);
        ShapesChanged();
    }

    public void Remove(ColliderShape shape)
    {
        Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        Shapes.Remove(shape);
        ShapesChanged();
    }

    public void Replace(int index, ColliderShape shape)
    {
        Jitter.RemoveShape(Shapes[index], MassInertiaUpdateMode.Preserve);
        shape.Body = this;
        Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        Shapes[index] = shape;
        ShapesChanged();
    }

    /// <summary>A shape moved within the body (a child object that moves on its own, such as a foot).</summary>
    public void ShapeMoved() => ShapesChanged();

    /// <summary>Takes every shape off, for a body that leaves the world.</summary>
    public void Clear()
    {
        Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);
        Shapes.Clear();
    }

    /// <summary>Where a collider's shape sits in this body's frame, for the given scale of the collider's object.</summary>
    public void ShapePose(Collider collider, Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        if (collider.SceneObject == Owner)
        {
            offset = (collider.center - centerOfMass) * scale;
            rotation = Quaternion.Identity;
            return;
        }
        var own = collider.Placement;
        var body = Owner.Placement;
        var toBody = Quaternion.Inverse(body.Rotation);
        offset = Vector3.Transform(own.TransformPoint(collider.center) - MassCentre(body), toBody);
        rotation = Quaternion.Normalize(toBody * own.Rotation);
    }

    /// <summary>Brings motion type, gravity and mass in line with the component's fields.</summary>
    public void ApplySettings()
    {
        var wanted = WantedMotion;
        if (Jitter.MotionType != wanted)
        {
            Jitter.MotionType = wanted;
            if (wanted != MotionType.Static)
            {
                Jitter.Velocity = JVector.Zero;
                Jitter.AngularVelocity = JVector.Zero;
                Jitter.SetActivationState(true);
            }
            pendingForce = Vector3.Zero;
            pendingAcceleration = Vector3.Zero;
            driving = false;
            moved = true;
            // Mass properties are kept up to date only while dynamic.
            appliedMass = float.NaN;
        }
        if (Component == null)
        {
            return;
        }
        Component.KeepApplied();
        if (Jitter.AffectedByGravity != Component.useGravity)
        {
            Jitter.AffectedByGravity = Component.useGravity;
            Jitter.SetActivationState(true);
        }
        float wantedMass = float.IsFinite(Component.mass) && Component.mass > MinimumMass ? Component.mass : MinimumMass;
        if (wantedMass != appliedMass)
        {
            appliedMass = wantedMass;
            Jitter.SetMassInertia(wantedMass);
        }
    }

    /// <summary>Before Jitter's step: settings, the placement's pose into the body, pending forces.</summary>
    public void BeforeStep(float dt)
    {
        ApplySettings();
        wasActive = Jitter.IsActive;
        var placement = Owner.Placement;
        int version = placement.Version;
        switch (Jitter.MotionType)
        {
            case MotionType.Kinematic:
                Drive(placement, version, dt);
                break;
            case MotionType.Dynamic:
                if (version != syncedVersion)
                {
                    Teleport(placement);
                }
                ApplyPendingForces(dt);
                break;
            default:
                if (version != syncedVersion)
                {
                    Teleport(placement);
                }
                break;
        }
        VelocityBeforeStep = Jitter.Velocity;
    }

    /// <summary>After Jitter's step: settles <see cref="Awake"/>, and a dynamic body that moved writes its pose to the placement.</summary>
    public void AfterStep()
    {
        bool active = wasActive || Jitter.IsActive;
        Awake = active || moved;
        moved = false;
        if (!active || Jitter.MotionType != MotionType.Dynamic)
        {
            return;
        }
        var placement = Owner.Placement;
        Quaternion orientation = Jitter.Orientation;
        var origin = (Vector3)Jitter.Position - Vector3.Transform(centerOfMass * placement.LossyScale, orientation);
        // A body settling where it was put (a tree, a lamp, a bin at the start of a level) stirs by fractions of a
        // millimetre: written, that would count as moving and take it out of the merged city for good.
        if (Vector3.DistanceSquared(origin, placement.Position) < SettleDistance * SettleDistance
            && MathF.Abs(Quaternion.Dot(orientation, placement.Rotation)) > SettleTurnCosine)
        {
            return;
        }
        placement.SetPositionAndRotation(origin, orientation);
        syncedVersion = placement.Version;
    }

    /// <summary>A pose within this distance of the placement's is not written back.</summary>
    public const float SettleDistance = 0.01f;

    // Quaternions whose dot is above the cosine of a quarter degree lie within half a degree of turn: taken as the same.
    private static readonly float SettleTurnCosine = MathF.Cos(0.25f * MathF.PI / 180f);

    private Vector3 MassCentre(Placement placement) =>
        centerOfMass == Vector3.Zero ? placement.Position : placement.TransformPoint(centerOfMass);

    private void ShapesChanged()
    {
        moved = true;
        // A shape switched on next to sleeping bodies must still push them: Jitter skips pairs where both sleep.
        if (Jitter.MotionType != MotionType.Static)
        {
            Jitter.SetActivationState(true);
        }
        if (Component != null && Jitter.MotionType == MotionType.Dynamic)
        {
            Jitter.SetMassInertia(appliedMass);
        }
    }

    private void Teleport(Placement placement)
    {
        Jitter.Position = MassCentre(placement);
        Jitter.Orientation = placement.Rotation;
        syncedVersion = placement.Version;
        moved = true;
    }

    // Velocity that lands the body on its placement by the end of the step: contacts stay smooth and dynamic bodies get pushed.
    private void Drive(Placement placement, int version, float dt)
    {
        if (version == syncedVersion)
        {
            if (driving)
            {
                Jitter.Velocity = JVector.Zero;
                Jitter.AngularVelocity = JVector.Zero;
                driving = false;
            }
            return;
        }
        Vector3 delta = MassCentre(placement) - (Vector3)Jitter.Position;
        var turn = placement.Rotation * Quaternion.Inverse(Jitter.Orientation);
        if (turn.W < 0f)
        {
            turn = Quaternion.Negate(turn);
        }
        float angle = 2f * MathF.Acos(MathF.Min(1f, turn.W));
        if (delta.Length() > TeleportDistance || angle > TeleportAngle)
        {
            Teleport(placement);
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
            driving = false;
            return;
        }
        syncedVersion = version;
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sinHalf = axis.Length();
        Jitter.Velocity = delta / dt;
        Jitter.AngularVelocity = sinHalf > 1e-6f ? axis * (angle / (sinHalf * dt)) : axis * (2f / dt);
        driving = true;
    }

    private void ApplyPendingForces(float dt)
    {
        if (pendingForce == Vector3.Zero && pendingAcceleration == Vector3.Zero)
        {
            return;
        }
        Jitter.Velocity = (Vector3)Jitter.Velocity + pendingAcceleration * dt;
        // A force acts at the object's origin: off the centre of mass it also turns the body.
        JVector impulse = pendingForce * dt;
        JVector at = Owner.Placement.Position;
        Jitter.ApplyImpulse(impulse, at);
        Jitter.SetActivationState(true);
        pendingForce = Vector3.Zero;
        pendingAcceleration = Vector3.Zero;
    }
}
