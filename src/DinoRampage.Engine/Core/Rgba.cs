namespace DinoRampage.Engine;

/// <summary>A colour with 8-bit channels; scene files write it "#RRGGBB" or "#RRGGBBAA".</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>The four channels in one number, for quick comparisons (R in the lowest byte).</summary>
    public uint Packed => R | (uint)G << 8 | (uint)B << 16 | (uint)A << 24;

    public static bool TryParse(string text, out Rgba colour)
    {
        colour = default;
        if (text.Length is not (7 or 9) || text[0] != '#' || !uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out var v))
        {
            return false;
        }
        if (text.Length == 7)
        {
            v = (v << 8) | 0xFF;
        }
        colour = new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public Rgba WithAlpha(byte alpha) => this with { A = alpha };
}
