namespace SugarPress.Platform;

/// <summary>CRC-32 (the common IEEE polynomial) of our store files; they are small, so no table.</summary>
internal static class Crc32
{
    public static uint Of(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var i = 0; i < 8; i++) crc = (crc >> 1) ^ (0xEDB88320u & (0u - (crc & 1u)));
        }
        return ~crc;
    }

    public static string Hex(ReadOnlySpan<byte> data) => Of(data).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
}
