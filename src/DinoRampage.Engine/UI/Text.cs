namespace DinoRampage.Engine;

/// <summary>A text label of the UI, wrapped to its rectangle; fontSize is in the canvas's reference units.</summary>
public sealed class Text : Component
{
    public string text = "";
    public float fontSize = 24;
    public Rgba color = Rgba.White;
    public TextAlign alignment = TextAlign.Center;
    public TextVerticalAlign verticalAlignment = TextVerticalAlign.Middle;
    public bool bold;
    public bool wrap = true;
    /// <summary>A drop shadow behind the letters for legibility over the scene; transparent means none.</summary>
    public Rgba shadowColor = new(0, 0, 0, 0);

    /// <summary>Draws only the lines that fit the rectangle, from <see cref="firstLine"/> on: a text that scrolls.</summary>
    public bool clipLines;
    public int firstLine;

    /// <summary>How many lines fitted the rectangle when the label was last drawn (with <see cref="clipLines"/>).</summary>
    public int VisibleLines { get; internal set; }

    /// <summary>The lines the label was last drawn with.</summary>
    public TextLayout? Layout { get; internal set; }
}
