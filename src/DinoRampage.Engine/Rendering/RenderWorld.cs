using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// What is drawn, kept without any GPU: renderers (static ones merged by square of ground), cameras and lights.
/// The window's renderer reads it; tests use it headless.
/// </summary>
public sealed class RenderWorld : IEngineSubsystem, IPlacementWatcher
{
    public const float CellSize = 64f;

    private readonly List<Renderer> dynamic = new();
    // Merged renderers with a body of their own (a tree, a lamp, a parked car): still until knocked, but they stand
    // on the street like everything that moves and cast its soft shadow.
    private readonly List<Renderer> knockables = new();
    private readonly List<(Matrix4x4 World, float Darkness)> knockableSpots = new();
    private bool knockablesStale;
    private readonly Dictionary<(int, int), StaticCell> cells = new();
    private readonly List<StaticCell> cellList = new();
    private readonly List<CameraView> cameras = new();
    private readonly List<SceneLighting> lightings = new();
    private readonly List<Renderer> demoting = new();
    // Placements of merged renderers that changed this frame; only these are looked at for moves.
    private readonly List<Placement> moved = new();

    private RenderWorld()
    {
    }

    public static RenderWorld Of(GameEngine engine) => engine.Subsystem(static _ => new RenderWorld());

    /// <summary>Renderers drawn one by one each frame (moving models, and static ones that moved after all).</summary>
    public IReadOnlyList<Renderer> Dynamic => dynamic;

    /// <summary>
    /// The soft shadows of the merged renderers whose object has a rigid body: they can be knocked, so they cast shadows
    /// as moving things do; while merged they stand still, so their spots are worked out once.
    /// </summary>
    public IReadOnlyList<(Matrix4x4 World, float Darkness)> KnockableSpots
    {
        get
        {
            // Found when first asked after the city changed, so a body added after its renderer still counts.
            if (knockablesStale)
            {
                knockablesStale = false;
                knockables.Clear();
                foreach (var cell in cellList)
                {
                    foreach (var r in cell.Members)
                    {
                        if (r.SceneObject.GetComponent<Rigidbody>() != null)
                        {
                            knockables.Add(r);
                        }
                    }
                }
                knockableSpots.Clear();
                BlobShadows.AddSpots(knockables, knockableSpots);
            }
            return knockableSpots;
        }
    }

    /// <summary>Every square that ever held static renderers; an emptied one stays, with no meshes.</summary>
    public IReadOnlyList<StaticCell> StaticCells => cellList;

    public int StaticCount { get; private set; }

    /// <summary>The enabled camera with the highest depth, the latest enabled on a tie; null when none.</summary>
    public CameraView? ActiveCamera
    {
        get
        {
            CameraView? best = null;
            foreach (var c in cameras)
            {
                if (best == null || c.depth >= best.depth)
                {
                    best = c;
                }
            }
            return best;
        }
    }

    public SceneLighting Lighting => lightings.Count > 0 ? lightings[^1] : SceneLighting.Defaults;

    internal void Add(Renderer r)
    {
        if (r.isStatic && !r.Demoted)
        {
            var key = CellKey(r);
            if (!cells.TryGetValue(key, out var cell))
            {
                cell = new StaticCell(key);
                cells[key] = cell;
                cellList.Add(cell);
            }
            r.BatchedPlacementVersion = r.Placement.Version;
            r.MovedSinceBatched = false;
            r.KeepBatchedContent();
            r.Placement.Watch(this);
            cell.Add(r);
            StaticCount++;
            knockablesStale = true;
            return;
        }
        SlotList.Join(dynamic, r);
    }

    // Big renderers share a cell of their own, drawn after the rest: what they cover is mostly hidden by then.
    private static (int, int) CellKey(Renderer r)
    {
        var p = r.Placement.Position;
        if (r.TryGetLocalBounds(out var min, out var max))
        {
            var extent = (max - min) * Vector3.Abs(r.Placement.LossyScale);
            if (MathF.Max(extent.X, extent.Z) > CellSize)
            {
                return StaticCell.OversizedKey;
            }
        }
        return ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
    }

    internal void Remove(Renderer r)
    {
        if (!r.InWorld)
        {
            return;
        }
        if (r.Cell != null)
        {
            r.Cell.Remove(r);
            StaticCount--;
            knockablesStale = true;
            return;
        }
        SlotList.Leave(dynamic, r);
    }

    /// <summary>Static renderers that moved or changed since they were merged are drawn on their own from now on.</summary>
    public void FrameEnd()
    {
        foreach (var placement in moved)
        {
            var components = placement.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Renderer { Cell: not null } r && placement.Version != r.BatchedPlacementVersion)
                {
                    r.MovedSinceBatched = true;
                }
            }
        }
        moved.Clear();
        // In cell order, so the moving list comes out the same however the changes were found.
        for (int c = 0; c < cellList.Count; c++)
        {
            var members = cellList[c].Members;
            for (int i = 0; i < members.Count; i++)
            {
                var r = members[i];
                if (r.MovedSinceBatched || r.ContentChanged)
                {
                    demoting.Add(r);
                }
            }
        }
        foreach (var r in demoting)
        {
            Remove(r);
            r.Demoted = true;
            Add(r);
        }
        demoting.Clear();
    }

    void IPlacementWatcher.PlacementMoved(Placement placement) => moved.Add(placement);

    /// <summary>Emits every renderer that is not merged into a static cell.</summary>
    public void EmitDynamic(IShapeSink sink)
    {
        foreach (var r in dynamic)
        {
            r.EmitShapes(sink);
        }
    }

    /// <summary>A posed part may reach past the bounds of the rest pose (a lunging head, raised arms): room to spare.</summary>
    public const float PoseRoom = 1.5f;

    /// <summary>Emits the moving renderers whose bounds may be in view; the rest are not even posed.</summary>
    public void EmitDynamic(IShapeSink sink, in ViewFrustum view)
    {
        for (int i = 0; i < dynamic.Count; i++)
        {
            var r = dynamic[i];
            if (r.TryGetLocalBounds(out var min, out var max))
            {
                var toWorld = r.Placement.LocalToWorld;
                float scale = MathF.Sqrt(MathF.Max(
                    new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).LengthSquared(),
                    MathF.Max(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).LengthSquared(), new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).LengthSquared())));
                float radius = Vector3.Distance(min, max) * 0.5f * scale * PoseRoom;
                if (!view.Sees(Vector3.Transform((min + max) * 0.5f, toWorld), radius))
                {
                    continue;
                }
            }
            r.EmitShapes(sink);
        }
    }

    internal void AddCamera(CameraView c) => cameras.Add(c);
    internal void RemoveCamera(CameraView c) => cameras.Remove(c);
    internal void AddLighting(SceneLighting l) => lightings.Add(l);
    internal void RemoveLighting(SceneLighting l) => lightings.Remove(l);
}
