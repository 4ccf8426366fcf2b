/*
 * Gives UI layout realistic text sizes by summing the glyph advances that TrueTypeAdvances reads
 * from two font files, while its drawing methods do nothing.
 */
using System.Numerics;
using System.Text;
using DinoRampage.Engine;

namespace DinoRampage.Tests.Support;

/// <summary>
/// Measures text as the window does (DejaVu Sans, an atlas per whole pixel size, a letter gap of a 24th of the size)
/// without opening one; draws nothing.
/// </summary>
public sealed class FontMetricsPainter : IUiPainter
{
    public const string RegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>
    /// Both font files are read on construction, so creating the painter throws where they are not
    /// installed.
    /// </summary>
    private readonly TrueTypeAdvances regular = new(RegularPath);
    private readonly TrueTypeAdvances bold = new(BoldPath);

    public Vector2 MeasureText(string text, float pixelSize, bool isBold)
    {
        var font = isBold ? bold : regular;
        // Advances come from a whole-pixel atlas between 6 and 160, and the sum is scaled to the
        // asked size: 20.4 uses atlas 20 and multiplies by 1.02.
        int atlas = Math.Clamp((int)MathF.Round(pixelSize), 6, 160);
        float width = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            width += font.Advance(rune.Value, atlas);
        }
        // Letter gaps are counted per UTF-8 byte, not per character, so a lone two-byte letter
        // still gets one gap. Empty text has none.
        int bytes = Encoding.UTF8.GetByteCount(text);
        return new Vector2(width * pixelSize / atlas + Math.Max(0, bytes - 1) * pixelSize / 24f, pixelSize);
    }

    public void FillRect(UiRect rect, Rgba color)
    {
    }

    public void FillRoundedRect(UiRect rect, float radius, Rgba color)
    {
    }

    public void FillCircleSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color)
    {
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color)
    {
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color)
    {
    }

    public void PushClip(UiRect rect)
    {
    }

    public void PopClip()
    {
    }

    public void DrawText(string text, Vector2 topLeft, float pixelSize, bool isBold, Rgba color)
    {
    }
}
