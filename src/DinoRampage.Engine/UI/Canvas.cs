namespace DinoRampage.Engine;

/// <summary>
/// The root of a UI: its children are laid out on a reference resolution that scales with the window.
/// Canvases draw in sortOrder, then in the order they were enabled; inside one, in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public float referenceWidth = 1280f;
    public float referenceHeight = 720f;
    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithHeight;
    /// <summary>For <see cref="CanvasScaleMode.Match"/>: 0 follows the width, 1 the height.</summary>
    public float match = 0.5f;
    public int sortOrder;

    /// <summary>Pixels per reference unit in a window of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        float w = screenWidth / Math.Max(1f, referenceWidth);
        float h = screenHeight / Math.Max(1f, referenceHeight);
        return scaleMode switch
        {
            CanvasScaleMode.ConstantPixelSize => 1f,
            CanvasScaleMode.ScaleWithWidth => w,
            CanvasScaleMode.Match => MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), Math.Clamp(match, 0f, 1f))),
            _ => h,
        };
    }

    protected internal override void OnEnable() => UiSystem.Of(Engine).AddCanvas(this);

    protected internal override void OnDisable() => UiSystem.Of(Engine).RemoveCanvas(this);
}
