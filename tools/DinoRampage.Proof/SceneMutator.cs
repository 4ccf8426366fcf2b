/*
 * Damages a temporary copy of the game content one scene file at a time and judges each damaged
 * version by what the engine logs and shows. For each version, Run writes the text from
 * SceneMutations into the copy, builds a new engine on an empty data folder, starts it through
 * StartOn and steps a few frames. It then reads the engine's log, scene history and live objects
 * to update the counters, which become figures and pass-or-fail rules in the returned report. A
 * scene's original text goes back before the next scene's turn, so just one file is damaged at any
 * moment.
 */
using System.Diagnostics;
using DinoRampage.Engine;

namespace DinoRampage.Proof;

/// <summary>
/// Starts the game on broken versions of every shipped scene, the way a run starts on it, and checks that nothing
/// escapes, every scene error names the file and the damaged object (by path or index), and a screen is always up.
/// </summary>
public static class SceneMutator
{
    private const int FramesAfterStart = 3;

    public static ProofReport Run(int perScene)
    {
        var report = new ProofReport("scenes");
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        var work = Directory.CreateTempSubdirectory("dinorampage-scenes-").FullName;
        var content = Path.Combine(work, "content");
        // The damage goes into this copy; the shipped folder is only read, so it can supply the
        // list of scenes and their original text throughout.
        Copy(shipped, content);
        var data = Path.Combine(work, "data");
        ComponentRegistry.Register(typeof(GameSetup).Assembly);

        int tried = 0, escaped = 0, loadedAnyway = 0, noFile = 0, noObject = 0, noScreen = 0, errors = 0, runtime = 0;
        // The fixed seed and the ordinal file order repeat the same sequence of draws on each run.
        // One generator serves all scenes, so a change to one scene or to perScene can shift the
        // damage done to later ones.
        var random = new Random(20_241_230);
        var watch = Stopwatch.StartNew();
        foreach (var scene in Directory.GetFiles(Path.Combine(shipped, "scenes"), "*.scene.json").Order(StringComparer.Ordinal))
        {
            // For example, "GamePlay1.scene.json" gives the name "GamePlay1", the form StartOn
            // matches on.
            string file = Path.GetFileName(scene), name = file[..^".scene.json".Length];
            string original = File.ReadAllText(scene);
            foreach (var m in SceneMutations.For(original, perScene, random))
            {
                tried++;
                File.WriteAllText(Path.Combine(content, "scenes", file), m.Text);
                Directory.CreateDirectory(data);
                var engine = new GameEngine(new EngineOptions { DataFolder = data, ContentFolder = content });
                GameSetup.UseSafeScreens(engine);
                // RunState is static and outlives the engine, so it is reset here to keep one
                // version's state out of the next.
                RunState.Reset();
                try
                {
                    GameSetup.LoadStart(engine, StartOn(name));
                    for (int f = 0; f < FramesAfterStart; f++)
                    {
                        engine.Frame(1f / 60f);
                    }
                }
                catch (Exception e)
                {
                    // An escape is counted, not rethrown, so the log and screen checks below still
                    // run for this version.
                    escaped++;
                    report.Note($"{file} {m.Kind} at '{m.Place}': {e.GetType().Name} escaped: {e.Message} {e.StackTrace?.Split('\n')[0].Trim()}");
                }
                var sceneErrors = engine.Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.StartsWith("Scene file '", StringComparison.Ordinal)).ToList();
                errors += sceneErrors.Count;
                foreach (var e in engine.Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.Contains("Exception in ")))
                {
                    runtime++;
                    report.Note($"{file} {m.Kind} at '{m.Place}': while running: {e.Message}");
                }
                // Only the first scene error that names this file is held to naming the damaged
                // object.
                var own = sceneErrors.Where(e => e.Message.Contains(file)).Select(e => e.Message).FirstOrDefault();
                if (own == null)
                {
                    // Without such an error, the version counts as loaded only if the history
                    // shows the scene was really entered.
                    loadedAnyway += engine.Scenes.History.Any(h => SceneDirector.Canonical(h.Scene) == name) ? 1 : 0;
                    if (sceneErrors.Count > 0)
                    {
                        noFile++;
                        report.Note($"{file} {m.Kind}: error without the file: {sceneErrors[0].Message}");
                    }
                }
                else if (m.Place != null && !own.Contains($"object '{m.Place}"))
                {
                    // The text sought has no closing quote, so a longer path passes too: place "A"
                    // is met by "object 'A/B'". A null place skips this check.
                    noObject++;
                    report.Note($"{file} {m.Kind} at '{m.Place}': {own}");
                }
                if (!engine.Objects.Any(o => !o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<Canvas>() != null))
                {
                    noScreen++;
                    report.Note($"{file} {m.Kind}: no screen up");
                }
                Directory.Delete(data, recursive: true);
            }
            File.WriteAllText(Path.Combine(content, "scenes", file), original);
        }
        // Read before the clean-up, so deleting the work folder does not lower the rate.
        double seconds = watch.Elapsed.TotalSeconds;
        Directory.Delete(work, recursive: true);

        report.Figure("scenes", Directory.GetFiles(Path.Combine(shipped, "scenes"), "*.scene.json").Length);
        report.Figure("broken versions started", tried);
        report.Rule("exceptions escaping (crashes)", escaped, escaped == 0, "0");
        report.Figure("versions the scene still loads with (harmless damage)", loadedAnyway);
        report.Figure("scene errors logged", errors);
        report.Rule("scene errors not naming the file", noFile, noFile == 0, "0");
        report.Rule("scene errors not naming the damaged object", noObject, noObject == 0, "0");
        report.Rule("starts with no screen up", noScreen, noScreen == 0, "0");
        report.Figure("component exceptions caught and logged while running", runtime);
        report.Figure("versions per second", tried / seconds);
        report.PrintNotes();
        return report;
    }

    // Gameplay scenes are started as a level, as the level strip would; the others as the start screen.
    private static GameOptions StartOn(string scene) => scene switch
    {
        "GamePlay1" => new GameOptions { Level = 1, SceneNumber = 1 },
        "GamePlay2" => new GameOptions { Level = 1, SceneNumber = 2 },
        _ => new GameOptions { Scene = scene },
    };

    /// <summary>
    /// Folders are made first because File.Copy does not create them. It also throws on an existing
    /// file, so the target must not already hold any of these files.
    /// </summary>
    private static void Copy(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
        }
    }
}
