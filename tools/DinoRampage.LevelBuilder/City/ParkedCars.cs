using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>
/// Cars standing on the shops' car parks: vehicles for the dinosaur to wreck even where no traffic drives. Parked, so
/// kinematic until a bite wrecks them; on the minimap unless the level does not ask for vehicles.
/// </summary>
public static class ParkedCars
{
    private static readonly string[] Paints = ["#C62828", "#ECEFF1", "#263238", "#1565C0", "#9E9E9E", "#2E7D32"];
    private static readonly float[] Bays = [-9f, -3f, 3f, 9f];

    public static SceneNode Fill(SceneNode city)
    {
        int count = 0;
        Fill(city, ref count);
        return city;
    }

    private static void Fill(SceneNode node, ref int count)
    {
        foreach (var child in node.Children.ToList())
        {
            if (child.Name == "Parking" && child.Position is { } lot)
            {
                foreach (float x in Bays)
                {
                    node.Add(Car($"ParkedCar{count++:00}", new Vector3(lot.X + x, CityKit.PavementHeight, lot.Z), count % 2 == 0 ? 0f : 180f, Paints[count % Paints.Length]));
                }
            }
            else
            {
                Fill(child, ref count);
            }
        }
    }

    private static SceneNode Car(string name, Vector3 at, float yaw, string paint) =>
        new SceneNode(name).Tagged("blast").At(at, yaw != 0f ? new Vector3(0, yaw, 0) : null)
            // Merged with the city until a bite moves it: a parked car costs nothing a frame.
            .With("ModelRenderer", ("model", VehicleModels.Car), ("tint", paint), ("isStatic", true))
            .With("Rigidbody", ("mass", VictimBodies.CarMass), ("isKinematic", true), ("centerOfMass", new Vector3(0, 0.825f, 0)))
            // Down to the street under the drawn pavement, so a wreck lands at once.
            .With("BoxCollider", ("size", new Vector3(2f, 2.15f, 4.2f)), ("center", new Vector3(0, 0.825f, 0)))
            .With("VehicleCount")
            .With("MinimapMarker", ("kind", "vehicle"));
}
