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
    public const string PoliceCar = "police-car";
    public const string PoliceDoor = "police-car-door";
    public const string Policeman = "policeman";
    public const string Bullet = "bullet";

    /// <summary>Half the vehicles' footprint and their height, for their colliders.</summary>
    public static readonly Vector3 CarSize = new(2f, 1.8f, 4.2f);
    public static readonly Vector3 VanSize = new(2.2f, 2.6f, 5f);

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

    private static ModelDraft Wheels(ModelDraft m, float axle)
    {
        foreach (var (name, x, z) in new[] { ("wheelFL", -1f, axle), ("wheelFR", 1f, axle), ("wheelBL", -1f, -axle), ("wheelBR", 1f, -axle) })
        {
            m.Part(name, "cylinder", V(0.8f, 0.35f, 0.8f), V(x, 0.4f, z), Tire, rotation: V(0, 0, 90));
        }
        return m;
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);
}
