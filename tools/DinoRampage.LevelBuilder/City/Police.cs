using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>
/// The police of a district: the ground their navigation agents route over (streets and lots, buildings closed),
/// parked police cars each carrying a policeman, and the templates of the replacement policeman, his bullet, the
/// muzzle flash and the hit effect.
/// </summary>
public static class Police
{
    public const string PolicemanTemplate = "Policeman";
    public const string BulletTemplate = "Bullet";
    public const string MuzzleTemplate = "MuzzleFlash";
    public const string HitTemplate = "BulletHit";
    public const string CorpseTemplate = "PolicemanCorpse";

    /// <summary>Cars notice the dinosaur this far off and stop this near it.</summary>
    public const float CarDetection = 45f;
    public const float CarStop = 14f;
    /// <summary>Policemen engage this far off and shoot from this near.</summary>
    public const float ManEngage = 70f;
    public const float ManShoot = 16f;

    private static readonly Vector3 GunPoint = new(-0.45f, 1.45f, 0.9f);

    /// <summary>
    /// The police of a gameplay scene: cars parked mid-road on the district's edges, in the outer lane where no traffic
    /// drives, each beyond its detection distance from every start, so a chase begins when the dinosaur heads their way.
    /// </summary>
    public static IEnumerable<SceneNode> ForScene(int scene, SceneNode city) => scene == 1
        ? Build(city, Vector3.Zero, 250f, [(-1.5f, -2, 90), (0.5f, 2, 270), (2, -1.5f, 0), (-2, 0.5f, 180)])
        : Build(city, new Vector3(3 * CityKit.BlockPitch, 0, 0), 250f, [(1.5f, -2, 90), (3.5f, 2, 270), (4.5f, -2, 270), (5, -0.5f, 0)]);

    /// <summary>The navigation ground over the district, and police cars at road grid coordinates (half steps fall between crossings).</summary>
    public static IEnumerable<SceneNode> Build(SceneNode city, Vector3 center, float size, (float Column, float Row, float Yaw)[] cars)
    {
        yield return new SceneNode("Navigation").At(center)
            .With("NavSurface", ("size", new Vector2(size, size)), ("cellSize", 1f), ("walkableByDefault", true), ("agentRadius", 1f));
        yield return new SceneNode("BuildingObstacles")
            .With("NavObstacle", ("boxes", Footprints(city, Vector3.Zero).Select(f => JsonFields.Of(("center", f.Center), ("size", f.Size))).ToArray()));
        var police = new SceneNode("Police");
        for (int i = 0; i < cars.Length; i++)
        {
            var (column, row, yaw) = cars[i];
            var at = new Vector3(column * CityKit.BlockPitch, 0, row * CityKit.BlockPitch);
            // The lane on the far side of the centre line from the district's middle.
            bool onAvenue = column == MathF.Round(column);
            var outward = onAvenue ? new Vector3(MathF.Sign(at.X - center.X), 0, 0) : new Vector3(0, 0, MathF.Sign(at.Z - center.Z));
            police.Add(Car(i, at + outward * (CityKit.RoadWidth * 0.25f), yaw));
        }
        yield return police;
    }

    public static IEnumerable<(string Name, SceneNode Node)> Templates()
    {
        yield return (PolicemanTemplate, Policeman("Policeman", "policeman", inCar: false));
        yield return (BulletTemplate, new SceneNode("Bullet")
            .With("ModelRenderer", ("model", VehicleModels.Bullet))
            .With("Rigidbody", ("mass", 0.01f), ("useGravity", false))
            .With("SphereCollider", ("radius", 0.05f))
            .With("EnemyBullet", ("BodyHitFX", HitTemplate)));
        yield return (MuzzleTemplate, new SceneNode("MuzzleFlash").With("ParticleSystem", ("effect", "MuzzleFlash")));
        yield return (HitTemplate, new SceneNode("BulletHit").With("ParticleSystem", ("effect", "BulletHit")));
        // Held crosswise in the jaws like an eaten civilian, until the dinosaur has swallowed.
        yield return (CorpseTemplate, new SceneNode(CorpseTemplate).At(new Vector3(0.9f, -0.1f, 0.2f), new Vector3(0, 90, 90), new Vector3(0.8f, 0.8f, 0.8f))
            .With("ModelRenderer", ("model", VehicleModels.Policeman), ("tint", "#C62828"))
            .With("DestroyObject", ("duration", 2f)));
    }

