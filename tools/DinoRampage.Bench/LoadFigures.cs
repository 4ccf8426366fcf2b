using System.Diagnostics;
using System.Globalization;
using DinoRampage.Engine;

namespace DinoRampage.Bench;

/// <summary>
/// Scene loads: each scene as the first load of a fresh process (a child process each time, since only the first
/// load pays for compiling and for the sounds), and again once everything is warm; start-up to the main menu.
/// </summary>
public static class LoadFigures
{
    public const string ChildFlag = "--first-load";
    private const int Processes = 3;

    public static void Run(BenchReport report, string folder)
    {
        var scenes = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "scenes"), "*.scene.json")
            .Select(f => Path.GetFileName(f)[..^".scene.json".Length])
            .Order(StringComparer.Ordinal)
            .ToList();
        var cold = Path.Combine(folder, "cold");
        // Once per install: the sounds are synthesised into the data folder, and every later process reads them back.
        report.Figure("first start of an install (empty data folder, every sound synthesised): GamePlay1", FirstLoad("GamePlay1", cold), "ms");
        foreach (var scene in scenes)
        {
            var times = Enumerable.Range(0, Processes).Select(_ => FirstLoad(scene, folder)).Order().ToList();
            report.Figure($"first load in a process: {scene} (median of {Processes})", times[Processes / 2], "ms", "goal < 150");
        }
        var engine = GameSetup.CreateEngine(new GameOptions { DataDir = folder });
        var later = new List<double>();
        // The first round is each scene's first load in this process, already measured above; the next three are later loads.
        for (int round = 0; round < 4; round++)
        {
            foreach (var scene in scenes)
            {
                var watch = Stopwatch.StartNew();
                LoadScene(engine, scene);
                if (round > 0)
                {
                    later.Add(watch.Elapsed.TotalMilliseconds);
                }
            }
        }
        report.Figure("later loads, slowest of every scene three times", later.Max(), "ms", "goal < 150");
    }

    /// <summary>Start-up of the game to its first drawn frame of the main menu (the whole process, to its exit).</summary>
    public static void RunStartup(BenchReport report, string folder)
    {
        var game = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "DinoRampage.exe" : "DinoRampage");
        var times = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            var watch = Stopwatch.StartNew();
            RunChild(game, "--scene", "Mainmenu", "--frames", "1", "--data-dir", Path.Combine(folder, "startup"));
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        report.Figure("start-up to the main menu's first frame, whole process (median of 5)", times[2], "ms", "goal < 1000");
    }

    /// <summary>The child's side: makes an engine, loads one scene and prints how long both took.</summary>
    public static int RunChild(string scene, string folder)
    {
        var watch = Stopwatch.StartNew();
        // As the game starts: the engine is made with the options that name the start scene, then it is loaded.
        var options = StartOptions(scene);
        options.DataDir = folder;
        var engine = GameSetup.CreateEngine(options);
        GameSetup.LoadStart(engine, options);
        Console.WriteLine(watch.Elapsed.TotalMilliseconds.ToString(CultureInfo.InvariantCulture));
        // A run goes on and keeps every sound it rendered in its data folder; so does the child, after the figure.
        AudioClipLibrary.Of(engine).LoadAll();
        return 0;
    }

    private static void LoadScene(GameEngine engine, string scene) => GameSetup.LoadStart(engine, StartOptions(scene));

    private static GameOptions StartOptions(string scene)
    {
        int? number = scene switch { "GamePlay1" => 1, "GamePlay2" => 2, _ => null };
        return number is int n ? new GameOptions { Level = 1, SceneNumber = n } : new GameOptions { Scene = scene };
    }

    private static double FirstLoad(string scene, string folder)
    {
        // Started as "dotnet DinoRampage.Bench.dll" the process is the dotnet host, which needs the assembly named again.
        var program = Environment.ProcessPath!;
        string[] args = Path.GetFileNameWithoutExtension(program) == "dotnet"
            ? [typeof(LoadFigures).Assembly.Location, ChildFlag, scene, folder]
            : [ChildFlag, scene, folder];
        return double.Parse(RunChild(program, args), CultureInfo.InvariantCulture);
    }

    private static string RunChild(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', args)} failed ({child.ExitCode}): {errors.Result}");
        }
        return output.Result.Trim();
    }
}
