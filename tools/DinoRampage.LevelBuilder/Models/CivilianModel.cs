using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>A person in the parts the civilian animator moves: Body (hips up), Head, ArmL, ArmR, LegL, LegR. The shirt is white for the tint.</summary>
public static class CivilianModel
{
    public const string Name = "city-civilian";

    private const string Skin = "#E8B98A";
    private const string Trousers = "#37474F";

    public static ModelDraft Build() => new ModelDraft(Name)
        .Part("Body", "box", V(0.46f, 0.62f, 0.26f), V(0, 0.86f, 0), "#FFFFFF", center: V(0, 0.31f, 0))
        .Part("Head", "sphere", V(0.3f, 0.34f, 0.3f), V(0, 0.66f, 0), Skin, "Body", center: V(0, 0.17f, 0))
        .Part("ArmL", "box", V(0.12f, 0.58f, 0.12f), V(-0.3f, 0.58f, 0), Skin, "Body", center: V(0, -0.27f, 0))
        .Part("ArmR", "box", V(0.12f, 0.58f, 0.12f), V(0.3f, 0.58f, 0), Skin, "Body", center: V(0, -0.27f, 0))
        .Part("LegL", "box", V(0.17f, 0.86f, 0.19f), V(-0.12f, 0.86f, 0), Trousers, center: V(0, -0.43f, 0))
        .Part("LegR", "box", V(0.17f, 0.86f, 0.19f), V(0.12f, 0.86f, 0), Trousers, center: V(0, -0.43f, 0));

    private static Vector3 V(float x, float y, float z) => new(x, y, z);
}
