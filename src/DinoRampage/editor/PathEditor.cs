using System.Globalization;
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The path editor's operations on an opened scene, free of any window: select a vehicle or a node, add, remove
/// and drag nodes, toggle and edit their settings, preview the drive, undo and save. Every change runs the same
/// rules the components run when a designer edits them (the node's settings-edited rule, the speed-table rule),
/// then rebuilds the vehicle's path, so what is shown is what will drive.
/// </summary>
public sealed class PathEditor
{
    private const int UndoLimit = 200;

    private readonly GameEngine engine;
    private readonly List<RouteFile[]> undo = new();
    // Every vehicle of every route file the scene places, in scene order, and the file's holder it belongs to.
    private readonly List<(TrafficRoutes Owner, RouteDrive Drive)> drives = new();
    private readonly List<(NodeScript Node, float Speed)> previewSpeeds = new();
    private (Vector3 Position, Quaternion Rotation) previewPose;
    private bool previewing;
    private int selectedDrive = -1;
    private int selectedNode = -1;

    public PathEditor(GameEngine engine, string scene, IReadOnlyList<TrafficRoutes> traffic, IReadOnlyList<string> saveFolders)
    {
        this.engine = engine;
        Scene = scene;
        Files = traffic;
        SaveFolders = saveFolders;
        Status = traffic.Count == 0 ? $"The scene '{scene}' places no traffic from a route file." : $"Editing {string.Join(", ", traffic.Select(t => t.RelativePath))}.";
        ListDrives();
        if (drives.Count > 0)
        {
            SelectVehicle(0);
        }
    }

    public string Scene { get; }
    /// <summary>The scene's route files, each placed by its own holder.</summary>
    public IReadOnlyList<TrafficRoutes> Files { get; }

    /// <summary>The route file of the selected vehicle (or the scene's first).</summary>
    public TrafficRoutes? Traffic => selectedDrive >= 0 && selectedDrive < drives.Count ? drives[selectedDrive].Owner : Files.Count > 0 ? Files[0] : null;

    /// <summary>Content folders the route file is written to: the one the game reads, and the source it is built from.</summary>
    public IReadOnlyList<string> SaveFolders { get; }

    /// <summary>What the last operation did, or why it did nothing.</summary>
    public string Status { get; private set; }

    public bool Dirty { get; private set; }
    public bool Previewing => previewing;

    public RouteDrive? Drive => selectedDrive >= 0 && selectedDrive < drives.Count ? drives[selectedDrive].Drive : null;

    /// <summary>The route the selected vehicle drives, as its file was placed.</summary>
    public string RouteName => Drive is { } d ? Traffic!.Source!.Routes[d.Route].Name : "";
    public CarPath? Path => Drive?.Path;
    public NodeScript? Node => Path is { } p && selectedNode >= 0 && selectedNode < p.Nodes.Count ? NodeScript.Script(p.Nodes[selectedNode]) : null;

    /// <summary>Opens a scene for editing: loaded as the game loads it, started, but never played.</summary>
    public static PathEditor Open(GameEngine engine, string scene, IReadOnlyList<string> saveFolders)
    {
        EditMode.Active = true;
        int? number = scene == LevelSequence.SceneName(1) ? 1 : scene == LevelSequence.SceneName(2) ? 2 : null;
        GameSetup.LoadStart(engine, new GameOptions { Scene = scene, Level = number != null ? 1 : null, SceneNumber = number });
        // One frame of no time runs the start rules (the nodes' records, the paths' points) and moves nothing.
        engine.Time.TimeScale = 0f;
        engine.Frame(0f);
        var traffic = new List<TrafficRoutes>();
        foreach (var o in engine.Objects)
        {
            if (!o.IsDestroyed && o.GetComponent<TrafficRoutes>() is { } t)
            {
                traffic.Add(t);
            }
        }
        return new PathEditor(engine, scene, traffic, saveFolders);
    }

    /// <summary>Shows a message of the window's own in the status line.</summary>
    public void Report(string text) => Status = text;

