/*
 * Checks whether a static model is drawn from a merged cell of the render world or on its own.
 * Each test puts one static model into a fresh TestWorld, steps so the render world takes it in,
 * touches the model and steps again. The result shows in where the model ends up: merged ones
 * count in StaticCount, while one that left its cell is listed in Dynamic.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Rendering;

public sealed class StaticModelTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AStaticModelStaysMergedOnceDrawn()
    {
        var building = world.Create("Building");
        building.Placement.Position = new Vector3(0, 0, 10);
        building.Placement.LocalScale = new Vector3(6, 1, 6);
        building.AddComponent(new ModelRenderer { model = "city-flats-12.5x12.5-8", isStatic = true });
        var render = RenderWorld.Of(world.Engine);

        world.Step();
        // Drawing reads the model for the first time; that is no change to the building.
        foreach (var r in render.Dynamic)
        {
            r.EmitShapes(new ShapeRecorder());
        }
        foreach (var cell in render.StaticCells)
        {
            cell.BuildMeshes();
        }
        // A render world that took the reads above for a change would move the building to Dynamic
        // during this step.
        world.Step();

        Assert.Empty(render.Dynamic);
        Assert.Equal(1, render.StaticCount);
    }

    [Theory]
    [InlineData("tint")]
    [InlineData("shade")]
    [InlineData("pose")]
    [InlineData("model")]
    [InlineData("same pose")]
    public void AMergedModelLeavesItsCellWhenItsLookChanges(string change)
    {
        var model = new ModelRenderer { model = "city-flats-12.5x12.5-8", isStatic = true };
        world.Create("Flats").AddComponent(model);
        var render = RenderWorld.Of(world.Engine);
        world.Step();
        switch (change)
        {
            case "tint": model.tint = new Rgba(200, 10, 10); break;
            case "shade": model.shade = new Rgba(90, 90, 90); break;
            case "pose": model.SetPartPose(0, Vector3.UnitY, Quaternion.Identity); break;
            case "model": model.model = "city-flats-12.5x12.5-14"; break;
            // Zero and identity are the pose part 0 already has, so this write changes nothing and
            // the model must stay merged.
            default: model.SetPartPose(0, Vector3.Zero, Quaternion.Identity); break;
        }
        world.Step();
        Assert.Equal(change != "same pose", render.Dynamic.Contains(model));
    }
}
