using System.Diagnostics;
using DinoRampage.Engine;

namespace DinoRampage.Proof;

/// <summary>
/// Autoplay across all levels for a long stretch of game time. First one real game process headless with
/// <c>--autoplay</c> through every level to its own quit; then the same bot in this process, run after run on fresh
/// data folders, until the asked game minutes are played, with the managed heap measured after a full collection
/// every game minute. Rules: no exception, no error line, no growth of the heap after the first minute.
/// </summary>
public static class SoakRun
{
    private const float FrameTime = 1f / 60f;
    private const int FramesPerMinute = 60 * 60;

    public static ProofReport Run(int minutes)
    {
        var report = new ProofReport("soak");
        var root = Directory.CreateTempSubdirectory("dinorampage-soak-").FullName;
        PlayOneProcess(report, Path.Combine(root, "process"));

        ComponentRegistry.Register(typeof(GameSetup).Assembly);
        int runs = 0, levelsWon = 0, exceptions = 0, errorLines = 0;
        long frames = 0;
        var heap = new List<long>();
        var watch = Stopwatch.StartNew();
        while (frames < (long)minutes * FramesPerMinute)
        {
            var data = Path.Combine(root, "run" + runs++);
            RunState.Reset();
            var options = new GameOptions { Headless = true, DataDir = data, Autoplay = true };
            var engine = GameSetup.CreateEngine(options);
            engine.Platform.UrlOpener = new RecordingUrlOpener(engine.Log);
            engine.Log.Echo = e =>
            {
                if (e.Level == LogLevel.Error)
                {
                    errorLines++;
                    exceptions += e.Message.Contains("Exception in ", StringComparison.Ordinal) ? 1 : 0;
                    report.Note("error line: " + e.Message);
                }
            };
            var bot = new Autoplay(engine, line => levelsWon += line.Contains(" won ", StringComparison.Ordinal) ? 1 : 0);
            try
            {
                GameSetup.LoadStart(engine, options);
                while (!engine.Platform.QuitRequested && frames < (long)minutes * FramesPerMinute)
                {
                    bot.BeforeFrame();
                    engine.Frame(FrameTime);
                    if (++frames % FramesPerMinute == 0)
                    {
                        heap.Add(GC.GetTotalMemory(forceFullCollection: true));
                    }
                }
            }
            catch (Exception e)
            {
                exceptions++;
                report.Note($"{e.GetType().Name} escaped: {e.Message}");
            }
        }
        double seconds = watch.Elapsed.TotalSeconds;
        Directory.Delete(root, recursive: true);

        double gameMinutes = frames / (double)FramesPerMinute;
        report.Rule("game minutes played in this process", gameMinutes, gameMinutes >= minutes, $"at least {minutes}", "min");
        report.Figure("runs through the levels (fresh progress each)", runs);
        report.Figure("levels won", levelsWon);
        report.Rule("exceptions (escaping or caught in a component)", exceptions, exceptions == 0, "0");
        report.Rule("error lines", errorLines, errorLines == 0, "0");
        if (heap.Count >= 2)
        {
            // The heap swings with the scene on screen; growth shows as later peaks above the early ones.
            var early = heap.Take(Math.Max(1, heap.Count / 2)).ToList();
            var late = heap.Skip(early.Count).ToList();
            double first = heap[0] / 1e6, earlyPeak = early.Max() / 1e6, latePeak = late.Max() / 1e6;
            report.Figure("managed heap after the first game minute", first, "MB");
            report.Figure("managed heap, peak of the first half", earlyPeak, "MB");
            report.Figure("managed heap, lowest after the first minute", heap.Skip(1).Min() / 1e6, "MB");
            report.Rule("managed heap, peak of the second half", latePeak, latePeak <= earlyPeak * 1.05 + 1, "at most 5 % + 1 MB over the first half's peak", "MB");
            report.Figure("managed heap, last sample", heap[^1] / 1e6, "MB");
        }
        report.Figure("game minutes per wall second", gameMinutes / seconds);
        report.PrintNotes();
        return report;
    }

    // The game itself, as a player's machine runs it: headless, the bot playing every level until it quits.
    private static void PlayOneProcess(ProofReport report, string data)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "DinoRampage.dll"), "--headless", "--autoplay", "--data-dir", data })
        {
            info.ArgumentList.Add(a);
        }
        var watch = Stopwatch.StartNew();
        using var game = Process.Start(info)!;
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        var errorLines = errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("[Error]", StringComparison.Ordinal)).ToList();
        errorLines.ForEach(l => report.Note("game process: " + l));
        report.Rule("game process --headless --autoplay: exit code", game.ExitCode, game.ExitCode == 0, "0");
        report.Figure("game process: levels won", output.Split('\n').Count(l => l.Contains(" won ", StringComparison.Ordinal)));
        report.Rule("game process: error lines", errorLines.Count, errorLines.Count == 0, "0");
        report.Figure("game process: wall time", watch.Elapsed.TotalSeconds, "s");
    }
}