    public void SelectVehicle(int index)
    {
        if (drives.Count == 0)
        {
            return;
        }
        EndPreview();
        selectedDrive = ((index % drives.Count) + drives.Count) % drives.Count;
        selectedNode = -1;
        Status = $"{Drive!.Vehicle.Name} ({Drive.Vehicle.Kind}) on route '{RouteName}', {Path!.Nodes.Count} nodes.";
    }

    public void SelectNextVehicle(int step) => SelectVehicle(selectedDrive + step);

    /// <summary>Selects the node nearest the ground point within the radius (the selected path's first), else the nearest vehicle.</summary>
    public bool Pick(Vector3 ground, float radius)
    {
        (int Drive, int Node, float Distance) best = (-1, -1, radius);
        for (int d = 0; d < drives.Count; d++)
        {
            var nodes = drives[d].Drive.Path.Nodes;
            // The selected path's nodes win over others lying on top of them, and the newest node (just added
            // on top of the last) over older ones.
            float bias = d == selectedDrive ? 0.5f : 1f;
            for (int n = nodes.Count - 1; n >= 0; n--)
            {
                float distance = Flat(nodes[n].Placement.Position - ground) * bias;
                if (distance < best.Distance)
                {
                    best = (d, n, distance);
                }
            }
        }
        // Away from every node, a click near a vehicle selects the vehicle.
        float vehicleRadius = Math.Max(radius, 3f);
        for (int d = 0; d < drives.Count && best.Drive < 0; d++)
        {
            if (Flat(drives[d].Drive.Path.Placement.Position - ground) < vehicleRadius)
            {
                best = (d, -1, 0f);
            }
        }
        if (best.Drive < 0)
        {
            return false;
        }
        if (best.Drive != selectedDrive)
        {
            SelectVehicle(best.Drive);
        }
        EndPreview();
        selectedNode = best.Node;
        if (Node is { } node)
        {
            Status = $"{Drive!.Vehicle.Name}: node {selectedNode} ({Kind(node)}).";
        }
        return true;
    }

    public void SelectNode(int index)
    {
        if (Path is { } p && index >= 0 && index < p.Nodes.Count)
        {
            EndPreview();
            selectedNode = index;
        }
    }

    /// <summary>
    /// Appends a node on top of the last one and selects it, ready to be dragged; as a corner, it asks for a node
    /// after it until one is added (a plain end node of a closed path links round the ring by itself).
    /// </summary>
    public void AddNode(bool curve = false) => Change(curve ? "Added a curve node at the end; it needs another node after it." : "Added a node at the end of the path; drag it into place.", p =>
    {
        p.AddNode();
        selectedNode = p.Nodes.Count - 1;
        if (curve && Node is { } node)
        {
            node.CurvePoint = true;
            node.OnValidate();
        }
    });

    /// <summary>Takes the selected node out of its path and joins its neighbours.</summary>
    public void RemoveSelectedNode()
    {
        if (Node is not { } node)
        {
            Status = "Select a node to remove.";
            return;
        }
        if (node.BefNode == null || node.AftNode == null)
        {
            Status = "Only a node with a node before and after it can be taken out; use Shift+X for the last node.";
            return;
        }
        Change("Removed the node and joined its neighbours.", _ =>
        {
            node.RemoveNode();
            selectedNode = Math.Min(selectedNode, Path!.Nodes.Count - 1);
        });
    }

    /// <summary>Destroys the path's last node.</summary>
    public void RemoveLastNode() => Change(Path is { Nodes.Count: 0 } ? CarPath.NoNodesToRemove : "Removed the last node.", p =>
    {
        p.RemoveNode();
        selectedNode = Math.Min(selectedNode, p.Nodes.Count - 1);
    });

    /// <summary>The path becomes its node holder's children in order, as the component's own rebuild does.</summary>
    public void Reevaluate() => Change("Rebuilt the path from the children of its node holder.", p => p.ReevaluatePath());

    public void BeginDrag()
    {
        if (Node != null)
        {
            EndPreview();
            PushUndo();
        }
    }

    /// <summary>Moves the selected node over the ground, keeping its height.</summary>
    public void DragTo(Vector3 ground)
    {
        if (Node is not { } node)
        {
            return;
        }
        var p = node.Placement.Position;
        node.Placement.Position = new Vector3(ground.X, p.Y, ground.Z);
        AfterChange(Path!);
        Status = $"Node {selectedNode} at ({ground.X.ToString("0.#", CultureInfo.InvariantCulture)}, {ground.Z.ToString("0.#", CultureInfo.InvariantCulture)}).";
    }

