using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>
/// The people of a district: one loop of waypoints round the pavement of each block with a civilian spawn point,
/// a few civilians walking each loop, the walkway they navigate on, and the templates that replace an eaten one
/// (template i walks loop i, whose block holds spawn point i).
/// </summary>
public static class Pedestrians
{
    public const string Root = "Pedestrians";
    public const string CorpseTemplate = "CivilianCorpse";

    private const int PerLoop = 3;
    private const float AlarmRadius = 14f;
    // On the inner half of the pavement, clear of the street trees and lamps.
    private const float Inset = 2.6f;
    private const float Speed = 1.6f;

    private static readonly string[] Shirts = ["#E53935", "#1E88E5", "#FDD835", "#43A047", "#8E24AA", "#FB8C00", "#00ACC1", "#F06292"];

    public static string TemplateName(int index) => "Civilian" + index;

    public static SceneNode Build(IReadOnlyList<Vector3> spawns)
    {
        var centers = spawns.Select(BlockOf).ToList();
        var root = new SceneNode(Root).Add(Walkway(centers));
        for (int i = 0; i < centers.Count; i++)
        {
            var corners = Corners(centers[i]);
            var loop = new SceneNode(LoopName(i));
            for (int k = 0; k < corners.Length; k++)
            {
                loop.Add(new SceneNode("Point" + k).WithId(PointId(i, k)).Tagged("civilianpoint").At(corners[k])
                    .With("BoxCollider", ("isTrigger", true), ("size", new Vector3(1.6f, 2f, 1.6f)), ("center", new Vector3(0, 1f, 0))));
            }
            root.Add(loop);
            for (int j = 0; j < PerLoop; j++)
            {
                // Half way along a side, heading for the corner after it.
                int next = (j + 1) % corners.Length;
                var at = (corners[j] + corners[next]) * 0.5f;
                var route = Enumerable.Range(0, corners.Length).Select(k => PointId(i, (next + k) % corners.Length)).ToArray();
                root.Add(Civilian($"Civilian{i}_{j}", Shirts[(i + j * 3) % Shirts.Length], Look(i + j), route).At(at));
            }
        }
        return root;
    }

    /// <summary>The replacement civilians: each finds its loop by path when copied, as a template cannot name scene objects.</summary>
    public static IEnumerable<(string Name, SceneNode Node)> Templates(int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return (TemplateName(i), Civilian(TemplateName(i), Shirts[i % Shirts.Length], Look(i), []).With("CivilianLoop", ("loop", Root + "/" + LoopName(i))));
        }
        yield return (CorpseTemplate, new SceneNode("CivilianCorpse").At(new Vector3(0.9f, -0.1f, 0.2f), new Vector3(0, 90, 90), new Vector3(0.8f, 0.8f, 0.8f))
            .With("ModelRenderer", ("model", CivilianModel.Name), ("tint", "#B71C1C"))
            .With("DestroyObject", ("duration", 2f)));
    }

    private static string Look(int index) => CivilianModel.Names[index % CivilianModel.Names.Count];

    private static SceneNode Civilian(string name, string shirt, string model, string[] route) =>
        new SceneNode(name).Tagged("civilian")
            .With("ModelRenderer", ("model", model), ("tint", shirt))
            .With("PanicSign")
            .With("Animator", ("controller", "civilian"))
            // Moved by its agent, so kinematic: it shows up to the bite and the waypoint triggers without being shoved.
            .With("Rigidbody", ("mass", 70f), ("isKinematic", true), ("useGravity", false))
            .With("CapsuleCollider", ("radius", 0.35f), ("height", 1.8f), ("center", new Vector3(0, 0.9f, 0)))
            .With("NavAgent", ("speed", Speed), ("radius", 0.4f), ("angularSpeed", 360f))
            .With("MinimapMarker", ("kind", "civilian"), ("size", 9f))
            .With("CivilianBehaviour",
                ("deadbody", CorpseTemplate),
                ("distlimit", AlarmRadius),
                ("positions", route),
                ("clip1", "scream"),
                ("clip2", "crunch"))
            // A red "!" over the head while the civilian runs.
            .Add(new SceneNode(PanicSignName).Hidden().At(new Vector3(0, 2.6f, 0)).Add(
                new SceneNode("Bar").At(new Vector3(0, 0.45f, 0)).With("BoxRenderer", ("size", new Vector3(0.22f, 0.6f, 0.22f)), ("color", "#FF1744"), ("isStatic", false)),
                new SceneNode("Dot").With("BoxRenderer", ("size", new Vector3(0.22f, 0.2f, 0.22f)), ("color", "#FF1744"), ("isStatic", false))));

    /// <summary>The child that <c>PanicSign</c> shows.</summary>
    private const string PanicSignName = "Panic";

    /// <summary>The pavement level over all the blocks walked; it is open ground, and the loops keep to the pavement.</summary>
    private static SceneNode Walkway(IReadOnlyList<Vector3> centers)
    {
        float minX = centers.Min(c => c.X) - CityKit.BlockPitch, maxX = centers.Max(c => c.X) + CityKit.BlockPitch;
        float minZ = centers.Min(c => c.Z) - CityKit.BlockPitch, maxZ = centers.Max(c => c.Z) + CityKit.BlockPitch;
        return new SceneNode("Walkway").At(new Vector3((minX + maxX) * 0.5f, CityKit.PavementHeight, (minZ + maxZ) * 0.5f))
            .With("NavSurface", ("size", new Vector2(maxX - minX, maxZ - minZ)), ("cellSize", 1f));
    }

    private static Vector3[] Corners(Vector3 center)
    {
        float e = CityKit.BlockSize * 0.5f - Inset;
        return
        [
            center + new Vector3(e, CityKit.PavementHeight, e), center + new Vector3(e, CityKit.PavementHeight, -e),
            center + new Vector3(-e, CityKit.PavementHeight, -e), center + new Vector3(-e, CityKit.PavementHeight, e),
        ];
    }

    /// <summary>The centre of the block a point lies on.</summary>
    private static Vector3 BlockOf(Vector3 p) =>
        new((MathF.Floor(p.X / CityKit.BlockPitch) + 0.5f) * CityKit.BlockPitch, 0, (MathF.Floor(p.Z / CityKit.BlockPitch) + 0.5f) * CityKit.BlockPitch);

    private static string LoopName(int index) => "Loop" + index;

    private static string PointId(int loop, int point) => $"loop{loop}.p{point}";
}
