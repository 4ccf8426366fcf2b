using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// One node of a traffic vehicle's path: a plain point, a rounded corner or a stop. Nodes link to their
/// neighbours both ways and keep their vehicle's node list and speed table consistent as they come and go.
/// </summary>
public class NodeScript : Behaviour, IDrawGizmos
{
    public const string MissingAftNode = "There must be another node after the curve node";
    public const float MaxEntryDistance = 100f;

    private const int DrawnCurvePoints = 50;
    private static readonly Rgba Blue = new(0, 0, 255);
    private static readonly Rgba Yellow = new(255, 235, 4);
    private static readonly Rgba Red = new(255, 0, 0);

    // Like a pen shared by all nodes: a node's link is drawn in the colour the previous drawing left.
    private static Rgba drawColor = Rgba.White;

    public bool CurvePoint;
    public bool StopPoint;
    public bool SmoothStopping;
    public float StopTime = 1f;
    public float EntryDistance = 2f;
    public float ExitDistance = 2f;
    public float Speed = 15f;
    public SceneObject? BefNode;
    public SceneObject? AftNode;
    public Vector3 CurveStartPoint;
    public Vector3 CurveEndPoint;
    public SceneObject? Car;
    public NodeListClass ThisNodeClass = new();

    private WaitSeconds? stopWait;

    private CarPath? Path => Car?.GetComponent<CarPath>();

    /// <summary>A reusable wait for this stop point's time.</summary>
    internal WaitSeconds StopWait => stopWait is { } w && w.Seconds == StopTime ? w : stopWait = new WaitSeconds(StopTime);

    /// <summary>Makes this node's own speed record current and returns it.</summary>
    public NodeListClass RefreshRecord()
    {
        ThisNodeClass = new NodeListClass(SceneObject, Speed);
        return ThisNodeClass;
    }

    /// <summary>Joins a duplicated node to its path: its neighbours link to it and the list follows the holder's children.</summary>
    protected override void Start()
    {
        RefreshRecord();
        var path = Path;
        if (path == null || path.Nodes.Contains(SceneObject))
        {
            return;
        }
        if (Script(AftNode) is { } after && after.BefNode != SceneObject)
        {
            after.BefNode = SceneObject;
        }
        if (Script(BefNode) is { } before && before.AftNode != SceneObject)
        {
            before.AftNode = SceneObject;
        }
        path.FillNodesFromParent();
    }

    protected override void OnDestroy() => LeavePath();

    /// <summary>The designer changed this node's settings: a corner cannot also be a stop.</summary>
    public void OnValidate()
    {
        RefreshRecord();
        if (CurvePoint)
        {
            StopPoint = false;
        }
        else if (StopPoint)
        {
            CurvePoint = false;
        }
        EntryDistance = Math.Clamp(EntryDistance, 0f, MaxEntryDistance);
        ExitDistance = Math.Clamp(ExitDistance, 0f, MaxEntryDistance);
    }

    public void AddNode() => Path?.AddNode();

    /// <summary>Takes this node out of its path, joins its neighbours and destroys it.</summary>
    public void RemoveNode()
    {
        LeavePath();
        Engine.DestroyImmediate(SceneObject);
    }

    public void OnDrawGizmos()
    {
        var position = Placement.Position;
        if (BefNode != null)
        {
            Gizmos.DrawLine(position, BefNode.Placement.Position, drawColor);
        }
        if (CurvePoint)
        {
            DrawCurve(position);
        }
        else if (StopPoint)
        {
            drawColor = Yellow;
            Gizmos.DrawCube(position, new Vector3(0.5f), drawColor);
        }
        else
        {
            drawColor = Red;
            Gizmos.DrawCube(position, new Vector3(0.5f), drawColor);
            CloseRing();
        }
    }

    /// <summary>The corner's curve begins toward the node before and ends toward the node after, never past either.</summary>
    public void PlaceCurveEnds()
    {
        var position = Placement.Position;
        if (BefNode != null)
        {
            CurveStartPoint = PathMath.Toward(position, BefNode.Placement.Position, EntryDistance);
        }
        if (AftNode != null)
        {
            CurveEndPoint = PathMath.Toward(position, AftNode.Placement.Position, ExitDistance);
        }
    }

    internal static NodeScript? Script(SceneObject? node) => node?.GetComponent<NodeScript>();

    private void LeavePath()
    {
        if (Path is { } path)
        {
            path.Nodes.Remove(SceneObject);
            path.NodesProperties.Remove(ThisNodeClass);
        }
        if (Script(BefNode) is { } before)
        {
            before.AftNode = AftNode;
        }
        if (Script(AftNode) is { } after)
        {
            after.BefNode = BefNode;
        }
    }

    private void DrawCurve(Vector3 position)
    {
        if (StopPoint)
        {
            return;
        }
        for (int i = 0; i < DrawnCurvePoints; i++)
        {
            var p = PathMath.Curve(CurveStartPoint, position, CurveEndPoint, i / (float)(DrawnCurvePoints - 1));
            Gizmos.DrawCube(p, new Vector3(0.1f), drawColor);
        }
        drawColor = Blue;
        Gizmos.DrawCube(position, new Vector3(0.5f), drawColor);
        PlaceCurveEnds();
        if (BefNode != null)
        {
            Gizmos.DrawCube(CurveStartPoint, new Vector3(0.15f), drawColor);
            Gizmos.DrawLine(position, CurveStartPoint, drawColor);
        }
        if (AftNode != null)
        {
            Gizmos.DrawCube(CurveEndPoint, new Vector3(0.15f), drawColor);
            Gizmos.DrawLine(position, CurveEndPoint, drawColor);
        }
        else
        {
            Engine.Log.Error(MissingAftNode);
        }
    }

    /// <summary>On a closed path the plain end nodes link round the ring.</summary>
    private void CloseRing()
    {
        if (Path is not { Repeat: true } path || path.Nodes.Count == 0)
        {
            return;
        }
        BefNode ??= path.Nodes[^1];
        AftNode ??= path.Nodes[0];
    }
}
