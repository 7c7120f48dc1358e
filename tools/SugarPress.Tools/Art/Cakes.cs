/*
 * Draws forty cake sprites, one for each style and stage, each painted from an empty start and not
 * on top of the stage before. Cake works from back to front: the plate, the lower tier, the upper
 * tier if there is one, then the decorations on the highest tier. The stage number is passed down
 * and switches parts on: frosting from 2, piped cream from 3, toppings and twinkles at 4. Fruit
 * and cookie toppings are borrowed from Collectibles and Cookies.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>
/// Ten cakes, each in four stages that grow with the score: a bare sponge, then frosted, then piped with cream,
/// then fully decorated.
/// </summary>
internal static class Cakes
{
    private const int Size = 256;
    /// <summary>
    /// Horizontal centre of the cake. Heights are absolute pixels in Cake and Plate, so the layout
    /// belongs to a 256-pixel sprite.
    /// </summary>
    private const float Mid = Size / 2f;

    private enum Topping { Strawberries, Cherries, Lemons, Blueberries, Leaves, Candles, Oranges, Hearts, Nuts, Star }

    /// <summary>
    /// Cream colours the rosettes and, from stage 2, also the filling band in the side.
    /// </summary>
    private sealed record Style(SKColor Sponge, SKColor Frosting, SKColor Cream, bool TwoTiers, Topping Topping);

    /// <summary>
    /// The position in this list gives the cake number in the sprite name, so inserting a row
    /// renumbers the cakes after it.
    /// </summary>
    private static readonly Style[] Styles =
    [
        new(new(250, 220, 160), new(255, 170, 200), new(255, 246, 250), false, Topping.Strawberries),
        new(new(140, 84, 52), new(96, 52, 34), new(250, 232, 210), false, Topping.Cherries),
        new(new(255, 226, 120), new(255, 244, 170), new(255, 255, 240), false, Topping.Lemons),
        new(new(250, 224, 170), new(200, 170, 240), new(250, 244, 255), false, Topping.Blueberries),
        new(new(180, 214, 120), new(250, 250, 240), new(200, 236, 170), false, Topping.Leaves),
        new(new(250, 226, 176), new(255, 252, 246), new(140, 200, 255), true, Topping.Candles),
        new(new(255, 210, 140), new(255, 170, 70), new(255, 240, 200), false, Topping.Oranges),
        new(new(190, 40, 60), new(255, 246, 236), new(255, 200, 210), false, Topping.Hearts),
        new(new(214, 164, 100), new(200, 130, 50), new(255, 236, 200), true, Topping.Nuts),
        new(new(255, 200, 220), new(170, 220, 255), new(255, 255, 255), true, Topping.Star),
    ];

    public static void Draw(SpriteWriter sprites)
    {
        for (var n = 1; n <= Styles.Length; n++)
        {
            for (var stage = 1; stage <= 4; stage++)
            {
                var style = Styles[n - 1];
                // A for loop shares one variable between its rounds; the copy gives each lambda
                // its own fixed stage.
                var s = stage;
                sprites.Save($"Cakes/cake_{n}_{s}", Size, Size, cv => Cake(cv, style, s));
            }
        }
    }

    private static void Cake(SKCanvas canvas, Style style, int stage)
    {
        Plate(canvas);
        // Listed from the bottom up, because later tiers are painted over earlier ones. The upper
        // tier's bottom of 134 is the lower tier's top, 208 - 74, so it stands on it.
        var tiers = style.TwoTiers
            ? new[] { (Rx: 100f, Bottom: 208f, Height: 74f), (Rx: 68f, Bottom: 134f, Height: 62f) }
            : [(Rx: 104f, Bottom: 208f, Height: 110f)];
        foreach (var (rx, bottom, height) in tiers)
        {
            Tier(canvas, style, stage, rx, bottom, height);
        }
        // The last tier is the highest: its top is at 72 for two tiers and at 98 for a single one.
        var (topRx, topBottom, topHeight) = tiers[^1];
        var topY = topBottom - topHeight;
        if (stage >= 4)
        {
            Toppings(canvas, style, topRx, topY);
            Paint.Twinkle(canvas, Mid + topRx + 14, topY - 18, 14, SKColors.White);
            Paint.Twinkle(canvas, Mid - topRx - 8, topY + 30, 9, SKColors.White);
        }
    }

    private static void Plate(SKCanvas canvas)
    {
        using var shadow = Paint.Blurred(Paint.Fill(Paint.Alpha(Paint.Ink, 0.3f)), 6);
        canvas.DrawOval(Mid + 4, 222, 118, 24, shadow);
        using var plate = Paint.Oval(Mid, 216, 118, 26);
        Paint.Body(canvas, plate, new SKColor(250, 250, 255), 0.6f, 0.2f);
        using var rim = Paint.Stroke(new SKColor(200, 206, 226), 2.5f);
        canvas.DrawOval(Mid, 214, 96, 18, rim);
        canvas.DrawPath(plate, rim);
    }

    /// <summary>One cylinder of cake seen a little from above.</summary>
    private static void Tier(SKCanvas canvas, Style style, int stage, float rx, float bottom, float height)
    {
        // One flattening ratio shapes both the top face and the curved base, so they look seen
        // from the same angle: a radius of 100 gives 28.
        var ry = rx * 0.28f;
        var top = bottom - height;
        using var side = Side(rx, ry, top, bottom);
        using (var sponge = Paint.Fill(style.Sponge))
        {
            sponge.Shader = Paint.Linear(Mid - rx, 0, Mid + rx, 0, [Paint.Light(style.Sponge, 0.3f), style.Sponge, Paint.Dark(style.Sponge, 0.3f)], [0, 0.45f, 1]);
            canvas.DrawPath(side, sponge);
        }
        canvas.Save();
        // Keeps the thick filling stroke within the cake's side. The clip is dropped again before
        // the rosettes, which stick out past the outline.
        canvas.ClipPath(side, antialias: true);
        using (var jam = Paint.Stroke(stage == 1 ? Paint.Light(style.Frosting, 0.2f) : style.Cream, height * 0.1f))
        {
            // Angles 0 to 180 run along the lower half of the ellipse, which is the front of the
            // cake.
            canvas.DrawArc(new SKRect(Mid - rx, top + height * 0.55f - ry, Mid + rx, top + height * 0.55f + ry), 0, 180, false, jam);
        }
        canvas.Restore();
        var frosted = stage >= 2;
        var topColor = frosted ? style.Frosting : Paint.Light(style.Sponge, 0.15f);
        if (frosted)
        {
            // The frosting is painted before the top face, so the face covers its upper part and
            // just the drips show on the side.
            using var drips = Drips(rx, ry, top, height);
            using var icing = Paint.Fill(style.Frosting);
            icing.Shader = Paint.Linear(Mid - rx, 0, Mid + rx, 0, [Paint.Light(style.Frosting, 0.35f), style.Frosting, Paint.Dark(style.Frosting, 0.2f)], [0, 0.45f, 1]);
            canvas.DrawPath(drips, icing);
        }
        using var face = Paint.Oval(Mid, top, rx, ry);
        Paint.Body(canvas, face, topColor, 0.4f, 0.1f);
        using (var edge = Paint.Stroke(Paint.Dark(style.Sponge, 0.45f), 2.5f))
        {
            canvas.DrawPath(side, edge);
        }
        using (var edge = Paint.Stroke(Paint.Dark(topColor, 0.35f), 2))
        {
            canvas.DrawPath(face, edge);
        }
        Paint.Highlight(canvas, Mid - rx * 0.4f, top - ry * 0.2f, rx * 0.35f, ry * 0.25f, 0.6f);
        if (stage >= 3)
        {
            // Eight rosettes go round the top edge and ten smaller ones round the foot. On a
            // radius of 104 their sizes are about 15.6 and 10.9 pixels.
            Rosettes(canvas, style.Cream, rx, ry, top, 8);
            Rosettes(canvas, style.Cream, rx, ry, bottom, 10, 0.7f);
        }
    }

    /// <summary>
    /// Outline of the visible side: down the left, along the front of the base, up the right and
    /// back along the front of the top ellipse. The back half of the top is left out, since the
    /// face drawn later fills it.
    /// </summary>
    private static SKPath Side(float rx, float ry, float top, float bottom)
    {
        var b = new SKPathBuilder();
        b.MoveTo(Mid - rx, top);
        b.LineTo(Mid - rx, bottom);
        b.ArcTo(new SKRect(Mid - rx, bottom - ry, Mid + rx, bottom + ry), 180, -180, false);
        b.LineTo(Mid + rx, top);
        b.ArcTo(new SKRect(Mid - rx, top - ry, Mid + rx, top + ry), 0, 180, false);
        b.Close();
        return b.Detach();
    }

    /// <summary>Frosting poured over the top, running down the side in rounded drips.</summary>
    private static SKPath Drips(float rx, float ry, float top, float height)
    {
        var b = new SKPathBuilder();
        b.MoveTo(Mid + rx, top);
        const int count = 9;
        // Walks the front rim from right to left in 18 steps, alternating short points with long
        // ones.
        for (var i = 0; i <= count * 2; i++)
        {
            var u = i / (float)(count * 2);
            var angle = u * Math.PI;
            var x = Mid + rx * (float)Math.Cos(angle);
            var rim = top + ry * (float)Math.Sin(angle);
            // Odd points hang lower, in three lengths that repeat without randomness, so the
            // picture is the same on each run. With a height of 110, points 1, 3 and 5 drop 38.5,
            // 30.8 and 46.2, while even points drop 13.2.
            var drop = i % 2 == 1 ? height * (0.28f + 0.14f * ((i * 7) % 3) / 2f) : height * 0.12f;
            b.LineTo(x, rim + drop);
        }
        b.LineTo(Mid - rx, top);
        // Returns over the back of the ellipse to the starting point at the right.
        b.ArcTo(new SKRect(Mid - rx, top - ry, Mid + rx, top + ry), 180, 180, false);
        b.Close();
        // The raw path is disposed on return, so the rounded path handed back must not depend on
        // it.
        using var raw = b.Detach();
        return Paint.Round(raw, 8);
    }

    /// <summary>Piped cream swirls along the front edge of an ellipse.</summary>
    private static void Rosettes(SKCanvas canvas, SKColor cream, float rx, float ry, float y, int count, float scale = 1)
    {
        for (var i = 0; i < count; i++)
        {
            // The half step keeps blobs off the two extreme ends: with a count of 8 the angles run
            // from 11.25 to 168.75 degrees.
            var angle = Math.PI * (i + 0.5) / count;
            var x = Mid + rx * (float)Math.Cos(angle);
            var py = y + ry * (float)Math.Sin(angle);
            var r = rx * 0.15f * scale;
            using var blob = Paint.Round(Paint.Star(x, py - r * 0.3f, r, r * 0.7f, 6), r * 0.3f);
            Paint.Candy(canvas, blob, cream, r * 2.4f, cv =>
            {
                using var swirl = Paint.Stroke(Paint.Alpha(Paint.Dark(cream, 0.3f), 0.5f), r * 0.18f);
                cv.DrawArc(new SKRect(x - r * 0.5f, py - r * 0.8f, x + r * 0.5f, py + r * 0.2f), 200, 250, false, swirl);
            }, gloss: 0.6f);
        }
    }

    private static void Toppings(SKCanvas canvas, Style style, float rx, float top)
    {
        (float X, float Y)[] spots = [(-0.55f, -0.1f), (0, -0.45f), (0.55f, -0.1f), (-0.26f, 0.5f), (0.28f, 0.5f)];
        // Spots are fractions of the tier's radius, with the depth flattened by 0.26 to lie on the
        // ellipse. The two front spots come last in the list, so their pieces cover those behind.
        SKPoint At(int k) => new(Mid + spots[k].X * rx, top + spots[k].Y * rx * 0.26f);
        switch (style.Topping)
        {
            case Topping.Candles:
                // Candles take only the first three spots, and k picks the colour as well as the
                // place.
                foreach (var k in new[] { 0, 1, 2 })
                {
                    Candle(canvas, At(k).X, At(k).Y, new[] { Palette.Of(5), Palette.Of(1), Palette.Of(2) }[k]);
                }
                break;
            case Topping.Star:
                Cookies.Plain(canvas, 6, Mid, top - 34, 92);
                break;
            default:
                var size = rx * 0.62f;
                for (var k = 0; k < spots.Length; k++)
                {
                    var p = At(k);
                    // Raised by 0.3 of its size so that the piece seems to stand on the frosting
                    // instead of being centred in it.
                    Piece(canvas, style.Topping, p.X, p.Y - size * 0.3f, size);
                }
                break;
        }
    }

    private static void Piece(SKCanvas canvas, Topping topping, float x, float y, float size)
    {
        switch (topping)
        {
            case Topping.Strawberries: Collectibles.Fruit(canvas, 4, x, y, size); break;
            case Topping.Cherries: Collectibles.Fruit(canvas, 5, x, y - size * 0.1f, size); break;
            case Topping.Lemons: Cookies.Plain(canvas, 6, x, y, size * 0.8f); break;
            case Topping.Blueberries: Collectibles.Fruit(canvas, 13, x, y, size * 0.9f); break;
            case Topping.Leaves: Cookies.Plain(canvas, 2, x, y, size * 0.8f); break;
            case Topping.Oranges: Cookies.Plain(canvas, 3, x, y, size * 0.8f); break;
            case Topping.Hearts: Cookies.Plain(canvas, 5, x, y, size * 0.8f); break;
            // Nuts arrive here, and so would a new topping without its own case. Candles and Star
            // are handled in Toppings and do not reach this method.
            default: Collectibles.Fruit(canvas, 17, x, y, size * 0.8f); break;
        }
    }

    private static void Candle(SKCanvas canvas, float x, float y, SKColor c)
    {
        // The y passed in is the foot of the candle; the body runs 2 pixels below it, so it looks
        // pushed into the cake.
        using var body = Paint.RoundRect(x - 7, y - 46, 14, 48, 4);
        Paint.Candy(canvas, body, c, 30, cv =>
        {
            using var stripe = Paint.Stroke(Paint.Alpha(SKColors.White, 0.8f), 4);
            for (var k = 0; k < 4; k++)
            {
                cv.DrawLine(x - 10, y - 40 + k * 12, x + 10, y - 48 + k * 12, stripe);
            }
        });
        using var glow = Paint.Fill(SKColors.Yellow);
        // The glow fades to zero alpha at radius 18, the radius of the circle it fills, so no hard
        // edge shows.
        glow.Shader = Paint.Radial(x, y - 58, 18, [Paint.Alpha(new SKColor(255, 230, 120), 0.8f), Paint.Alpha(new SKColor(255, 200, 80), 0)]);
        canvas.DrawCircle(x, y - 58, 18, glow);
        using var flame = Paint.Polygon(new(x, y - 72), new(x + 6, y - 56), new(x, y - 49), new(x - 6, y - 56));
        using var rounded = Paint.Round(flame, 4);
        using var fire = Paint.Fill(new SKColor(255, 170, 40));
        // The gradient spans the flame from its tip at y - 72 to its base at y - 49, turning white
        // next to the candle.
        fire.Shader = Paint.Linear(x, y - 72, x, y - 49, [new SKColor(255, 120, 30), new SKColor(255, 220, 90), SKColors.White]);
        canvas.DrawPath(rounded, fire);
    }
}
