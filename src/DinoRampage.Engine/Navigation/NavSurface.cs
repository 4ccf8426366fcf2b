using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// The ground agents walk on: a rectangle of <see cref="size"/> (x, z) centred on the object and lying along
/// the world axes (the object's rotation is ignored), at the object's height, baked into square cells of
/// <see cref="cellSize"/>. Every enabled <see cref="NavArea"/> opens ground, then every enabled
/// <see cref="NavObstacle"/>, grown by <see cref="agentRadius"/>, closes it. The bake runs on the first query
/// after the scene loads and again after areas or obstacles are switched on, off or removed.
/// </summary>
public sealed class NavSurface : Component
{
    public Vector2 size = new(100f, 100f);
    public float cellSize = 1f;
    /// <summary>True: all ground is walkable except obstacles (streets around blocks). False: only the areas are.</summary>
    public bool walkableByDefault = true;
    /// <summary>How far agents keep their centres from obstacles.</summary>
    public float agentRadius = 0.5f;
    /// <summary>How far a start or goal off walkable ground may be moved onto it.</summary>
    public float snapDistance = 4f;

    // A 1 km square at 1 m cells; the search keeps about thirty bytes per cell.
    private const int MaxCells = 1024 * 1024;

    private readonly NavGrid grid = new();
    private NavSearch? search;
    private bool dirty = true;

    public float GroundHeight => Placement.Position.Y;

    /// <summary>Whether a world point stands on walkable ground (height ignored).</summary>
    public bool IsWalkable(Vector3 point) => Grid.IsWalkable(Flat(point));

    /// <summary>Whether a world point lies over the surface's rectangle, walkable or not.</summary>
    public bool Contains(Vector3 point)
    {
        var half = size * 0.5f;
        var c = Placement.Position;
        return MathF.Abs(point.X - c.X) <= half.X && MathF.Abs(point.Z - c.Z) <= half.Y;
    }

    /// <summary>
    /// Computes a route from one point to another into the path (cleared first). Points off walkable ground
    /// are moved onto the nearest walkable ground within <see cref="snapDistance"/>. False, with an invalid
    /// path, when either point is too far from walkable ground or the goal cannot be reached from the start.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        path.ClearCorners();
        var g = Grid;
        if (!g.Snap(Flat(from), snapDistance, out var start) || !g.Snap(Flat(to), snapDistance, out var goal))
        {
            return false;
        }
        return search!.Find(start, goal, path);
    }

    protected internal override void OnEnable() => NavigationWorld.Of(Engine).Add(this);

    // Bake before the first frame, once the whole scene is in, rather than on the first agent's step.
    protected internal override void Start() => _ = Grid;

    protected internal override void OnDisable() => NavigationWorld.Of(Engine).Remove(this);

    internal NavGrid Grid
    {
        get
        {
            if (dirty)
            {
                Bake();
            }
            return grid;
        }
    }

    internal void MarkDirty() => dirty = true;

    internal static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private void Bake()
    {
        dirty = false;
        var center = Placement.Position;
        double columns = Math.Ceiling(size.X / cellSize), rows = Math.Ceiling(size.Y / cellSize);
        if (!(columns >= 1 && rows >= 1 && columns * rows <= MaxCells))
        {
            Engine.Log.Error($"NavSurface on '{Placement.Path}' needs a positive size and cell size and at most {MaxCells} cells; nothing on it is walkable.");
            grid.Reset(new Vector2(center.X, center.Z), 1, 1, 1f, center.Y, walkableByDefault: false);
            FinishBake();
            return;
        }
        int width = (int)columns, height = (int)rows;
        var origin = new Vector2(center.X, center.Z) - new Vector2(width, height) * (cellSize * 0.5f);
        grid.Reset(origin, width, height, cellSize, center.Y, walkableByDefault);
        var shapes = NavigationWorld.Of(Engine).Shapes;
        // Areas first, so an obstacle inside an area still blocks.
        foreach (var shape in shapes)
        {
            if (shape.Walkable)
            {
                shape.StampInto(grid, 0f);
            }
        }
        foreach (var shape in shapes)
        {
            if (!shape.Walkable)
            {
                shape.StampInto(grid, agentRadius);
            }
        }
        FinishBake();
    }

    private void FinishBake()
    {
        grid.Finish();
        search ??= new NavSearch(grid);
        search.Resize();
    }
}