    private static SceneNode Car(int index, Vector3 at, float yaw)
    {
        string id = "police.car" + index;
        var size = VehicleModels.CarSize;
        return new SceneNode($"PoliceCar{index}").WithId(id).At(at, new Vector3(0, yaw, 0))
            .With("ModelRenderer", ("model", VehicleModels.PoliceCar))
            // Always on the map: a car on the way is the danger the player needs to see coming.
            .With("MinimapMarker", ("kind", "police"), ("size", 16f))
            // Steered by its agent while it chases; parked, it becomes a solid obstacle.
            .With("Rigidbody", ("mass", 1400f), ("useGravity", false))
            .WithDisabled("BoxCollider", ("center", new Vector3(0, size.Y * 0.5f, 0)), ("size", size))
            .With("NavAgent", ("speed", 14f), ("acceleration", 12f), ("angularSpeed", 180f), ("radius", 1.2f), ("stoppingDistance", 2f))
            .With("PoliceCar", ("policeman", id + ".man"), ("followlimit", CarDetection), ("distlimit", CarStop), ("door", id + ".door"))
            .Add(
                new SceneNode("Door").WithId(id + ".door").At(new Vector3(-1.02f, 0.95f, 0.75f))
                    .With("ModelRenderer", ("model", VehicleModels.PoliceDoor))
                    .WithDisabled("Animator", ("controller", "door")),
                Policeman("Policeman", id + ".man", inCar: true).At(new Vector3(-0.5f, 0.3f, 0)).Hidden());
    }

    /// <summary>A policeman; in a car his legs, collider and pursuit wait for the car to let him out.</summary>
    private static SceneNode Policeman(string name, string id, bool inCar)
    {
        var man = new SceneNode(name).WithId(id).Tagged("Enemy")
            .With("ModelRenderer", ("model", VehicleModels.Policeman))
            .With("Animator", ("controller", "policeman"))
            .With("NavAgent", !inCar, JsonFields.Of(("speed", 6f), ("acceleration", 20f), ("angularSpeed", 360f), ("radius", 0.4f), ("stoppingDistance", 1f)))
            .With("CharacterController", !inCar, JsonFields.Of(("center", new Vector3(0, 0.95f, 0)), ("radius", 0.4f), ("height", 1.9f)))
            .With("EnemyShootingCOntroller", !inCar, JsonFields.Of(("followlimit", ManEngage), ("distlimit", ManShoot), ("deathsound", "police_death"), ("deadBody", CorpseTemplate)))
            .WithDisabled("EnemyAI",
                ("MuzzlePoint", id + ".muzzle"), ("BulletPoint", id + ".gun"), ("MuzzleFX", MuzzleTemplate), ("Bullets", BulletTemplate),
                ("ShootForce", 3000f), ("firesound", "gunshot"))
            .With("AIDialogue", ("AudioOnCover", new[] { "callout_cover", "callout_coverme" }), ("AudioOnReloading", new[] { "callout_reload", "callout_fire" }))
            .With("AudioSource", ("clip", "reload"), ("volume", 0.8f))
            .WithDisabled("MinimapMarker", ("kind", "police"));
        return man.Add(
            new SceneNode("Muzzle").WithId(id + ".muzzle").At(GunPoint),
            new SceneNode("Gun").WithId(id + ".gun").At(GunPoint));
    }

    /// <summary>
    /// The ground plans of the city's buildings, found by their tag; blocks are not turned, so positions add up, and
    /// buildings stand square to the streets (a quarter turn swaps the plan's sides).
    /// </summary>
    private static IEnumerable<(Vector2 Center, Vector2 Size)> Footprints(SceneNode node, Vector3 offset)
    {
        var at = offset + (node.Position ?? Vector3.Zero);
        if (node.Tag == "building" && node.Scale is { } scale && QuarterTurned(node.Rotation) is { } across)
        {
            yield return (new Vector2(at.X, at.Z), across ? new Vector2(scale.Z, scale.X) : new Vector2(scale.X, scale.Z));
        }
        foreach (var child in node.Children)
        {
            foreach (var f in Footprints(child, at))
            {
                yield return f;
            }
        }
    }

    // Whether a building's turn swaps its plan's sides; null when it does not stand square to the streets.
    private static bool? QuarterTurned(Vector3? rotation) => rotation switch
    {
        null => false,
        { X: 0, Z: 0 } r when r.Y % 90 == 0 => MathF.Abs(r.Y % 180) == 90,
        _ => null,
    };
}
