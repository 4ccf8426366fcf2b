namespace DinoRampage.Proof;

/// <summary>Placeholder until the autoplay option lands; the soak program drives the game with it.</summary>
public static class SoakRun
{
    public static ProofReport Run(int minutes)
    {
        var report = new ProofReport("soak");
        report.Rule("game minutes played", 0, false, $"{minutes}: needs --autoplay");
        return report;
    }
}
