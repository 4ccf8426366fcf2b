using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>
/// A part of the city as a gameplay scene needs it: the scenery, where the dinosaur may start, where
/// replacement civilians and policemen appear, the intro flight and its focus, and the light.
/// </summary>
public sealed record DistrictPlan(
    SceneNode City,
    IReadOnlyList<(Vector3 Position, float Yaw)> Starts,
    IReadOnlyList<Vector3> CivilianSpawns,
    IReadOnlyList<Vector3> PoliceSpawns,
    IReadOnlyList<Vector3> FlightPath,
    Vector3 FlightFocus,
    JsonFields Lighting);
