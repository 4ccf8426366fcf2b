using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>
/// The traffic of a district: the scene holds only the holder that places the vehicles from the scene's route
/// file (content/routes, written by hand or by the path editor); the builder writes one template per vehicle
/// kind, which the route file names.
/// </summary>
public static class Traffic
{
    private static readonly (string Template, string Model, Vector3 Size, float Mass)[] Kinds =
    [
        ("TrafficCar", VehicleModels.Car, VehicleModels.CarSize, VictimBodies.CarMass),
        ("TrafficTaxi", VehicleModels.Taxi, VehicleModels.CarSize, VictimBodies.CarMass),
        ("TrafficVan", VehicleModels.Van, VehicleModels.VanSize, VictimBodies.VanMass),
        ("TrafficTruck", VehicleModels.Truck, VehicleModels.TruckSize, VictimBodies.TruckMass),
        ("TrafficBus", VehicleModels.Bus, VehicleModels.BusSize, VictimBodies.BusMass),
    ];

    /// <summary>The car a long rampage puts back on a route whose vehicle was wrecked.</summary>
    public const string RefillTemplate = "TrafficCar";

    /// <summary>The holder that places a gameplay scene's traffic from its route file.</summary>
    public static SceneNode ForScene(int scene) => new SceneNode("Traffic").With("TrafficRoutes", ("routes", "GamePlay" + scene));

    public static IEnumerable<(string Name, SceneNode Node)> Templates()
    {
        foreach (var (template, model, size, mass) in Kinds)
        {
            yield return (template, new SceneNode(template).Tagged("blast")
                .With("ModelRenderer", ("model", model))
                // Driven through its placement, so kinematic until a bite wrecks it; then light enough to be thrown and tumble.
                .With("Rigidbody", ("mass", mass), ("isKinematic", true), ("centerOfMass", new Vector3(0, size.Y * 0.5f + 0.1f, 0)))
                // Clear of the ground, so a driving vehicle touches nothing until something stands in its way.
                .With("BoxCollider", ("center", new Vector3(0, size.Y * 0.5f + 0.1f, 0)), ("size", size))
                .With("CarPath")
                .With("VehicleCount")
                .With("MinimapMarker", ("kind", "vehicle")));
        }
    }
}
