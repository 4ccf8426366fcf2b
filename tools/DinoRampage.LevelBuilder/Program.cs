namespace DinoRampage.LevelBuilder;

/// <summary>
/// Writes the menu screens, the gameplay scenes, the results screen, the dinosaur templates and the city's and dinosaurs' models into the game's content folder:
/// <c>dotnet run --project tools/DinoRampage.LevelBuilder [-- CONTENT_FOLDER]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string content = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "src", "DinoRampage", "content");
        foreach (var (relative, text) in ContentFiles.All())
        {
            var path = Path.Combine(content, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
            Console.WriteLine("wrote " + Path.GetRelativePath(Environment.CurrentDirectory, path));
        }
        return 0;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "DinoRampage.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("Run from inside the repository, or name the content folder.");
    }
}
