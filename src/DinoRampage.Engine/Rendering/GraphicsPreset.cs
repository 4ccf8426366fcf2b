namespace DinoRampage.Engine;

/// <summary>A named set of graphics settings, from cheapest to finest.</summary>
public enum GraphicsPreset
{
    Low,
    Medium,
    High,
}
