/*
 * Turns drawing callbacks or finished bitmaps into PNG files and counts them. The callback
 * overload draws on a transparent bitmap and passes it to the other overload, which encodes and
 * writes it.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>Renders pictures into PNG files under one folder; names are relative paths without ".png".</summary>
internal sealed class SpriteWriter(string root)
{
    public int Count { get; private set; }

    public void Save(string name, int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is disposed before encoding, so drawing has ended when the pixels are read.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        Save(name, bitmap);
    }

    public void Save(string name, SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9));
        var path = Path.Combine(root, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data?.ToArray() ?? throw new InvalidOperationException("PNG encoding failed: " + name));
        // Reached only after a successful write; saving the same name twice counts twice.
        Count++;
    }
}
