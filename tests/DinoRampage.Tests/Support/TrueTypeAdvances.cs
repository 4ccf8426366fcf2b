/*
 * Reads glyph widths straight from the bytes of a TrueType file. The constructor walks the table
 * directory once and keeps the offsets that later lookups need; Advance then maps a codepoint to a
 * glyph through cmap and takes its width from hmtx. Numbers in the file are big-endian, so reads
 * go through U16, S16 or an explicit big-endian call.
 */
using System.Buffers.Binary;

namespace DinoRampage.Tests.Support;

/// <summary>
/// The advance widths of a TrueType font, read from its cmap (format 4) and hmtx tables, scaled the way the window's
/// font loader scales them: to a pixel height spanning ascender to descender, truncated to whole pixels per glyph.
/// </summary>
public sealed class TrueTypeAdvances
{
    private readonly byte[] data;
    private readonly int cmap;
    private readonly int hmtx;
    private readonly int metrics;
    private readonly int height;

    public TrueTypeAdvances(string path)
    {
        data = File.ReadAllBytes(path);
        int tables = U16(4);
        int head = 0, hhea = 0;
        for (int i = 0; i < tables; i++)
        {
            // The directory starts after a 12-byte header, with 16 bytes per table: the tag first
            // and the offset at byte 8.
            int record = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = Format4(offset); break;
            }
        }
        // Zero means not found, as no table can start where the file header is.
        if (head == 0 || hhea == 0 || hmtx == 0 || cmap == 0)
        {
            throw new InvalidDataException($"'{path}' lacks a table this reader needs");
        }
        // The descender is negative, so subtracting it adds: 1900 and -480 give 2380.
        height = S16(hhea + 4) - S16(hhea + 6);
        metrics = U16(hhea + 34);
    }

    /// <summary>Whole pixels the glyph advances at a font loaded for this pixel size.</summary>
    public int Advance(int codepoint, int pixelSize)
    {
        int glyph = Glyph(codepoint);
        // Glyphs past the last full hmtx record share its advance.
        int advance = U16(hmtx + 4 * Math.Min(glyph, metrics - 1));
        // The cast cuts the fraction: an advance of 1300 at height 2400 and size 20 is 10.83,
        // giving 10.
        return (int)(advance * (pixelSize / (float)height));
    }

    private int Format4(int table)
    {
        int subtables = U16(table + 2);
        for (int i = 0; i < subtables; i++)
        {
            int record = table + 4 + i * 8;
            int offset = table + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            // Accepts only the Windows Unicode subtable (platform 3, encoding 1) in format 4.
            if (U16(record) == 3 && U16(record + 2) == 1 && U16(offset) == 4)
            {
                return offset;
            }
        }
        return 0;
    }

    private int Glyph(int codepoint)
    {
        int segments = U16(cmap + 6) / 2;
        int ends = cmap + 14;
        // The extra 2 skips a padding word after the end codes.
        int starts = ends + 2 * segments + 2;
        int deltas = starts + 2 * segments;
        int ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            // Segments are sorted by end code, so the first one that reaches the codepoint
            // decides. Codepoints above 0xFFFF match none and get glyph 0.
            if (codepoint > U16(ends + 2 * s))
            {
                continue;
            }
            int start = U16(starts + 2 * s);
            if (codepoint < start)
            {
                return 0;
            }
            int range = U16(ranges + 2 * s);
            int delta = S16(deltas + 2 * s);
            if (range == 0)
            {
                return (codepoint + delta) & 0xFFFF;
            }
            // The range offset counts bytes from its own position in the file, not from the start
            // of the table.
            int glyph = U16(ranges + 2 * s + range + 2 * (codepoint - start));
            // Glyph 0 means missing, so the delta is not added to it.
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));
}
