/*
 * Instantiates the shipped Civilian0 template, moves an object tagged Player from 100 units away
 * to 5 and back again, and checks that the template's "Panic" child is hidden, shown and hidden.
 * The game's component types are registered in the constructor, before the template is used.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.pedestrians;

/// <summary>The shipped civilians show their panic over their heads while the dinosaur is near.</summary>
public sealed class PanicSignTests : IDisposable
{
    private readonly TestWorld world = new();

    public PanicSignTests() => ComponentRegistry.Register(typeof(GameSetup).Assembly);

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheSignShowsWhileTheCivilianRunsAndGoesWhenItCalmsDown()
    {
        var engine = world.Engine;
        var dino = world.Create("Dino");
        dino.Tag = "Player";
        dino.Placement.Position = new Vector3(100, 0, 0);
        var civilian = engine.Instantiate(engine.Content.Template("Civilian0"), Vector3.Zero, Quaternion.Identity);
        var sign = civilian.Placement.Find("Panic")!.SceneObject;
        world.Step(5);
        Assert.False(sign.ActiveSelf);

        dino.Placement.Position = new Vector3(5, 0, 0);
        world.Step(2);
        Assert.True(sign.ActiveInHierarchy);
        // The civilian was placed at height 0, so a height above 2 puts the sign over its head.
        Assert.True(sign.Placement.Position.Y > 2f);

        dino.Placement.Position = new Vector3(100, 0, 0);
        world.Step(2);
        Assert.False(sign.ActiveSelf);
    }
}
