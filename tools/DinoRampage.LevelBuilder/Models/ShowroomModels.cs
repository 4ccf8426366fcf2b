using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>The shop's showroom: a round stage lit by a ring of lamps, spotlights on stands, and a back wall with light strips.</summary>
public static class ShowroomModels
{
    public const string Stage = "shop-stage";
    public const string Spotlight = "shop-spotlight";
    public const string Wall = "shop-wall";

    private const string Steel = "#2E3640";
    private const string Glow = "#FFF3D6";

    public static IEnumerable<ModelDraft> All()
    {
        yield return new ModelDraft(Stage)
            // Pools of light on the floor round the stage, as if the spotlights reached it.
            .Part("pool", "cylinder", V(15f, 0.02f, 15f), V(0, 0.01f, 0), "#4A5563")
            .Part("base", "cylinder", V(10.4f, 0.3f, 10.4f), V(0, 0.15f, 0), "#1E252D")
            .Part("ring", "cylinder", V(10.6f, 0.08f, 10.6f), V(0, 0.31f, 0), "#9FE8FF")
            .Part("top", "cylinder", V(10f, 0.1f, 10f), V(0, 0.36f, 0), "#56606C");
        yield return new ModelDraft(Spotlight)
            .Part("stand", "cylinder", V(0.18f, 5f, 0.18f), V(0, 2.5f, 0), Steel)
            .Part("foot", "cylinder", V(1.2f, 0.12f, 1.2f), V(0, 0.06f, 0), Steel)
            // Tipped forwards and down, at the stage in front of it (+z).
            .Part("lamp", "cylinder", V(0.9f, 1.1f, 0.9f), V(0, 5f, 0), "#3C4652", rotation: V(120, 0, 0))
            .Part("lens", "cylinder", V(0.75f, 0.06f, 0.75f), V(0, 0.56f, 0), Glow, "lamp");
        var wall = new ModelDraft(Wall)
            .Part("panel", "box", V(40f, 14f, 0.5f), V(0, 7f, 0), "#26303B")
            .Part("skirting", "box", V(40f, 0.6f, 0.7f), V(0, 0.3f, 0), "#1A2028");
        for (int i = 0; i < 7; i++)
        {
            wall.Part("strip" + (i + 1), "box", V(0.3f, 11f, 0.1f), V(-15f + i * 5f, 7f, -0.3f), i % 2 == 0 ? Glow : "#7FD6F5");
        }
        yield return wall;
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);
}
