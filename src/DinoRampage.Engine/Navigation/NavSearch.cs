using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Route search on a <see cref="NavGrid"/>: A* over the eight moves, then the cell route pulled taut into
/// straight legs between the corners it must turn at. All scratch memory belongs to the search and is reused.
/// </summary>
internal sealed class NavSearch
{
    private const float Straight = 1f;
    private const float Diagonal = 1.41421356f;
    // A hair of weight on the estimate breaks ties toward the goal, which keeps open streets from flooding.
    private const float TieBreak = 1.001f;
    private static readonly float[] MoveCost = [Straight, Straight, Straight, Straight, Diagonal, Diagonal, Diagonal, Diagonal];

    private readonly NavGrid grid;
    private readonly NodeHeap open = new();
    private float[] cost = [];
    private int[] cameFrom = [];
    private int[] seenIn = [];
    private int[] closedIn = [];
    private int[] trail = [];
    private int[] moveOffset = new int[8];
    private int search;

    public NavSearch(NavGrid grid) => this.grid = grid;

    /// <summary>Fits the scratch memory to the grid after a bake.</summary>
    public void Resize()
    {
        int cells = grid.CellCount;
        if (cost.Length != cells)
        {
            cost = new float[cells];
            cameFrom = new int[cells];
            seenIn = new int[cells];
            closedIn = new int[cells];
            trail = new int[cells];
        }
        Array.Clear(seenIn);
        Array.Clear(closedIn);
        search = 0;
        open.Resize(cells);
        for (int k = 0; k < 8; k++)
        {
            moveOffset[k] = NavGrid.Dx[k] + NavGrid.Dz[k] * grid.Width;
        }
    }

    /// <summary>Fills the path from start to goal (both already on walkable ground); false when they are not connected.</summary>
    public bool Find(Vector2 start, Vector2 goal, NavPath path)
    {
        int from = grid.IndexOf(start);
        int to = grid.IndexOf(goal);
        if (grid.Region[from] != grid.Region[to])
        {
            return false;
        }
        path.Add(OnGround(start));
        if (from != to && !grid.LineOfSight(start, goal))
        {
            Search(from, to);
            PullTaut(start, goal, path);
        }
        path.Add(OnGround(goal));
        path.Complete();
        return true;
    }

    private void Search(int from, int to)
    {
        if (++search == int.MaxValue)
        {
            Array.Clear(seenIn);
            Array.Clear(closedIn);
            search = 1;
        }
        int width = grid.Width;
        int goalX = to % width, goalZ = to / width;
        var moves = grid.Moves;
        open.Clear();
        cost[from] = 0f;
        cameFrom[from] = -1;
        seenIn[from] = search;
        open.Push(from, Estimate(from % width, from / width, goalX, goalZ));
        while (open.Count > 0)
        {
            int cell = open.Pop();
            if (cell == to)
            {
                return;
            }
            closedIn[cell] = search;
            int allowed = moves[cell];
            float here = cost[cell];
            for (int k = 0; k < 8; k++)
            {
                if ((allowed & (1 << k)) == 0)
                {
                    continue;
                }
                int next = cell + moveOffset[k];
                if (closedIn[next] == search)
                {
                    continue;
                }
                float through = here + MoveCost[k];
                if (seenIn[next] != search)
                {
                    seenIn[next] = search;
                    cost[next] = through;
                    cameFrom[next] = cell;
                    open.Push(next, through + Estimate(next % width, next / width, goalX, goalZ));
                }
                else if (through < cost[next])
                {
                    cost[next] = through;
                    cameFrom[next] = cell;
                    open.Lower(next, through + Estimate(next % width, next / width, goalX, goalZ));
                }
            }
        }
    }

    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        return (dx + dz + (Diagonal - 2f) * Math.Min(dx, dz)) * TieBreak;
    }

    /// <summary>
    /// Adds the inner corners of the found cell route. Only the cells where the route turns can become corners:
    /// between two of them the route is straight, so the previous candidate is always visible from a new corner.
    /// </summary>
    private void PullTaut(Vector2 start, Vector2 goal, NavPath path)
    {
        int length = 0;
        for (int c = grid.IndexOf(goal); c != -1; c = cameFrom[c])
        {
            trail[length++] = c;
        }
        Array.Reverse(trail, 0, length);
        var anchor = start;
        var previous = start;
        for (int i = 0; i <= length; i++)
        {
            bool candidate = i == 0 || i >= length - 1 || trail[i] - trail[i - 1] != trail[i + 1] - trail[i];
            if (!candidate)
            {
                continue;
            }
            var point = i == length ? goal : grid.CellCenter(trail[i]);
            if (!grid.LineOfSight(anchor, point))
            {
                path.Add(OnGround(previous));
                anchor = previous;
            }
            previous = point;
        }
    }

    private Vector3 OnGround(Vector2 p) => new(p.X, grid.GroundHeight, p.Y);
}
