using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// A vehicle placed from a route file: which route it drives, its entry in the file, its path, its node holder,
/// and its nodes as placed in the route's order (so edits can be told apart from the turn by its start node).
/// </summary>
public sealed record RouteDrive(int Route, RouteVehicle Vehicle, CarPath Path, SceneObject Holder, IReadOnlyList<SceneObject> RouteOrder);
