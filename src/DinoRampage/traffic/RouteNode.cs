using System.Numerics;

namespace DinoRampage;

/// <summary>One node of a route with the node's designer settings; links and curve ends are worked out when it is placed.</summary>
public sealed class RouteNode
{
    public Vector3 Position { get; set; }
    public bool CurvePoint { get; set; }
    public bool StopPoint { get; set; }
    public bool SmoothStopping { get; set; }
    public float StopTime { get; set; } = 1f;
    public float EntryDistance { get; set; } = 2f;
    public float ExitDistance { get; set; } = 2f;
    public float Speed { get; set; } = 15f;

    public bool IsSmoothStop => StopPoint && SmoothStopping && !CurvePoint;
}
