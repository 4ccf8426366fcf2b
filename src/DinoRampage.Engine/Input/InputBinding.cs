/*
 * Turns a name from the settings into one input and reads that input from a frame's snapshot. A
 * binding keeps the device kind and the enum's number, and its members cast the number back
 * according to the kind. TryParse and ToString mirror each other, so a named input written out
 * reads back equal.
 */
namespace DinoRampage.Engine;

/// <summary>One key, mouse button or pad button; written as "Space", "W", "MouseLeft" or "PadStart".</summary>
public readonly record struct InputBinding(BindingKind Kind, int Code)
{
    private const string MousePrefix = "Mouse";
    private const string PadPrefix = "Pad";

    public static InputBinding Of(Key key) => new(BindingKind.Key, (int)key);
    public static InputBinding Of(PointerButton button) => new(BindingKind.Pointer, (int)button);
    public static InputBinding Of(PadButton button) => new(BindingKind.Pad, (int)button);

    public static bool TryParse(string text, out InputBinding binding)
    {
        binding = default;
        // The prefix picks the device: "MouseLeft" gives PointerButton.Left, while plain "Left"
        // falls through to the arrow key. A prefix followed by no button name also goes on to the
        // key test.
        if (text.StartsWith(MousePrefix, StringComparison.Ordinal) && Parse<PointerButton>(text[MousePrefix.Length..], out var p))
        {
            binding = Of(p);
            return true;
        }
        if (text.StartsWith(PadPrefix, StringComparison.Ordinal) && Parse<PadButton>(text[PadPrefix.Length..], out var b))
        {
            binding = Of(b);
            return true;
        }
        // Keys carry no prefix, so a new key must not be named like a prefixed button, or the
        // tests above would claim it.
        if (Parse<Key>(text, out var k))
        {
            binding = Of(k);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Pad is the fallback arm in this type's switches, so a new BindingKind would be read as a pad
    /// button until it gets its own arm.
    /// </summary>
    public bool IsDown(InputSnapshot s) => Kind switch
    {
        BindingKind.Key => s.IsDown((Key)Code),
        BindingKind.Pointer => s.IsDown((PointerButton)Code),
        _ => s.IsDown((PadButton)Code),
    };

    public bool WasPressed(InputSnapshot s) => Kind switch
    {
        BindingKind.Key => s.WasPressed((Key)Code),
        BindingKind.Pointer => s.WasPressed((PointerButton)Code),
        _ => s.WasPressed((PadButton)Code),
    };

    /// <summary>The name the settings file uses.</summary>
    public override string ToString() => Kind switch
    {
        BindingKind.Key => ((Key)Code).ToString(),
        BindingKind.Pointer => MousePrefix + (PointerButton)Code,
        _ => PadPrefix + (PadButton)Code,
    };

    /// <summary>A short name for on-screen hints.</summary>
    public string Label => Kind switch
    {
        BindingKind.Key => (Key)Code switch
        {
            Key.Up => "↑",
            Key.Down => "↓",
            Key.Left => "←",
            Key.Right => "→",
            Key.Escape => "Esc",
            var k => k.ToString(),
        },
        BindingKind.Pointer => (PointerButton)Code switch
        {
            PointerButton.Left => "Left click",
            PointerButton.Right => "Right drag",
            _ => "Middle click",
        },
        _ => "Pad " + (PadButton)Code,
    };

    /// <summary>
    /// Exactly one of the enum's names. Enum.TryParse alone would also take numbers, padded names and
    /// comma-joined lists, and the file should not depend on codes.
    /// </summary>
    public static bool Parse<T>(string text, out T value) where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: false, out value) && Array.IndexOf(Enum.GetNames<T>(), text) >= 0;
}
