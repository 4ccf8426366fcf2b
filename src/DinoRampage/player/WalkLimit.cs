using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Holds a walk's end point at the solid parts of the city: an intact building's walls and the district border. The
/// walk itself is unchanged; only a step that would take the body box into an obstacle ends at the obstacle
/// instead. A body that already overlaps one (it turned into a wall) may still walk away from it.
/// </summary>
public sealed class WalkLimit
{
    /// <summary>The tag of the district's edge, which nothing walks through.</summary>
    public const string BorderTag = "border";

    // Halvings of a blocked step: enough to end within a hundredth of a unit of the wall.
    private const int Refinements = 6;

    private readonly List<Collider> touched = new();

    /// <summary>Whether an object of this tag stops a walking dinosaur; a falling building, retagged, does not.</summary>
    public static bool Blocks(string tag) => tag == "building" || tag == BorderTag;

    /// <summary>Moves the body from <paramref name="from"/> back to the furthest free point of the step it just took.</summary>
    public void Hold(BoxCollider body, Vector3 from)
    {
        var placement = body.Placement;
        var to = placement.Position;
        if (to == from || !Overlaps(body, to, out var obstacle))
        {
            return;
        }
        if (Overlaps(body, from, out var already))
        {
            // Already in touch: only steps that lead away from what it touches are free.
            var centre = placement.TransformPoint(body.center) - to + from;
            if (Vector3.Dot(to - from, Closest(already, centre) - centre) > 0f || Vector3.Dot(to - from, Closest(obstacle, centre) - centre) > 0f)
            {
                placement.Position = from;
            }
            return;
        }
        var free = from;
        var blocked = to;
        for (int i = 0; i < Refinements; i++)
        {
            var middle = (free + blocked) * 0.5f;
            if (Overlaps(body, middle, out _))
            {
                blocked = middle;
            }
            else
            {
                free = middle;
            }
        }
        placement.Position = free;
    }

    private bool Overlaps(BoxCollider body, Vector3 at, out Collider obstacle)
    {
        var placement = body.Placement;
        var rotation = placement.Rotation;
        var scale = Vector3.Abs(placement.LossyScale);
        var centre = at + Vector3.Transform(body.center * placement.LossyScale, rotation);
        touched.Clear();
        PhysicsWorld.Of(body.Engine).OverlapBox(centre, body.size * scale * 0.5f, rotation, touched);
        obstacle = null!;
        foreach (var c in touched)
        {
            if (c.SceneObject != body.SceneObject && Blocks(c.SceneObject.Tag))
            {
                obstacle = c;
                break;
            }
        }
        touched.Clear();
        return obstacle != null;
    }

    /// <summary>The point of an obstacle's box nearest a point; its centre for colliders that are not boxes.</summary>
    private static Vector3 Closest(Collider obstacle, Vector3 point)
    {
        var p = obstacle.Placement;
        if (obstacle is not BoxCollider box)
        {
            return p.TransformPoint(obstacle.center);
        }
        var local = p.InverseTransformPoint(point);
        var half = box.size * 0.5f;
        var clamped = Vector3.Clamp(local, box.center - half, box.center + half);
        return p.TransformPoint(clamped);
    }
}
