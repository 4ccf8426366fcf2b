using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests;

/// <summary>Every scene and template the game ships goes through the real loader, so a broken file never lands.</summary>
public sealed class ContentFilesTests
{
    public static TheoryData<string, string> Files
    {
        get
        {
            var data = new TheoryData<string, string>();
            Add(data, "scenes", ".scene.json");
            Add(data, "templates", ".template.json");
            return data;
        }
    }

    private const string EndlessScene = "GamePlayEndless";

    [Theory]
    [MemberData(nameof(Files))]
    public void ContentFileLoadsThroughTheRealLoader(string folder, string name)
    {
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
        using var world = new TestWorld();
        if (folder == "scenes" && name == EndlessScene)
        {
            // The free rampage needs no level choice, only the run's holders that the first screen makes.
            Assert.Null(GameSetup.LoadStart(world.Engine, new GameOptions { Scene = name }));
            Assert.Equal(name, world.Engine.Scenes.Current);
        }
        else if (folder == "scenes" && name.StartsWith("GamePlay", StringComparison.Ordinal))
        {
            // A gameplay scene plays the level chosen before it, so it is started the way the game starts one.
            GameSetup.LoadStart(world.Engine, new GameOptions { Level = 1, SceneNumber = int.Parse(name["GamePlay".Length..]) });
            Assert.Equal(name, world.Engine.Scenes.Current);
        }
        else if (folder == "scenes")
        {
            Assert.True(world.Engine.Scenes.LoadNow(name), string.Join("\n", world.Engine.Log.Entries));
            Assert.Equal(name, world.Engine.Scenes.Current);
        }
        else
        {
            // Templates are copied during play, where what they look up (a civilian's waypoint loop) exists.
            GameSetup.LoadStart(world.Engine, new GameOptions { Level = 1, SceneNumber = 1 });
            world.Step();
            var template = world.Engine.Content.Template(name);
            var copy = world.Engine.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            Assert.False(copy.IsDestroyed);
            TemplateRoles.Check(template, copy);
        }
        Assert.DoesNotContain(world.Engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    private static void Add(TheoryData<string, string> data, string folder, string suffix)
    {
        var path = Path.Combine(TestWorld.RepoContent, folder);
        if (Directory.Exists(path))
        {
            foreach (var file in Directory.GetFiles(path, "*" + suffix).Order(StringComparer.Ordinal))
            {
                data.Add(folder, Path.GetFileName(file)[..^suffix.Length]);
            }
        }
    }
}
