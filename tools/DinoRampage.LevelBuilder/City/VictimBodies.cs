using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.LevelBuilder;

/// <summary>
/// Gives the city's victims what the bite rules need, by tag: trees and street furniture a light dynamic body that a
/// bite can knock over, buildings a solid box, their cracked look, the cracks they take and the animator that shakes
/// and fells them. Sizes come from the model, with the box reaching down to the street so a body on the
/// pavement rests at once.
/// </summary>
public static class VictimBodies
{
    /// <summary>
    /// Vehicle masses: the bite's push acts once at the wheels, so a few kilograms send a car several units and roll
    /// it about its middle, where its centre of mass sits.
    /// </summary>
    public const float CarMass = 3f;
    public const float VanMass = 4f;
    public const float TruckMass = 6f;
    public const float BusMass = 8f;

    /// <summary>
    /// Collider box (size, centre) from the model's foot up, and mass, per movable model. The centre of mass is the
    /// box's middle, so the push a bite gives at the foot tips a tree or a lamp over about its base.
    /// </summary>
    private static readonly Dictionary<string, (Vector3 Size, Vector3 Center, float Mass)> Movables = new()
    {
        [CityModels.Tree] = (new(0.8f, 5.35f, 0.8f), new(0, 2.675f, 0), 3f),
        [CityModels.Pine] = (new(0.8f, 5.35f, 0.8f), new(0, 2.675f, 0), 3f),
        [CityModels.Lamp] = (new(0.4f, 5.35f, 0.4f), new(0, 2.675f, 0), 3f),
        [CityModels.Bench] = (new(2.2f, 1f, 0.7f), new(0, 0.5f, 0), 3f),
        [CityModels.Hydrant] = (new(0.5f, 1.05f, 0.5f), new(0, 0.525f, 0), 3f),
        [CityModels.Bin] = (new(0.8f, 1.1f, 0.8f), new(0, 0.55f, 0), 2f),
        [CityModels.Container] = (new(6f, 2.6f, 2.4f), new(0, 1.3f, 0), 20f),
        [CityModels.BusStop] = (new(3.6f, 2.7f, 1.6f), new(0, 1.35f, 0), 8f),
    };


    /// <summary>Walks the city and fits every tagged victim.</summary>
    public static SceneNode Fit(SceneNode city)
    {
        // Trees planted into each other would shove each other about from the first frame; the later one is left out.
        var placed = new List<(Vector3 At, Vector3 Size)>();
        city.Children.RemoveAll(child => Movable(child) is { } box && Overlaps(placed, child.Position ?? Vector3.Zero, box.Size));
        foreach (var child in city.Children)
        {
            Fit(child);
        }
        if (Movable(city) is { } m)
        {
            // Pavements are drawn, not solid: what stands on one reaches down to the ground below.
            float drop = city.Position is { Y: CityKit.PavementHeight } ? CityKit.PavementHeight : 0f;
            city.With("Rigidbody", ("mass", m.Mass), ("centerOfMass", m.Center))
                .With("BoxCollider", ("size", m.Size + new Vector3(0, drop, 0)), ("center", m.Center - new Vector3(0, drop * 0.5f, 0)));
        }
        else if (city.Tag == "building" && ModelOf(city) is { } model)
        {
            Building(city, model);
        }
        return city;
    }

    private static (Vector3 Size, Vector3 Center, float Mass)? Movable(SceneNode node) =>
        (node.Tag == "trees" || node.Tag == "others") && ModelOf(node) is { } model && Movables.TryGetValue(model, out var m) ? m : null;

    /// <summary>Whether a footprint (turns ignored, so the box is taken at its widest) meets one placed before; if not it is placed.</summary>
    private static bool Overlaps(List<(Vector3 At, Vector3 Size)> placed, Vector3 at, Vector3 size)
    {
        float reach = MathF.Max(size.X, size.Z) * 0.5f;
        foreach (var (other, otherSize) in placed)
        {
            float otherReach = MathF.Max(otherSize.X, otherSize.Z) * 0.5f;
            if (Vector2.Distance(new(at.X, at.Z), new(other.X, other.Z)) < (reach + otherReach) * 1.42f && MathF.Abs(at.Y - other.Y) < MathF.Min(size.Y, otherSize.Y))
            {
                return true;
            }
        }
        placed.Add((at, size));
        return false;
    }

    private static void Building(SceneNode building, string model)
    {
        var (size, center) = BuildingBox(model);
        building.With("BoxCollider", ("size", size), ("center", center))
            .With("Animator", ("controller", "building"));
        // The cracks are a model of the building's own shape, with the same Body, so the animator shakes and fells them with it.
        string crack = "crack." + building.Name;
        string cracked = BuildingModels.Of(model)?.CrackedName ?? CityModels.CraneCracked;
        building.With("BuildingMove", ("hits", 3), ("crack", crack))
            .WithDisabled("MinimapMarker", ("kind", "building"))
            .Add(new SceneNode("Crack").WithId(crack).Hidden().With("ModelRenderer", ("model", cracked), ("isStatic", true)));
    }

    /// <summary>The solid box of a building model: city blocks stand on a unit footprint, the harbour's crane on its legs.</summary>
    private static (Vector3 Size, Vector3 Center) BuildingBox(string model)
    {
        if (model == CityModels.Crane)
        {
            return (new(7.6f, 17.4f, 7.6f), new(0, 8.7f, 0));
        }
        if (BuildingModels.Of(model) is not { } entry)
        {
            return (Vector3.One, new(0, 0.5f, 0));
        }
        // The whole block with its parapet and roof plant, so neither the dinosaur nor the camera gets into any of it;
        // awnings and canopies at the street stay outside, as the pavement under them must stay free for what stands there.
        float top = entry.Height + BuildingModels.RoofPlantHeight;
        return (new(BuildingModels.ParapetReach, top, BuildingModels.ParapetReach), new(0, top * 0.5f, 0));
    }

    private static string? ModelOf(SceneNode node)
    {
        foreach (var (type, _, fields) in node.Components)
        {
            if (type == "ModelRenderer" && fields.Entries.FirstOrDefault(e => e.Key == "model").Value is string model)
            {
                return model;
            }
        }
        return null;
    }
}
