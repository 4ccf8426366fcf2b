/*
 * Loads the shipped districts and the building model library to check them as content rather than
 * as code. The first test starts scenes 1 and 2 in turn in one shared world and gathers the kinds
 * of building found in each; the second goes through the building catalogue and measures the
 * cracked models against the lot sizes given there. The constructor resets class-wide state, which
 * would otherwise leak from test to test, and Dispose releases the world.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.LevelBuilder;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.level;

/// <summary>The buildings of the shipped districts: the kinds they use, and cracks that sit on the façades they belong to.</summary>
public sealed class CityBuildingTests : IDisposable
{
    private readonly TestWorld world = new();

    public CityBuildingTests() => LevelScene.ResetClassWideState();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheDistrictsTogetherShowEveryKindOfBuildingAndEachItsOwnLandmark()
    {
        var kindsByScene = new Dictionary<int, HashSet<BuildingKind>>();
        foreach (int scene in new[] { 1, 2 })
        {
            GameSetup.LoadStart(world.Engine, new GameOptions { Level = 1, SceneNumber = scene, Dino = 0 });
            world.Step(1);
            // A building without a model, or with one the catalogue does not list, yields null
            // here and OfType drops it, so such buildings are passed over instead of failing the
            // test.
            kindsByScene[scene] = world.Engine.Objects.Where(o => o.Tag == "building")
                .Select(b => b.GetComponent<ModelRenderer>()?.model is { } m ? BuildingModels.Of(m)?.Kind : null)
                .OfType<BuildingKind>().ToHashSet();
        }
        Assert.Equal(Enum.GetValues<BuildingKind>().ToHashSet(), kindsByScene[1].Union(kindsByScene[2]).ToHashSet());
        Assert.Contains(BuildingKind.Spire, kindsByScene[1]);
        Assert.Contains(BuildingKind.Lighthouse, kindsByScene[2]);
    }

    [Fact]
    public void EveryBuildingsCracksHangFromItsBodyAndLieOnItsFacade()
    {
        var library = ModelLibrary.Of(world.Engine);
        foreach (var entry in BuildingModels.Catalog)
        {
            var intact = library.Get(entry.Name);
            var cracked = library.Get(entry.CrackedName);
            Assert.True(intact != null && cracked != null, entry.Name);
            Assert.Equal("Body", intact!.Parts[0].Name);
            Assert.Equal("Body", cracked!.Parts[0].Name);
            // Parent is an index into Parts, so 0 ties a crack to the Body checked just above.
            Assert.All(cracked.Parts.Skip(1), p => Assert.Equal(0, p.Parent));
            // In metres on the lot: nothing floats more than a little off the walls or pokes out above the roof.
            var scale = new Vector3(entry.Width, 1f, entry.Depth);
            // Only X and Z are scaled: the model is one unit wide and deep, but its height is
            // already in metres. On a 10 m wide lot half.X is 5, so max.X must end up above 4.7
            // and no higher than 5.6.
            var min = cracked.BoundsMin * scale;
            var max = cracked.BoundsMax * scale;
            var half = new Vector3(entry.Width, 0, entry.Depth) * 0.5f;
            Assert.True(max.X <= half.X + 0.6f && min.X >= -half.X - 0.6f && max.Z <= half.Z + 0.6f && min.Z >= -half.Z - 0.6f, $"{entry.CrackedName} reaches {min}..{max}");
            Assert.True(max.Y <= entry.Height + 0.5f && min.Y >= 0, $"{entry.CrackedName} from {min.Y} to {max.Y} on a {entry.Height} m building");
            // And the cracks show outside the façade on every side.
            Assert.True(max.X > half.X - 0.3f && min.X < -half.X + 0.3f && max.Z > half.Z - 0.3f && min.Z < -half.Z + 0.3f, $"{entry.CrackedName} hidden inside: {min}..{max}");
        }
    }
}
