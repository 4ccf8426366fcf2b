using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.editor;

/// <summary>
/// A content folder of its own holding one scene, "Small", whose traffic is one car on a four-node loop:
/// a plain start, a corner, a plain stop and a plain node. Edits and saves never touch the game's content.
/// </summary>
public sealed class SmallTrafficScene : IDisposable
{
    public const string Routes = """
        {
          "routes": [
            {
              "name": "Loop",
              "nodes": [
                { "position": [0, 0, 0], "Speed": 15 },
                { "position": [0, 0, 30], "Speed": 15, "CurvePoint": true, "EntryDistance": 6, "ExitDistance": 6 },
                { "position": [30, 0, 30], "Speed": 15, "StopPoint": true },
                { "position": [30, 0, 0], "Speed": 15 }
              ],
              "vehicles": [
                { "name": "Car", "kind": "TrafficCar", "tint": "#3498DB", "startNode": 0 }
              ]
            }
          ]
        }

        """;

    public SmallTrafficScene()
    {
        Folder = Path.Combine(Path.GetTempPath(), "dinorampage-small-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Folder, "scenes"));
        Directory.CreateDirectory(Path.Combine(Folder, "routes"));
        Directory.CreateDirectory(Path.Combine(Folder, "templates"));
        Directory.CreateDirectory(Path.Combine(Folder, "models"));
        File.WriteAllText(Path.Combine(Folder, "scenes", "Small.scene.json"),
            """{ "objects": [ { "name": "Traffic", "components": [ { "type": "TrafficRoutes", "fields": { "routes": "Small" } } ] } ] }""");
        File.WriteAllText(RouteFile, Routes);
        File.Copy(Path.Combine(TestWorld.RepoContent, "templates", "TrafficCar.template.json"), Path.Combine(Folder, "templates", "TrafficCar.template.json"));
        File.Copy(Path.Combine(TestWorld.RepoContent, "models", "traffic-car.model.json"), Path.Combine(Folder, "models", "traffic-car.model.json"));
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
    }

    public string Folder { get; }
    public string RouteFile => Path.Combine(Folder, "routes", "Small.routes.json");

    /// <summary>The scene opened in the editor, saving into this folder.</summary>
    public (TestWorld World, PathEditor Editor) OpenInEditor()
    {
        var world = new TestWorld(Folder);
        return (world, PathEditor.Open(world.Engine, "Small", [Folder]));
    }

    /// <summary>The scene loaded to play, as the game loads it.</summary>
    public (TestWorld World, TrafficRoutes Traffic) OpenInPlay()
    {
        EditMode.Active = false;
        var world = new TestWorld(Folder);
        GameSetup.LoadStart(world.Engine, new GameOptions { Scene = "Small" });
        world.Step();
        return (world, world.Engine.Find("Traffic")!.GetComponent<TrafficRoutes>()!);
    }

    public void Dispose()
    {
        EditMode.Active = false;
        Gizmos.Enabled = false;
        Gizmos.Clear();
        Directory.Delete(Folder, recursive: true);
    }
}