    public void ToggleCurve() => NodeChange(n =>
    {
        n.CurvePoint = !n.CurvePoint;
        return n.CurvePoint ? "The node is a curve node." : "The node is no longer a curve node.";
    });

    public void ToggleStop() => NodeChange(n =>
    {
        n.StopPoint = !n.StopPoint;
        return n.StopPoint ? "The node is a stop point." : "The node is no longer a stop point.";
    });

    public void ToggleSmoothStopping() => NodeChange(n =>
    {
        n.SmoothStopping = !n.SmoothStopping;
        return n.SmoothStopping ? "Vehicles brake into this stop and pull away gently." : "Vehicles stop here at full speed.";
    });

    /// <summary>The fields the panel shows now: the node's when one is selected, then the path's.</summary>
    public IEnumerable<EditorField> Fields()
    {
        if (Node != null)
        {
            yield return EditorField.Speed;
            yield return EditorField.StopTime;
            yield return EditorField.EntryDistance;
            yield return EditorField.ExitDistance;
        }
        if (Path != null)
        {
            yield return EditorField.Repeat;
            yield return EditorField.ReverseDirections;
            yield return EditorField.SingleSpeedForAllNodes;
            yield return EditorField.SingleSpeed;
        }
    }

    public string Value(EditorField field)
    {
        static string F(float f) => f.ToString("0.##", CultureInfo.InvariantCulture);
        var n = Node;
        var p = Path;
        return field switch
        {
            EditorField.Speed => n is null ? "" : F(n.Speed),
            EditorField.StopTime => n is null ? "" : F(n.StopTime),
            EditorField.EntryDistance => n is null ? "" : F(n.EntryDistance),
            EditorField.ExitDistance => n is null ? "" : F(n.ExitDistance),
            EditorField.Repeat => p is null ? "" : p.Repeat ? "on" : "off",
            EditorField.ReverseDirections => p is null ? "" : p.ReverseDirections ? "on" : "off",
            EditorField.SingleSpeedForAllNodes => p is null ? "" : p.SingleSpeedForAllNodes ? "on" : "off",
            _ => p is null ? "" : F(p.SingleSpeed),
        };
    }

    /// <summary>Steps a number up or down (a tenfold step when coarse), or flips a switch.</summary>
    public void Adjust(EditorField field, int direction, bool coarse = false)
    {
        float scale = direction * (coarse ? 10f : 1f);
        switch (field)
        {
            case EditorField.Speed:
                NodeChange(n => SetSpeed(n, Math.Max(0.5f, n.Speed + scale)));
                break;
            case EditorField.StopTime:
                NodeChange(n => $"Stop time {(n.StopTime = Math.Max(0f, n.StopTime + 0.5f * scale)).ToString(CultureInfo.InvariantCulture)} s.");
                break;
            case EditorField.EntryDistance:
                NodeChange(n => $"Curve entry {(n.EntryDistance += 0.5f * scale).ToString(CultureInfo.InvariantCulture)}.");
                break;
            case EditorField.ExitDistance:
                NodeChange(n => $"Curve exit {(n.ExitDistance += 0.5f * scale).ToString(CultureInfo.InvariantCulture)}.");
                break;
            case EditorField.Repeat:
                PathChange(p => (p.Repeat = !p.Repeat) ? "The path is a closed loop." : "The path is open: the vehicle stops at its end.");
                break;
            case EditorField.ReverseDirections:
                PathChange(p => (p.ReverseDirections = !p.ReverseDirections) ? "The points are driven backward." : "The points are driven forward.");
                break;
            case EditorField.SingleSpeedForAllNodes:
                PathChange(p => (p.SingleSpeedForAllNodes = !p.SingleSpeedForAllNodes) ? "Every node drives at the single speed." : "Every node drives at its own speed.");
                break;
            default:
                PathChange(p => $"Single speed {(p.SingleSpeed = Math.Max(0f, p.SingleSpeed + scale)).ToString(CultureInfo.InvariantCulture)}.");
                break;
        }
    }

