using System.Collections.Concurrent;

namespace DinoRampage.Engine;

/// <summary>
/// The sounds described in content/sounds/NAME.sound.json, synthesized the first time each is asked for (and kept in
/// the data folder's sound cache for later starts).
/// </summary>
public sealed class AudioClipLibrary : IEngineSubsystem
{
    private const string Suffix = ".sound.json";

    // Rendering takes a while and clips never change, so engines in one process share them while the file is unchanged.
    private static readonly ConcurrentDictionary<(string File, DateTime Written), AudioClip> Rendered = new();

    private readonly GameEngine engine;
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    private AudioClipLibrary(GameEngine engine)
    {
        this.engine = engine;
        string folder = Path.Combine(engine.Content.Folder, "sounds");
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.GetFiles(folder, "*" + Suffix))
            {
                files[Path.GetFileName(file)[..^Suffix.Length]] = file;
            }
        }
    }

    public static AudioClipLibrary Of(GameEngine engine) => engine.Subsystem(e => new AudioClipLibrary(e));

    /// <summary>The names of all described sounds.</summary>
    public IReadOnlyCollection<string> Names => files.Keys;

    /// <summary>A sound by name, or null when none is described; a broken description throws <see cref="FormatException"/>.</summary>
    public AudioClip? Find(string name)
    {
        if (clips.TryGetValue(name, out var clip))
        {
            return clip;
        }
        if (!files.TryGetValue(name, out var file))
        {
            return null;
        }
        clip = Rendered.GetOrAdd((file, File.GetLastWriteTimeUtc(file)), key =>
            SoundSynthesizer.Synthesize(name, Path.Combine("sounds", Path.GetFileName(key.File)), File.ReadAllText(key.File), engine.Platform.DataFolder));
        clips[name] = clip;
        return clip;
    }

    /// <summary>Synthesizes every described sound now (start-up), writing one error line for each broken one. Returns how many are usable.</summary>
    public int LoadAll()
    {
        int usable = 0;
        foreach (var name in files.Keys)
        {
            try
            {
                Find(name);
                usable++;
            }
            catch (Exception e) when (e is FormatException or IOException)
            {
                engine.Log.Error($"Sound '{name}' cannot be used: {e.Message}");
            }
        }
        return usable;
    }
}
