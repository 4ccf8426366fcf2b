using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DinoRampage.Engine;

/// <summary>
/// The engine's physics world (one per engine, over Jitter2). Colliders and rigid bodies join it by themselves when
/// they are switched on; it steps on the engine's fixed step (after FixedUpdate) and then calls OnCollisionEnter and
/// OnTriggerEnter for the pairs that began touching, in the step they overlap or the one after. Game code reaches it
/// through <see cref="Of"/>, for example <c>PhysicsWorld.Of(Engine).Raycast(...)</c>; queries see bodies where the
/// last physics step left them.
/// </summary>
public sealed class PhysicsWorld : IEngineSubsystem, IPlacementWatcher
{
    // About what a Jitter world reserves outside the managed heap; told to the GC so dropped engines are collected in time.
    private const long NativeBytes = 2L << 20;

    private static readonly DynamicTree.RayCastFilterPre SolidOnly = static proxy => proxy is ColliderShape { Collider.isTrigger: false };

    // A ray that starts inside a collider does not hit that collider.
    private static readonly DynamicTree.RayCastFilterPost StartsOutside = static result => result.Lambda > 0f || (Vector3)result.Normal != Vector3.Zero;

    private readonly World world = new();
    private readonly ContactTracker contacts = new();
    private readonly PairTable pairTable;
    private readonly List<PhysicsBody> bodies = new();
    // The bodies the coming step looks at: awake ones and ones something changed. The rest of a city (buildings,
    // trees and lamps standing still) sleeps, and only the fields it is built from are checked.
    private readonly List<PhysicsBody> stirred = new();
    private readonly List<Placement> movedPlacements = new();
    // What a body at rest is built from, checked each step for changes to their fields.
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly Dictionary<SceneObject, PhysicsBody> staticBodies = new();
    private readonly List<Collider> homeless = new();
    private readonly List<Collider> subtree = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<SceneObject> fallen = new();
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private Predicate<Collider>? sweepAccept;

    private PhysicsWorld(GameEngine engine)
    {
        world.BroadPhaseFilter = contacts;
        // Seeded headless runs must come out the same every time; this costs little at the city's size.
        world.SolveMode = SolveMode.Deterministic;
        pairTable = new PairTable(world.DynamicTree);
        pairTable.Fit();
        engine.Reparented += Rehome;
        sweepPre = proxy => proxy is ColliderShape { Collider.isTrigger: false } shape && (sweepAccept == null || sweepAccept(shape.Collider));
        GC.AddMemoryPressure(NativeBytes);
    }

    ~PhysicsWorld()
    {
        world.Dispose();
        GC.RemoveMemoryPressure(NativeBytes);
    }

    /// <summary>The engine's physics world, made on first use.</summary>
    public static PhysicsWorld Of(GameEngine engine) => engine.Subsystem(static e => new PhysicsWorld(e));

    /// <summary>
    /// Below this height a dynamic body has left the world (knocked through the ground, off the edge): its object is
    /// switched off after the step, so it is neither simulated nor drawn for ever.
    /// </summary>
    public float FloorY
    {
        get => floorY;
        set
        {
            floorY = value;
            // Sleeping bodies below a raised floor must leave too.
            foreach (var body in bodies)
            {
                Stir(body);
            }
        }
    }

    private float floorY = -500f;

