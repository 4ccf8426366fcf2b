namespace DinoRampage.Engine;

/// <summary>A facility that takes part in the frame (physics, audio, ...). Registered once per engine.</summary>
public interface IEngineSubsystem
{
    /// <summary>Advances by one physics step, after the components' FixedUpdate calls.</summary>
    void PhysicsStep(float dt) { }

    /// <summary>After the frame's removals, before a requested scene load.</summary>
    void FrameEnd() { }
}
