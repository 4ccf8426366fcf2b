namespace DinoRampage.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> changes a dynamic body's velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the next physics step: the velocity changes by force / mass × step.</summary>
    Force,

    /// <summary>An acceleration acting over the next physics step, whatever the mass: the velocity changes by value × step.</summary>
    Acceleration,

    /// <summary>An impulse applied at once: the velocity changes by impulse / mass.</summary>
    Impulse,
}
