namespace DinoRampage.Engine;

/// <summary>Colour arithmetic for tints and shading.</summary>
public static class RgbaMath
{
    public static Rgba Multiply(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>Scales the colour channels, keeping alpha.</summary>
    public static Rgba Scale(Rgba c, float factor) =>
        new(Channel(c.R * factor), Channel(c.G * factor), Channel(c.B * factor), c.A);

    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(Channel(a.R + (b.R - a.R) * t), Channel(a.G + (b.G - a.G) * t), Channel(a.B + (b.B - a.B) * t), Channel(a.A + (b.A - a.A) * t));

    private static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
