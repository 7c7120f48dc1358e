/*
 * Draws a simulated shop run as a PNG. Write creates the bitmap, lets Draw paint it, then encodes
 * and saves it. Draw derives the scales from the samples, then calls Line for each series and
 * Legend for each label; cash has its own scale, while level and machines share the right one. The
 * samples must not be empty and must be in time order, because the last one sets the length of the
 * time axis.
 */
using SkiaSharp;
using SugarPress.Shop;
using SugarPress.Tools.Art;

namespace SugarPress.Tools.ShopSim;

/// <summary>A PNG chart of a run: cash (left scale), shop level and machines owned (right scale) over the hours.</summary>
internal static class ShopChart
{
    private const int Width = 900;
    private const int Height = 420;
    private const float Left = 70, Right = 60, Top = 40, Bottom = 50;

    /// <summary>Draws with the game's own font: the tool may run where no system font is installed.</summary>
    public static void Write(IReadOnlyList<ShopSample> samples, string file, string fontFile)
    {
        using var typeface = SKTypeface.FromFile(fontFile) ?? SKTypeface.Default;
        using var bitmap = new SKBitmap(Width, Height);
        // The inner block disposes the canvas before the bitmap is encoded, so drawing is finished
        // by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(255, 250, 244));
            Draw(canvas, samples, typeface);
        }
        // The full path is taken first because a bare file name has an empty directory part, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    private static void Draw(SKCanvas canvas, IReadOnlyList<ShopSample> samples, SKTypeface typeface)
    {
        // The lower bounds here and on maxCash keep the scale divisions away from zero when a run
        // is very short or holds no cash.
        var minutes = Math.Max(1, samples[^1].Minute);
        var maxCash = Math.Max(100, samples.Max(s => s.Cash));
        // The extra 1 leaves headroom, so the level and machine lines stay below the top edge even
        // at their highest.
        var maxRight = Math.Max(ShopContent.Machines.Length, samples.Max(s => s.ShopLevel)) + 1;
        float X(double m) => Left + (float)(m / minutes) * (Width - Left - Right);
        // The plot is 330 pixels high, so half of maxCash sits at 420 - 50 - 165 = 205.
        float YCash(double c) => Height - Bottom - (float)(c / maxCash) * (Height - Top - Bottom);
        float YRight(double v) => Height - Bottom - (float)(v / maxRight) * (Height - Top - Bottom);

        using var grid = Paint.Stroke(new SKColor(230, 215, 205), 1);
        using var font = new SKFont(typeface, 15);
        using var ink = Paint.Fill(new SKColor(90, 46, 74));
        // Marks whole hours only: a run of 150 minutes gets lines at 0, 1 and 2.
        for (var h = 0; h <= minutes / 60; h++)
        {
            canvas.DrawLine(X(h * 60), Top, X(h * 60), Height - Bottom, grid);
            canvas.DrawText(h + " 小时", X(h * 60) - 8, Height - Bottom + 22, SKTextAlign.Left, font, ink);
        }
        // One set of five grid lines serves both scales, so each line carries a cash label on the
        // left and a level or machine label on the right. Cash labels are cut to whole numbers: a
        // maximum of 1001 shows 250 on the second line.
        for (var i = 0; i <= 4; i++)
        {
            var y = Height - Bottom - i * (Height - Top - Bottom) / 4f;
            canvas.DrawLine(Left, y, Width - Right, y, grid);
            canvas.DrawText((maxCash * i / 4).ToString(System.Globalization.CultureInfo.InvariantCulture), 8, y + 5, SKTextAlign.Left, font, ink);
            canvas.DrawText((maxRight * i / 4.0).ToString("0", System.Globalization.CultureInfo.InvariantCulture), Width - Right + 12, y + 5, SKTextAlign.Left, font, ink);
        }
        Line(canvas, samples, s => X(s.Minute), s => YCash(s.Cash), new SKColor(76, 170, 80));
        Line(canvas, samples, s => X(s.Minute), s => YRight(s.ShopLevel), new SKColor(236, 84, 140));
        Line(canvas, samples, s => X(s.Minute), s => YRight(s.Machines), new SKColor(80, 130, 220));
        Legend(canvas, font, 0, "现金", new SKColor(76, 170, 80));
        Legend(canvas, font, 1, "果吧级别", new SKColor(236, 84, 140));
        Legend(canvas, font, 2, "机器", new SKColor(80, 130, 220));
    }

    private static void Line(SKCanvas canvas, IReadOnlyList<ShopSample> samples, Func<ShopSample, float> x, Func<ShopSample, float> y, SKColor colour)
    {
        using var paint = Paint.Stroke(colour, 3);
        var path = new SKPathBuilder();
        path.MoveTo(x(samples[0]), y(samples[0]));
        foreach (var s in samples.Skip(1)) path.LineTo(x(s), y(s));
        using var p = path.Detach();
        canvas.DrawPath(p, paint);
    }

    private static void Legend(SKCanvas canvas, SKFont font, int i, string label, SKColor colour)
    {
        using var paint = Paint.Fill(colour);
        // Entries stand 230 pixels apart, at 80, 310 and 540, in the margin above the plot.
        var x = Left + 10 + i * 230;
        canvas.DrawRect(x, 14, 24, 8, paint);
        using var ink = Paint.Fill(new SKColor(90, 46, 74));
        canvas.DrawText(label, x + 32, 23, SKTextAlign.Left, font, ink);
    }
}
