using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Route search on a <see cref="NavGrid"/>: jump point search (A* that leaps along straight and diagonal runs
/// of open cells and only queues the cells where a route may have to turn; diagonals never cut a blocked
/// corner), with each cell's leap in each direction worked out once per bake, then the route pulled taut
/// into straight legs. All scratch memory belongs to the search and is reused.
/// </summary>
internal sealed class NavSearch
{
    private const float Diagonal = 1.41421356f;
    // A hair of weight on the estimate breaks ties toward the goal, which keeps open squares from flooding.
    private const float TieBreak = 1.001f;

    // The moves worth trying after arriving along move k: onward, and the turns an open side makes possible.
    private static readonly int[] Onward = BuildOnward();

    // Forced[k * 256 + moves]: entering a cell along straight move k, with those moves open from it, a side
    // opens up past a wall behind, where a route may bend around the wall's end.
    private static readonly bool[] Forced = BuildForced();

    private readonly NavGrid grid;
    private readonly NodeHeap open = new();
    private float[] cost = [];
    private int[] cameFrom = [];
    private int[] seenIn = [];
    private int[] closedIn = [];
    private int[] trail = [];
    // Per move, then cell: n > 0, a turning cell n steps on; n <= 0, open ground for -n steps and then a wall.
    private int[] leap = [];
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
            leap = new int[cells * 8];
        }
        Array.Clear(seenIn);
        Array.Clear(closedIn);
        search = 0;
        open.Resize(cells);
        MeasureLeaps();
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
            PullTaut(start, goal, to, path);
        }
        path.Add(OnGround(goal));
        path.Complete();
        return true;
    }

    /// <summary>Leaves the route as a chain of <see cref="cameFrom"/> links from the goal back to the start.</summary>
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
            int x = cell % width, z = cell / width;
            int allowed = moves[cell];
            int parent = cameFrom[cell];
            if (parent >= 0)
            {
                allowed &= Onward[MoveFrom(parent % width, parent / width, x, z)];
            }
            for (int k = 0; k < 8; k++)
            {
                if ((allowed & (1 << k)) == 0)
                {
                    continue;
                }
                int steps = Leap(cell, k, x, z, goalX, goalZ);
                if (steps <= 0)
                {
                    continue;
                }
                int next = cell + steps * (NavGrid.Dx[k] + NavGrid.Dz[k] * width);
                if (closedIn[next] == search)
                {
                    continue;
                }
                float through = cost[cell] + (k < 4 ? steps : steps * Diagonal);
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

    /// <summary>
    /// Steps along move k to the next cell worth queuing: the goal when the run passes it, on a diagonal the
    /// cell level with the goal's row or column, else the run's turning cell; 0 when the run only meets a wall.
    /// </summary>
    private int Leap(int cell, int k, int x, int z, int goalX, int goalZ)
    {
        int measured = leap[k * grid.CellCount + cell];
        int reach = Math.Abs(measured);
        int dx = NavGrid.Dx[k], dz = NavGrid.Dz[k];
        int toGoalX = goalX - x, toGoalZ = goalZ - z;
        if (k < 4)
        {
            int along = dx != 0 ? toGoalX * dx : toGoalZ * dz;
            int across = dx != 0 ? toGoalZ : toGoalX;
            if (across == 0 && along > 0 && along <= reach)
            {
                return along;
            }
        }
        else if (Math.Sign(toGoalX) == dx && Math.Sign(toGoalZ) == dz)
        {
            int level = Math.Min(Math.Abs(toGoalX), Math.Abs(toGoalZ));
            if (level <= reach)
            {
                return level;
            }
        }
        return measured > 0 ? measured : 0;
    }

    /// <summary>Works out every cell's leap in all eight moves, sweeping against each move so a cell can build on its neighbour's.</summary>
    private void MeasureLeaps()
    {
        int width = grid.Width, height = grid.Height, cells = grid.CellCount;
        var moves = grid.Moves;
        for (int k = 0; k < 8; k++)
        {
            int dx = NavGrid.Dx[k], dz = NavGrid.Dz[k];
            int offset = dx + dz * width;
            int plane = k * cells;
            int alongX = k < 4 ? 0 : MoveIndex(dx, 0) * cells, alongZ = k < 4 ? 0 : MoveIndex(0, dz) * cells;
            // Visit the cells farthest along the move first.
            int x0 = dx > 0 ? width - 1 : 0, xStep = dx > 0 ? -1 : 1;
            int z0 = dz > 0 ? height - 1 : 0, zStep = dz > 0 ? -1 : 1;
            for (int zi = 0, z = z0; zi < height; zi++, z += zStep)
            {
                for (int xi = 0, x = x0; xi < width; xi++, x += xStep)
                {
                    int cell = z * width + x;
                    if ((moves[cell] & (1 << k)) == 0)
                    {
                        leap[plane + cell] = 0;
                        continue;
                    }
                    int next = cell + offset;
                    bool turns = k < 4
                        ? Forced[k * 256 + moves[next]]
                        : leap[alongX + next] > 0 || leap[alongZ + next] > 0;
                    int beyond = leap[plane + next];
                    leap[plane + cell] = turns ? 1 : beyond > 0 ? beyond + 1 : beyond - 1;
                }
            }
        }
    }

    /// <summary>Adds the corners of the found route. Between two jump points the route is a straight run, so the previous one is always visible from a new corner.</summary>
    private void PullTaut(Vector2 start, Vector2 goal, int to, NavPath path)
    {
        int length = 0;
        for (int c = to; c != -1; c = cameFrom[c])
        {
            trail[length++] = c;
        }
        var anchor = start;
        var previous = start;
        for (int i = length - 1; i >= -1; i--)
        {
            var point = i < 0 ? goal : grid.CellCenter(trail[i]);
            if (!grid.LineOfSight(anchor, point))
            {
                path.Add(OnGround(previous));
                anchor = previous;
            }
            previous = point;
        }
    }

    private Vector3 OnGround(Vector2 p) => new(p.X, grid.GroundHeight, p.Y);

    private static float Octile(int x0, int z0, int x1, int z1)
    {
        int dx = Math.Abs(x1 - x0), dz = Math.Abs(z1 - z0);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    private static float Estimate(int x, int z, int gx, int gz) => Octile(x, z, gx, gz) * TieBreak;

    private static int MoveFrom(int px, int pz, int x, int z) => MoveIndex(Math.Sign(x - px), Math.Sign(z - pz));

    private static int MoveIndex(int dx, int dz)
    {
        for (int k = 0; k < 8; k++)
        {
            if (NavGrid.Dx[k] == dx && NavGrid.Dz[k] == dz)
            {
                return k;
            }
        }
        throw new ArgumentException("not a move");
    }

    private static int[] BuildOnward()
    {
        var onward = new int[8];
        for (int k = 0; k < 8; k++)
        {
            int dx = NavGrid.Dx[k], dz = NavGrid.Dz[k];
            onward[k] = dx != 0 && dz != 0
                ? Bits((dx, dz), (dx, 0), (0, dz))
                : dx != 0
                    ? Bits((dx, 0), (dx, 1), (dx, -1), (0, 1), (0, -1))
                    : Bits((0, dz), (1, dz), (-1, dz), (1, 0), (-1, 0));
        }
        return onward;
    }

    private static bool[] BuildForced()
    {
        var forced = new bool[4 * 256];
        for (int k = 0; k < 4; k++)
        {
            int dx = NavGrid.Dx[k], dz = NavGrid.Dz[k];
            // A side cell, and the cell behind it: with the side open, the one behind is open exactly when the diagonal back to it is.
            int sideA = Bits((dz, dx)), backA = Bits((dz - dx, dx - dz));
            int sideB = Bits((-dz, -dx)), backB = Bits((-dz - dx, -dx - dz));
            for (int m = 0; m < 256; m++)
            {
                forced[k * 256 + m] = ((m & sideA) != 0 && (m & backA) == 0) || ((m & sideB) != 0 && (m & backB) == 0);
            }
        }
        return forced;
    }

    private static int Bits(params (int Dx, int Dz)[] moves)
    {
        int mask = 0;
        foreach (var (dx, dz) in moves)
        {
            mask |= 1 << MoveIndex(dx, dz);
        }
        return mask;
    }
}
