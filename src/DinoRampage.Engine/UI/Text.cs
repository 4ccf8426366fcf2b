namespace DinoRampage.Engine;

/// <summary>A text label of the UI.</summary>
public sealed class Text : Component
{
    public string text = "";
    public float fontSize = 24;
    public Rgba color = Rgba.White;
    public TextAlign alignment = TextAlign.Center;
}
