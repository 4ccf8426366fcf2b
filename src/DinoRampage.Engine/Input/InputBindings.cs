namespace DinoRampage.Engine;

/// <summary>Which keys and buttons trigger which action.</summary>
public sealed class InputBindings
{
    private readonly Dictionary<InputAction, InputBinding[]> map = new();

    public InputBindings()
    {
        Set(InputAction.MoveForward, InputBinding.Of(Key.W), InputBinding.Of(Key.Up));
        Set(InputAction.MoveBack, InputBinding.Of(Key.S), InputBinding.Of(Key.Down));
        Set(InputAction.TurnLeft, InputBinding.Of(Key.A), InputBinding.Of(Key.Left));
        Set(InputAction.TurnRight, InputBinding.Of(Key.D), InputBinding.Of(Key.Right));
        Set(InputAction.Attack, InputBinding.Of(Key.Space), InputBinding.Of(PointerButton.Left), InputBinding.Of(PadButton.FaceDown), InputBinding.Of(PadButton.RightBumper));
        Set(InputAction.Pause, InputBinding.Of(Key.Escape), InputBinding.Of(Key.P), InputBinding.Of(PadButton.Start));
        Set(InputAction.MouseTurn, InputBinding.Of(PointerButton.Right));
        Set(InputAction.ToggleGizmos, InputBinding.Of(Key.F3));
        Set(InputAction.ToggleHints, InputBinding.Of(Key.F1));
        Set(InputAction.Fullscreen, InputBinding.Of(Key.F11));
    }

    public IReadOnlyList<InputBinding> this[InputAction action] => map[action];

    public void Set(InputAction action, params InputBinding[] bindings) => map[action] = bindings;

    public bool IsDown(InputAction action, InputSnapshot s)
    {
        foreach (var b in map[action])
        {
            if (b.IsDown(s))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Pressed this frame; mouse buttons count only when the pointer is not over the UI.</summary>
    public bool WasPressed(InputAction action, InputSnapshot s, bool pointerOverUi = false)
    {
        foreach (var b in map[action])
        {
            if (b.WasPressed(s) && !(pointerOverUi && b.Kind == BindingKind.Pointer))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first binding's label ("Space"), or "unbound".</summary>
    public string Label(InputAction action) => map[action].Length > 0 ? map[action][0].Label : "unbound";
}
