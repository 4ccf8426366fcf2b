using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>
/// The models of the traffic and the police: two kinds of traffic vehicle (body colour tinted per car), the police
/// car with its door as a model of its own (the door animation swings part "Door"), the policeman with the parts his
/// animation poses (Body, Head, ArmL, ArmR holding the gun, LegL, LegR) and the bullet.
/// </summary>
public static class VehicleModels
{
    public const string Car = "traffic-car";
    public const string Van = "traffic-van";
    public const string Taxi = "traffic-taxi";
    public const string Bus = "traffic-bus";
    public const string Truck = "traffic-truck";
    public const string PoliceCar = "police-car";
    public const string PoliceDoor = "police-car-door";
    public const string Policeman = "policeman";
    public const string Bullet = "bullet";

    /// <summary>Half the vehicles' footprint and their height, for their colliders.</summary>
    public static readonly Vector3 CarSize = new(2f, 1.8f, 4.2f);
    public static readonly Vector3 VanSize = new(2.2f, 2.6f, 5f);
    public static readonly Vector3 BusSize = new(2.6f, 3.3f, 10f);
    public static readonly Vector3 TruckSize = new(2.5f, 3.4f, 7.6f);

    private const string Tire = "#222222";
    private const string Glass = "#9ED3F0";
    private const string Navy = "#1F3A93";

