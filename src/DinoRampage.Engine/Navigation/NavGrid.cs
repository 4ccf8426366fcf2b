using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// The walkable ground of one surface as square cells: which cells can be stood on, which of the eight
/// moves each cell allows (diagonals never cut a blocked corner), and which connected region each cell
/// belongs to, so an unreachable goal is known without a search.
/// </summary>
internal sealed class NavGrid
{
    // Move k goes from a cell to (x + Dx[k], z + Dz[k]); the first four are straight, the rest diagonal.
    internal static readonly int[] Dx = [1, -1, 0, 0, 1, -1, 1, -1];
    internal static readonly int[] Dz = [0, 0, 1, -1, 1, 1, -1, -1];
    private const float CornerTolerance = 1e-4f;

    private bool[] walkable = [];
    private int[] floodQueue = [];

    public int Width { get; private set; }
    public int Height { get; private set; }
    public float CellSize { get; private set; }
    public Vector2 Origin { get; private set; }
    public float GroundHeight { get; private set; }
    public int CellCount => Width * Height;

    /// <summary>Bit k set: move k is allowed from the cell.</summary>
    internal byte[] Moves { get; private set; } = [];

    /// <summary>0 for a blocked cell, otherwise the id of the cell's connected region.</summary>
    internal int[] Region { get; private set; } = [];

    public void Reset(Vector2 origin, int width, int height, float cellSize, float groundHeight, bool walkableByDefault)
    {
        Origin = origin;
        CellSize = cellSize;
        GroundHeight = groundHeight;
        if (width * height != CellCount)
        {
            walkable = new bool[width * height];
            Moves = new byte[width * height];
            Region = new int[width * height];
            floodQueue = new int[width * height];
        }
        Width = width;
        Height = height;
        Array.Fill(walkable, walkableByDefault);
    }

    /// <summary>Marks the cells whose centres lie in a box given by its centre, unit axes and half extents.</summary>
    public void StampBox(Vector2 center, Vector2 axisX, Vector2 axisZ, Vector2 half, bool value)
    {
        float extentX = MathF.Abs(axisX.X) * half.X + MathF.Abs(axisZ.X) * half.Y;
        float extentZ = MathF.Abs(axisX.Y) * half.X + MathF.Abs(axisZ.Y) * half.Y;
        int x0 = Math.Max(0, (int)MathF.Floor((center.X - extentX - Origin.X) / CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((center.X + extentX - Origin.X) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((center.Y - extentZ - Origin.Y) / CellSize));
        int z1 = Math.Min(Height - 1, (int)MathF.Floor((center.Y + extentZ - Origin.Y) / CellSize));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var d = CellCenter(x, z) - center;
                if (MathF.Abs(Vector2.Dot(d, axisX)) <= half.X && MathF.Abs(Vector2.Dot(d, axisZ)) <= half.Y)
                {
                    walkable[z * Width + x] = value;
                }
            }
        }
    }

