namespace DinoRampage;

/// <summary>
/// The node networks of one scene as a designer writes them: routes of nodes, each driven by one or more
/// vehicles. Read by <see cref="TrafficRoutes"/> when the scene loads and written back by the path editor.
/// </summary>
public sealed class RouteFile
{
    public List<TrafficRoute> Routes { get; } = new();
}
