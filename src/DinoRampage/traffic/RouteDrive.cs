using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>A vehicle placed from a route file: which route it drives, its entry in the file, its path and its node holder.</summary>
public sealed record RouteDrive(int Route, RouteVehicle Vehicle, CarPath Path, SceneObject Holder);