    /// <summary>Advances the selected vehicle's drive the way the component previews it; stops are not held.</summary>
    public void Preview()
    {
        if (Path is not { } p)
        {
            Status = "Select a vehicle to preview.";
            return;
        }
        if (!previewing)
        {
            previewing = true;
            previewPose = (p.Placement.Position, p.Placement.Rotation);
            foreach (var node in p.Nodes)
            {
                previewSpeeds.Add((NodeScript.Script(node)!, NodeScript.Script(node)!.Speed));
            }
        }
        p.EditorUpdate();
        Status = "Previewing: each press drives up to 2,501 physics steps (stops are not held); any edit puts the vehicle back.";
    }

    /// <summary>Puts a previewed vehicle back where it starts, with the speeds it had, so nothing of the preview is saved.</summary>
    public void EndPreview()
    {
        if (!previewing)
        {
            return;
        }
        previewing = false;
        foreach (var (node, speed) in previewSpeeds)
        {
            node.Speed = speed;
        }
        previewSpeeds.Clear();
        if (Path is { } p)
        {
            p.Placement.SetPositionAndRotation(previewPose.Position, previewPose.Rotation);
            Restart(p);
        }
    }

    /// <summary>Puts the vehicle on its first node, turned as it stands now.</summary>
    public void MoveToStart()
    {
        if (Path is not { } p)
        {
            return;
        }
        EndPreview();
        p.SampleRotation();
        p.MTSP();
        Status = p.Nodes.Count == 0 ? "The path has no nodes." : "The vehicle stands on its first node.";
    }

    public void Undo()
    {
        if (undo.Count == 0)
        {
            Status = "Nothing to undo.";
            return;
        }
        EndPreview();
        var files = undo[^1];
        undo.RemoveAt(undo.Count - 1);
        Rebuild(files);
        if (Path is { } path)
        {
            Traffic!.MarkEdited(path);
        }
        Dirty = true;
        Status = "Undone.";
    }

