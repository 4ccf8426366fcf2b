namespace DinoRampage.LevelBuilder;

/// <summary>Bright façade and container colours; the city must read at a glance.</summary>
public static class Palette
{
    public static readonly string[] Facades = ["#F4A261", "#E9C46A", "#2A9D8F", "#E76F51", "#8AB17D", "#B5838D", "#6D9DC5", "#F1E3D3", "#CDB4DB", "#FFB4A2", "#A8DADC", "#F6BD60"];

    public static readonly string[] Containers = ["#D62828", "#1D70A2", "#F77F00", "#2A9D8F", "#FCBF49", "#6A4C93"];

    public static string Pick(Random random, string[] colours) => colours[random.Next(colours.Length)];
}
