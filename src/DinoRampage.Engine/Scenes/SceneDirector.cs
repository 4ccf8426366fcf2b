namespace DinoRampage.Engine;

/// <summary>Loads scenes by name: at the end of the frame that asked, replacing all objects but the survivors.</summary>
public sealed class SceneDirector
{
    private static readonly Dictionary<string, string> Aliases = new() { ["MainMenu"] = "Mainmenu" };
    private readonly GameEngine engine;
    private readonly List<SceneLoadRecord> history = new();
    private string? requested;
    private bool shownBeforeLoad;
    private SceneReadAhead? ahead;

    internal SceneDirector(GameEngine engine) => this.engine = engine;

    /// <summary>Shown when a scene cannot be loaded and no other scene is up.</summary>
    public string? SafeScene { get; set; }

    /// <summary>
    /// Builds a screen in code when neither the asked scene nor the safe scene can be loaded and nothing is up, so
    /// a broken or missing safe scene never leaves the player without a screen. Gets the asked scene's name.
    /// </summary>
    public Action<GameEngine, string>? FallbackScreen { get; set; }

    /// <summary>The file name of the loaded scene ("Mainmenu" for both spellings of the main menu).</summary>
    public string? Current { get; private set; }

    public IReadOnlyList<SceneLoadRecord> History => history;

    /// <summary>Raised when a requested load could not be done and the screen that asked stays up.</summary>
    public event Action<string>? LoadFailed;

    /// <summary>Raised after a scene's objects were handed to the engine.</summary>
    public event Action<string>? Loaded;

    public static string Canonical(string name) => Aliases.GetValueOrDefault(name, name);

    /// <summary>Asks for a scene; it is loaded at the end of the current frame. The last request of a frame wins.</summary>
    public void Load(string name)
    {
        requested = name;
        ReadAhead(name);
    }

    /// <summary>
    /// Starts reading and parsing a scene's file on a worker, so a load of it soon after (this frame's, or the first
    /// one once start-up is done) only has to build it. A name that is no scene is simply left to the load.
    /// </summary>
    public void ReadAhead(string name)
    {
        string canonical = Canonical(name);
        try
        {
            ahead = SceneReadAhead.Start(canonical, engine.Content.ScenePath(canonical));
        }
        catch (SceneFileException)
        {
            ahead = null;
        }
    }

    public bool IsLoadRequested => requested != null;

    /// <summary>Whether a scene of that name ships; a name that could not be a file name does not.</summary>
    public bool Exists(string name)
    {
        try
        {
            return File.Exists(engine.Content.ScenePath(Canonical(name)));
        }
        catch (SceneFileException)
        {
            return false;
        }
    }

    /// <summary>
    /// A window sets this so a requested load waits for one more frame to be drawn: the loading indicator the
    /// screen just showed is then on screen while the next scene is read and built.
    /// </summary>
    public bool DrawFrameBeforeLoad { get; set; }

    /// <summary>Loads a scene now, outside a frame (start-up, tests). Returns whether it was loaded.</summary>
    public bool LoadNow(string name)
    {
        requested = null;
        shownBeforeLoad = false;
        if (TryLoad(name))
        {
            return true;
        }
        if (Current != null)
        {
            return false;
        }
        if (SafeScene != null && Canonical(name) != Canonical(SafeScene) && TryLoad(SafeScene))
        {
            return true;
        }
        if (FallbackScreen == null)
        {
            return false;
        }
        engine.UnloadScene();
        FallbackScreen(engine, name);
        return true;
    }

    internal void RunRequestedLoad()
    {
        if (requested == null)
        {
            return;
        }
        if (DrawFrameBeforeLoad && !shownBeforeLoad)
        {
            shownBeforeLoad = true;
            return;
        }
        shownBeforeLoad = false;
        string name = requested;
        if (!LoadNow(name))
        {
            LoadFailed?.Invoke(name);
        }
    }

    private bool TryLoad(string name)
    {
        string canonical = Canonical(name);
        List<SceneObject> built;
        try
        {
            built = Read(canonical);
        }
        catch (SceneFileException e)
        {
            engine.Log.Error(e.Message);
            return false;
        }
        engine.UnloadScene();
        Current = canonical;
        history.Add(new SceneLoadRecord(name, engine.FrameCount));
        engine.Bring(built);
        Loaded?.Invoke(canonical);
        return true;
    }

    private List<SceneObject> Read(string canonical)
    {
        string path = engine.Content.ScenePath(canonical);
        var early = ahead?.Scene == canonical ? ahead.Take(path) : null;
        ahead = null;
        if (early != null)
        {
            return SceneBuilder.Build(engine, early);
        }
        byte[]? bytes;
        try
        {
            bytes = File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (IOException e)
        {
            throw new SceneFileException(path, null, null, $"cannot be read ({e.Message})");
        }
        if (bytes == null)
        {
            throw new SceneFileException(path, null, null, $"scene '{canonical}' does not exist");
        }
        return SceneBuilder.Build(engine, SceneFileReader.Read(path, bytes));
    }
}
