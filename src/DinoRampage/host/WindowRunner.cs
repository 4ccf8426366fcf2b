namespace DinoRampage;

/// <summary>Runs the game in a desktop window.</summary>
public static class WindowRunner
{
    public static int Run(GameOptions options)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("DinoRampage: no display found. Run with a display, or headless: dotnet run --project src/DinoRampage -- --headless");
            return 1;
        }
        Console.Error.WriteLine("DinoRampage: the window host is not built yet; run headless with --headless.");
        return 1;
    }
}
