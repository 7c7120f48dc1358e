using System.Buffers.Binary;

namespace SugarPress.Desktop;

/// <summary>
/// How tall a TrueType font's line (ascent to descent) is per em. Raylib sizes glyphs by that line height, while the
/// game's font sizes are em sizes, as in every text engine it was laid out for.
/// </summary>
internal static class FontEm
{
    /// <summary>The ratio, or null when the tables are not there.</summary>
    public static float? LineHeightPerEm(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return null;
        var start = BinaryPrimitives.ReadUInt32BigEndian(font) == 0x74746366 ? (int)BinaryPrimitives.ReadUInt32BigEndian(font[12..]) : 0;
        int head = Table(font, start, 0x68656164), hhea = Table(font, start, 0x68686561); // 'head', 'hhea'
        if (head < 0 || hhea < 0 || head + 20 > font.Length || hhea + 8 > font.Length) return null;
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        var ascent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        var descent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        return unitsPerEm == 0 || ascent - descent <= 0 ? null : (ascent - descent) / (float)unitsPerEm;
    }

    private static int Table(ReadOnlySpan<byte> font, int start, uint tag)
    {
        if (start < 0 || start + 12 > font.Length) return -1;
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[(start + 4)..]);
        for (var t = 0; t < count && start + 28 + 16 * t <= font.Length; t++)
        {
            var record = start + 12 + 16 * t;
            if (BinaryPrimitives.ReadUInt32BigEndian(font[record..]) == tag)
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
        }
        return -1;
    }
}
