namespace DinoRampage;

/// <summary>One node path and the vehicles that drive it; the path settings are the vehicle's path fields.</summary>
public sealed class TrafficRoute
{
    public string Name { get; set; } = "";
    public bool Repeat { get; set; } = true;
    public bool ReverseDirections { get; set; }
    public bool SingleSpeedForAllNodes { get; set; }
    public float SingleSpeed { get; set; }
    public List<RouteNode> Nodes { get; } = new();
    public List<RouteVehicle> Vehicles { get; } = new();
}
