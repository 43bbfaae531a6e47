/*
 * Walks the font's table directory to find head, hhea and cmap, copies the metrics, then turns one
 * Unicode cmap subtable into a list of codepoint ranges, each with its own glyph test. Read loads
 * the bytes and hands them to Parse, which returns null if reading runs off the data or no usable
 * cmap turns up. HasGlyph later searches the ranges, and some of their tests still read the font
 * bytes at that point.
 */
using System.Buffers.Binary;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// The little we read from a TrueType file ourselves: which characters it has (so that symbols it
/// lacks can come from a fallback font) and its vertical metrics (for the line height).
/// </summary>
public sealed class TrueTypeInfo
{
    /// <summary>
    /// First and Last are inclusive. Has expects a codepoint inside them, so check the bounds
    /// before calling it.
    /// </summary>
    private readonly List<(int First, int Last, Func<int, bool> Has)> ranges = new();

    private TrueTypeInfo() { }

    public int UnitsPerEm { get; private set; } = 1000;
    public int Ascender { get; private set; }
    public int Descender { get; private set; }
    public int LineGap { get; private set; }

    /// <summary>Baseline-to-baseline distance as a multiple of the ascender-to-descender height (raylib's pixel size).</summary>
    public float LineSpacing
    {
        get
        {
            // Descender is normally negative, so subtracting adds it: 800, -200 and a gap of 90
            // give 1090 / 1000 = 1.09. Without an hhea table the box is 0 and 1.2 is used.
            var box = Ascender - Descender;
            return box > 0 ? (box + LineGap) / (float)box : 1.2f;
        }
    }

    public bool HasGlyph(int codepoint)
    {
        foreach (var (first, last, has) in ranges)
            if (codepoint >= first && codepoint <= last && has(codepoint)) return true;
        return false;
    }

    /// <summary>Reads a font file; null when it is not a TrueType/OpenType file we understand.</summary>
    public static TrueTypeInfo? Read(string path)
    {
        try { return Parse(File.ReadAllBytes(path)); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public static TrueTypeInfo? Parse(byte[] data)
    {
        // The readers do no bounds checks of their own; a truncated file or wild offset throws,
        // and that becomes null here.
        try { return ParseTables(data); }
        catch (ArgumentOutOfRangeException) { return null; }
        catch (IndexOutOfRangeException) { return null; }
    }

    private static TrueTypeInfo? ParseTables(byte[] data)
    {
        var span = data.AsSpan();
        var numTables = U16(span, 4);
        int head = -1, hhea = -1, cmap = -1;
        for (var i = 0; i < numTables; i++)
        {
            // Records of 16 bytes follow a 12-byte header, so the third (i = 2) starts at 44.
            var record = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            var offset = (int)U32(span, record + 8);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        // Only cmap is required; without head or hhea the property defaults stay.
        if (cmap < 0) return null;
        var info = new TrueTypeInfo();
        if (head >= 0) info.UnitsPerEm = U16(span, head + 18);
        if (hhea >= 0)
        {
            info.Ascender = I16(span, hhea + 4);
            info.Descender = I16(span, hhea + 6);
            info.LineGap = I16(span, hhea + 8);
        }
        if (!info.ReadCmap(data, cmap)) return null;
        return info;
    }

    private bool ReadCmap(byte[] data, int cmap)
    {
        var span = data.AsSpan();
        var count = U16(span, cmap + 2);
        int format12 = -1, format4 = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            var platform = U16(span, rec);
            var encoding = U16(span, rec + 2);
            // Subtable offsets count from the start of cmap, not of the file.
            var sub = cmap + (int)U32(span, rec + 4);
            var format = U16(span, sub);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 12 && format12 < 0) format12 = sub;
            if (format == 4 && format4 < 0) format4 = sub;
        }
        // Format 12 goes first because its 32-bit codes reach beyond 0xFFFF, where format 4 stops.
        if (format12 >= 0) { ReadFormat12(data, format12); return true; }
        if (format4 >= 0) { ReadFormat4(data, format4); return true; }
        return false;
    }

    private void ReadFormat12(byte[] data, int sub)
    {
        var groups = (int)U32(data, sub + 12);
        for (var g = 0; g < groups; g++)
        {
            var at = sub + 16 + g * 12;
            var start = (int)U32(data, at);
            var end = (int)U32(data, at + 4);
            var startGlyph = (int)U32(data, at + 8);
            // Glyph 0 means missing: with start 65 and startGlyph 0, 65 is absent but 66 maps to
            // glyph 1.
            ranges.Add((start, end, c => startGlyph + (c - start) != 0));
        }
    }

    private void ReadFormat4(byte[] data, int sub)
    {
        // The file stores twice the segment count. Four parallel arrays follow, with two padding
        // bytes after the end codes.
        var segCount = U16(data, sub + 6) / 2;
        var endCodes = sub + 14;
        var startCodes = endCodes + segCount * 2 + 2;
        var deltas = startCodes + segCount * 2;
        var rangeOffsets = deltas + segCount * 2;
        for (var s = 0; s < segCount; s++)
        {
            var end = U16(data, endCodes + s * 2);
            var start = U16(data, startCodes + s * 2);
            var delta = I16(data, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            var rangeOffset = U16(data, rangeOffsetAt);
            // Skips the closing 0xFFFF segment, which maps no real character.
            if (start == 0xFFFF) continue;
            if (rangeOffset == 0)
            {
                // Glyph numbers wrap at 16 bits: c = 65 with delta -29 gives 36.
                ranges.Add((start, end, c => ((c + delta) & 0xFFFF) != 0));
            }
            else
            {
                ranges.Add((start, end, c =>
                {
                    // The range offset counts from its own position in the file: entry at 100,
                    // offset 8 and the fourth character (c - start = 3) read byte 114.
                    var glyph = U16(data, rangeOffsetAt + rangeOffset + 2 * (c - start));
                    return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
                }));
            }
        }
    }

    /// <summary>
    /// Font files are big-endian whatever the machine. A bad position throws, which Parse relies
    /// on.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
    private static int I16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s[at..]);
    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s[at..]);
}
