namespace DinoRampage.Engine;

/// <summary>A clickable UI element; a click runs its wired calls in order while it is interactable.</summary>
public sealed class Button : Component
{
    public bool interactable = true;
    public OperationCall[] onClick = [];

    /// <summary>Takes the keyboard focus when its screen or dialog opens.</summary>
    public bool focusFirst;

    /// <summary>Whether keyboard and pad focus can land here; off for a button only the mouse needs.</summary>
    public bool focusable = true;

    /// <summary>Clicks the button. Returns false when it ignored the click.</summary>
    public bool Click()
    {
        if (!interactable || !IsActiveAndEnabled)
        {
            return false;
        }
        foreach (var call in onClick)
        {
            call.Invoke(Engine.Log);
        }
        return true;
    }
}
