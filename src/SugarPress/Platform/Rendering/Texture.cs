namespace SugarPress.Platform;

/// <summary>Pixels the host uploads once: either a PNG file under resources/ or RGBA bytes made at run time.</summary>
public sealed class Texture
{
    private Texture(string? path, byte[]? pixels, int width, int height)
    {
        Path = path;
        Pixels = pixels;
        Width = width;
        Height = height;
    }

    /// <summary>Full file path of the image, or null for a texture made at run time.</summary>
    public string? Path { get; }

    /// <summary>RGBA bytes, row by row from the top, for a texture made at run time.</summary>
    public byte[]? Pixels { get; }

    public int Width { get; }

    public int Height { get; }

    public static Texture FromFile(string path, int width, int height) => new(path, null, width, height);

    public static Texture FromPixels(byte[] rgba, int width, int height) => new(null, rgba, width, height);

    /// <summary>A 1 × 1 texture of one colour.</summary>
    public static Texture FromColor(Color c) => FromPixels([ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A)], 1, 1);

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
