/*
 * Parses a font's big-endian tables by hand to learn which code points have a glyph. Both Read
 * overloads lead to ReadFont, which finds the cmap table through the table directory; ReadCmap
 * then hands the Unicode subtables it accepts to the reader for their format. Those readers add to
 * one shared set, so overlapping subtables merge. Bounds checking rests on the slices in U16 and
 * U32, whose exception Read turns into InvalidDataException.
 */
using System.Buffers.Binary;

namespace SugarPress.Platform;

/// <summary>
/// The code points a TrueType or OpenType font has glyphs for, read from its Unicode <c>cmap</c> subtables
/// (formats 4 and 12). A collection (.ttc) is read for its first font.
/// </summary>
public static class FontCharset
{
    public static HashSet<int> Read(string path) => Read(File.ReadAllBytes(path));

    /// <exception cref="InvalidDataException">The bytes are not a font with a readable Unicode cmap.</exception>
    public static HashSet<int> Read(ReadOnlySpan<byte> font)
    {
        try
        {
            return ReadFont(font);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // Slice throws for an offset beyond the data, and also for one that turned negative in
            // the cast from uint.
            throw new InvalidDataException("The font is cut short.", e);
        }
    }

    private static HashSet<int> ReadFont(ReadOnlySpan<byte> font)
    {
        var start = 0;
        if (U32(font, 0) == 0x74746366) start = (int)U32(font, 12); // 'ttcf': offset of the first font
        var tables = U16(font, start + 4);
        for (var t = 0; t < tables; t++)
        {
            // 16-byte records follow a 12-byte header; the table offset at byte 8 counts from the
            // start of the file, even inside a collection.
            var record = start + 12 + 16 * t;
            if (U32(font, record) == 0x636D6170) return ReadCmap(font, (int)U32(font, record + 8)); // 'cmap'
        }
        throw new InvalidDataException("The font has no cmap table.");
    }

    private static HashSet<int> ReadCmap(ReadOnlySpan<byte> font, int cmap)
    {
        var points = new HashSet<int>();
        var found = false;
        var count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the BMP and 10
            // all of Unicode.
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
            var table = cmap + (int)U32(font, record + 4);
            switch (U16(font, table))
            {
                case 4:
                    ReadFormat4(font, table, points);
                    found = true;
                    break;
                case 12:
                    ReadFormat12(font, table, points);
                    found = true;
                    break;
            }
        }
        if (!found) throw new InvalidDataException("The font has no Unicode cmap of format 4 or 12.");
        return points;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int table, HashSet<int> points)
    {
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        // The extra 2 skips the padding word between the end codes and the start codes.
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s), first = U16(font, starts + 2 * s);
            var delta = U16(font, deltas + 2 * s);
            var rangeAt = rangeOffsets + 2 * s;
            var range = U16(font, rangeAt);
            for (var c = first; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 65536, so a delta can act as a negative number: 0x41 with delta
                // 0xFFE4 gives 65 + 65508 = 65573, masked to glyph 37.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A non-zero range offset counts from the position of its own entry, hence
                    // rangeAt. Glyph 0 means missing and must be tested before the delta is added.
                    glyph = U16(font, rangeAt + range + 2 * (c - first));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) points.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int table, HashSet<int> points)
    {
        var groups = U32(font, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + 12 * g;
            uint first = U32(font, group), end = U32(font, group + 4), glyph = U32(font, group + 8);
            // The cap also keeps c from wrapping round without end when a group's end is
            // 0xFFFFFFFF.
            for (var c = first; c <= end && c <= 0x10FFFF; c++, glyph++)
                if (glyph != 0) points.Add((int)c);
        }
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
