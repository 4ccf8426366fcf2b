/*
 * Numbers the mouse buttons 0 to 2, matching InputSnapshot's three-slot arrays.
 */
namespace DinoRampage.Engine;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
