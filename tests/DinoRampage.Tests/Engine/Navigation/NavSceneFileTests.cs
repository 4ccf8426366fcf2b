/*
 * Loads a navigation scene from a JSON file and walks an agent across it, and checks how a surface
 * with an unusable cell size answers queries. The constructor writes the scene into a temporary
 * content folder before creating the world over it, and Dispose tears down the world before
 * deleting that folder.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Navigation;

public sealed class NavSceneFileTests : IDisposable
{
    // Two blocks as boxes of one object, a kiosk as its own obstacle, and a walker sent across.
    private const string City = """
        { "objects": [
            { "name": "City", "position": [0, 1, 0], "components": [
                { "type": "NavSurface", "fields": { "size": [80, 40], "cellSize": 1, "agentRadius": 0.5 } },
                { "type": "NavObstacle", "fields": { "boxes": [
                    { "center": [-20, 0], "size": [30, 30] },
                    { "center": [20, 0], "size": [30, 30], "angle": 0 } ] } } ] },
            { "name": "Kiosk", "position": [0, 0, 12], "rotation": [0, 45, 0], "components": [
                { "type": "NavObstacle", "fields": { "size": [2, 2] } } ] },
            { "name": "Walker", "position": [-30, 0, -18], "components": [
                { "type": "NavAgent", "fields": { "speed": 5, "angularSpeed": 360, "radius": 0.4 } } ] }
        ] }
        """;

    /// <summary>
    /// The GUID gives each instance its own folder, and xUnit creates one instance per test, so
    /// tests running together cannot collide.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "dinorampage-nav-" + Guid.NewGuid().ToString("N"));
    private readonly TestWorld world;

    public NavSceneFileTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        File.WriteAllText(Path.Combine(content, "scenes", "NavCity.scene.json"), City);
        world = new TestWorld(content);
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(content, recursive: true);
    }

    [Fact]
    public void SceneFileLaysOutBlocksThatAgentsWalkAround()
    {
        Assert.True(world.Engine.Scenes.LoadNow("NavCity"));
        var surface = world.Engine.Find("City")!.GetComponent<NavSurface>()!;
        var agent = world.Engine.Find("Walker")!.GetComponent<NavAgent>()!;

        // The first block spans x -35 to -5 and z -15 to 15, and the kiosk stands at z 12 in the
        // street. The origin lies in the street between x -5 and 5, and z -17 lies between the
        // blocks and the ground's edge at -20.
        Assert.False(surface.IsWalkable(new Vector3(-20f, 0f, 0f)));
        Assert.False(surface.IsWalkable(new Vector3(0f, 0f, 12f)));
        Assert.True(surface.IsWalkable(new Vector3(0f, 0f, 0f)));
        Assert.True(surface.IsWalkable(new Vector3(0f, 0f, -17f)));

        // Up the street between the blocks, past the kiosk, to the far side.
        Assert.True(agent.SetDestination(new Vector3(30f, 0f, 18f)));
        world.StepUntil(() => !agent.hasPath, 60 * 30);
        // The destination was given at y 0, but the agent ends at y 1, the height of the City
        // object that carries the surface.
        Assert.True(Vector3.Distance(agent.Placement.Position, new Vector3(30f, 1f, 18f)) < 0.1f);
    }

    [Fact]
    public void BrokenSurfaceSizeIsLoggedAndLeavesNothingWalkable()
    {
        var obj = world.Create("Ground");
        var surface = obj.AddComponent<NavSurface>();
        // No grid can be built from a cell size of 0. Both queries must answer false without
        // throwing, and the logged error must name the object.
        surface.cellSize = 0f;

        Assert.False(surface.IsWalkable(Vector3.Zero));
        Assert.False(surface.CalculatePath(Vector3.Zero, Vector3.One, new NavPath()));
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("NavSurface on 'Ground'"));
    }
}
