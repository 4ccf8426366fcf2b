using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The bot's picture of where the dinosaur can walk: square cells over the victims' area, closed where a solid,
/// fixed collider (an intact building, a wall, the district's border) stands within the dinosaur's reach of the
/// cell. Routes over it are searched with A* and pulled taut into straight legs. Everything is reused between
/// searches, so planning allocates nothing once the map has its size.
/// </summary>
public sealed class CityMap
{
    public const float CellSize = 2f;

    /// <summary>Room kept between the dinosaur's centre and a wall: half its body's width plus a stride.</summary>
    public const float Clearance = 3.5f;

    // Colliders lower than this above the ground are kerbs and slabs, walked over.
    private const float StepHeight = 1f;
    private const float Margin = 8f;
    private const float FallenBelow = -50f;

    private static readonly int[] Dx = [1, -1, 0, 0, 1, -1, 1, -1];
    private static readonly int[] Dz = [0, 0, 1, -1, 1, 1, -1, -1];

    private readonly PriorityQueue<int, float> open = new();
    private bool[] blocked = [];
    private float[] cost = [];
    private int[] cameFrom = [];
    private int[] stamp = [];
    private int search;
    private readonly List<int> trail = new();

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 Origin { get; private set; }

    /// <summary>Lays the map over every victim of the scene and closes the cells of solid fixed colliders.</summary>
    public void Build(GameEngine engine)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var o in engine.Objects)
        {
            // A victim knocked through the ground falls for good; it must not stretch the map after it.
            if (!o.IsDestroyed && RampageTargets.IsVictimTag(o.Tag) && o.Placement.Position.Y > FallenBelow)
            {
                var p = Flat(o.Placement.Position);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        if (min.X > max.X)
        {
            Width = Height = 0;
            return;
        }
        min -= new Vector2(Margin);
        max += new Vector2(Margin);
        Origin = min;
        int width = (int)MathF.Ceiling((max.X - min.X) / CellSize);
        int height = (int)MathF.Ceiling((max.Y - min.Y) / CellSize);
        // The arrays only grow: victims coming and going change the map's size every few seconds.
        if (width * height > blocked.Length)
        {
            blocked = new bool[width * height];
            cost = new float[width * height];
            cameFrom = new int[width * height];
            stamp = new int[width * height];
            search = 0;
        }
        Width = width;
        Height = height;
        Array.Clear(blocked);
        foreach (var o in engine.Objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Tag != "Player" && o.GetComponent<BoxCollider>() is { } box && IsSolidAndFixed(o, box))
            {
                StampBox(o, box);
            }
        }
    }

    public bool IsOpen(Vector2 point)
    {
        var (x, z) = CellOf(point);
        return IsOpen(x, z);
    }

    /// <summary>
    /// A route from start to goal into <paramref name="route"/> (start excluded, goal included), false when none exists.
    /// A start or goal in a closed cell is moved to the nearest open one within <paramref name="snap"/> units; the
    /// route then ends there.
    /// </summary>
    public bool FindRoute(Vector2 start, Vector2 goal, float snap, List<Vector2> route)
    {
        route.Clear();
        if (Width == 0 || !Snap(start, snap, out int from) || !Snap(goal, snap, out int to))
        {
            return false;
        }
        if (++search == int.MaxValue)
        {
            Array.Clear(stamp);
            search = 1;
        }
        open.Clear();
        cost[from] = 0f;
        cameFrom[from] = -1;
        stamp[from] = search;
        open.Enqueue(from, Estimate(from, to));
        bool found = false;
        while (open.TryDequeue(out int cell, out float priority))
        {
            if (cell == to)
            {
                found = true;
                break;
            }
            if (priority - Estimate(cell, to) > cost[cell] + 1e-3f)
            {
                // A stale entry; the cell was queued again more cheaply.
                continue;
            }
            int cx = cell % Width, cz = cell / Width;
            for (int k = 0; k < 8; k++)
            {
                int nx = cx + Dx[k], nz = cz + Dz[k];
                // Diagonals never cut a closed corner.
                if (!IsOpen(nx, nz) || (k >= 4 && (!IsOpen(cx + Dx[k], cz) || !IsOpen(cx, cz + Dz[k]))))
                {
                    continue;
                }
                int next = nz * Width + nx;
                float c = cost[cell] + (k < 4 ? 1f : 1.41421356f);
                if (stamp[next] != search || c < cost[next])
                {
                    stamp[next] = search;
                    cost[next] = c;
                    cameFrom[next] = cell;
                    open.Enqueue(next, c + Estimate(next, to));
                }
            }
        }
        if (!found)
        {
            return false;
        }
        // A goal moved off closed ground ends the route beside it, not inside.
        var end = IsOpen(goal) ? goal : Center(to);
        trail.Clear();
        for (int c = to; c != -1; c = cameFrom[c])
        {
            trail.Add(c);
        }
        // Taut: from each corner, leap to the furthest later cell in plain sight.
        var at = Center(from);
        int i = trail.Count - 1;
        while (i > 0)
        {
            int reach = i - 1;
            for (int j = 0; j < i; j++)
            {
                if (LineOfSight(at, Center(trail[j])))
                {
                    reach = j;
                    break;
                }
            }
            at = reach == 0 ? end : Center(trail[reach]);
            route.Add(at);
            i = reach;
        }
        if (route.Count == 0)
        {
            route.Add(end);
        }
        return true;
    }

    /// <summary>Whether the straight walk between two points stays on open cells.</summary>
    public bool LineOfSight(Vector2 a, Vector2 b)
    {
        float length = Vector2.Distance(a, b);
        int steps = (int)MathF.Ceiling(length / (CellSize * 0.5f));
        for (int s = 1; s <= steps; s++)
        {
            if (!IsOpen(Vector2.Lerp(a, b, (float)s / steps)))
            {
                return false;
            }
        }
        return true;
    }

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    // Fixed: no body of its own or above it that could move it (trees, furniture and cars all carry one).
    private static bool IsSolidAndFixed(SceneObject o, BoxCollider box)
    {
        if (!box.Enabled || box.isTrigger)
        {
            return false;
        }
        for (var p = o.Placement; p != null; p = p.Parent)
        {
            if (p.SceneObject.GetComponent<Rigidbody>() != null)
            {
                return false;
            }
        }
        var scale = o.Placement.LossyScale;
        float top = o.Placement.Position.Y + (box.center.Y + box.size.Y * 0.5f) * scale.Y;
        return top > StepHeight;
    }

    private void StampBox(SceneObject o, BoxCollider box)
    {
        var placement = o.Placement;
        var scale = placement.LossyScale;
        var center = Flat(placement.TransformPoint(box.center));
        var axisX = Vector2.Normalize(Flat(placement.Right));
        var axisZ = Vector2.Normalize(Flat(placement.Forward));
        if (float.IsNaN(axisX.X) || float.IsNaN(axisZ.X))
        {
            return;
        }
        var half = new Vector2(MathF.Abs(box.size.X * scale.X), MathF.Abs(box.size.Z * scale.Z)) * 0.5f + new Vector2(Clearance);
        float extentX = MathF.Abs(axisX.X) * half.X + MathF.Abs(axisZ.X) * half.Y;
        float extentZ = MathF.Abs(axisX.Y) * half.X + MathF.Abs(axisZ.Y) * half.Y;
        var (x0, z0) = CellOf(center - new Vector2(extentX, extentZ));
        var (x1, z1) = CellOf(center + new Vector2(extentX, extentZ));
        for (int z = Math.Max(0, z0); z <= Math.Min(Height - 1, z1); z++)
        {
            for (int x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++)
            {
                var d = Center(z * Width + x) - center;
                if (MathF.Abs(Vector2.Dot(d, axisX)) <= half.X && MathF.Abs(Vector2.Dot(d, axisZ)) <= half.Y)
                {
                    blocked[z * Width + x] = true;
                }
            }
        }
    }

    private bool Snap(Vector2 point, float distance, out int cell)
    {
        var (cx, cz) = CellOf(point);
        int rings = (int)MathF.Ceiling(distance / CellSize);
        float best = float.MaxValue;
        cell = -1;
        for (int r = 0; r <= rings && cell < 0; r++)
        {
            for (int z = cz - r; z <= cz + r; z++)
            {
                for (int x = cx - r; x <= cx + r; x++)
                {
                    if ((Math.Abs(x - cx) == r || Math.Abs(z - cz) == r) && IsOpen(x, z))
                    {
                        float d = Vector2.DistanceSquared(Center(z * Width + x), point);
                        if (d < best)
                        {
                            best = d;
                            cell = z * Width + x;
                        }
                    }
                }
            }
        }
        return cell >= 0;
    }

    private bool IsOpen(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Height && !blocked[z * Width + x];

    private (int X, int Z) CellOf(Vector2 p) => ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Y - Origin.Y) / CellSize));

    private Vector2 Center(int cell) => Origin + new Vector2((cell % Width + 0.5f) * CellSize, (cell / Width + 0.5f) * CellSize);

    private float Estimate(int a, int b)
    {
        int dx = Math.Abs(a % Width - b % Width), dz = Math.Abs(a / Width - b / Width);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }
}
