/*
 * Checks which markers a minimap draws, and where. The first test runs the whole path, from a
 * scene with a tagged player through UI layout to a recording painter, and reads the recorded
 * sectors. The second calls the offset calculation directly, with no canvas or player. Each test
 * gets its own world, disposed afterwards.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.UI;

public sealed class MinimapTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private MinimapMarker Marker(string kind, Vector3 at)
    {
        var obj = world.Create(kind);
        obj.Placement.Position = at;
        return obj.AddComponent(new MinimapMarker { kind = kind }) as MinimapMarker ?? throw new InvalidOperationException();
    }

    /// <summary>
    /// The map shows 50 world units across a 100-pixel radius, so one unit is two pixels. World +z
    /// points up the map, and window y grows downwards.
    /// </summary>
    [Fact]
    public void EnabledMarkersInRangeShowAsDotsAroundThePlayerInTheirKindsColour()
    {
        var player = world.Create("Dino");
        player.Tag = "Player";
        player.Placement.Position = new Vector3(100, 0, 100);
        var canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var map = world.Create("Map", canvas);
        // 200 units square at the bottom-left corner: centre at window (100, 620), radius 100.
        map.AddComponent(new RectPlacement { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, pivot = Vector2.Zero, sizeDelta = new Vector2(200, 200) });
        var minimap = map.AddComponent(new Minimap { range = 50, rotateWithPlayer = false }) as Minimap;

        // 25 units along +x gives 50 pixels, hence x = 100 + 50 = 150 at the centre's height.
        Marker("civilian", new Vector3(125, 0, 100));
        var police = Marker("police", new Vector3(100, 0, 150));
        // 100 units away, twice the range, so it must leave no dot. The building is near enough
        // but disabled, which tests the other reason for leaving a marker out.
        Marker("vehicle", new Vector3(200, 0, 100));
        var building = Marker("building", new Vector3(90, 0, 100));
        building.Enabled = false;

        var ui = UiSystem.Of(world.Engine);
        ui.Layout(1280, 720);
        var painter = new RecordingPainter();
        ui.Draw(painter);

        // Background and border, then the civilian half-way to the right edge and the policeman at the top edge.
        var dots = painter.Sectors.Skip(2).ToList();
        Assert.Equal(2, dots.Count);
        Assert.Equal((new Vector2(150, 620), MinimapMarker.KindColor("civilian")), (dots[0].Center, dots[0].Color));
        Assert.Equal((new Vector2(100, 520), MinimapMarker.KindColor("police")), (dots[1].Center, dots[1].Color));

        // Hiding the object takes effect at the next draw, without a new layout.
        police.SceneObject.SetActive(false);
        painter = new RecordingPainter();
        ui.Draw(painter);
        Assert.Single(painter.Sectors.Skip(2));
        Assert.NotNull(minimap);
    }

    [Fact]
    public void ATurningMapPutsWhatIsAheadOfThePlayerAtTheTop()
    {
        var map = world.Create("Map").AddComponent<Minimap>();
        map.range = 10;
        // Facing +x (yaw 90), a point 5 ahead lies straight up the map, one 5 to the right lies to the right.
        Assert.Equal(new Vector2(0, -50), Round(map.MapOffset(new Vector3(5, 0, 0), Vector3.Zero, 90, 100)!.Value));
        Assert.Equal(new Vector2(50, 0), Round(map.MapOffset(new Vector3(0, 0, -5), Vector3.Zero, 90, 100)!.Value));
        // 11 units is just past the range of 10, and the result is null rather than a point held
        // at the rim.
        Assert.Null(map.MapOffset(new Vector3(0, 0, -11), Vector3.Zero, 90, 100));
    }

    /// <summary>
    /// Rounding removes the error left by turning through the yaw, and adding 0f turns a negative
    /// zero into a plain one.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3) + 0f, MathF.Round(v.Y, 3) + 0f);
}
