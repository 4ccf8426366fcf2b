namespace DinoRampage.Engine;

/// <summary>The engine's time: the global scale, scaled and unscaled frame time, game time and the physics step.</summary>
public sealed class GameClock
{
    private float timeScale = 1f;

    /// <summary>0 freezes everything on scaled time, 1 is normal speed.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be finite and not negative.");
    }

    /// <summary>
    /// Scaled seconds since the previous frame; 0 while the time scale is 0. It follows the scale at once, so a
    /// freeze set by a component's Start already holds for the Update calls of that frame.
    /// </summary>
    public float DeltaTime => UnscaledDeltaTime * timeScale;
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double GameTime { get; private set; }
    public double UnscaledTime { get; private set; }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Scaled seconds not yet consumed by physics steps.</summary>
    internal double PhysicsBacklog { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        GameTime += DeltaTime;
        UnscaledTime += unscaledDelta;
        PhysicsBacklog += DeltaTime;
    }
}
