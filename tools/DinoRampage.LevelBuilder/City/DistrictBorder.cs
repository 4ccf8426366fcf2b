using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>
/// The edge of a district: a stone wall with a hedge behind it and a ridge of hills beyond, or on a waterfront a
/// quay railing. Each side carries a tall solid box tagged "border" that a walking dinosaur cannot pass.
/// </summary>
public static class DistrictBorder
{
    public const string Tag = "border";

    private const string Stone = "#A39E93";
    private const string Coping = "#7F7A70";
    private const string Hedge = "#4F8F46";
    private const string Hill = "#6FA35E";
    private const string Rail = "#F2C94C";

    /// <summary>Tall enough for every dinosaur's body box, thick enough that no step crosses it.</summary>
    private const float BarrierHeight = 12f;
    private const float BarrierThickness = 3f;

    /// <summary>The border round a rectangle; the side named by <paramref name="waterSide"/> (1 = east) is a quay railing.</summary>
    public static SceneNode Around(float minX, float maxX, float minZ, float maxZ, int waterSide = 0)
    {
        var border = new SceneNode("Border");
        float midX = (minX + maxX) * 0.5f, midZ = (minZ + maxZ) * 0.5f;
        float lengthX = maxX - minX, lengthZ = maxZ - minZ;
        // North, east, south, west: where the side runs, how long it is, which way is out.
        (string Name, Vector3 At, float Length, Vector3 Out)[] sides =
        [
            ("North", new(midX, 0, maxZ), lengthX, Vector3.UnitZ),
            ("East", new(maxX, 0, midZ), lengthZ, Vector3.UnitX),
            ("South", new(midX, 0, minZ), lengthX, -Vector3.UnitZ),
            ("West", new(minX, 0, midZ), lengthZ, -Vector3.UnitX),
        ];
        for (int i = 0; i < sides.Length; i++)
        {
            var (name, at, length, outward) = sides[i];
            border.Add(i == waterSide && waterSide > 0 ? Railing(name, at, length, outward) : Wall(name, at, length, outward));
        }
        return border;
    }

    private static SceneNode Wall(string name, Vector3 at, float length, Vector3 outward)
    {
        float yaw = Yaw(outward);
        // Sides overlap at the corners so no gap opens there.
        float span = length + 2 * BarrierThickness;
        return Barrier(name, at, yaw, span).Add(
            Box("Wall", new(0, 1.1f, 0), new(span, 2.2f, 1f), Stone),
            Box("Coping", new(0, 2.3f, 0), new(span, 0.2f, 1.3f), Coping),
            Box("Hedge", new(0, 1.5f, 2.2f), new(span, 3f, 2f), Hedge),
            // A box turned on its edge and half buried reads as a ridge of hills from inside the city.
            Box("Hills", new(0, -3f, 16f), new(span + 40f, 14f, 14f), Hill).Turned(new Vector3(45, 0, 0)));
    }

    private static SceneNode Railing(string name, Vector3 at, float length, Vector3 outward)
    {
        var railing = Barrier(name, at, Yaw(outward), length).Add(
            Box("Rail", new(0, 1.1f, 0), new(length, 0.15f, 0.15f), Rail),
            Box("LowRail", new(0, 0.6f, 0), new(length, 0.12f, 0.12f), Rail));
        const float postSpacing = 6f;
        int posts = (int)(length / postSpacing);
        for (int k = 0; k <= posts; k++)
        {
            railing.Add(Box($"Post{k:00}", new(-length * 0.5f + k * length / posts, 0.6f, 0), new(0.2f, 1.2f, 0.2f), Rail));
        }
        return railing;
    }

    /// <summary>A side of the border: faces outward along its local +z, solid from the ground up and just outside its line.</summary>
    private static SceneNode Barrier(string name, Vector3 at, float yaw, float length) =>
        new SceneNode(name).Tagged(Tag).At(at, new Vector3(0, yaw, 0))
            .With("BoxCollider", ("center", new Vector3(0, BarrierHeight * 0.5f, BarrierThickness * 0.5f - 0.5f)), ("size", new Vector3(length, BarrierHeight, BarrierThickness)));

    private static SceneNode Box(string name, Vector3 center, Vector3 size, string color) =>
        new SceneNode(name).At(center).With("BoxRenderer", ("size", size), ("color", color));

    private static float Yaw(Vector3 outward) => MathF.Atan2(outward.X, outward.Z) * 180f / MathF.PI;
}
