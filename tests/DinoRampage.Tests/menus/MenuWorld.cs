using DinoRampage.Engine;
using DinoRampage.Tests.ads;
using DinoRampage.Tests.level;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.menus;

/// <summary>
/// An engine with the run-wide holders, empty stand-ins for every screen a menu can load, and helpers to build a
/// menu's panels and labels in code.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    public readonly TestWorld World = new(StubScenes.Folder);

    public MenuWorld(int money = 0, int unlocked = 1)
    {
        LevelScene.ResetClassWideState();
        var holders = World.Create("RunHolders");
        holders.AddComponent<SingltonClass>();
        Ads = holders.AddComponent<ScriptedAdNetwork>();
        holders.AddComponent<AdsManager>();
        Record.score = money;
        Record.levelsUnlocked = unlocked;
        Engine.Platform.UrlOpener = new RecordingUrlOpener(Engine.Log);
    }

    public GameEngine Engine => World.Engine;

    /// <summary>The ad services the ad manager talks to.</summary>
    public ScriptedAdNetwork Ads { get; }

    public static GameData Record => SingltonClass.Instance!.data;

    public IEnumerable<string> Loads => Engine.Scenes.History.Select(l => l.Scene);

    public IEnumerable<string> AdRequests => Ads.ScreenRequests;

    public IEnumerable<string> OpenedUrls => Messages("Open URL ");

    /// <summary>The record as the save file holds it now.</summary>
    public GameData Saved => SaveLoadManager.LoadData(Engine) ?? throw new InvalidOperationException("no save file");

    public SceneObject Object(string name, bool active)
    {
        var o = World.Create(name);
        o.SetActive(active);
        return o;
    }

    public Text Label(string name) => World.Create(name).AddComponent<Text>();

    /// <summary>Adds a component to an object that is switched on only after the fields are set, as a scene load does.</summary>
    public T Screen<T>(Action<T> setUp) where T : Component, new()
    {
        var root = Object(typeof(T).Name, false);
        var screen = root.AddComponent<T>();
        setUp(screen);
        root.SetActive(true);
        return screen;
    }

    public void Dispose() => World.Dispose();

    private IEnumerable<string> Messages(string prefix) =>
        Engine.Log.Entries.Where(e => e.Message.StartsWith(prefix, StringComparison.Ordinal)).Select(e => e.Message[prefix.Length..]);
}
