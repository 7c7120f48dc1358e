/*
 * Draws the map backdrop and three interface sprites, each from its own painter except the level
 * button, which Ui paints in this class's gold. The backdrop is built from the sky forward: an
 * opaque gradient, translucent hills, then faint sweets. The two round icons share one recipe of
 * shadow, glossy disc and white symbol.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>
/// The front door's pictures: the map's backdrop (a meadow of soft hills with sweets scattered over it), the current
/// level's gold button, the add icon of a start booster and the board's settings gear.
/// </summary>
internal static class Home
{
    private const int Width = 720;
    private const int Height = 1280;
    private static readonly SKColor Gold = new(255, 186, 40);
    private static readonly SKColor Green = new(76, 196, 74);

    public static void Draw(SpriteWriter sprites)
    {
        sprites.Save("Backgrounds/map", Width, Height, MapBackdrop);
        sprites.Save("UI/level_button_current", 120, 120, cv => Ui.LevelButton(cv, Gold));
        sprites.Save("UI/plus", 96, 96, Plus);
        sprites.Save("UI/settings", 110, 110, Gear);
    }

    private static void MapBackdrop(SKCanvas canvas)
    {
        using (var sky = Paint.Fill(SKColors.White))
        {
            sky.Shader = Paint.Linear(0, 0, 0, Height, [new SKColor(255, 226, 238), new SKColor(226, 246, 230), new SKColor(206, 238, 214)]);
            canvas.DrawRect(0, 0, Width, Height, sky);
        }
        // Hills in bands, lighter far away; the buttons sit on them, so they stay soft.
        for (var band = 0; band < 5; band++)
        {
            // Tops run from 180 to 1100 in steps of 230. Each band fills down to the bottom edge
            // at partial opacity, so the layers add up and the ground deepens further down.
            var top = 180f + band * 230f;
            var colour = Paint.Mix(new SKColor(196, 236, 200), new SKColor(150, 214, 160), band / 4f);
            var b = new SKPathBuilder();
            b.MoveTo(0, top + 60);
            // Odd bands use other control heights (top + 10 and top + 50 instead of top - 40 and
            // top + 110), so neighbouring hills differ in shape.
            b.CubicTo(Width * 0.3f, top - 40 + band % 2 * 50, Width * 0.6f, top + 110 - band % 2 * 60, Width, top + 20);
            b.LineTo(Width, Height);
            b.LineTo(0, Height);
            b.Close();
            using var hill = b.Detach();
            using var fill = Paint.Fill(Paint.Alpha(colour, 0.55f));
            canvas.DrawPath(hill, fill);
        }
        SKColor[] sweets = [new(236, 84, 140), new(255, 150, 30), new(44, 150, 240), new(160, 90, 220), new(255, 214, 60)];
        for (var i = 0; i < 26; i++)
        {
            // Plain arithmetic scatters the sweets, so the picture is the same on every run. The
            // first three land at (61, 97), (338, 516) and (615, 935). Since 277 shares no factor
            // with 720, no x repeats within the 26.
            var x = (i * 277 + 61) % Width;
            var y = (i * 419 + 97) % Height;
            // The remainder is taken before adding, so radii stay between 7 and 15.
            var r = 7f + i * 7 % 9;
            using var dot = Paint.Fill(Paint.Alpha(sweets[i % sweets.Length], 0.35f));
            canvas.DrawCircle(x, y, r, dot);
            Paint.Highlight(canvas, x - r * 0.3f, y - r * 0.35f, r * 0.35f, r * 0.22f, 0.5f);
        }
    }

    private static void Plus(SKCanvas canvas)
    {
        using var disc = Paint.Circle(48, 48, 40);
        Paint.Shadow(canvas, disc, 96, 0.3f);
        Paint.Candy(canvas, disc, Green, 96);
        using var bar = Paint.Fill(SKColors.White);
        // The two bars are the same shape with the axes swapped, centred on 48. Both are opaque
        // white, so their overlap does not show.
        canvas.DrawRoundRect(26, 41, 44, 14, 6, 6, bar);
        canvas.DrawRoundRect(41, 26, 14, 44, 6, 6, bar);
    }

    private static void Gear(SKCanvas canvas)
    {
        var c = new SKColor(44, 150, 240);
        using var disc = Paint.Circle(55, 55, 48);
        Paint.Shadow(canvas, disc, 110, 0.3f);
        Paint.Candy(canvas, disc, c, 110);
        using var teeth = Paint.Star(55, 55, 34, 24, 8);
        using var white = Paint.Fill(SKColors.White);
        canvas.DrawPath(Paint.Round(teeth, 4), white);
        // The hole is painted in a slightly darker disc colour, not cut out, so it must come after
        // the teeth.
        using var hole = Paint.Fill(Paint.Dark(c, 0.1f));
        canvas.DrawCircle(55, 55, 11, hole);
    }
}
