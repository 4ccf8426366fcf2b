namespace DinoRampage.Engine;

/// <summary>How the window host runs: window size, and optionally a fixed number of frames ending in a screenshot.</summary>
public sealed class WindowHostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>With a screenshot file: how many frames to run before saving the last one.</summary>
    public int? Frames { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>The frame time used when frames are counted, so the picture does not depend on the machine's speed.</summary>
    public float FixedFrameTime { get; init; } = 1f / 60f;
    public int TargetFps { get; init; } = 60;
    public string Title { get; init; } = "DinoRampage";
    /// <summary>Called with the frame's number before each frame, for scripted window runs.</summary>
    public Action<int>? BeforeFrame { get; init; }
    /// <summary>A tool (the path editor) that runs instead of the game's frames and draws over the scene instead of its UI.</summary>
    public IWindowTool? Tool { get; init; }
}