    public static IEnumerable<ModelDraft> All()
    {
        yield return Wheels(new ModelDraft(Car)
            .Part("body", "box", V(2f, 0.8f, 4.2f), V(0, 0.75f, 0), "#FFFFFF")
            .Part("cabin", "box", V(1.7f, 0.7f, 2.2f), V(0, 0.75f, -0.2f), Glass, "body")
            .Part("roof", "box", V(1.75f, 0.12f, 2f), V(0, 0.4f, 0), "#FFFFFF", "cabin")
            .Part("lights", "box", V(1.6f, 0.15f, 0.05f), V(0, 0.1f, 2.1f), "#FFF59D", "body"), 1.35f);
        yield return Wheels(new ModelDraft(Van)
            .Part("body", "box", V(2.2f, 1.9f, 5f), V(0, 1.35f, -0.2f), "#FFFFFF")
            .Part("windscreen", "box", V(1.9f, 0.7f, 0.05f), V(0, 0.45f, 2.5f), Glass, "body")
            .Part("bumper", "box", V(2.2f, 0.3f, 0.3f), V(0, -0.85f, 2.55f), "#555555", "body"), 1.6f);
        yield return Wheels(new ModelDraft(Taxi)
            .Part("body", "box", V(2f, 0.8f, 4.2f), V(0, 0.75f, 0), "#FFC107")
            .Part("checker", "box", V(2.02f, 0.18f, 2.4f), V(0, 0.05f, -0.1f), "#212121", "body")
            .Part("cabin", "box", V(1.7f, 0.7f, 2.2f), V(0, 0.75f, -0.2f), Glass, "body")
            .Part("roof", "box", V(1.75f, 0.12f, 2f), V(0, 0.4f, 0), "#FFC107", "cabin")
            .Part("sign", "box", V(0.8f, 0.25f, 0.35f), V(0, 0.18f, 0), "#FFF8E1", "roof")
            .Part("lights", "box", V(1.6f, 0.15f, 0.05f), V(0, 0.1f, 2.1f), "#FFF59D", "body"), 1.35f);
        yield return Wheels(new ModelDraft(Bus)
            .Part("body", "box", V(2.6f, 2.6f, 10f), V(0, 1.75f, 0), "#FFFFFF")
            .Part("windows", "box", V(2.64f, 0.8f, 8.6f), V(0, 0.45f, -0.4f), Glass, "body")
            .Part("windscreen", "box", V(2.3f, 1.2f, 0.05f), V(0, 0.3f, 5f), Glass, "body")
            .Part("stripe", "box", V(2.64f, 0.25f, 9.8f), V(0, -0.4f, 0), "#1565C0", "body")
            .Part("lights", "box", V(2.2f, 0.18f, 0.05f), V(0, -0.9f, 5f), "#FFF59D", "body"), 3.5f, 1.3f);
        yield return Wheels(new ModelDraft(Truck)
            .Part("cab", "box", V(2.4f, 2.3f, 2.2f), V(0, 1.6f, 2.6f), "#FFFFFF")
            .Part("windscreen", "box", V(2.1f, 0.8f, 0.05f), V(0, 0.5f, 1.1f), Glass, "cab")
            .Part("lights", "box", V(2f, 0.18f, 0.05f), V(0, -0.8f, 1.1f), "#FFF59D", "cab")
            .Part("chassis", "box", V(2f, 0.4f, 7.4f), V(0, 0.75f, 0), "#37474F")
            .Part("cargo", "box", V(2.5f, 2.8f, 5f), V(0, 2.35f, -1.2f), "#ECEFF1"), 2.6f, 1.2f);
        yield return Wheels(new ModelDraft(PoliceCar)
            .Part("body", "box", V(2f, 0.8f, 4.4f), V(0, 0.75f, 0), "#F5F5F5")
            .Part("stripe", "box", V(2.02f, 0.25f, 3.6f), V(0, 0.05f, 0), Navy, "body")
            .Part("cabin", "box", V(1.7f, 0.7f, 2.2f), V(0, 0.75f, -0.2f), "#263238", "body")
            .Part("roof", "box", V(1.75f, 0.12f, 2f), V(0, 0.4f, 0), "#F5F5F5", "cabin")
            .Part("lightRed", "box", V(0.6f, 0.2f, 0.35f), V(-0.35f, 0.16f, 0), "#E53935", "roof")
            .Part("lightBlue", "box", V(0.6f, 0.2f, 0.35f), V(0.35f, 0.16f, 0), "#1E88E5", "roof"), 1.4f);
        // Hinged at its front edge, so the door swings open round it.
        yield return new ModelDraft(PoliceDoor)
            .Part("Door", "box", V(0.1f, 0.75f, 1.3f), V(0, 0, 0), Navy, center: V(0, 0, -0.65f));
        yield return new ModelDraft(Policeman)
            .Part("Body", "box", V(0.7f, 0.8f, 0.4f), V(0, 1.2f, 0), Navy)
            .Part("Belt", "box", V(0.72f, 0.12f, 0.42f), V(0, -0.35f, 0), "#212121", "Body")
            .Part("Head", "sphere", V(0.42f, 0.45f, 0.42f), V(0, 0.65f, 0), "#F1C27D", "Body")
            .Part("Cap", "box", V(0.46f, 0.14f, 0.5f), V(0, 0.2f, 0.03f), "#0D1B4C", "Head")
            .Part("ArmL", "box", V(0.18f, 0.7f, 0.18f), V(0.45f, 0.35f, 0), Navy, "Body", center: V(0, -0.35f, 0))
            .Part("ArmR", "box", V(0.18f, 0.7f, 0.18f), V(-0.45f, 0.35f, 0), Navy, "Body", center: V(0, -0.35f, 0))
            .Part("Gun", "box", V(0.1f, 0.35f, 0.14f), V(0, -0.75f, 0.05f), "#111111", "ArmR")
            .Part("LegL", "box", V(0.24f, 0.85f, 0.26f), V(0.18f, -0.4f, 0), "#0D1B4C", "Body", center: V(0, -0.42f, 0))
            .Part("LegR", "box", V(0.24f, 0.85f, 0.26f), V(-0.18f, -0.4f, 0), "#0D1B4C", "Body", center: V(0, -0.42f, 0));
        yield return new ModelDraft(Bullet)
            .Part("slug", "box", V(0.08f, 0.08f, 0.5f), V(0, 0, 0), "#FFD54F");
    }

    private static ModelDraft Wheels(ModelDraft m, float axle, float track = 1f)
    {
        foreach (var (name, x, z) in new[] { ("wheelFL", -track, axle), ("wheelFR", track, axle), ("wheelBL", -track, -axle), ("wheelBR", track, -axle) })
        {
            float r = track > 1f ? 1f : 0.8f;
            m.Part(name, "cylinder", V(r, 0.35f, r), V(x, r / 2, z), Tire, rotation: V(0, 0, 90));
        }
        return m;
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);
}
