namespace DinoRampage.Engine;

/// <summary>
/// A UI image: a solid shape in a colour ("" a rectangle, or circle, arrowLeft, arrowRight, arrowUp, arrowDown),
/// optionally with rounded corners, or one of the vector icons coin, target, health, pause, lock and clock. The fill amount (0 to 1) shows part of it, for bars: horizontal from the left
/// (fillOrigin 1: from the right), vertical from the bottom (fillOrigin 1: from the top), radial clockwise from the top.
/// </summary>
public sealed class Image : Component
{
    public Rgba color = Rgba.White;
    public string sprite = "";
    public FillMethod fillMethod = FillMethod.None;
    public float fillAmount = 1f;
    public int fillOrigin;
    /// <summary>Corner radius in reference units; 0 for square corners.</summary>
    public float cornerRadius;
    /// <summary>Whether the image catches the pointer, keeping clicks from reaching what lies below it (and the game).</summary>
    public bool raycastTarget = true;
}
