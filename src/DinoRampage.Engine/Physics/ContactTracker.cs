using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace DinoRampage.Engine;

/// <summary>
/// Works out which colliders began touching in a step and tells their objects. Jitter reports contacts only where a
/// dynamic body takes part, but kinematic bites and parked cars must register too, so every pair is tracked here:
/// the broad phase hands over its pairs during the step (nothing else happens inside Jitter), and after the step
/// each pair is tested exactly and compared with the previous step. Pairs of bodies that stayed asleep keep their
/// state, since Jitter stops listing them. Trigger pairs are kept out of Jitter's solver here as well.
/// </summary>
internal sealed class ContactTracker : IBroadPhaseFilter
{
    private const float SeparationMargin = 0.01f;

    private static readonly Action<Component, Collision> CollisionCall = static (c, collision) => c.OnCollisionEnter(collision);
    private static readonly Action<Component, Collider> TriggerCall = static (c, other) => c.OnTriggerEnter(other);

    private readonly List<ShapePair> candidates = new();
    private readonly Dictionary<(ulong, ulong), ShapePair> touching = new();
    private readonly List<ShapePair> began = new();
    private int step;

    /// <summary>Called by Jitter for each pair of overlapping bounding boxes; true lets Jitter make it a solid contact.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b || a.Body.Owner == b.Body.Owner)
        {
            return false;
        }
        var motionA = a.Body.Jitter.MotionType;
        var motionB = b.Body.Jitter.MotionType;
        if (motionA == MotionType.Static && motionB == MotionType.Static)
        {
            return false;
        }
        var pair = new ShapePair(a, b);
        candidates.Add(pair);
        return !pair.IsTrigger && pair.Pushes && (motionA == MotionType.Dynamic || motionB == MotionType.Dynamic);
    }

    /// <summary>
    /// After Jitter's step: decides which pairs touch and queues the ones that began. Every body that may have moved
    /// in the step is among <paramref name="stirred"/>.
    /// </summary>
    public void Update(List<PhysicsBody> stirred)
    {
        step++;
        foreach (var pair in candidates)
        {
            var key = pair.Key;
            ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(touching, key);
            if (!Unsafe.IsNullRef(ref known))
            {
                if (known.Stamp == step)
                {
                    continue;
                }
                // Neither moved since the pair was last found touching, so it still is.
                if ((!pair.A.Body.Awake && !pair.B.Body.Awake) || pair.StillTouching(SeparationMargin))
                {
                    known.Stamp = step;
                }
                else
                {
                    End(key, known);
                }
            }
            else if (pair.Overlapping())
            {
                var entry = pair;
                entry.Stamp = step;
                touching.Add(key, entry);
                entry.A.Touching.Add(key);
                entry.B.Touching.Add(key);
                began.Add(entry);
            }
        }
        candidates.Clear();
        // A pair Jitter no longer lists has come apart, unless neither body could have moved.
        foreach (var body in stirred)
        {
            if (!body.Awake)
            {
                continue;
            }
            foreach (var shape in body.Shapes)
            {
                // Backwards: ending a pair takes it off this list.
                var keys = shape.Touching;
                for (int i = keys.Count - 1; i >= 0; i--)
                {
                    if (touching.TryGetValue(keys[i], out var pair) && pair.Stamp != step)
                    {
                        End(keys[i], pair);
                    }
                }
            }
        }
    }

    /// <summary>A shape left the world: its pairs end without a call, and it may begin new ones when it returns.</summary>
    public void Forget(ColliderShape shape)
    {
        var keys = shape.Touching;
        for (int i = keys.Count - 1; i >= 0; i--)
        {
            End(keys[i], touching[keys[i]]);
        }
    }

    // The pair may be the dictionary's own entry, so it is read before the entry goes.
    private void End((ulong, ulong) key, in ShapePair pair)
    {
        pair.A.Touching.Remove(key);
        pair.B.Touching.Remove(key);
        touching.Remove(key);
    }

    /// <summary>Calls OnCollisionEnter / OnTriggerEnter for the pairs that began, on both sides, while both colliders stay on.</summary>
    public void Dispatch()
    {
        SortByShapes(began);
        for (int i = 0; i < began.Count; i++)
        {
            var pair = began[i];
            if (!pair.Attached)
            {
                continue;
            }
            if (pair.IsTrigger)
            {
                NotifyBoth(pair, pair.B.Collider, pair.A.Collider, TriggerCall, nameof(Component.OnTriggerEnter));
            }
            else
            {
                Collide(pair);
            }
        }
        began.Clear();
    }

    // Jitter lists pairs in hash order, which differs between runs; calls go out in shape order instead, which follows
    // creation order. The list is short, and List.Sort would allocate.
    private static void SortByShapes(List<ShapePair> pairs)
    {
        for (int i = 1; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            int j = i - 1;
            for (; j >= 0 && pairs[j].Key.CompareTo(pair.Key) > 0; j--)
            {
                pairs[j + 1] = pairs[j];
            }
            pairs[j + 1] = pair;
        }
    }

    private static void Collide(ShapePair pair)
    {
        var a = pair.A.Body.Jitter;
        var b = pair.B.Body.Jitter;
        Vector3 point;
        Vector3 normal;
        if (NarrowPhase.Collision(pair.A, pair.B, a.Orientation, b.Orientation, a.Position, b.Position,
                out var pointA, out var pointB, out var fromAIntoB, out _))
        {
            point = ((Vector3)pointA + pointB) * 0.5f;
            normal = fromAIntoB;
        }
        else
        {
            point = ((Vector3)a.Position + b.Position) * 0.5f;
            normal = Vector3.Zero;
        }
        // Velocities from before the step: by now the solver has already taken the impact out of them.
        var velocityA = pair.A.Body.VelocityBeforeStep;
        var velocityB = pair.B.Body.VelocityBeforeStep;
        // Each side is told the other's surface normal, which faces it.
        var forA = new Collision(pair.B.Body.Owner, pair.B.Collider, point, -normal, velocityB - velocityA);
        var forB = new Collision(pair.A.Body.Owner, pair.A.Collider, point, normal, velocityA - velocityB);
        NotifyBoth(pair, forA, forB, CollisionCall, nameof(Component.OnCollisionEnter));
    }

    // The second side is told only if the first side's calls left both colliders on.
    private static void NotifyBoth<T>(ShapePair pair, T forA, T forB, Action<Component, T> call, string callName)
    {
        Notify(pair.A, forA, call, callName);
        if (pair.Attached)
        {
            Notify(pair.B, forB, call, callName);
        }
    }

    // The collider's own object hears of it, and so does the object of the body it moves with.
    private static void Notify<T>(ColliderShape self, T argument, Action<Component, T> call, string callName)
    {
        var own = self.Collider.SceneObject;
        NotifyObject(own, argument, call, callName);
        var owner = self.Body.Owner;
        if (owner != own)
        {
            NotifyObject(owner, argument, call, callName);
        }
    }

    // A component that throws is logged and the others still hear of the contact, as everywhere in the frame.
    private static void NotifyObject<T>(SceneObject obj, T argument, Action<Component, T> call, string callName)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                call(c, argument);
            }
            catch (Exception e)
            {
                obj.Engine.Log.Exception(e, $"{c.GetType().Name}.{callName} on '{obj.Placement.Path}'");
            }
        }
    }
}
