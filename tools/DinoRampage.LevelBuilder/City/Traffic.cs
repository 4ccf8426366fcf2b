using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>
/// The traffic of a district: the scene holds only the holder that places the vehicles from the scene's route
/// file (content/routes, written by hand or by the path editor); the builder writes one template per vehicle
/// kind, which the route file names. The taxi, bus and truck borrow the car and van models, scaled to their
/// size, until models of their own exist.
/// </summary>
public static class Traffic
{
    private static readonly (string Template, string Model, Vector3 Scale, float Mass)[] Kinds =
    [
        ("TrafficCar", VehicleModels.Car, Vector3.One, 1200f),
        ("TrafficTaxi", VehicleModels.Car, new Vector3(1f, 1f, 1.05f), 1250f),
        ("TrafficVan", VehicleModels.Van, Vector3.One, 2500f),
        ("TrafficTruck", VehicleModels.Van, new Vector3(1.1f, 1.2f, 1.5f), 7000f),
        ("TrafficBus", VehicleModels.Van, new Vector3(1.15f, 1.25f, 2.2f), 11000f),
    ];

    /// <summary>The holder that places a gameplay scene's traffic from its route file.</summary>
    public static SceneNode ForScene(int scene) => new SceneNode("Traffic").With("TrafficRoutes", ("routes", "GamePlay" + scene));

    public static IEnumerable<(string Name, SceneNode Node)> Templates()
    {
        foreach (var (template, model, scale, mass) in Kinds)
        {
            var size = model == VehicleModels.Van ? VehicleModels.VanSize : VehicleModels.CarSize;
            yield return (template, new SceneNode(template).Tagged("blast").Scaled(scale)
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