    /// <summary>Acceleration of gravity on dynamic bodies, (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>
    /// Casts a ray and reports the nearest solid collider it meets within maxDistance. Triggers are not hit, nor is
    /// a collider the ray starts inside. A zero direction or a distance that is not positive hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }
        FindHomes();
        var unit = direction / length;
        if (!world.DynamicTree.RayCast(origin, unit, maxDistance, SolidOnly, StartsOutside, out var proxy, out var normal, out float distance))
        {
            return false;
        }
        hit = new RaycastHit(((ColliderShape)proxy!).Collider, origin + unit * distance, normal, distance);
        return true;
    }

    /// <summary>
    /// Sweeps a sphere from origin along direction and reports the first solid collider it would touch within
    /// maxDistance, skipping triggers, colliders it starts inside and those <paramref name="accept"/> turns down. The
    /// distance is how far the sphere's centre can travel; the point is on the collider.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, Predicate<Collider>? accept, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length) || !(maxDistance > 0f) || !(radius > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }
        FindHomes();
        var unit = direction / length;
        sweepAccept = accept;
        JVector from = origin;
        JVector dir = unit;
        bool found = world.DynamicTree.SweepCastSphere(radius, in from, in dir, maxDistance, sweepPre, SweptClear,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        sweepAccept = null;
        if (!found)
        {
            return false;
        }
        hit = new RaycastHit(((ColliderShape)proxy!).Collider, pointB, -(Vector3)normal, lambda);
        return true;
    }

    // A sweep that starts touching a collider reports it at once with no normal: that one is behind the caster.
    private static readonly DynamicTree.SweepCastFilterPost SweptClear = static result => result.Lambda > 0f;

    /// <summary>
    /// The solid colliders that a box (centre, half extents, rotation) overlaps, appended to results; triggers are left
    /// out. The query needs no collider of its own, so it can stand for a collider that is switched off.
    /// </summary>
    public void OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results)
    {
        FindHomes();
        var axes = Matrix4x4.CreateFromQuaternion(rotation);
        var reach = new Vector3(
            MathF.Abs(axes.M11) * halfExtents.X + MathF.Abs(axes.M21) * halfExtents.Y + MathF.Abs(axes.M31) * halfExtents.Z,
            MathF.Abs(axes.M12) * halfExtents.X + MathF.Abs(axes.M22) * halfExtents.Y + MathF.Abs(axes.M32) * halfExtents.Z,
            MathF.Abs(axes.M13) * halfExtents.X + MathF.Abs(axes.M23) * halfExtents.Y + MathF.Abs(axes.M33) * halfExtents.Z);
        var box = new JBoundingBox(center - reach, center + reach);
        candidates.Clear();
        world.DynamicTree.Query(candidates, in box);
        var query = SupportPrimitives.CreateBox(halfExtents);
        JQuaternion orientation = rotation;
        JVector position = center;
        foreach (var proxy in candidates)
        {
            if (proxy is not ColliderShape { Collider.isTrigger: false } shape)
            {
                continue;
            }
            var body = shape.Body.Jitter;
            if (NarrowPhase.Overlap(in query, in shape, in orientation, body.Orientation, in position, body.Position))
            {
                results.Add(shape.Collider);
            }
        }
        candidates.Clear();
    }

    void IEngineSubsystem.PhysicsStep(float dt)
    {
        FindHomes();
        StirChanged();
        for (int i = 0; i < stirred.Count; i++)
        {
            var body = stirred[i];
            RefreshShapes(body);
            body.BeforeStep(dt);
        }
        world.Step(dt, multiThread: false);
        pairTable.Fit();
        // Bodies the step woke (pushed by an awake one) come along from now on.
        foreach (var jitter in world.RigidBodies.Active)
        {
            if (jitter.Tag is PhysicsBody woken)
            {
                Stir(woken);
            }
        }
        int kept = 0;
        for (int i = 0; i < stirred.Count; i++)
        {
            var body = stirred[i];
            body.AfterStep();
            if (body.Jitter.MotionType == MotionType.Dynamic && body.Owner.Placement.Position.Y < floorY)
            {
                fallen.Add(body.Owner);
            }
            if (body.Settled)
            {
                body.Stirred = false;
                body.Settle();
            }
            else
            {
                stirred[kept++] = body;
            }
        }
        stirred.RemoveRange(kept, stirred.Count - kept);
        contacts.Update(stirred);
        contacts.Dispatch();
        // Switched off only now: switching off leaves the body list.
        foreach (var obj in fallen)
        {
            obj.SetActive(false);
        }
        fallen.Clear();
    }

    internal void Attach(Collider collider)
    {
        if (collider.Shape != null || !collider.IsActiveAndEnabled)
        {
            return;
        }
        var body = HomeFor(collider);
        var shape = BuildShape(collider, body, collider.Placement.LossyScale);
        collider.Spare = null;
        body.Add(shape);
        collider.Shape = shape;
        SlotList.Join(colliders, collider);
        Stir(body);
    }

    internal void Detach(Collider collider)
    {
        var shape = collider.Shape;
        if (shape == null)
        {
            return;
        }
        collider.Shape = null;
        collider.Spare = shape;
        SlotList.Leave(colliders, collider);
        contacts.Forget(shape);
        var body = shape.Body;
        body.Remove(shape);
        // Static and character bodies exist only for their colliders.
        if (body.Component == null && body.Shapes.Count == 0)
        {
            RemoveBody(body);
        }
        else
        {
            Stir(body);
        }
    }

    /// <summary>A rigid body was switched on: it gets its body, and the colliders below it move onto it.</summary>
    internal void Adopt(Rigidbody component)
    {
        BodyOf(component);
        Rehome(component.SceneObject);
    }

    /// <summary>A rigid body was switched off: its colliders look for another home before the next step.</summary>
    internal void Release(Rigidbody component)
    {
        var body = component.Body;
        if (body == null)
        {
            return;
        }
        component.Body = null;
        SlotList.Leave(rigidbodies, component);
        foreach (var shape in body.Shapes)
        {
            contacts.Forget(shape);
            SlotList.Leave(colliders, shape.Collider);
            shape.Collider.Shape = null;
            shape.Collider.Spare = shape;
            homeless.Add(shape.Collider);
        }
        body.Clear();
        RemoveBody(body);
    }

    private PhysicsBody BodyOf(Rigidbody component)
    {
        if (component.Body == null)
        {
            component.Body = AddBody(new PhysicsBody(world, this, component.SceneObject, component, MotionType.Dynamic));
            SlotList.Join(rigidbodies, component);
        }
        return component.Body;
    }

    private PhysicsBody HomeFor(Collider collider)
    {
        if (collider is CharacterController)
        {
            return AddBody(new PhysicsBody(world, this, collider.SceneObject, null, MotionType.Kinematic));
        }
        var component = NearestRigidbody(collider.SceneObject);
        if (component != null)
        {
            return BodyOf(component);
        }
        if (!staticBodies.TryGetValue(collider.SceneObject, out var body))
        {
            body = AddBody(new PhysicsBody(world, this, collider.SceneObject, null, MotionType.Static));
            staticBodies.Add(collider.SceneObject, body);
        }
        return body;
    }

    private static Rigidbody? NearestRigidbody(SceneObject obj)
    {
        for (var p = obj.Placement; p != null; p = p.Parent)
        {
            var component = p.SceneObject.GetComponent<Rigidbody>();
            if (component is { IsActiveAndEnabled: true, Leaving: false })
            {
                return component;
            }
        }
        return null;
    }

    private static bool IsHomeRight(Collider collider, ColliderShape shape) =>
        collider is CharacterController || shape.Body.Component == NearestRigidbody(collider.SceneObject);

    /// <summary>Moves the switched-on colliders at and below an object onto the body they now belong to.</summary>
    private void Rehome(SceneObject root)
    {
        subtree.Clear();
        root.GetComponentsInChildren(subtree);
        foreach (var collider in subtree)
        {
            if (collider.Shape is { } shape && !IsHomeRight(collider, shape))
            {
                Detach(collider);
                Attach(collider);
            }
        }
        subtree.Clear();
    }

    private void FindHomes()
    {
        for (int i = 0; i < homeless.Count; i++)
        {
            Attach(homeless[i]);
        }
        homeless.Clear();
    }

    /// <summary>Follows colliders whose size, centre or pose in their body changed since the last step.</summary>
    private void RefreshShapes(PhysicsBody body)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var collider = shape.Collider;
            int version = shape.Placement.Version;
            bool placed = version != shape.SeenVersion;
            // Unmoved, with the same centre and dimensions: the shape is as it was, without working its size out again.
            if (!placed && !collider.ChangedSinceSeen)
            {
                continue;
            }
            var scale = placed ? shape.Placement.LossyScale : shape.SeenScale;
            // On the body's own object, with the same scale, centre and size, the shape sits where it sat: only the object moved.
            if (!collider.ChangedSinceSeen && scale == shape.SeenScale && collider.SceneObject == body.Owner)
            {
                shape.SeenVersion = version;
                continue;
            }
            if (collider.ShapeSize(scale) != shape.Size)
            {
                var rebuilt = BuildShape(collider, body, scale);
                collider.Spare = null;
                contacts.Forget(shape);
                body.Replace(i, rebuilt);
                collider.Shape = rebuilt;
                continue;
            }
            body.ShapePose(collider, scale, out var offset, out var rotation);
            if (!Near(offset, shape.Offset) || !Near(rotation, shape.Rotation))
            {
                shape.Place(offset, rotation);
                body.ShapeMoved();
            }
            shape.SeenVersion = version;
            shape.SeenScale = scale;
            collider.SeenCenter = collider.center;
            collider.SeenDimensions = collider.Dimensions;
        }
    }

    private static ColliderShape BuildShape(Collider collider, PhysicsBody body, Vector3 scale)
    {
        body.ShapePose(collider, scale, out var offset, out var rotation);
        var size = collider.ShapeSize(scale);
        var shape = collider.Spare is { } spare && spare.Size == size ? spare : new ColliderShape(collider, size, offset, rotation);
        shape.Place(offset, rotation);
        shape.SeenVersion = collider.Placement.Version;
        shape.SeenScale = scale;
        collider.SeenCenter = collider.center;
        collider.SeenDimensions = collider.Dimensions;
        return shape;
    }

    // A child collider's pose is recomputed from world poses, so tiny float noise must not count as a move.
    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-8f;

    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;

    private PhysicsBody AddBody(PhysicsBody body)
    {
        body.Index = bodies.Count;
        bodies.Add(body);
        Stir(body);
        return body;
    }

    /// <summary>The body takes part in the coming steps until it has settled again.</summary>
    internal void Stir(PhysicsBody body)
    {
        if (!body.Stirred)
        {
            body.Stirred = true;
            stirred.Add(body);
        }
    }

    void IPlacementWatcher.PlacementMoved(Placement placement) => movedPlacements.Add(placement);

    // Sleeping bodies that were moved, or whose component or collider fields changed, wake for the step.
    private void StirChanged()
    {
        foreach (var placement in movedPlacements)
        {
            foreach (var c in placement.SceneObject.Components)
            {
                if (c is Collider { Shape: { } shape })
                {
                    Stir(shape.Body);
                }
                else if (c is Rigidbody { Body: { } body })
                {
                    Stir(body);
                }
            }
        }
        movedPlacements.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.ChangedSinceSeen)
            {
                Stir(collider.Shape!.Body);
            }
        }
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var component = rigidbodies[i];
            if (component.ChangedSinceApplied)
            {
                Stir(component.Body!);
            }
        }
    }

    private void RemoveBody(PhysicsBody body)
    {
        int last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[body.Index] = moved;
        moved.Index = body.Index;
        bodies.RemoveAt(last);
        if (body.Stirred)
        {
            body.Stirred = false;
            stirred.Remove(body);
        }
        if (body.Component == null && staticBodies.TryGetValue(body.Owner, out var registered) && registered == body)
        {
            staticBodies.Remove(body.Owner);
        }
        world.Remove(body.Jitter);
    }
}
