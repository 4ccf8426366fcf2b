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
        ("TrafficCar", VehicleModels.Car, VehicleModels.CarSize, 1200f),
        ("TrafficTaxi", VehicleModels.Taxi, VehicleModels.CarSize, 1250f),
        ("TrafficVan", VehicleModels.Van, VehicleModels.VanSize, 2500f),
        ("TrafficTruck", VehicleModels.Truck, VehicleModels.TruckSize, 7000f),
        ("TrafficBus", VehicleModels.Bus, VehicleModels.BusSize, 11000f),
    ];

    /// <summary>The holder that places a gameplay scene's traffic from its route file.</summary>
    public static SceneNode ForScene(int scene) => new SceneNode("Traffic").With("TrafficRoutes", ("routes", "GamePlay" + scene));

    public static IEnumerable<(string Name, SceneNode Node)> Templates()
    {
        foreach (var (template, model, size, mass) in Kinds)
        {
            yield return (template, new SceneNode(template).Tagged("blast")
                .With("ModelRenderer", ("model", model))
                // Driven through its placement, so kinematic until a bite wrecks it.
                .With("Rigidbody", ("mass", mass), ("isKinematic", true), ("useGravity", false))
                // Clear of the ground, so a driving vehicle touches nothing until something stands in its way.
                .With("BoxCollider", ("center", new Vector3(0, size.Y * 0.5f + 0.1f, 0)), ("size", size))
                .With("CarPath")
                .With("VehicleCount")
                .With("MinimapMarker", ("kind", "vehicle")));
        }
    }
}
