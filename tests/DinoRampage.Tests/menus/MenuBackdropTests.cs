using DinoRampage.Engine;
using DinoRampage.Tests.level;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.menus;

public sealed class MenuBackdropTests : IDisposable
{
    private readonly TestWorld world = new();

    public MenuBackdropTests() => LevelScene.ResetClassWideState();

    public void Dispose() => world.Dispose();

    private SceneObject[] Show(int? chosen)
    {
        if (chosen is { } c)
        {
            GameSetup.Choose(world.Engine, level: 1, sceneNumber: 1, dino: c);
        }
        var holder = world.Create("Dinosaurs");
        var dinos = Enumerable.Range(0, 4).Select(i => world.Create("Dino" + i, holder)).ToArray();
        holder.SetActive(false);
        holder.AddComponent<ShowSelectedDinosaur>().dinosaurs = dinos;
        holder.SetActive(true);
        world.Step();
        return dinos;
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 0)]
    public void TheChosenDinosaurIsTheOneOnShow(int? chosen, int shown)
    {
        var dinos = Show(chosen);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == shown), dinos.Select(d => d.ActiveSelf));
    }

    [Fact]
    public void TheCameraSwingsRoundItsStartWithinTheAmplitude()
    {
        var pivot = world.Create("Pivot");
        pivot.Placement.LocalRotation = Rotations.Euler(0, 30, 0);
        var sway = pivot.AddComponent<Sway>();
        sway.amplitude = 10f;
        sway.period = 4f;
        var yaws = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            world.Step();
            var forward = pivot.Placement.Forward;
            yaws.Add(MathF.Atan2(forward.X, forward.Z) * Rotations.RadToDeg);
        }
        Assert.InRange(yaws.Max(), 39.5f, 40.01f);
        Assert.InRange(yaws.Min(), 19.99f, 20.5f);
        // After a whole period it is back where it started.
        Assert.Equal(30f, yaws[^1], 0);
    }
}