    /// <summary>Derives the moves and regions once every box has been stamped.</summary>
    public void Finish()
    {
        for (int z = 0; z < Height; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                Moves[z * Width + x] = IsWalkable(x, z) ? AllowedMoves(x, z) : (byte)0;
            }
        }
        LabelRegions();
    }

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Height;

    public bool IsWalkable(int x, int z) => InBounds(x, z) && walkable[z * Width + x];

    public bool IsWalkable(Vector2 point)
    {
        var (x, z) = CellOf(point);
        return IsWalkable(x, z);
    }

    public (int X, int Z) CellOf(Vector2 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Y - Origin.Y) / CellSize));

    public int IndexOf(Vector2 point)
    {
        var (x, z) = CellOf(point);
        return z * Width + x;
    }

    public Vector2 CellCenter(int x, int z) => Origin + new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);

    public Vector2 CellCenter(int index) => CellCenter(index % Width, index / Width);

    /// <summary>
    /// The point itself when it stands on walkable ground, otherwise the nearest point well inside a walkable
    /// cell no further than <paramref name="maxDistance"/> away (a goal beside a wall, a start just off the grid).
    /// </summary>
    public bool Snap(Vector2 point, float maxDistance, out Vector2 snapped)
    {
        var (cx, cz) = CellOf(point);
        snapped = point;
        if (IsWalkable(cx, cz))
        {
            return true;
        }
        int rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        float best = float.MaxValue;
        float margin = CellSize * 0.25f;
        for (int r = 1; r <= rings; r++)
        {
            for (int z = cz - r; z <= cz + r; z++)
            {
                // Only the ring's border: full rows at the top and bottom, the two ends elsewhere.
                int step = z == cz - r || z == cz + r ? 1 : 2 * r;
                for (int x = cx - r; x <= cx + r; x += step)
                {
                    if (!IsWalkable(x, z))
                    {
                        continue;
                    }
                    var lo = Origin + new Vector2(x * CellSize + margin, z * CellSize + margin);
                    var hi = lo + new Vector2(CellSize - 2 * margin);
                    var candidate = Vector2.Clamp(point, lo, hi);
                    float d = Vector2.DistanceSquared(candidate, point);
                    if (d < best)
                    {
                        best = d;
                        snapped = candidate;
                    }
                }
            }
            // Every cell of the next ring is at least r cells away.
            if (best <= r * CellSize * (r * CellSize))
            {
                break;
            }
        }
        return best <= maxDistance * maxDistance;
    }

    /// <summary>Whether a straight walk from a to b crosses only walkable cells, squeezing past no blocked corner.</summary>
    public bool LineOfSight(Vector2 a, Vector2 b)
    {
        float ax = (a.X - Origin.X) / CellSize, az = (a.Y - Origin.Y) / CellSize;
        float bx = (b.X - Origin.X) / CellSize, bz = (b.Y - Origin.Y) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int endX = (int)MathF.Floor(bx), endZ = (int)MathF.Floor(bz);
        float dx = bx - ax, dz = bz - az;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float deltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = dx != 0 ? (stepX > 0 ? x + 1 - ax : ax - x) * deltaX : float.PositiveInfinity;
        float nextZ = dz != 0 ? (stepZ > 0 ? z + 1 - az : az - z) * deltaZ : float.PositiveInfinity;
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 4;
        while (guard-- > 0)
        {
            if (!IsWalkable(x, z))
            {
                return false;
            }
            // The segment ends in this cell (exactly, or by a rounding hair off the end cell).
            if ((x == endX && z == endZ) || MathF.Min(nextX, nextZ) > 1f + CornerTolerance)
            {
                return true;
            }
            if (MathF.Abs(nextX - nextZ) < CornerTolerance)
            {
                // Through a cell corner: both cells beside it must be open.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ))
                {
                    return false;
                }
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                guard--;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
        }
        return false;
    }

    private byte AllowedMoves(int x, int z)
    {
        int mask = 0;
        for (int k = 0; k < 8; k++)
        {
            int nx = x + Dx[k], nz = z + Dz[k];
            bool open = k < 4
                ? IsWalkable(nx, nz)
                : IsWalkable(nx, nz) && IsWalkable(nx, z) && IsWalkable(x, nz);
            if (open)
            {
                mask |= 1 << k;
            }
        }
        return (byte)mask;
    }

    private void LabelRegions()
    {
        Array.Clear(Region);
        int next = 0;
        for (int seed = 0; seed < CellCount; seed++)
        {
            if (Region[seed] != 0 || !walkable[seed])
            {
                continue;
            }
            next++;
            Region[seed] = next;
            int head = 0, tail = 0;
            floodQueue[tail++] = seed;
            while (head < tail)
            {
                int cell = floodQueue[head++];
                int cx = cell % Width, cz = cell / Width;
                int moves = Moves[cell];
                for (int k = 0; k < 4; k++)
                {
                    // Straight moves suffice: a diagonal is only allowed when both straight neighbours are open.
                    if ((moves & (1 << k)) == 0)
                    {
                        continue;
                    }
                    int n = (cz + Dz[k]) * Width + cx + Dx[k];
                    if (Region[n] == 0)
                    {
                        Region[n] = next;
                        floodQueue[tail++] = n;
                    }
                }
            }
        }
    }
}
