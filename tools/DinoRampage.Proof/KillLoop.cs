using System.Diagnostics;
using System.Text.Json;

namespace DinoRampage.Proof;

/// <summary>
/// Kills real game processes while they save: each run starts headless on the main menu and saves every frame
/// (a rewarded video paid each frame). Once its first save is on disk, every other run is killed a few
/// milliseconds later, and the rest the moment their temporary file is seen, inside the write. After each kill the
/// save file must read, must not have gone back, and the next start must clear the temporary files.
/// </summary>
public static class KillLoop
{
    private const int Workers = 4;
    private const int FramesPerRun = 3_000;

    public static ProofReport Run(int kills)
    {
        var report = new ProofReport("kills");
        var root = Directory.CreateTempSubdirectory("dinorampage-kills-").FullName;
        var script = Path.Combine(root, "save-every-frame.json");
        WriteScript(script);

        int next = -1, killed = 0, unreadable = 0, wentBack = 0, endedEarly = 0, leftByKill = 0, survivedStart = 0, leftAtEnd = 0;
        var watch = Stopwatch.StartNew();
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            var data = Path.Combine(root, "data" + worker);
            Directory.CreateDirectory(data);
            var save = Path.Combine(data, SaveLoadManager.fileName);
            var random = new Random(worker);
            int lastScore = -1;
            while (Interlocked.Increment(ref next) < kills)
            {
                using var game = Start(data, script, FramesPerRun);
                // Wait for this run's first save: the money on disk goes up.
                while (!game.HasExited && ReadScore(save) is var s && (s == null || s <= lastScore))
                {
                    Thread.Sleep(1);
                }
                if (game.HasExited)
                {
                    Interlocked.Increment(ref endedEarly);
                    continue;
                }
                // This run's start removed every temporary file the killed runs left.
                int stale = Leftovers(data).Count(f => !f.EndsWith($".{game.Id}.tmp", StringComparison.Ordinal));
                Interlocked.Add(ref survivedStart, stale);
                if (random.Next(2) == 0)
                {
                    Thread.Sleep(random.Next(0, 12));
                }
                else
                {
                    var temporary = Path.Combine(data, $".{SaveLoadManager.fileName}.{game.Id}.tmp");
                    var spin = Stopwatch.StartNew();
                    while (!File.Exists(temporary) && spin.ElapsedMilliseconds < 500)
                    {
                        Thread.SpinWait(20);
                    }
                }
                try
                {
                    game.Kill();
                }
                catch (InvalidOperationException)
                {
                    // It finished between the look and the kill.
                }
                game.WaitForExit();
                Interlocked.Increment(ref killed);
                Interlocked.Add(ref leftByKill, Leftovers(data).Length);
                var score = ReadScore(save);
                if (score == null)
                {
                    Interlocked.Increment(ref unreadable);
                    report.Note($"unreadable save after killing {game.Id}");
                }
                else if (score < lastScore)
                {
                    Interlocked.Increment(ref wentBack);
                }
                lastScore = Math.Max(lastScore, score ?? lastScore);
            }
            // One more start, as the player's next one, leaves no temporary file behind.
            using var last = Start(data, script, 2);
            last.WaitForExit();
            Interlocked.Add(ref leftAtEnd, Leftovers(data).Length);
        });
        double seconds = watch.Elapsed.TotalSeconds;
        Directory.Delete(root, recursive: true);

        report.Rule("kills during saving", killed, killed >= kills, $"at least {kills:#,0}");
        report.Figure("runs that ended before their kill (not counted)", endedEarly);
        report.Rule("unreadable saves after a kill", unreadable, unreadable == 0, "0");
        report.Rule("saves that went back to older progress", wentBack, wentBack == 0, "0");
        report.Figure("kills that left a temporary file (landed inside a write)", leftByKill);
        report.Rule("temporary files of killed runs still there after the next start", survivedStart, survivedStart == 0, "0");
        report.Rule("temporary files after the last start", leftAtEnd, leftAtEnd == 0, "0");
        report.Figure("kills per second", killed / seconds);
        report.PrintNotes();
        return report;
    }

    private static Process Start(string data, string script, int frames)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "DinoRampage.dll"), "--headless", "--scene", "Mainmenu", "--data-dir", data, "--frames", frames.ToString(), "--script", script })
        {
            info.ArgumentList.Add(a);
        }
        var game = Process.Start(info)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    private static void WriteScript(string path)
    {
        var actions = Enumerable.Range(0, FramesPerRun).Select(f => new { frame = f, @do = "call", path = "MainMenu", component = "MainMenu", method = "RewardedMoney" });
        File.WriteAllText(path, JsonSerializer.Serialize(new { actions }));
    }

    // The money in the save file, or null when there is no file or it does not read as a progress record (the
    // reader throws several unrelated exception types for a broken file).
    private static int? ReadScore(string save)
    {
        try
        {
            using var stream = File.OpenRead(save);
            return SaveFileReader.Read(stream).score;
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static string[] Leftovers(string data) => Directory.GetFiles(data, "." + SaveLoadManager.fileName + ".*.tmp");
}
