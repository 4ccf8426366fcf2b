/*
 * Stands in for a real painter so that tests can look at what the UI drew. Drawing and clipping
 * methods append a word to one shared call list, which keeps the order across kinds, and some also
 * store their arguments in a list of their own. Nothing is reset between draws, so a test that
 * draws twice clears the lists it reads or uses a new painter.
 */
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.UI;

/// <summary>Records UI drawing; text is measured as if every character were half as wide as the pixel size.</summary>
public sealed class RecordingPainter : IUiPainter
{
    public List<string> Calls { get; } = new();
    public List<(string Text, Vector2 At, Rgba Color)> Texts { get; } = new();
    public List<UiRect> Clips { get; } = new();
    public List<(Vector2 Center, float Radius, float End, Rgba Color)> Sectors { get; } = new();
    /// <summary>
    /// Holds plain and rounded rectangles together; only the call list tells them apart.
    /// </summary>
    public List<(UiRect Rect, Rgba Color)> Rects { get; } = new();

    public void FillRect(UiRect rect, Rgba color)
    {
        Calls.Add("rect");
        Rects.Add((rect, color));
    }

    public void FillRoundedRect(UiRect rect, float radius, Rgba color)
    {
        Calls.Add("rounded");
        Rects.Add((rect, color));
    }

    public void FillCircleSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color)
    {
        Calls.Add("sector");
        // The start angle is not kept.
        Sectors.Add((center, radius, endDegrees, color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color) => Calls.Add("triangle");

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color) => Calls.Add("line");

    public void PushClip(UiRect rect)
    {
        Calls.Add("clip");
        Clips.Add(rect);
    }

    public void PopClip() => Calls.Add("unclip");

    /// <summary>
    /// Leaves no record. "four" at size 10 measures 20 by 10.
    /// </summary>
    public Vector2 MeasureText(string text, float pixelSize, bool bold) => new(text.Length * pixelSize * 0.5f, pixelSize);

    public void DrawText(string text, Vector2 topLeft, float pixelSize, bool bold, Rgba color)
    {
        Calls.Add("text");
        Texts.Add((text, topLeft, color));
    }
}
