using DinoRampage.Engine;

namespace DinoRampage.Tests.Support;

/// <summary>A fresh engine with its own data folder, stepped frame by frame at a fixed frame time.</summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public TestWorld(string? contentFolder = null, PlatformKind platform = PlatformKind.Desktop, int seed = 1)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "dinorampage-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Engine = new GameEngine(new EngineOptions
        {
            Seed = seed,
            DataFolder = DataFolder,
            ContentFolder = contentFolder ?? RepoContent,
            Platform = platform,
        });
    }

    /// <summary>The game's content folder as built next to the tests.</summary>
    public static string RepoContent => Path.Combine(AppContext.BaseDirectory, "content");

    public GameEngine Engine { get; }
    public string DataFolder { get; }

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(frameTime);
        }
    }

    /// <summary>Steps until the condition holds; fails after the given number of frames.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, float frameTime = FrameTime)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }
            Engine.Frame(frameTime);
        }
        Assert.Fail($"Condition not reached within {maxFrames} frames.");
        return -1;
    }

    public SceneObject Create(string name, SceneObject? parent = null) => Engine.CreateObject(name, parent?.Placement);

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
