/*
 * Paints the fruit pictures, the speech bubble and the small symbols that go with it, and saves
 * each one through Draw. The symbols are flat near-white shapes made with two paint helpers, Ink
 * for fills and Line for strokes, so overlapping parts merge into one silhouette and details show
 * only where space is left between them.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>
/// The living part of the shop: the six fruit kinds of the stock and the speech bubble with its wishes and thanks,
/// drawn white so the bubble can tint them.
/// </summary>
internal static class ShopPeople
{
    // Fruit pictures of the kinds 0..5: apple, orange, grape, strawberry, lemon, watermelon.
    private static readonly int[] FruitNumbers = [1, 2, 7, 4, 3, 8];
    public static void Draw(SpriteWriter sprites)
    {
        for (var kind = 0; kind < FruitNumbers.Length; kind++)
        {
            // Translates the shop's own kind into the number that Collectibles.Fruit takes, so
            // kind 2 draws fruit 7. Being declared inside the loop body, it also gives each
            // callback its own value.
            var n = FruitNumbers[kind];
            sprites.Save("Shop/fruit_" + kind, 128, 128, cv => Collectibles.Fruit(cv, n, 64, 64, 112));
        }
        sprites.Save("Shop/bubble", 140, 116, Bubble);
        sprites.Save("Shop/wish_0", 80, 80, WishJuice);
        sprites.Save("Shop/wish_1", 80, 80, WishClock);
        sprites.Save("Shop/wish_2", 80, 80, WishQuestion);
        sprites.Save("Shop/wish_3", 80, 80, WishDrop);
        sprites.Save("Shop/thanks_0", 80, 80, ThanksHeart);
        sprites.Save("Shop/thanks_1", 80, 80, ThanksStar);
        sprites.Save("Shop/thanks_2", 80, 80, ThanksSmile);
    }

    private static void Bubble(SKCanvas canvas)
    {
        var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(6, 6, 134, 92), 30, 30);
        b.MoveTo(50, 88);
        b.LineTo(40, 112);
        b.LineTo(74, 88);
        b.Close();
        using var path = b.Detach();
        // The shadow has to come before the fill, and the outline last, or each would be painted
        // over by the next.
        Paint.Shadow(canvas, path, 120, 0.25f);
        using var fill = Paint.Fill(SKColors.White);
        canvas.DrawPath(path, fill);
        using var line = Paint.Stroke(new SKColor(230, 200, 210), 3);
        canvas.DrawPath(path, line);
    }

    /// <summary>
    /// Gives a new near-white fill on every call; the caller owns it and disposes it.
    /// </summary>
    private static SKPaint Ink() => Paint.Fill(new SKColor(250, 250, 250));

    /// <summary>
    /// Gives a new near-white stroke that the caller must dispose. The round caps soften the open
    /// ends of hands, straw and arcs.
    /// </summary>
    private static SKPaint Line(float width)
    {
        var p = Paint.Stroke(new SKColor(250, 250, 250), width);
        p.StrokeCap = SKStrokeCap.Round;
        return p;
    }

    private static void WishJuice(SKCanvas canvas)
    {
        using var glass = Paint.Polygon(new(20, 16), new(60, 16), new(54, 70), new(26, 70));
        using var p = Ink();
        canvas.DrawPath(glass, p);
        using var straw = Line(6);
        canvas.DrawLine(48, 24, 62, 4, straw);
    }

    private static void WishClock(SKCanvas canvas)
    {
        using var ring = Line(8);
        canvas.DrawCircle(40, 40, 28, ring);
        // Both hands start at the ring's centre and reuse its paint, so they are as thick as the
        // ring.
        canvas.DrawLine(40, 40, 40, 22, ring);
        canvas.DrawLine(40, 40, 54, 46, ring);
    }

    private static void WishQuestion(SKCanvas canvas)
    {
        using var line = Line(10);
        // Starts at the left, 180 degrees, and sweeps 250 clockwise over the top to 70 degrees,
        // about (46, 43). The short line below carries on from near there.
        canvas.DrawArc(new SKRect(22, 10, 58, 44), 180, 250, false, line);
        canvas.DrawLine(42, 44, 40, 54, line);
        using var dot = Ink();
        canvas.DrawCircle(40, 68, 6, dot);
    }

    private static void WishDrop(SKCanvas canvas)
    {
        var b = new SKPathBuilder();
        // Left and right x values add up to 80, such as 66 and 14, which keeps the drop even.
        b.MoveTo(40, 8);
        b.CubicTo(58, 34, 66, 44, 66, 52);
        b.CubicTo(66, 68, 54, 76, 40, 76);
        b.CubicTo(26, 76, 14, 68, 14, 52);
        b.CubicTo(14, 44, 22, 34, 40, 8);
        b.Close();
        using var drop = b.Detach();
        using var p = Ink();
        canvas.DrawPath(drop, p);
    }

    private static void ThanksHeart(SKCanvas canvas)
    {
        var b = new SKPathBuilder();
        b.MoveTo(40, 72);
        b.CubicTo(6, 48, 6, 14, 26, 14);
        // The two lobes meet at (40, 28), which sets the depth of the notch.
        b.CubicTo(34, 14, 40, 22, 40, 28);
        b.CubicTo(40, 22, 46, 14, 54, 14);
        b.CubicTo(74, 14, 74, 48, 40, 72);
        b.Close();
        using var heart = b.Detach();
        using var p = Ink();
        canvas.DrawPath(heart, p);
    }

    private static void ThanksStar(SKCanvas canvas)
    {
        using var star = Paint.Star(40, 42, 34, 15);
        using var p = Ink();
        canvas.DrawPath(star, p);
    }

    private static void ThanksSmile(SKCanvas canvas)
    {
        using var line = Line(7);
        // The face is a ring and not a filled disc, because white eyes and a white mouth would
        // vanish on a white face.
        canvas.DrawCircle(40, 40, 30, line);
        canvas.DrawArc(new SKRect(24, 26, 56, 58), 20, 140, false, line);
        using var eye = Ink();
        canvas.DrawCircle(30, 32, 5, eye);
        canvas.DrawCircle(50, 32, 5, eye);
    }
}
