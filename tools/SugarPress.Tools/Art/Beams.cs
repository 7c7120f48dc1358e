/*
 * Computes two beam bitmaps for each palette colour, 64 and 192 pixels wide, setting pixels one by
 * one from a formula instead of drawing shapes. Colours count from 1, and that number ends the
 * sprite name.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>Upright light beams of the line breakers, per colour: a white-hot core fading through the colour to the edges and ends.</summary>
internal static class Beams
{
    private const int Height = 1024;

    public static void Draw(SpriteWriter sprites)
    {
        for (var c = 1; c <= Palette.Count; c++)
        {
            using (var beam = Beam(Palette.Of(c), 64, 0.1f))
            {
                sprites.Save("StripeAnim/StripeAnim" + c, beam);
            }
            using var big = Beam(Palette.Of(c), 192, 0.13f);
            sprites.Save("StripeAnim/BigStripeAnim" + c, big);
        }
    }

    private static SKBitmap Beam(SKColor color, int width, float core)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var bright = Paint.Light(color, 0.1f);
        for (var y = 0; y < Height; y++)
        {
            var v = (y + 0.5f) / Height;
            // Fades the first and last 12% of the height: at v = 0.06 the ratio is 0.5 and Smooth
            // returns 0.5.
            var ends = Smooth(Math.Min(v, 1 - v) / 0.12f);
            for (var x = 0; x < width; x++)
            {
                // Distance from the centre line, near 0 in the middle and near 1 at either edge,
                // so core means the same at both widths.
                var t = MathF.Abs((x + 0.5f) / width * 2 - 1);
                var hot = MathF.Exp(-MathF.Pow(t / core, 2));
                var glow = MathF.Exp(-MathF.Pow(t / 0.42f, 2)) * (1 - t * t);
                // Near the centre hot and glow add up to almost 2, hence the clamp.
                var alpha = Math.Clamp(hot + glow, 0, 1) * ends;
                var c = Paint.Mix(bright, SKColors.White, hot);
                bitmap.SetPixel(x, y, c.WithAlpha((byte)Math.Round(255 * alpha)));
            }
        }
        return bitmap;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
