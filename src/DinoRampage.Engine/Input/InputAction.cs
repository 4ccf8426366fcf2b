namespace DinoRampage.Engine;

/// <summary>What the player can do with the keyboard, mouse and pad; every action can be bound in the settings.</summary>
public enum InputAction
{
    MoveForward,
    MoveBack,
    TurnLeft,
    TurnRight,
    Attack,
    Pause,
    /// <summary>Held, horizontal mouse motion turns ("Mouse X").</summary>
    MouseTurn,
    ToggleGizmos,
    ToggleHints,
    Fullscreen,
    /// <summary>Closes the topmost dialog, or takes the screen's back button.</summary>
    Back,
    /// <summary>Presses the focused button.</summary>
    Confirm,
    NavigateUp,
    NavigateDown,
    NavigateLeft,
    NavigateRight,
}
