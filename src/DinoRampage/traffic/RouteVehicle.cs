namespace DinoRampage;

/// <summary>A vehicle on a route: its object name, the template of its kind, its colour and the node it starts from.</summary>
public sealed class RouteVehicle
{
    public string Name { get; set; } = "";
    public string Kind { get; set; } = "";
    public string? Tint { get; set; }
    /// <summary>Index of the route node that comes first in this vehicle's own node list.</summary>
    public int StartNode { get; set; }
}
