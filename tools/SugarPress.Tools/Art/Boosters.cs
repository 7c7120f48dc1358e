/*
 * Draws the booster bar's pictures into the UI folder, one Save call per sprite with a method or
 * lambda that paints it. The shapes use absolute pixel positions and are painted back to front, so
 * the order of calls within a method decides what covers what. Cookie pictures come from Cookies,
 * and brushes and shading from Paint.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>The booster bar: a round slot per booster with its picture, the "selected" glow and the count badge.</summary>
internal static class Boosters
{
    /// <summary>
    /// The drawing methods place shapes round a fixed centre of 64, so a new size also means new
    /// coordinates there.
    /// </summary>
    private const int Size = 128;
    private static readonly SKColor Slot = new(255, 244, 232);
    private static readonly SKColor Berry = new(236, 84, 140);
    private static readonly SKColor Gold = new(255, 196, 40);

    public static void Draw(SpriteWriter sprites)
    {
        sprites.Save("UI/booster_slot", Size, Size, SlotDisc);
        sprites.Save("UI/booster_selected", Size, Size, Selected);
        sprites.Save("UI/booster_count", 48, 48, Count);
        sprites.Save("UI/booster_single", Size, Size, Single);
        sprites.Save("UI/booster_row", Size, Size, cv => Line(cv, horizontal: true));
        sprites.Save("UI/booster_column", Size, Size, cv => Line(cv, horizontal: false));
        sprites.Save("UI/booster_rainbow", Size, Size, cv => Cookies.Rainbow(cv, 64, 64, 92));
        sprites.Save("UI/booster_oven", Size, Size, Oven);
    }

    private static void SlotDisc(SKCanvas canvas)
    {
        using var disc = Paint.Circle(64, 64, 58);
        Paint.Shadow(canvas, disc, 60, 0.3f);
        Paint.Candy(canvas, disc, Slot, Size, gloss: 0.5f);
        // A 6-pixel pen at radius 56 covers 53 to 59, which hides the disc's edge at 58.
        using var rim = Paint.Stroke(Berry, 6);
        canvas.DrawCircle(64, 64, 56, rim);
    }

    private static void Selected(SKCanvas canvas)
    {
        using var glow = Paint.Blurred(Paint.Stroke(Gold, 12), 5);
        canvas.DrawCircle(64, 64, 54, glow);
        // Same radius and width as the rim in SlotDisc, so the ring falls exactly on that rim when
        // both sprites share a position.
        using var ring = Paint.Stroke(Paint.Light(Gold, 0.3f), 6);
        canvas.DrawCircle(64, 64, 56, ring);
    }

    private static void Count(SKCanvas canvas)
    {
        using var disc = Paint.Circle(24, 24, 22);
        Paint.Candy(canvas, disc, Berry, 48, gloss: 0.6f);
    }

    // A wooden mallet over a cracked cookie.
    private static void Single(SKCanvas canvas)
    {
        Cookies.Plain(canvas, 5, 54, 76, 58);
        canvas.Save();
        // Handle and head are laid out upright and turned together, 35 degrees anticlockwise.
        // Restore ends the turn before the spark is placed, so its position is in plain sprite
        // pixels.
        canvas.RotateDegrees(-35, 72, 52);
        using var handle = Paint.RoundRect(68, 40, 12, 66, 6);
        Paint.Body(canvas, handle, new SKColor(190, 120, 60));
        using var head = Paint.RoundRect(44, 20, 60, 32, 10);
        Paint.Candy(canvas, head, new SKColor(170, 100, 50), 60, gloss: 0.6f);
        canvas.Restore();
        Paint.Spark(canvas, 30, 48, 10);
    }

    // A beam with arrow heads across a cookie: a whole row or column.
    private static void Line(SKCanvas canvas, bool horizontal)
    {
        Cookies.Plain(canvas, 1, 64, 64, 62);
        canvas.Save();
        // The column picture is the row picture turned about the centre; the cookie is already
        // painted and stays upright.
        if (!horizontal) canvas.RotateDegrees(90, 64, 64);
        using var beam = Paint.RoundRect(14, 56, 100, 16, 8);
        Paint.Body(canvas, beam, Gold);
        // The heads reach from 6 to 26 and from 102 to 122, so they cover the ends of the beam at
        // 14 and 114.
        using var left = Paint.Polygon(new SKPoint(6, 64), new SKPoint(26, 46), new SKPoint(26, 82));
        using var right = Paint.Polygon(new SKPoint(122, 64), new SKPoint(102, 46), new SKPoint(102, 82));
        Paint.Body(canvas, left, Gold);
        Paint.Body(canvas, right, Gold);
        canvas.Restore();
    }

    // An oven with a lit window and two arrows chasing each other: any two pieces trade places.
    private static void Oven(SKCanvas canvas)
    {
        using var body = Paint.RoundRect(22, 30, 84, 74, 14);
        Paint.Candy(canvas, body, new SKColor(120, 160, 230), 84, gloss: 0.5f);
        using var window = Paint.RoundRect(34, 50, 60, 38, 8);
        using var fire = Paint.Fill(new SKColor(255, 170, 60));
        // The shader replaces the paint's plain colour, and its span of 50 to 88 matches the top
        // and bottom of the window.
        fire.Shader = Paint.Linear(0, 50, 0, 88, [new SKColor(255, 230, 140), new SKColor(255, 120, 40)]);
        canvas.DrawPath(window, fire);
        using var knob = Paint.Fill(Paint.Ink);
        canvas.DrawCircle(44, 40, 4, knob);
        canvas.DrawCircle(84, 40, 4, knob);
        using var arrow = Paint.Stroke(Berry, 7);
        arrow.StrokeCap = SKStrokeCap.Round;
        var b = new SKPathBuilder();
        b.MoveTo(28, 28);
        // The control point lies above the sprite, but the curve itself peaks at y = 12, which
        // leaves room for the 7-pixel pen.
        b.QuadTo(64, -4, 100, 28);
        using var top = b.Detach();
        canvas.DrawPath(top, arrow);
        using var head = Paint.Polygon(new SKPoint(104, 28), new SKPoint(90, 20), new SKPoint(100, 38));
        using var fill = Paint.Fill(Berry);
        canvas.DrawPath(head, fill);
    }
}
