namespace DinoRampage.Engine;

/// <summary>
/// The optional passes of the 3D view, each switched on its own so graphics settings can trade looks for frame rate.
/// Read every frame by the window's renderer; headless runs ignore them.
/// </summary>
public sealed class RenderPasses : IEngineSubsystem
{
    private RenderPasses()
    {
    }

    public static RenderPasses Of(GameEngine engine) => engine.Subsystem(static _ => new RenderPasses());

    /// <summary>Soft dark spots on the ground under everything that moves.</summary>
    public bool BlobShadows { get; set; } = true;

    /// <summary>The sky with its gradient, sun glow, distant hills and skyline and the haze over the horizon; off, a plain gradient.</summary>
    public bool Sky { get; set; } = true;

    /// <summary>The colour grade over the lit scene and the sky: a touch more colour and contrast, cool shade, warm light.</summary>
    public bool ColourGrading { get; set; } = true;
}
