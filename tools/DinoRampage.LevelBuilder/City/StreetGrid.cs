using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>
/// The city's one road grid: roads every <see cref="CityKit.BlockPitch"/> units on both axes, blocks with a
/// raised pavement ring between them. Districts fill the blocks; block (i, j) spans x from i × pitch.
/// </summary>
public sealed class StreetGrid
{
    public StreetGrid(int firstColumn, int lastColumn, int firstRow, int lastRow)
    {
        FirstColumn = firstColumn;
        LastColumn = lastColumn;
        FirstRow = firstRow;
        LastRow = lastRow;
    }

    public int FirstColumn { get; }
    public int LastColumn { get; }
    public int FirstRow { get; }
    public int LastRow { get; }

    public float MinX => FirstColumn * CityKit.BlockPitch;
    public float MaxX => (LastColumn + 1) * CityKit.BlockPitch;
    public float MinZ => FirstRow * CityKit.BlockPitch;
    public float MaxZ => (LastRow + 1) * CityKit.BlockPitch;

    public static Vector3 BlockCenter(int column, int row) => new((column + 0.5f) * CityKit.BlockPitch, 0, (row + 0.5f) * CityKit.BlockPitch);

    /// <summary>Where two roads cross, at road level.</summary>
    public static Vector3 Crossing(int column, int row) => new(column * CityKit.BlockPitch, 0, row * CityKit.BlockPitch);

    /// <summary>Asphalt on every grid line inside the area, with a yellow centre line; roads reach half a road past the edge.</summary>
    public SceneNode Roads(IEnumerable<int>? skipColumns = null)
    {
        var skip = new HashSet<int>(skipColumns ?? []);
        var roads = new SceneNode("Roads");
        float half = CityKit.RoadWidth * 0.5f;
        float lengthX = MaxX - MinX + CityKit.RoadWidth;
        float lengthZ = MaxZ - MinZ + CityKit.RoadWidth;
        for (int c = FirstColumn; c <= LastColumn + 1; c++)
        {
            if (skip.Contains(c))
            {
                continue;
            }
            float x = c * CityKit.BlockPitch;
            roads.Add(
                CityKit.Slab($"Avenue{c}", new Vector3(x, 0.05f, (MinZ + MaxZ) * 0.5f), new Vector3(CityKit.RoadWidth, 0.1f, lengthZ), CityKit.Asphalt),
                CityKit.Slab($"Avenue{c}Line", new Vector3(x, 0.11f, (MinZ + MaxZ) * 0.5f), new Vector3(0.35f, 0.02f, lengthZ - 2 * half), CityKit.LaneYellow));
        }
        for (int r = FirstRow; r <= LastRow + 1; r++)
        {
            float z = r * CityKit.BlockPitch;
            roads.Add(
                CityKit.Slab($"Street{r}", new Vector3((MinX + MaxX) * 0.5f, 0.05f, z), new Vector3(lengthX, 0.1f, CityKit.RoadWidth), CityKit.Asphalt),
                CityKit.Slab($"Street{r}Line", new Vector3((MinX + MaxX) * 0.5f, 0.115f, z), new Vector3(lengthX - 2 * half, 0.02f, 0.35f), CityKit.LaneYellow));
        }
        return roads;
    }

    /// <summary>A block's raised pavement with its inner lot in the given colour.</summary>
    public static SceneNode Block(string name, int column, int row, string lot)
    {
        var c = BlockCenter(column, row);
        float inner = CityKit.BlockSize - 2 * CityKit.PavementWidth;
        return new SceneNode(name).At(c).Add(
            CityKit.Slab("Pavement", new Vector3(0, CityKit.PavementHeight * 0.5f, 0), new Vector3(CityKit.BlockSize, CityKit.PavementHeight, CityKit.BlockSize), CityKit.Pavement),
            CityKit.Slab("Lot", new Vector3(0, CityKit.PavementHeight + 0.01f, 0), new Vector3(inner, 0.02f, inner), lot));
    }

    /// <summary>Points along a block's pavement ring, local to the block, spaced evenly along each side.</summary>
    public static IEnumerable<(Vector3 Point, float Yaw)> PavementRing(int perSide, float inset = 1.5f)
    {
        float edge = CityKit.BlockSize * 0.5f - inset;
        for (int side = 0; side < 4; side++)
        {
            for (int k = 0; k < perSide; k++)
            {
                float t = -edge + (k + 0.5f) * (2 * edge / perSide);
                var p = side switch
                {
                    0 => new Vector3(t, CityKit.PavementHeight, edge),
                    1 => new Vector3(edge, CityKit.PavementHeight, -t),
                    2 => new Vector3(-t, CityKit.PavementHeight, -edge),
                    _ => new Vector3(-edge, CityKit.PavementHeight, t),
                };
                // Faces the road beside it.
                yield return (p, side * 90f);
            }
        }
    }
}
