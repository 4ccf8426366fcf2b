namespace DinoRampage.Engine;

/// <summary>
/// How shaken the view is: impacts add trauma (0 to 1) that drains away; follow cameras turn and nudge by its square,
/// so small knocks barely show and big ones rattle. Kept per engine so game code can add to it without a camera.
/// </summary>
public sealed class CameraShake : IEngineSubsystem
{
    private CameraShake()
    {
    }

    public static CameraShake Of(GameEngine engine) => engine.Subsystem(static _ => new CameraShake());

    public float Trauma { get; private set; }

    /// <summary>Seconds for a full shake to die away.</summary>
    public float DecaySeconds { get; set; } = 0.6f;

    public void Add(float amount)
    {
        if (float.IsFinite(amount) && amount > 0f)
        {
            Trauma = MathF.Min(1f, Trauma + amount);
        }
    }

    /// <summary>Drains trauma over real seconds, so a shake also settles while the game is frozen.</summary>
    internal void Drain(float unscaledSeconds) => Trauma = MathF.Max(0f, Trauma - Math.Max(0f, unscaledSeconds) / MathF.Max(1e-3f, DecaySeconds));
}
