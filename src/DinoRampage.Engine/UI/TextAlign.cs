/*
 * Horizontal placement of each text line, turned into an offset by TextLayout.LineStart.
 */
namespace DinoRampage.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
