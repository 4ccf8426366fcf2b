using System.Diagnostics;
using DinoRampage.Engine;

namespace DinoRampage.Bench;

/// <summary>Time and allocation per frame over many frames after a warm-up, and the same for an engine with nothing in it.</summary>
internal static class FrameCost
{
    public static (double Milliseconds, double Bytes) Measure(Action frame, int frames)
    {
        for (int i = 0; i < 120; i++)
        {
            frame();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            frame();
        }
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (clock.Elapsed.TotalMilliseconds / frames, (double)allocated / frames);
    }

    /// <summary>What the engine's own frame allocates, so a subsystem's share can be told apart.</summary>
    public static double EmptyFrameBytes(string folder)
    {
        var engine = new GameEngine(new EngineOptions { DataFolder = folder, ContentFolder = folder });
        return Measure(() => engine.Frame(1f / 60f), 1200).Bytes;
    }

    public static void Report(BenchReport report, string what, (double Milliseconds, double Bytes) cost, double emptyFrameBytes)
    {
        report.Figure(what + ": frame", cost.Milliseconds, "ms");
        report.Figure(what + ": allocated per frame", cost.Bytes, "bytes");
        report.Figure(what + ": beyond an empty engine frame", cost.Bytes - emptyFrameBytes, "bytes", "goal 0");
    }
}
