namespace DinoRampage.Engine;

/// <summary>Yielded by a routine to resume right after the next physics step.</summary>
public sealed class WaitPhysicsStep
{
    public static readonly WaitPhysicsStep Next = new();

    private WaitPhysicsStep() { }
}
