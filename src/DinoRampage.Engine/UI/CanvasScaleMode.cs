namespace DinoRampage.Engine;

public enum CanvasScaleMode
{
    /// <summary>One reference unit is one pixel.</summary>
    ConstantPixelSize,
    /// <summary>The reference height always fills the window's height.</summary>
    ScaleWithHeight,
    /// <summary>The reference width always fills the window's width.</summary>
    ScaleWithWidth,
    /// <summary>Between width (match 0) and height (match 1), blended on a log scale.</summary>
    Match,
}
