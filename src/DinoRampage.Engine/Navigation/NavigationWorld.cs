using System.Numerics;
using System.Runtime.InteropServices;

namespace DinoRampage.Engine;

/// <summary>The engine's navigation: the enabled surfaces, the areas and obstacles they bake, and the agents that steer around each other.</summary>
public sealed class NavigationWorld : IEngineSubsystem
{
    private readonly List<NavSurface> surfaces = new();
    private readonly List<NavShape> shapes = new();
    private readonly List<NavAgent> agents = new();

    public static NavigationWorld Of(GameEngine engine) => engine.Subsystem(static _ => new NavigationWorld());

    // Spans, so walking them every frame allocates nothing; valid until something is switched on or off.
    public ReadOnlySpan<NavSurface> Surfaces => CollectionsMarshal.AsSpan(surfaces);
    public ReadOnlySpan<NavAgent> Agents => CollectionsMarshal.AsSpan(agents);
    internal List<NavShape> Shapes => shapes;

    /// <summary>The surface under a point, or else the nearest one; null when there is none.</summary>
    public NavSurface? SurfaceAt(Vector3 point)
    {
        NavSurface? nearest = null;
        float best = float.MaxValue;
        foreach (var s in Surfaces)
        {
            if (s.Contains(point))
            {
                return s;
            }
            float d = Vector3.DistanceSquared(s.Placement.Position, point);
            if (d < best)
            {
                best = d;
                nearest = s;
            }
        }
        return nearest;
    }

    internal void Add(NavSurface surface)
    {
        surfaces.Add(surface);
        surface.MarkDirty();
    }

    internal void Remove(NavSurface surface) => surfaces.Remove(surface);

    internal void Add(NavShape shape)
    {
        shapes.Add(shape);
        MarkSurfacesDirty();
    }

    internal void Remove(NavShape shape)
    {
        shapes.Remove(shape);
        MarkSurfacesDirty();
    }

    internal void Add(NavAgent agent) => agents.Add(agent);

    internal void Remove(NavAgent agent) => agents.Remove(agent);

    private void MarkSurfacesDirty()
    {
        foreach (var s in surfaces)
        {
            s.MarkDirty();
        }
    }
}
