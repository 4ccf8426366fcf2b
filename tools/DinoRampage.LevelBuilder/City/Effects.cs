namespace DinoRampage.LevelBuilder;

/// <summary>The effect templates the bite rules copy: a burning wreck and the dust and debris of a falling building.</summary>
public static class Effects
{
    public const string VehicleFire = "VehicleFire";
    public const string BuildingFire = "BuildingFire";

    public static IEnumerable<(string Name, SceneNode Node)> Templates()
    {
        // Attached to the wreck, so it goes when the wreck goes.
        yield return (VehicleFire, new SceneNode(VehicleFire)
            .With("ParticleSystem", ("effect", "Fire"))
            .With("Scorch")
            .Add(new SceneNode("Smoke").At(0, 1.5f, 0).With("ParticleSystem", ("effect", "Smoke"))));
        // Free-standing: it outlives the building and clears itself once the dust has settled.
        yield return (BuildingFire, new SceneNode(BuildingFire)
            .With("ParticleSystem", ("effect", "Dust"), ("radius", 8f))
            .With("DestroyObject", ("duration", 6f))
            .Add(new SceneNode("Debris").At(0, 4f, 0).With("ParticleSystem", ("effect", "Debris"))));
    }
}
