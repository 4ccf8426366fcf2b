using System.Diagnostics;

namespace DinoRampage.Tests.Support;

/// <summary>Runs the built game in its own process with a data folder, and returns its exit code and standard error.</summary>
public static class GameProcess
{
    public static (int Code, string Errors) Run(string dataFolder, params string[] args) => Run(dataFolder, display: true, args);

    /// <summary>The same, with DISPLAY taken out of the game's environment when <paramref name="display"/> is false.</summary>
    public static (int Code, string Errors) Run(string dataFolder, bool display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (!display)
        {
            start.Environment.Remove("DISPLAY");
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DinoRampage.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder);
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(120_000))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("The game did not finish its frames within two minutes.");
        }
        return (game.ExitCode, errors.Result);
    }
}
