using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Scrolls its own rectangle sideways between two anchored positions: by the mouse wheel and by dragging anywhere
/// across the window at the rectangle's height, and by keeping the focused button in view. Game code may also place
/// it, and the next scroll starts from there.
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>The lowest and highest anchored x, in reference units.</summary>
    public float minX;
    public float maxX;

    /// <summary>Reference units per wheel notch; a notch up scrolls back toward the start.</summary>
    public float wheelStep = 400f;

    /// <summary>Room kept between a revealed button and the window's edge, in reference units.</summary>
    public float revealMargin = 40f;

    public float X => GetComponent<RectPlacement>()?.anchoredPosition.X ?? 0f;

    /// <summary>Moves the content by a number of reference units (positive: content moves right), within the limits.</summary>
    public void ScrollBy(float dx)
    {
        if (GetComponent<RectPlacement>() is not { } rect)
        {
            return;
        }
        float lo = MathF.Min(minX, maxX), hi = MathF.Max(minX, maxX);
        rect.anchoredPosition = new Vector2(Math.Clamp(rect.anchoredPosition.X + dx, lo, hi), rect.anchoredPosition.Y);
    }

    /// <summary>Scrolls just enough for a window rectangle (pixels) to lie inside the window's width.</summary>
    public void Reveal(UiRect target, float screenWidth, float scale)
    {
        float margin = revealMargin * scale;
        if (target.X < margin)
        {
            ScrollBy((margin - target.X) / scale);
        }
        else if (target.Max.X > screenWidth - margin)
        {
            ScrollBy((screenWidth - margin - target.Max.X) / scale);
        }
    }
}
