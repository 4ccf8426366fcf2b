/*
 * Vertical placement of the whole text block, applied by TextLayout.WordPosition.
 */
namespace DinoRampage.Engine;

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
