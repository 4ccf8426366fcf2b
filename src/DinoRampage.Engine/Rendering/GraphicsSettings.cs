namespace DinoRampage.Engine;

/// <summary>
/// How much the window's renderer draws: the share of the window's resolution the 3D view is drawn at (then scaled
/// up), whether shadows are drawn, how far the view reaches (the fog closes in before it), and the frame pacing.
/// </summary>
public sealed class GraphicsSettings
{
    public const float MinResolutionScale = 0.5f;
    public const float MinViewDistance = 100f;
    public const float MaxViewDistance = 2000f;

    /// <summary>The preset the values started from; a setting changed since keeps its own value.</summary>
    public GraphicsPreset Preset { get; set; } = GraphicsPreset.Medium;
    public float ResolutionScale { get; set; } = 1f;
    public bool Shadows { get; set; } = true;
    /// <summary>Metres; nothing further is drawn.</summary>
    public float ViewDistance { get; set; } = 500f;
    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public int FrameCap { get; set; } = 60;
    public bool Vsync { get; set; }

    /// <summary>
    /// A preset's values, with the frame cap and vsync left at their defaults. Low keeps the full resolution: where the
    /// frame is bound by setting up geometry (a software renderer), scaling the view back up costs more than its
    /// pixels save, so Low trades shadows and distance instead; a player can still lower the scale alone.
    /// </summary>
    public static GraphicsSettings For(GraphicsPreset preset) => preset switch
    {
        GraphicsPreset.Low => new GraphicsSettings { Preset = preset, ResolutionScale = 1f, Shadows = false, ViewDistance = 300f },
        GraphicsPreset.High => new GraphicsSettings { Preset = preset, ResolutionScale = 1f, Shadows = true, ViewDistance = 800f },
        _ => new GraphicsSettings(),
    };

    /// <summary>
    /// The fog density that fogs the scene's far end out by the view distance, so nothing pops in at the cut: the
    /// scene's own when that already does, and none for a scene without fog.
    /// </summary>
    public float FogDensityFor(float sceneDensity) => sceneDensity > 0f ? MathF.Max(sceneDensity, 2f / ViewDistance) : 0f;
}
