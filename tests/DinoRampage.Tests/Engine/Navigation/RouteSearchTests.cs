/*
 * Scatters 60 random boxes over a square ground and compares the surface's routes with a reference
 * search over the same cells. The open cells are read from the surface itself, so both searches
 * work on the same map. For each random pair of open cells, a route must exist exactly when
 * BestCellRoute is finite, must be no longer than it, and must stay on walkable ground. The seed
 * fixes the boxes and the pairs, so a failing case can be repeated.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Navigation;

/// <summary>Route search against a plain Dijkstra over the same cells on cluttered random grounds.</summary>
public sealed class RouteSearchTests : IDisposable
{
    /// <summary>
    /// Serves both as the ground's side in world units and as the number of cells per side, so
    /// Centre and the open array rely on cells one unit wide.
    /// </summary>
    private const int Size = 48;
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RoutesExistExactlyWhenCellsConnectAndAreNoLongerThanTheBestCellRoute(int seed)
    {
        var random = new Random(seed);
        var ground = world.Create("Ground");
        var surface = ground.AddComponent<NavSurface>();
        surface.size = new Vector2(Size, Size);
        // With no radius the boxes are not grown, which keeps narrow gaps open for the searches to
        // disagree about.
        surface.agentRadius = 0f;
        var boxes = new NavBox[60];
        for (int i = 0; i < boxes.Length; i++)
        {
            // The upper bounds of Next are exclusive, so boxes are 1 to 11 long and 1 to 3 wide.
            // Quarter turns keep their edges parallel to the grid, and a box may hang over the
            // edge of the ground.
            boxes[i] = new NavBox
            {
                center = new Vector2(random.Next(-Size / 2, Size / 2), random.Next(-Size / 2, Size / 2)),
                size = new Vector2(random.Next(1, 12), random.Next(1, 4)),
                angle = random.Next(0, 4) * 90,
            };
        }
        world.Create("Clutter").AddComponent<NavObstacle>().boxes = boxes;
        var open = new bool[Size, Size];
        for (int x = 0; x < Size; x++)
        {
            for (int z = 0; z < Size; z++)
            {
                open[x, z] = surface.IsWalkable(Centre(x, z));
            }
        }
        var path = new NavPath();
        int checkedRoutes = 0;
        for (int pair = 0; pair < 60; pair++)
        {
            var (sx, sz) = (random.Next(Size), random.Next(Size));
            var (gx, gz) = (random.Next(Size), random.Next(Size));
            if (!open[sx, sz] || !open[gx, gz])
            {
                continue;
            }
            float best = BestCellRoute(open, sx, sz, gx, gz);
            bool found = surface.CalculatePath(Centre(sx, sz), Centre(gx, gz), path);

            Assert.Equal(float.IsFinite(best), found);
            if (!found)
            {
                continue;
            }
            checkedRoutes++;
            // A route may beat the cell route because it is not tied to eight directions: 4 cells
            // across and 2 up cost 2 + 2 * 1.414 = 4.83 by cells but 4.47 in a straight line. The
            // small allowance covers rounding.
            Assert.True(path.length <= best + 1e-3f, $"route {path.length} longer than the best cell route {best}");
            var corners = path.corners;
            for (int i = 1; i < corners.Length; i++)
            {
                for (float t = 0f; t <= 1f; t += 0.02f)
                {
                    Assert.True(surface.IsWalkable(Vector3.Lerp(corners[i - 1], corners[i], t)), $"leg {i} leaves the ground");
                }
            }
        }
        // Blocked and unconnected pairs are skipped, so without this a badly cluttered ground
        // could pass with hardly a route compared.
        Assert.True(checkedRoutes > 10);
    }

    /// <summary>
    /// Maps a cell index to the middle of its cell on a ground centred at the origin: index 0 gives
    /// -23.5 and index 47 gives 23.5.
    /// </summary>
    private static Vector3 Centre(int x, int z) => new(x - Size / 2 + 0.5f, 0f, z - Size / 2 + 0.5f);

    /// <summary>Dijkstra over eight moves, diagonals only past two open sides; infinity when unreachable.</summary>
    private static float BestCellRoute(bool[,] open, int sx, int sz, int gx, int gz)
    {
        // The bounds are tested before the array is read, so neighbours past the edge count as
        // closed.
        bool Open(int x, int z) => x >= 0 && z >= 0 && x < Size && z < Size && open[x, z];
        var dist = new float[Size, Size];
        for (int x = 0; x < Size; x++)
        {
            for (int z = 0; z < Size; z++)
            {
                dist[x, z] = float.PositiveInfinity;
            }
        }
        var queue = new PriorityQueue<(int X, int Z), float>();
        dist[sx, sz] = 0f;
        queue.Enqueue((sx, sz), 0f);
        while (queue.TryDequeue(out var c, out float d))
        {
            // A cell is queued again whenever a shorter way to it turns up, and this skips the
            // older, longer entries.
            if (d > dist[c.X, c.Z])
            {
                continue;
            }
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dz = -1; dz <= 1; dz++)
                {
                    int nx = c.X + dx, nz = c.Z + dz;
                    // Skips the cell itself, closed neighbours, and diagonals where either
                    // adjoining side is closed, so a route cannot cut a corner.
                    if ((dx == 0 && dz == 0) || !Open(nx, nz) || (dx != 0 && dz != 0 && (!Open(c.X + dx, c.Z) || !Open(c.X, c.Z + dz))))
                    {
                        continue;
                    }
                    float nd = d + (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);
                    if (nd < dist[nx, nz])
                    {
                        dist[nx, nz] = nd;
                        queue.Enqueue((nx, nz), nd);
                    }
                }
            }
        }
        return dist[gx, gz];
    }
}
