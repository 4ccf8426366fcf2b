namespace DinoRampage.Bench;

/// <summary>Busy play's time per frame in each district, and in downtown with twice and four times the agents.</summary>
public static class SimulationFigures
{
    private const int WarmUp = 10000;
    private const int Frames = 6000;

    public static void Run(BenchReport report, string folder)
    {
        // Everything the measured runs call is compiled first, so no figure pays for the JIT.
        foreach (int factor in new[] { 1, 4 })
        {
            BusyPlay.Start(folder, 1, factor).Run(WarmUp);
            BusyPlay.Start(folder, 2, factor).Run(WarmUp);
        }
        double single = 0;
        foreach (int factor in new[] { 1, 2, 4 })
        {
            var play = BusyPlay.Start(folder, 1, factor);
            play.Run(WarmUp);
            double micros = Measure(play);
            if (factor == 1)
            {
                single = micros;
                report.Figure($"downtown busy play, {play.Agents} agents: time per frame", micros, "µs", "goal < 100");
            }
            else
            {
                report.Figure($"downtown busy play, {factor}x the agents ({play.Agents}): time per frame", micros, "µs");
                report.Figure($"  {factor}x the agents / 1x", micros / single, "ratio", factor == 2 ? "goal <= 2.1" : "goal <= 4.3");
            }
        }
        var harbour = BusyPlay.Start(folder, 2);
        harbour.Run(WarmUp);
        report.Figure($"harbour busy play, {harbour.Agents} agents: time per frame", Measure(harbour), "µs", "goal < 100");
    }

    // The engine's frames only: the pilot standing in for the player is not the level's simulation.
    private static double Measure(BusyPlay play)
    {
        var before = play.EngineTime;
        play.Run(Frames);
        return (play.EngineTime - before).TotalMilliseconds * 1000 / Frames;
    }

}
