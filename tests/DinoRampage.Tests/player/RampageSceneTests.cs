using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.level;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.player;

/// <summary>The victims of the shipped gameplay scenes: they stand still until bitten, and carry what the bite rules need.</summary>
public sealed class RampageSceneTests : IDisposable
{
    private readonly TestWorld world = new();

    public RampageSceneTests() => LevelScene.ResetClassWideState();

    public void Dispose() => world.Dispose();

    private GameEngine Engine => world.Engine;

    private List<SceneObject> Tagged(string tag) =>
        Engine.Objects.Where(o => o.Tag == tag && o.ActiveInHierarchy).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TreesAndStreetFurnitureStandStillUntilBitten(int scene)
    {
        GameSetup.LoadStart(Engine, new GameOptions { Level = 1, SceneNumber = scene, Dino = 0 });
        world.Step(2);
        Engine.Time.TimeScale = 1f;
        var movables = Tagged("trees").Concat(Tagged("others")).Where(o => o.GetComponent<Rigidbody>() != null).ToList();
        Assert.NotEmpty(movables);
        var start = movables.Select(o => o.Placement.Position).ToList();
        world.Step(240);
        for (int i = 0; i < movables.Count; i++)
        {
            var o = movables[i].Placement;
            Assert.True(Vector3.Dot(o.Up, Vector3.UnitY) > 0.99f, $"{o.Path} tipped over by itself");
            Assert.True(Vector3.Distance(o.Position, start[i]) < 0.1f, $"{o.Path} moved by itself from {start[i]} to {o.Position}");
        }
    }
}