    /// <summary>Writes the routes back to their files, refusing anything the game would refuse to load.</summary>
    public bool Save()
    {
        if (Files.Count == 0)
        {
            return false;
        }
        EndPreview();
        var texts = new string[Files.Count];
        var saved = new RouteFile[Files.Count];
        for (int i = 0; i < Files.Count; i++)
        {
            texts[i] = RouteFileWriter.Write(Files[i].Capture());
            try
            {
                saved[i] = RouteFileReader.Read(Files[i].RelativePath, texts[i]);
            }
            catch (RouteFileException e)
            {
                Status = "Not saved: " + e.Message;
                return false;
            }
        }
        var written = new List<string>();
        foreach (var folder in SaveFolders)
        {
            for (int i = 0; i < Files.Count; i++)
            {
                var path = System.IO.Path.Combine(folder, Files[i].RelativePath);
                try
                {
                    var bytes = System.Text.Encoding.UTF8.GetBytes(texts[i]);
                    AtomicFile.Write(path, s => s.Write(bytes));
                    written.Add(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Status = $"Not saved to {path}: {e.Message}";
                    return false;
                }
            }
        }
        // Placed again from what was written, as play will place it: every vehicle of an edited route follows the edit.
        Rebuild(saved);
        Dirty = false;
        Status = "Saved " + string.Join(" and ", written) + ".";
        return true;
    }

    /// <summary>Marks the selection for the scene view: the lane the vehicle will drive, a frame round every node of its path, a larger one round the selected node.</summary>
    public void DrawSelection()
    {
        if (Path is not { } p)
        {
            return;
        }
        var white = new Rgba(255, 255, 255);
        var lane = new Rgba(0, 255, 255);
        var points = p.Points;
        for (int i = 1; i < points.Count; i++)
        {
            Gizmos.DrawLine(points[i - 1], points[i], lane);
        }
        if (p.Repeat && points.Count > 1)
        {
            Gizmos.DrawLine(points[^1], points[0], lane);
        }
        foreach (var node in p.Nodes)
        {
            Gizmos.DrawWireCube(node.Placement.Position + new Vector3(0, 0.5f, 0), new Vector3(1.6f, 1f, 1.6f), white);
        }
        if (Node is { } selected)
        {
            Gizmos.DrawWireCube(selected.Placement.Position + new Vector3(0, 0.5f, 0), new Vector3(3f, 2f, 3f), new Rgba(0, 255, 255));
        }
        Gizmos.DrawWireCube(p.Placement.Position + new Vector3(0, 1.5f, 0), new Vector3(4f, 3f, 6f), white);
    }

    public static string Kind(NodeScript node) =>
        node.CurvePoint ? "curve" : node.StopPoint ? node.SmoothStopping ? "smooth stop" : "stop" : "plain";

    private string SetSpeed(NodeScript node, float speed)
    {
        var path = Path!;
        // The panel edits the speed table; the speed-table rule hands the record's speed to its node.
        var record = path.NodesProperties.Find(r => r.Node == node.SceneObject);
        if (record == null)
        {
            record = node.RefreshRecord().Copy();
            path.NodesProperties.Add(record);
        }
        record.Speed = speed;
        path.OnValidate();
        return path.SingleSpeedForAllNodes
            ? $"Single speed for all nodes is on: the node keeps {path.SingleSpeed.ToString(CultureInfo.InvariantCulture)}."
            : $"Node speed {speed.ToString(CultureInfo.InvariantCulture)}.";
    }

    private void NodeChange(Func<NodeScript, string> edit)
    {
        if (Node is not { } node)
        {
            Status = "Select a node first.";
            return;
        }
        Change("", _ =>
        {
            Status = edit(node);
            bool curve = node.CurvePoint;
            bool stop = node.StopPoint;
            // The node's settings-edited rule: a node is never both a corner and a stop; the corner wins.
            node.OnValidate();
            if (curve && stop)
            {
                Status = "A curve node cannot be a stop point: the curve wins (clear it with C first).";
            }
        });
    }

    private void PathChange(Func<CarPath, string> edit) => Change("", p =>
    {
        Status = edit(p);
        // The speed-table rule runs whenever the path's settings change.
        p.OnValidate();
    });

    private void Change(string status, Action<CarPath> edit)
    {
        if (Path is not { } p)
        {
            Status = "Select a vehicle first.";
            return;
        }
        EndPreview();
        PushUndo();
        if (status.Length > 0)
        {
            Status = status;
        }
        edit(p);
        AfterChange(p);
    }

    // Keeps the selection by its place in the lists across the new objects.
    private void Rebuild(RouteFile[] files)
    {
        int drive = selectedDrive;
        int node = selectedNode;
        for (int i = 0; i < Files.Count; i++)
        {
            Files[i].Build(files[i]);
        }
        // The rebuilt objects take their start rules now, as at load.
        engine.Frame(0f);
        ListDrives();
        selectedDrive = Math.Min(drive, drives.Count - 1);
        selectedNode = Path is { } p ? Math.Min(node, p.Nodes.Count - 1) : -1;
    }

    private void ListDrives()
    {
        drives.Clear();
        foreach (var file in Files)
        {
            foreach (var d in file.Drives)
            {
                drives.Add((file, d));
            }
        }
    }

    private void PushUndo()
    {
        if (Files.Count == 0)
        {
            return;
        }
        undo.Add(Files.Select(f => f.Capture()).ToArray());
        if (undo.Count > UndoLimit)
        {
            undo.RemoveAt(0);
        }
    }

    private void AfterChange(CarPath p)
    {
        Traffic!.MarkEdited(p);
        Dirty = true;
        Restart(p);
    }

    // The path is rebuilt from its nodes and the vehicle put back on its start, as the game will place it.
    private static void Restart(CarPath p)
    {
        // The corners' curve ends first, as the node drawing works them out, so the points follow the moved nodes now.
        foreach (var node in p.Nodes)
        {
            if (NodeScript.Script(node) is { CurvePoint: true } script)
            {
                script.PlaceCurveEnds();
            }
        }
        p.RecalculatePath();
        p.ienum = p.Following();
        var (position, rotation) = p.StartPose();
        p.Placement.SetPositionAndRotation(position, rotation);
    }

    private static float Flat(Vector3 d) => new Vector2(d.X, d.Z).Length();
}
