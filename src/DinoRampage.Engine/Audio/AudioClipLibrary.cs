using System.Collections.Concurrent;
using System.Globalization;

namespace DinoRampage.Engine;

/// <summary>
/// The sounds described in content/sounds/NAME.sound.json, synthesized the first time each is asked for (and kept in
/// the data folder's sound cache for later starts).
/// </summary>
public sealed class AudioClipLibrary : IEngineSubsystem
{
    private const string Suffix = ".sound.json";

    // Rendering takes a while and clips never change, so engines in one process share them while the file is unchanged.
    // Each is made once, by whoever asks first (a worker getting sounds ready, or a scene); others wait for it. Keyed
    // by path and write time in one string: the runtime's shared code for string keys is compiled ahead, a tuple's is not.
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Rendered = new(StringComparer.Ordinal);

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
        string dataFolder = engine.Platform.DataFolder;
        clip = Make(Key(file), () => SoundSynthesizer.Synthesize(name, Relative(file), File.ReadAllText(file), dataFolder));
        clips[name] = clip;
        return clip;
    }

    /// <summary>
    /// Gets every sound ready on workers before scenes ask: the ones the data folder keeps are read one after the
    /// other (reading them on many threads at once only slowed the loading scene down), and the ones it does not keep
    /// yet are rendered all at once on spare cores and kept there, so no later start renders them again. The task is
    /// done when all are ready.
    /// </summary>
    public Task PrepareInBackground()
    {
        string dataFolder = engine.Platform.DataFolder;
        var all = files.ToArray();
        return Task.Run(() =>
        {
            var missing = new List<(string Name, string File, string Key, string Text)>();
            foreach (var (name, file) in all)
            {
                try
                {
                    var key = Key(file);
                    if (Rendered.ContainsKey(key))
                    {
                        continue;
                    }
                    string text = File.ReadAllText(file);
                    if (SoundCache.Kept(dataFolder, name, text, SoundSynthesizer.SampleRate) is { } kept)
                    {
                        Rendered.TryAdd(key, new Lazy<AudioClip>(kept));
                    }
                    else
                    {
                        missing.Add((name, file, key, text));
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Met again when a scene asks for the sound.
                }
            }
            Parallel.ForEach(missing, sound =>
            {
                try
                {
                    // A data folder removed meanwhile (a finished test's) gets nothing written into it.
                    if (Directory.Exists(dataFolder))
                    {
                        Make(sound.Key, () => SoundSynthesizer.Synthesize(sound.Name, Relative(sound.File), sound.Text, dataFolder));
                    }
                }
                catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
                {
                    // Told to the log when a scene asks for the sound.
                }
            });
        });
    }

    // The one clip of a sound: made here unless another thread is making it already. A failure is not kept, so the
    // next ask tries again.
    private static AudioClip Make(string key, Func<AudioClip> make)
    {
        var entry = Rendered.GetOrAdd(key, _ => new Lazy<AudioClip>(make));
        try
        {
            return entry.Value;
        }
        catch
        {
            Rendered.TryRemove(KeyValuePair.Create(key, entry));
            throw;
        }
    }

    private static string Key(string file) => file + "|" + File.GetLastWriteTimeUtc(file).Ticks.ToString(CultureInfo.InvariantCulture);

    private static string Relative(string file) => Path.Combine("sounds", Path.GetFileName(file));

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
