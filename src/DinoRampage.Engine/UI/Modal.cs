namespace DinoRampage.Engine;

/// <summary>
/// A panel that holds the player until it is dealt with: while it is the topmost one on screen, keyboard and pad focus
/// stay among its buttons, and Escape or the pad's back button runs its back calls (none: Escape does nothing).
/// </summary>
public sealed class Modal : Component
{
    public OperationCall[] onBack = [];

    /// <summary>Runs the back calls; returns whether there were any.</summary>
    public bool Back()
    {
        foreach (var call in onBack)
        {
            call.Invoke(Engine.Log);
        }
        return onBack.Length > 0;
    }
}
