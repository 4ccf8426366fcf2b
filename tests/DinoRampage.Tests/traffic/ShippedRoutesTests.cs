using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.traffic;

/// <summary>The routes the game ships, driven as they play: in lane, never crawling after a stop, never into each other.</summary>
public sealed class ShippedRoutesTests
{
    private const int Laps = 10;
    private const float LaneTolerance = 0.5f;
    private const float RegainSeconds = 3f;
    // Speed is taken over a quarter second, so the short step that lands on a point does not count as slowing.
    private const int Window = 15;

    public static TheoryData<string> RouteFiles() => new(RouteFileNames());

    private static IEnumerable<string> RouteFileNames() =>
        Directory.GetFiles(Path.Combine(TestWorld.RepoContent, TrafficRoutes.Folder), "*" + TrafficRoutes.Suffix)
            .Order(StringComparer.Ordinal)
            .Select(file => Path.GetFileName(file)[..^TrafficRoutes.Suffix.Length]);

    [Theory]
    [MemberData(nameof(RouteFiles))]
    public void Every_vehicle_drives_ten_laps_in_lane_and_regains_its_speed_after_every_stop(string scene)
    {
        EditMode.Active = false;
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
        using var world = new TestWorld();
        var traffic = world.Create("Traffic").AddComponent<TrafficRoutes>();
        traffic.routes = scene;
        var file = traffic.Read();
        Assert.NotNull(file);
        traffic.Build(file);
        world.Step();
        var drives = traffic.Drives.Select(d => new Watch(d, file.Routes[d.Route])).ToList();
        Assert.Equal(file.Routes.Sum(r => r.Vehicles.Count), drives.Count);

        for (int step = 0; step < 60 * 60 * 15 && drives.Any(d => d.Laps < Laps); step++)
        {
            world.Step();
            foreach (var d in drives)
            {
                d.Observe();
            }
            foreach (var (a, b) in SameRoutePairs(drives))
            {
                float gap = Vector3.Distance(a.Position, b.Position);
                Assert.True(gap > (a.Length + b.Length) * 0.5f, $"{a.Name} and {b.Name} overlap ({gap:0.00} apart) at step {step}");
            }
        }

        Assert.DoesNotContain(traffic.Engine.Log.Entries, e => e.Level == LogLevel.Error);
        foreach (var d in drives)
        {
            Assert.True(d.Laps >= Laps, $"{d.Name} drove {d.Laps} laps");
            // A lap is counted at the route's first point, which may itself be a stop: the last lap's stand can fall either side.
            Assert.True(d.Stops >= (Laps - 1) * d.StopNodes, $"{d.Name} stood {d.Stops} times, its route has {d.StopNodes} stops a lap");
            Assert.True(d.WorstLaneError <= LaneTolerance, $"{d.Name} was {d.WorstLaneError:0.00} off its lane");
            Assert.True(d.WorstRegain <= RegainSeconds, $"{d.Name} took {d.WorstRegain:0.00} s to regain {d.Cruise} after a stop");
        }
    }

    [Fact]
    public void Vehicles_of_different_routes_never_meet_even_with_every_route_file_placed_in_one_city()
    {
        // The endless city places both districts' files over one grid, where the harbour's first column is downtown's last.
        EditMode.Active = false;
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
        using var world = new TestWorld();
        var vehicles = new List<(string Route, RouteDrive Drive)>();
        foreach (var scene in RouteFileNames())
        {
            var traffic = world.Create("Traffic" + scene).AddComponent<TrafficRoutes>();
            traffic.routes = scene;
            traffic.Build(traffic.Read()!);
            vehicles.AddRange(traffic.Drives.Select(d => (scene + "/" + d.Route, d)));
        }
        world.Step();
        for (int step = 0; step < 60 * 120; step++)
        {
            world.Step();
            for (int i = 0; i < vehicles.Count; i++)
            {
                for (int j = i + 1; j < vehicles.Count; j++)
                {
                    if (vehicles[i].Route == vehicles[j].Route)
                    {
                        continue;
                    }
                    // Passing in the two lanes of one road keeps them 6 apart; anything nearer is a shared lane or a crossing.
                    float gap = Vector3.Distance(vehicles[i].Drive.Path.Placement.Position, vehicles[j].Drive.Path.Placement.Position);
                    Assert.True(gap > 4f, $"{vehicles[i].Drive.Vehicle.Name} and {vehicles[j].Drive.Vehicle.Name} meet ({gap:0.00} apart) at step {step}");
                }
            }
        }
    }

