namespace DinoRampage.Engine;

/// <summary>A UI image; the fill amount (0 to 1) shows part of it, for bars.</summary>
public sealed class Image : Component
{
    public Rgba color = Rgba.White;
    public string sprite = "";
    public FillMethod fillMethod = FillMethod.None;
    public float fillAmount = 1f;
}
