using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>Draws the UI in window pixels, y pointing down. The window's painter uses raylib; tests record the calls.</summary>
public interface IUiPainter
{
    void FillRect(UiRect rect, Rgba color);

    void FillRoundedRect(UiRect rect, float radius, Rgba color);

    /// <summary>A pie slice; angles in degrees clockwise from straight up.</summary>
    void FillCircleSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color);

    /// <summary>Restricts drawing to the rectangle (intersected with the current one) until the matching PopClip.</summary>
    void PushClip(UiRect rect);

    void PopClip();

    Vector2 MeasureText(string text, float pixelSize, bool bold);

    void DrawText(string text, Vector2 topLeft, float pixelSize, bool bold, Rgba color);
}