    private static IEnumerable<(Watch, Watch)> SameRoutePairs(List<Watch> drives)
    {
        for (int i = 0; i < drives.Count; i++)
        {
            for (int j = i + 1; j < drives.Count; j++)
            {
                if (drives[i].Route == drives[j].Route)
                {
                    yield return (drives[i], drives[j]);
                }
            }
        }
    }

    /// <summary>Follows one vehicle: where it is on its lane, how far off it strays, how it stands and pulls away.</summary>
    private sealed class Watch
    {
        private readonly RouteDrive drive;
        private readonly IReadOnlyList<Vector3> lane;
        private readonly Queue<float> recent = new();
        private Vector3 last;
        private int segment;
        private int standing;
        private int sinceStop = -1;

        public Watch(RouteDrive drive, TrafficRoute route)
        {
            this.drive = drive;
            lane = drive.Path.Points.ToList();
            last = Position;
            Cruise = route.Nodes.Max(n => n.Speed);
            StopNodes = route.Nodes.Count(n => n.StopPoint && !n.CurvePoint);
            var box = drive.Path.SceneObject.GetComponent<BoxCollider>()!;
            Length = box.size.Z * drive.Path.Placement.LossyScale.Z;
            segment = Nearest(0, lane.Count).Index;
        }

        public string Name => drive.Vehicle.Name;
        public int Route => drive.Route;
        public Vector3 Position => drive.Path.Placement.Position;
        public float Length { get; }
        public float Cruise { get; }
        public int StopNodes { get; }
        public int Laps { get; private set; }
        public int Stops { get; private set; }
        public float WorstLaneError { get; private set; }
        public float WorstRegain { get; private set; }

        public void Observe()
        {
            var position = Position;
            float moved = Vector3.Distance(position, last);
            last = position;

            // Along the lane, a little way back and ahead of where it was: a vehicle moves a few points per step at most.
            var (index, distance) = Nearest(segment - 20, 60);
            if (index < segment - lane.Count / 2)
            {
                Laps++;
            }
            segment = index;
            WorstLaneError = Math.Max(WorstLaneError, distance);

            recent.Enqueue(moved);
            if (recent.Count > Window)
            {
                recent.Dequeue();
            }
            if (moved < 1e-4f)
            {
                standing++;
                return;
            }
            if (standing >= 30)
            {
                Stops++;
                sinceStop = 0;
                recent.Clear();
                recent.Enqueue(moved);
            }
            standing = 0;
            if (sinceStop < 0)
            {
                return;
            }
            sinceStop++;
            // Counted every step, so a vehicle that never regains its speed shows how long it crawled.
            WorstRegain = Math.Max(WorstRegain, sinceStop * TestWorld.FrameTime);
            float speed = recent.Sum() / (recent.Count * TestWorld.FrameTime);
            if (recent.Count == Window && speed >= Cruise * 0.95f)
            {
                sinceStop = -1;
            }
        }

        private (int Index, float Distance) Nearest(int from, int count)
        {
            int best = 0;
            float bestDistance = float.MaxValue;
            for (int k = 0; k < count; k++)
            {
                int i = ((from + k) % lane.Count + lane.Count) % lane.Count;
                float d = SegmentDistance(Position, lane[i], lane[(i + 1) % lane.Count]);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = i;
                }
            }
            return (best, bestDistance);
        }

        private static float SegmentDistance(Vector3 p, Vector3 a, Vector3 b)
        {
            var ab = b - a;
            float t = ab.LengthSquared() == 0f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector3.Distance(p, a + ab * t);
        }
    }
}
