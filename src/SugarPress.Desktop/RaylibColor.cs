/*
 * Turns float colours into Raylib's byte colours, channel by channel.
 */
using SugarPress.Platform;

namespace SugarPress.Desktop;

internal static class RaylibColor
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Out-of-range channels saturate: 0.5 gives 128, 1.2 gives 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
