using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Moves its object along a route over the ground of a <see cref="NavSurface"/>, on scaled time: it speeds up
/// and brakes within <see cref="acceleration"/>, turns toward its motion at <see cref="angularSpeed"/>, keeps
/// its feet at the surface's height and edges away from agents it overlaps so a crowd does not stack.
/// Switching the component off drops its route.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Top speed in units per second.</summary>
    public float speed = 3.5f;
    /// <summary>Units per second squared.</summary>
    public float acceleration = 8f;
    /// <summary>Degrees per second.</summary>
    public float angularSpeed = 120f;
    /// <summary>The route counts as walked this close to its goal.</summary>
    public float stoppingDistance;
    /// <summary>Slow down so as to stop at the goal rather than run through it.</summary>
    public bool autoBraking = true;
    /// <summary>How much room the agent takes among other agents.</summary>
    public float radius = 0.5f;

    private const float ArriveTolerance = 0.05f;
    private const float MinCornerReach = 0.1f;

    private readonly NavPath route = new();
    private NavigationWorld? world;
    private NavSurface? surface;
    private int nextCorner;
    private Vector3 lastDestination;
    private bool hasDestination;
    private Vector2 motion;

    /// <summary>While true the agent stands still on the spot; its route is kept for when it goes on.</summary>
    public bool isStopped { get; set; }

    public bool hasPath => route.status == NavPathStatus.Complete;

    /// <summary>Horizontal velocity in units per second.</summary>
    public Vector3 velocity => new(motion.X, 0f, motion.Y);

    /// <summary>
    /// The goal of the current or last route (on the ground), else the last point asked for, else where the agent
    /// stands. Setting it computes a route at once.
    /// </summary>
    public Vector3 destination
    {
        get => hasPath ? route.corners[^1] : hasDestination ? lastDestination : Placement.Position;
        set => SetDestination(value);
    }

    /// <summary>Distance left along the route; 0 without one.</summary>
    public float remainingDistance => hasPath ? RemainingFrom(NavSurface.Flat(Placement.Position)) : 0f;

    /// <summary>Computes a route from where the agent stands to the target into the path; false when there is none.</summary>
    public bool CalculatePath(Vector3 target, NavPath path)
    {
        var s = Surface();
        if (s == null)
        {
            path.ClearCorners();
            return false;
        }
        return s.CalculatePath(Placement.Position, target, path);
    }

    /// <summary>Follows a copy of the path; an invalid path drops the current route and returns false.</summary>
    public bool SetPath(NavPath path)
    {
        if (path.status != NavPathStatus.Complete)
        {
            ResetPath();
            return false;
        }
        route.CopyFrom(path);
        nextCorner = 1;
        lastDestination = route.corners[^1];
        hasDestination = true;
        return true;
    }

    public bool SetDestination(Vector3 target)
    {
        lastDestination = target;
        hasDestination = true;
        if (CalculatePath(target, route))
        {
            nextCorner = 1;
            lastDestination = route.corners[^1];
            return true;
        }
        return false;
    }

    public void ResetPath()
    {
        route.ClearCorners();
        nextCorner = 0;
    }

    protected internal override void OnEnable()
    {
        world = NavigationWorld.Of(Engine);
        world.Add(this);
    }

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        ResetPath();
        motion = Vector2.Zero;
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || isStopped)
        {
            if (isStopped)
            {
                motion = Vector2.Zero;
            }
            return;
        }
        var ground = Surface();
        var position = Placement.Position;
        var here = NavSurface.Flat(position);
        var push = Separation(here);
        var wanted = Vector2.Zero;
        float remaining = 0f;
        if (hasPath)
        {
            remaining = Steer(here, push, out wanted);
        }
        wanted += push * speed;
        motion = MoveTowards(motion, wanted, acceleration * dt);
        var step = motion * dt;
        bool arrived = false;
        if (hasPath && nextCorner == route.cornerCount - 1 && step.Length() >= remaining - stoppingDistance)
        {
            // This step would pass the goal: land on the stopping point instead.
            var goal = NavSurface.Flat(route.corners[^1]);
            float land = MathF.Max(0f, remaining - stoppingDistance);
            step = remaining > 1e-6f ? (goal - here) * (land / remaining) : Vector2.Zero;
            arrived = true;
        }
        var moved = ground == null ? here + step : Constrain(ground.Grid, here, here + step);
        motion = (moved - here) / dt;
        float height = ground?.GroundHeight ?? position.Y;
        if (moved != here || height != position.Y)
        {
            Placement.Position = new Vector3(moved.X, height, moved.Y);
        }
        Turn(dt);
        if (arrived)
        {
            Arrive();
        }
    }

    /// <summary>The velocity the route asks for; returns the distance left. Arrives when the goal is reached or crowded.</summary>
    private float Steer(Vector2 here, Vector2 push, out Vector2 wanted)
    {
        wanted = Vector2.Zero;
        var corners = route.corners;
        float reach = MathF.Max(radius, MinCornerReach);
        while (nextCorner < corners.Length - 1 && Vector2.Distance(here, NavSurface.Flat(corners[nextCorner])) <= reach)
        {
            nextCorner++;
        }
        float remaining = RemainingFrom(here);
        bool lastLeg = nextCorner == corners.Length - 1;
        // Someone already stands on a crowded goal: stop beside them rather than shove forever.
        bool crowded = push != Vector2.Zero && remaining <= 2f * radius + stoppingDistance;
        if (lastLeg && (remaining <= MathF.Max(stoppingDistance, ArriveTolerance) || crowded))
        {
            Arrive();
            return 0f;
        }
        var toCorner = NavSurface.Flat(corners[nextCorner]) - here;
        float distance = toCorner.Length();
        float wantedSpeed = speed;
        if (autoBraking)
        {
            wantedSpeed = MathF.Min(speed, MathF.Sqrt(2f * acceleration * MathF.Max(0f, remaining - stoppingDistance)));
        }
        if (distance > 1e-6f)
        {
            wanted = toCorner * (wantedSpeed / distance);
        }
        return remaining;
    }

    private void Arrive()
    {
        ResetPath();
        motion = Vector2.Zero;
    }

    private float RemainingFrom(Vector2 here)
    {
        var corners = route.corners;
        float sum = Vector2.Distance(here, NavSurface.Flat(corners[nextCorner]));
        for (int i = nextCorner + 1; i < corners.Length; i++)
        {
            sum += Vector2.Distance(NavSurface.Flat(corners[i - 1]), NavSurface.Flat(corners[i]));
        }
        return sum;
    }

    /// <summary>Sum over overlapping agents of the way out, each as strong as the overlap is deep (0..1).</summary>
    private Vector2 Separation(Vector2 here)
    {
        var push = Vector2.Zero;
        var others = world!.Agents;
        for (int i = 0; i < others.Length; i++)
        {
            var other = others[i];
            if (other == this)
            {
                continue;
            }
            var away = here - NavSurface.Flat(other.Placement.Position);
            float room = radius + other.radius;
            float d2 = away.LengthSquared();
            if (d2 >= room * room)
            {
                continue;
            }
            float d = MathF.Sqrt(d2);
            // Two agents on the very same spot part along a direction of their own.
            var direction = d > 1e-4f ? away / d : new Vector2(MathF.Cos(i), MathF.Sin(i));
            push += direction * (1f - d / room);
        }
        return push;
    }

    /// <summary>Keeps the agent off blocked ground, sliding along walls; an agent already off the ground may walk back on.</summary>
    private static Vector2 Constrain(NavGrid grid, Vector2 from, Vector2 to)
    {
        if (to == from || !grid.IsWalkable(from) || grid.IsWalkable(to))
        {
            return to;
        }
        var alongX = new Vector2(to.X, from.Y);
        if (grid.IsWalkable(alongX))
        {
            return alongX;
        }
        var alongZ = new Vector2(from.X, to.Y);
        return grid.IsWalkable(alongZ) ? alongZ : from;
    }

    private void Turn(float dt)
    {
        if (motion.LengthSquared() < 1e-4f)
        {
            return;
        }
        float current = Rotations.Yaw(Placement.Rotation);
        float goal = MathF.Atan2(motion.X, motion.Y) * Rotations.RadToDeg;
        float delta = (goal - current + 540f) % 360f - 180f;
        if (MathF.Abs(delta) < 0.01f)
        {
            return;
        }
        float limit = angularSpeed * dt;
        Placement.Rotation = Rotations.Euler(0f, current + Math.Clamp(delta, -limit, limit), 0f);
    }

    private NavSurface? Surface()
    {
        if (surface == null || !surface.IsActiveAndEnabled)
        {
            surface = NavigationWorld.Of(Engine).SurfaceAt(Placement.Position);
        }
        return surface;
    }

    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxChange)
    {
        var change = target - current;
        float length = change.Length();
        return length <= maxChange || length < 1e-9f ? target : current + change * (maxChange / length);
    }
}
