using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// A UI element's rectangle relative to its parent's, in the canvas's reference units with y pointing up:
/// anchors are fractions of the parent's rectangle ((0,0) bottom left, (1,1) top right); the pivot is a
/// fraction of this rectangle; anchoredPosition is the pivot's offset from the anchor point (the point
/// between the anchors, weighted by the pivot); sizeDelta is how much bigger than the anchors' span it is.
/// </summary>
public sealed class RectPlacement : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition = Vector2.Zero;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>This element's rectangle in the parent's space, given the parent's rectangle (both y up).</summary>
    public UiRect Resolve(UiRect parent)
    {
        var lo = parent.Min + anchorMin * parent.Size;
        var hi = parent.Min + anchorMax * parent.Size;
        var scale = new Vector2(Placement.LocalScale.X, Placement.LocalScale.Y);
        var size = (hi - lo + sizeDelta) * scale;
        var pivotPoint = Vector2.Lerp(lo, hi, pivot) + anchoredPosition;
        return new UiRect(pivotPoint - size * pivot, size);
    }
}
