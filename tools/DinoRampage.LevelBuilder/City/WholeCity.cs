using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>
/// Both districts as one city for the endless rampage: downtown's four columns of blocks, then the harbour district's
/// blocks east of them (its first column is downtown's last), the docks and the quay, one road grid and one border.
/// </summary>
public static class WholeCity
{
    public const int FirstColumn = Downtown.FirstColumn;
    public const int LastColumn = HarbourPark.FirstColumn + 3;
    public const int FirstRow = Downtown.FirstRow;

    // The harbour's pieces are renamed so they never share a name (and an id made from one) with downtown's.
    private const string HarbourPrefix = "H";

    public static DistrictPlan Build()
    {
        var downtown = Downtown.Build();
        var harbour = HarbourPark.Build();
        var p = CityKit.BlockPitch;
        var grid = new StreetGrid(FirstColumn, LastColumn, FirstRow, FirstRow + 3);
        var harbourBlocks = new SceneNode("HarbourBlocks").Add(harbour.City.Child("Blocks").Children
            .Where(b => !b.Name.StartsWith($"Block_{HarbourPark.FirstColumn}_", StringComparison.Ordinal))
            .Select(b => b.Prefixed(HarbourPrefix)));
        var city = new SceneNode("City").Add(
            harbour.City.Child("Ground"),
            harbour.City.Child("Quay"),
            harbour.City.Child("QuayEdge"),
            harbour.City.Child("Bay"),
            grid.Roads(),
            DistrictBorder.Around(grid.MinX - CityKit.BorderMargin, HarbourPark.QuayX + HarbourPark.QuayWidth - 0.6f, grid.MinZ - CityKit.BorderMargin,
                grid.MaxZ + CityKit.BorderMargin, waterSide: 1),
            downtown.City.Child("Blocks"),
            harbourBlocks,
            harbour.City.Child("Docks").Prefixed(HarbourPrefix));
        // Replacement civilians come in by the first eight points: four in each district.
        var spawns = downtown.CivilianSpawns.Take(4).Zip(harbour.CivilianSpawns.Skip(4).Take(4)).SelectMany(s => new[] { s.First, s.Second }).ToList();
        return new DistrictPlan(
            city,
            Starts: [(new Vector3(2 * p, 0, 0), 270)],
            CivilianSpawns: spawns,
            PoliceSpawns: [new(-2 * p, 0, 0), new(0, 0, 2 * p), new(3 * p, 0, -2 * p), new(5 * p, 0, 2 * p)],
            FlightPath: [new(-150, 70, -170), new(-40, 55, -120), new(80, 48, -110), new(200, 40, -60), new(170, 30, 40), new(110, 18, 20), new(2 * p + 26, 9, 0)],
            FlightFocus: new Vector3(2 * p, 6, 0),
            Lighting: harbour.Lighting);
    }

    /// <summary>Both districts' routes over the one grid: the harbour's are placed where its own scene has them.</summary>
    public static SceneNode Traffic() => new SceneNode("Traffic").Add(
        new SceneNode("Downtown").With("TrafficRoutes", ("routes", "GamePlay1")),
        new SceneNode("Harbour").With("TrafficRoutes", ("routes", "GamePlay2")));

    /// <summary>The police of both districts; the same grid places, one navigation ground over the whole city.</summary>
    public static IEnumerable<SceneNode> Police(SceneNode city) => LevelBuilder.Police.Build(city, new Vector3(1.5f * CityKit.BlockPitch, 0, 0), 420f,
    [
        (-1.5f, -2, 90), (0.5f, 2, 270), (-2, 0.5f, 180), (2.5f, -2, 90),
        (1.5f, -2, 90), (3.5f, 2, 270), (4.5f, -2, 270), (5, -0.5f, 0),
    ]);
}
