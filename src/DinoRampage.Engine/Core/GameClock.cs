namespace DinoRampage.Engine;

/// <summary>The engine's time: the global scale, scaled and unscaled frame time, game time and the physics step.</summary>
public sealed class GameClock
{
    private float timeScale = 1f;
    private float held;
    private bool holding;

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
    public float DeltaTime => holding ? 0f : UnscaledDeltaTime * timeScale;
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>
    /// Holds scaled time still for some real seconds from the next frame on, whatever the time scale (a hit pause);
    /// the scale itself is left alone, so a pause or a briefing in the meantime keeps its own setting.
    /// </summary>
    public void Hold(float unscaledSeconds)
    {
        if (float.IsFinite(unscaledSeconds) && unscaledSeconds > held)
        {
            held = unscaledSeconds;
        }
    }

    /// <summary>Whether this frame is held still by <see cref="Hold"/>.</summary>
    public bool Holding => holding;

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
        holding = held > 0f;
        held = MathF.Max(0f, held - unscaledDelta);
        GameTime += DeltaTime;
        UnscaledTime += unscaledDelta;
        PhysicsBacklog += DeltaTime;
    }
}
