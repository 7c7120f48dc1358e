namespace SugarPress.Platform;

/// <summary>
/// JSON may spell half of a UTF-16 surrogate pair as an escape ("\ud800"); the parser accepts it, and reading the
/// string then throws. Readers look for one first and refuse the text, so their decoding cannot throw.
/// </summary>
internal static class JsonEscapes
{
    /// <summary>The byte offset of the first lone surrogate escape, or -1 when there is none.</summary>
    public static int LoneSurrogateAt(ReadOnlySpan<byte> json)
    {
        for (var i = 0; i < json.Length; i++)
        {
            if (json[i] != '\\') continue;
            if (i + 1 >= json.Length) return -1;
            if (json[i + 1] != 'u')
            {
                i++;
                continue;
            }
            if (Unit(json, i) is not { } unit) return -1;
            if (char.IsLowSurrogate(unit)) return i;
            if (char.IsHighSurrogate(unit))
            {
                if (Unit(json, i + 6) is not { } low || !char.IsLowSurrogate(low)) return i;
                i += 6;
            }
            i += 5;
        }
        return -1;
    }

    /// <summary>The UTF-16 unit of the "\uXXXX" escape at <paramref name="at"/>; null when there is none.</summary>
    private static char? Unit(ReadOnlySpan<byte> json, int at)
    {
        if (at + 6 > json.Length || json[at] != '\\' || json[at + 1] != 'u') return null;
        var value = 0;
        for (var k = at + 2; k < at + 6; k++)
        {
            var digit = HexDigit(json[k]);
            if (digit < 0) return null;
            value = value * 16 + digit;
        }
        return (char)value;
    }

    private static int HexDigit(byte b) => b switch
    {
        >= (byte)'0' and <= (byte)'9' => b - '0',
        >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
        _ => -1,
    };
}
