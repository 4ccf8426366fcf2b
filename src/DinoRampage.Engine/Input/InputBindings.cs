/*
 * Maps each action to a list of bindings and answers whether any of them is held or newly pressed
 * in a snapshot. The constructor fills in the defaults and Set replaces an action's whole list;
 * InputMapper then queries by action once the snapshot is filled. One key may serve several
 * actions, and this class does not arbitrate between them: InputMapper decides which one wins.
 */
namespace DinoRampage.Engine;

/// <summary>Which keys and buttons trigger which action.</summary>
public sealed class InputBindings
{
    // By action number: a dictionary keyed by the enum would be compiled at the first start rather than ahead.
    private readonly InputBinding[][] map = new InputBinding[Enum.GetValuesAsUnderlyingType(typeof(InputAction)).Length][];

    /// <summary>
    /// Every action needs a row here, even an empty one: a row left null would make the lookups and
    /// Label throw.
    /// </summary>
    public InputBindings()
    {
        // Order matters only for Label, which shows the first binding: "W" here, not "↑".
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
        // Escape is bound to Pause as well. InputMapper withholds Pause while a modal is open, so
        // the same press closes the dialog without pausing again.
        Set(InputAction.Back, InputBinding.Of(Key.Escape), InputBinding.Of(Key.Backspace), InputBinding.Of(PadButton.FaceRight), InputBinding.Of(PadButton.Select));
        Set(InputAction.Confirm, InputBinding.Of(Key.Enter), InputBinding.Of(Key.KeypadEnter), InputBinding.Of(PadButton.FaceDown));
        Set(InputAction.NavigateUp, InputBinding.Of(Key.Up), InputBinding.Of(Key.W), InputBinding.Of(PadButton.DpadUp));
        Set(InputAction.NavigateDown, InputBinding.Of(Key.Down), InputBinding.Of(Key.S), InputBinding.Of(PadButton.DpadDown));
        Set(InputAction.NavigateLeft, InputBinding.Of(Key.Left), InputBinding.Of(Key.A), InputBinding.Of(PadButton.DpadLeft));
        Set(InputAction.NavigateRight, InputBinding.Of(Key.Right), InputBinding.Of(Key.D), InputBinding.Of(PadButton.DpadRight));
    }

    public IReadOnlyList<InputBinding> this[InputAction action] => map[(int)action];

    /// <summary>
    /// Replaces rather than adds, and keeps the given array itself, so a caller's later change to
    /// it shows here. No bindings means the action never fires.
    /// </summary>
    public void Set(InputAction action, params InputBinding[] bindings) => map[(int)action] = bindings;

    public bool IsDown(InputAction action, InputSnapshot s)
    {
        foreach (var b in map[(int)action])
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
        foreach (var b in map[(int)action])
        {
            // A skipped mouse button does not end the search: with the pointer over the UI, Space
            // still attacks though a left click does not.
            if (b.WasPressed(s) && !(pointerOverUi && b.Kind == BindingKind.Pointer))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first binding's label ("Space"), or "unbound".</summary>
    public string Label(InputAction action) => map[(int)action].Length > 0 ? map[(int)action][0].Label : "unbound";
}
