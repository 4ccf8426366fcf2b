namespace DinoRampage.Tests.level;

/// <summary>A content folder of empty screens, so the scene loads a level asks for can be seen in the load history.</summary>
public static class StubScenes
{
    private static readonly Lazy<string> Made = new(() =>
    {
        var folder = Path.Combine(Path.GetTempPath(), "dinorampage-stub-scenes-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        foreach (var name in new[] { "GameOver", "GamePlay1", "GamePlay2", "Mainmenu", "LevelSelection", "VehicleSelection" })
        {
            File.WriteAllText(Path.Combine(folder, "scenes", name + ".scene.json"), """{ "objects": [] }""");
        }
        return folder;
    });

    public static string Folder => Made.Value;
}
