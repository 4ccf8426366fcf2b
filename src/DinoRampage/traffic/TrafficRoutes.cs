using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Places a scene's traffic from its route file when the scene loads: for every vehicle of every route a copy of
/// the vehicle kind's template and its own chain of nodes, linked in a ring on closed routes, with the corners'
/// curve ends worked out the way the node drawing does. The path editor reads the placed traffic back with
/// <see cref="Capture"/> and writes it to the same file, so what it saves is what plays.
/// </summary>
public class TrafficRoutes : Behaviour
{
    public const string Folder = "routes";
    public const string Suffix = ".routes.json";

    /// <summary>The route file's name, below content/routes without its suffix.</summary>
    public string routes = "";

    private readonly List<RouteDrive> drives = new();
    private readonly Dictionary<int, CarPath> edited = new();

    /// <summary>The vehicles placed, in file order.</summary>
    public IReadOnlyList<RouteDrive> Drives => drives;

    /// <summary>The file as last read or built from; null when it could not be read.</summary>
    public RouteFile? Source { get; private set; }

    public string RelativePath => Path.Combine(Folder, routes + Suffix);

    protected override void Awake()
    {
        if (routes.Length > 0 && Read() is { } file)
        {
            Build(file);
        }
    }

    /// <summary>The route file as it is on disk now, or null with the reason in the log.</summary>
    public RouteFile? Read()
    {
        if (Engine.Content.ReadText(RelativePath) is not { } text)
        {
            return null;
        }
        try
        {
            return RouteFileReader.Read(RelativePath, text);
        }
        catch (RouteFileException e)
        {
            Engine.Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>Replaces the placed traffic with the file's.</summary>
    public void Build(RouteFile file)
    {
        Clear();
        Source = file;
        for (int r = 0; r < file.Routes.Count; r++)
        {
            foreach (var vehicle in file.Routes[r].Vehicles)
            {
                Place(r, file.Routes[r], vehicle);
            }
        }
    }

    /// <summary>The editor changed this vehicle's path: its nodes become its route's nodes when captured.</summary>
    public void MarkEdited(CarPath path)
    {
        if (drives.Find(d => d.Path == path) is { } drive)
        {
            edited[drive.Route] = path;
        }
    }

    /// <summary>
    /// The placed traffic as a route file: each route takes its nodes from the vehicle last edited on it (or its
    /// first vehicle), turned back to route order by that vehicle's start node.
    /// </summary>
    public RouteFile Capture()
    {
        var file = new RouteFile();
        if (Source == null)
        {
            return file;
        }
        for (int r = 0; r < Source.Routes.Count; r++)
        {
            var old = Source.Routes[r];
            var drive = edited.TryGetValue(r, out var path) ? drives.Find(d => d.Path == path) : drives.Find(d => d.Route == r);
            if (drive == null || drive.Path.IsDestroyed)
            {
                file.Routes.Add(old);
                continue;
            }
            var p = drive.Path;
            var route = new TrafficRoute
            {
                Name = old.Name,
                Repeat = p.Repeat,
                ReverseDirections = p.ReverseDirections,
                SingleSpeedForAllNodes = p.SingleSpeedForAllNodes,
                SingleSpeed = p.SingleSpeed,
            };
            var live = p.Nodes;
            int n = live.Count;
            // The route keeps its first node where it survives; the vehicles keep theirs, or the next that survives.
            int first = n == 0 ? 0 : Math.Max(0, live.IndexOf(Surviving(drive, 0) ?? live[0]));
            int RouteIndex(SceneObject node) => ((live.IndexOf(node) - first) % n + n) % n;
            for (int j = 0; j < n; j++)
            {
                route.Nodes.Add(Captured(NodeScript.Script(live[(first + j) % n])!));
            }
            foreach (var v in old.Vehicles)
            {
                var start = v == drive.Vehicle && n > 0 ? live[0] : Surviving(drive, v.StartNode);
                route.Vehicles.Add(new RouteVehicle { Name = v.Name, Kind = v.Kind, Tint = v.Tint, StartNode = start == null ? 0 : RouteIndex(start) });
            }
            file.Routes.Add(route);
        }
        return file;
    }

    // The node placed at this route index, or the first after it (round the ring) that is still on the path.
    private static SceneObject? Surviving(RouteDrive drive, int index)
    {
        var order = drive.RouteOrder;
        for (int k = 0; k < order.Count; k++)
        {
            var node = order[(index + k) % order.Count];
            if (drive.Path.Nodes.Contains(node))
            {
                return node;
            }
        }
        return null;
    }

    private void Clear()
    {
        foreach (var d in drives)
        {
            if (!d.Path.SceneObject.IsDestroyed)
            {
                Engine.DestroyImmediate(d.Path.SceneObject);
            }
            if (!d.Holder.IsDestroyed)
            {
                Engine.DestroyImmediate(d.Holder);
            }
        }
        drives.Clear();
        edited.Clear();
    }

    private void Place(int index, TrafficRoute route, RouteVehicle vehicle)
    {
        Template template;
        try
        {
            template = Engine.Content.Template(vehicle.Kind);
        }
        catch (SceneFileException e)
        {
            Engine.Log.Error($"{RelativePath}: vehicle '{vehicle.Name}' has no kind '{vehicle.Kind}': {e.Message}");
            return;
        }
        var car = Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity, Placement);
        if (car.GetComponent<CarPath>() is not { } path)
        {
            Engine.Log.Error($"{RelativePath}: the kind '{vehicle.Kind}' of vehicle '{vehicle.Name}' is not a traffic vehicle");
            Engine.DestroyImmediate(car);
            return;
        }
        car.Name = vehicle.Name;
        if (vehicle.Tint != null && Rgba.TryParse(vehicle.Tint, out var tint) && car.GetComponent<ModelRenderer>() is { } model)
        {
            model.tint = tint;
        }
        var holder = Engine.CreateObject(vehicle.Name + "Nodes", Placement);
        int n = route.Nodes.Count;
        var scripts = new NodeScript[n];
        var routeOrder = new SceneObject[n];
        for (int k = 0; k < n; k++)
        {
            var data = route.Nodes[(vehicle.StartNode + k) % n];
            var node = Engine.CreateObject("Node" + k, holder.Placement);
            node.Placement.Position = data.Position;
            var s = node.AddComponent<NodeScript>();
            s.CurvePoint = data.CurvePoint;
            s.StopPoint = data.StopPoint;
            s.SmoothStopping = data.SmoothStopping;
            s.StopTime = data.StopTime;
            s.EntryDistance = data.EntryDistance;
            s.ExitDistance = data.ExitDistance;
            s.Speed = data.Speed;
            s.Car = car;
            scripts[k] = s;
            routeOrder[(vehicle.StartNode + k) % n] = node;
            path.Nodes.Add(node);
        }
        for (int k = 0; k < n; k++)
        {
            scripts[k].BefNode = k > 0 ? path.Nodes[k - 1] : route.Repeat ? path.Nodes[^1] : null;
            scripts[k].AftNode = k < n - 1 ? path.Nodes[k + 1] : route.Repeat ? path.Nodes[0] : null;
        }
        foreach (var s in scripts)
        {
            if (s.CurvePoint)
            {
                s.PlaceCurveEnds();
            }
        }
        path.NodeParent = holder;
        path.Repeat = route.Repeat;
        path.ReverseDirections = route.ReverseDirections;
        path.SingleSpeedForAllNodes = route.SingleSpeedForAllNodes;
        path.SingleSpeed = route.SingleSpeed;
        var (position, rotation) = path.StartPose();
        car.Placement.SetPositionAndRotation(position, rotation);
        drives.Add(new RouteDrive(index, vehicle, path, holder, routeOrder));
    }

    private static RouteNode Captured(NodeScript s) => new()
    {
        Position = s.Placement.Position,
        CurvePoint = s.CurvePoint,
        StopPoint = s.StopPoint,
        SmoothStopping = s.SmoothStopping,
        StopTime = s.StopTime,
        EntryDistance = s.EntryDistance,
        ExitDistance = s.ExitDistance,
        Speed = s.Speed,
    };
}
