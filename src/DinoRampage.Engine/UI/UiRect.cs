/*
 * Holds for either y direction: RectPlacement uses it with y up, IUiPainter with y down.
 */
using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>A rectangle by its lowest corner and size.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Size)
{
    public UiRect(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(width, height))
    {
    }

    public float X => Min.X;
    public float Y => Min.Y;
    public float Width => Size.X;
    public float Height => Size.Y;
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size * 0.5f;

    /// <summary>
    /// Min edges are inside and Max edges outside, so a zero-sized rectangle contains nothing.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X < Min.X + Size.X && p.Y < Min.Y + Size.Y;
}
