using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>
/// The traffic of a district: each car circles one block clockwise in the lane next to the kerb, rounding the
/// corners on curve nodes, braking smoothly into a stop line on the block's north side. Every car owns its nodes,
/// which sit in a holder next to it; the curve ends are worked out here the way the node drawing would.
/// </summary>
public static class Traffic
{
    /// <summary>Distance from a block's centre to the middle of its kerbside lane.</summary>
    public const float LaneOffset = CityKit.BlockPitch * 0.5f - CityKit.RoadWidth * 0.25f;
    public const float CornerDistance = 8f;
    public const float StopSeconds = 2f;

    private static readonly int[] StartNodes = [0, 4, 6];
    private static readonly string[] Colors = ["#E74C3C", "#3498DB", "#F1C40F", "#2ECC71", "#9B59B6", "#E67E22", "#ECF0F1", "#1ABC9C"];

    /// <summary>The traffic of a gameplay scene, on blocks relative to its district's first block.</summary>
    public static SceneNode ForScene(int scene) => scene == 1
        ? Build(Downtown.FirstColumn, Downtown.FirstRow, [(0, 0, 0), (1, 1, 1), (2, 2, 2), (3, 3, 0), (0, 3, 1), (3, 0, 2), (1, 2, 0), (2, 1, 1), (0, 1, 2), (3, 2, 0)])
        : Build(HarbourPark.FirstColumn, HarbourPark.FirstRow, [(0, 0, 1), (1, 1, 0), (2, 2, 2), (3, 3, 1), (0, 2, 0), (2, 0, 1), (3, 1, 2), (1, 3, 0)]);

    /// <summary>One car per listed block, starting on the middle of its west, east or south side (0, 1, 2).</summary>
    public static SceneNode Build(int firstColumn, int firstRow, (int Column, int Row, int Side)[] cars)
    {
        var traffic = new SceneNode("Traffic");
        for (int i = 0; i < cars.Length; i++)
        {
            var (column, row, side) = cars[i];
            traffic.Add(Car(i, StreetGrid.BlockCenter(firstColumn + column, firstRow + row), side));
        }
        return traffic;
    }

    private static IEnumerable<SceneNode> Car(int index, Vector3 block, int side)
    {
        string id = "traffic.car" + index;
        float e = LaneOffset;
        // Clockwise from above with the block on the right: up the west side, east along the north, down the east side.
        var ring = new (Vector3 At, Kind Kind)[]
        {
            (V(-e, 0), Kind.Plain), (V(-e, e), Kind.Curve), (V(0, e), Kind.Stop), (V(e, e), Kind.Curve),
            (V(e, 0), Kind.Plain), (V(e, -e), Kind.Curve), (V(0, -e), Kind.Plain), (V(-e, -e), Kind.Curve),
        };
        // The ring turned so the car starts on a plain mid-side node: never the smooth stop, which needs a node before it.
        int start = StartNodes[side];
        var nodes = Enumerable.Range(0, ring.Length).Select(k => ring[(start + k) % ring.Length]).ToArray();
        string NodeId(int k) => $"{id}.n{(k + nodes.Length) % nodes.Length}";
        var holder = new SceneNode($"Car{index}Nodes").WithId(id + ".nodes");
        for (int k = 0; k < nodes.Length; k++)
        {
            var (at, kind) = nodes[k];
            var position = block + at;
            var fields = JsonFields.Of(("Car", id), ("BefNode", NodeId(k - 1)), ("AftNode", NodeId(k + 1)));
            if (kind == Kind.Curve)
            {
                var before = block + nodes[(k + nodes.Length - 1) % nodes.Length].At;
                var after = block + nodes[(k + 1) % nodes.Length].At;
                fields.Set("CurvePoint", true).Set("EntryDistance", CornerDistance).Set("ExitDistance", CornerDistance)
                    .Set("CurveStartPoint", DinoRampage.PathMath.Toward(position, before, CornerDistance))
                    .Set("CurveEndPoint", DinoRampage.PathMath.Toward(position, after, CornerDistance));
            }
            else if (kind == Kind.Stop)
            {
                fields.Set("StopPoint", true).Set("SmoothStopping", true).Set("StopTime", StopSeconds);
            }
            holder.Add(new SceneNode($"Node{k}").WithId(NodeId(k)).At(position).With("NodeScript", true, fields));
        }
        bool van = index % 3 == 2;
        var size = van ? VehicleModels.VanSize : VehicleModels.CarSize;
        var first = block + nodes[0].At;
        var next = block + nodes[1].At;
        float yaw = MathF.Atan2(next.X - first.X, next.Z - first.Z) * 180f / MathF.PI;
        var car = new SceneNode($"Car{index}").WithId(id).Tagged("blast").At(first, new Vector3(0, yaw, 0))
            .With("ModelRenderer", ("model", van ? VehicleModels.Van : VehicleModels.Car), ("tint", Colors[index % Colors.Length]))
            // Driven through its placement, so kinematic until a bite wrecks it; then light enough to be thrown and tumble.
            .With("Rigidbody", ("mass", van ? VictimBodies.VanMass : VictimBodies.CarMass), ("isKinematic", true), ("centerOfMass", new Vector3(0, size.Y * 0.5f + 0.1f, 0)))
            // Clear of the ground, so a driving car touches nothing until something stands in its way.
            .With("BoxCollider", ("center", new Vector3(0, size.Y * 0.5f + 0.1f, 0)), ("size", size))
            .With("CarPath", ("Nodes", Enumerable.Range(0, nodes.Length).Select(NodeId).ToArray()), ("NodeParent", id + ".nodes"), ("Repeat", true))
            .With("VehicleCount")
            .With("MinimapMarker", ("kind", "vehicle"));
        return [car, holder];
    }

    private static Vector3 V(float x, float z) => new(x, 0, z);

    private enum Kind
    {
        Plain,
        Curve,
        Stop,
    }
}
