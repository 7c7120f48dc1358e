using Raylib_cs;
using SugarPress.Platform;
using Image = Raylib_cs.Image;

namespace SugarPress.Desktop;

/// <summary>
/// The game font's glyphs rasterised and packed into one picture in main memory: the slow half of loading the font
/// (500 glyphs at the base size), which needs no window and so is made while the window opens.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Raylib's own padding around each packed glyph, so the atlas is the one it would make.</summary>
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private int count;
    private Image atlas;

    private FontAtlas(string path) => Path = path;

    public string Path { get; }

    /// <summary>Why there is no atlas, with the log's level for it; null when there is one.</summary>
    public (bool Missing, string Text)? Problem { get; private set; }

    public float LineHeightPerEm { get; private set; } = 1f;

    /// <summary>Any thread.</summary>
    public static FontAtlas Make(string path, int baseSize)
    {
        var made = new FontAtlas(path);
        if (!File.Exists(path))
        {
            made.Problem = (true, $"Font not found: {path}; texts use the built-in font, without Chinese characters");
            return made;
        }
        byte[] bytes;
        int[] codepoints;
        try
        {
            bytes = File.ReadAllBytes(path);
            codepoints = [.. FontCharset.Read(bytes).Order()];
            made.LineHeightPerEm = FontEm.LineHeightPerEm(bytes) ?? 1f;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            made.Problem = (false, $"Cannot read the font {path}: {e.Message}; texts use the built-in font");
            return made;
        }
        if (codepoints.Length > 0) made.glyphs = Rasterised(bytes, baseSize, codepoints);
        if (made.glyphs == null)
        {
            made.Problem = (false, $"Cannot load the font {path}; texts use the built-in font");
            return made;
        }
        made.count = codepoints.Length;
        Rectangle* packed;
        made.atlas = Raylib.GenImageFontAtlas(made.glyphs, &packed, made.count, baseSize, GlyphPadding, 0);
        made.recs = packed;
        made.atlas = WithMipmaps(made.atlas);
        return made;
    }

    /// <summary>
    /// Every codepoint's glyph, rasterised in parts on several cores and joined in order, so the atlas is the one a
    /// single call makes: on one core the glyphs took about 130 ms, longer than the window takes to open.
    /// </summary>
    private static GlyphInfo* Rasterised(byte[] bytes, int baseSize, int[] codepoints)
    {
        var cores = Math.Clamp(Environment.ProcessorCount, 1, 8);
        var size = (codepoints.Length + cores - 1) / cores;
        var parts = new nint[(codepoints.Length + size - 1) / size];
        Parallel.For(0, parts.Length, p =>
        {
            var from = p * size;
            fixed (byte* data = bytes)
            fixed (int* points = &codepoints[from])
                parts[p] = (nint)Raylib.LoadFontData(data, bytes.Length, baseSize, points, Math.Min(size, codepoints.Length - from), FontType.Default);
        });
        var all = parts.All(p => p != 0) ? (GlyphInfo*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo))) : null;
        for (var p = 0; p < parts.Length; p++)
        {
            var part = (GlyphInfo*)parts[p];
            var count = Math.Min(size, codepoints.Length - p * size);
            if (part == null) continue;
            if (all == null) Raylib.UnloadFontData(part, count);
            else
            {
                // The joined array takes over each glyph's picture; only the part's own array is freed.
                Buffer.MemoryCopy(part, all + p * size, (long)count * sizeof(GlyphInfo), (long)count * sizeof(GlyphInfo));
                Raylib.MemFree(part);
            }
        }
        return all;
    }

    /// <summary>
    /// The atlas with its mip levels, each pixel the mean of the four below it. Software GL made them on the window's
    /// thread in about 130 ms, the longest wait before the first frame; made here they wait for nothing.
    /// </summary>
    private static Image WithMipmaps(Image image)
    {
        const int bytesPerPixel = 2;
        if (image.Data == null || image.Format != PixelFormat.UncompressedGrayAlpha) return image;
        var total = 0L;
        var levels = 0;
        for (int w = image.Width, h = image.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * bytesPerPixel;
            levels++;
            if (w == 1 && h == 1) break;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        var source = new Span<byte>(image.Data, image.Width * image.Height * bytesPerPixel);
        source.CopyTo(new Span<byte>(data, source.Length));
        var from = data;
        int fw = image.Width, fh = image.Height;
        for (var level = 1; level < levels; level++)
        {
            int tw = Math.Max(1, fw / 2), th = Math.Max(1, fh / 2);
            var to = from + fw * fh * bytesPerPixel;
            for (var y = 0; y < th; y++)
            for (var x = 0; x < tw; x++)
            for (var c = 0; c < bytesPerPixel; c++)
            {
                int x0 = Math.Min(2 * x, fw - 1), x1 = Math.Min(2 * x + 1, fw - 1);
                int y0 = Math.Min(2 * y, fh - 1), y1 = Math.Min(2 * y + 1, fh - 1);
                var sum = from[(y0 * fw + x0) * bytesPerPixel + c] + from[(y0 * fw + x1) * bytesPerPixel + c]
                    + from[(y1 * fw + x0) * bytesPerPixel + c] + from[(y1 * fw + x1) * bytesPerPixel + c];
                to[(y * tw + x) * bytesPerPixel + c] = (byte)((sum + 2) / 4);
            }
            from = to;
            (fw, fh) = (tw, th);
        }
        Raylib.UnloadImage(image);
        return image with { Data = data, Mipmaps = levels };
    }

    /// <summary>The font on the GPU; the window's thread, once. The font owns the glyphs from here on.</summary>
    public Font Upload(int baseSize)
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return new Font
        {
            BaseSize = baseSize,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}
