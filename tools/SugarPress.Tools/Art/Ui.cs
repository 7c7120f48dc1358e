/*
 * Paints the interface sprites at fixed pixel positions. Draw is the entry point: it hands the
 * writer a name, a bitmap size and a painter, and the writer runs that painter at once on a
 * cleared canvas. The painters work from back to front, so the order of calls decides what stays
 * visible. Apart from the panel, which takes its size as arguments, their coordinates are tied to
 * the bitmap size given in Draw, and the two must change together. The colours kept in fields are
 * read-only, so no painter depends on another having run.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>The interface kit: panels, buttons, icons, bars and badges. Texts are drawn by the game over them.</summary>
internal static class Ui
{
    private static readonly SKColor Cream = new(255, 250, 240);
    private static readonly SKColor Berry = new(236, 84, 140);
    private static readonly SKColor Grey = new(172, 178, 194);

    public static void Draw(SpriteWriter sprites)
    {
        // The size is given twice, once for the bitmap and once for the panel's layout, and both
        // must agree. The last number is the header height; 0 leaves the band out.
        sprites.Save("UI/panel", 600, 720, cv => Panel(cv, 600, 720, 118));
        sprites.Save("UI/panel_small", 300, 120, cv => Panel(cv, 300, 120, 0));
        sprites.Save("UI/target_panel", 560, 150, cv => Panel(cv, 560, 150, 0));
        sprites.Save("UI/button_green", 300, 110, cv => Button(cv, new SKColor(76, 196, 74)));
        sprites.Save("UI/button_orange", 300, 110, cv => Button(cv, new SKColor(255, 150, 30)));
        sprites.Save("UI/button_blue", 300, 110, cv => Button(cv, new SKColor(44, 150, 240)));
        sprites.Save("UI/button_grey", 300, 110, cv => Button(cv, Grey));
        sprites.Save("UI/button_close", 100, 100, CloseButton);
        // The centre and radius are the same numbers EmptyStar uses, so change them together to
        // keep the full and empty stars aligned.
        sprites.Save("UI/star_gold", 128, 128, cv => Effects.GoldStar(cv, 64, 67, 58));
        sprites.Save("PlayScene/UI/StarGold", 128, 128, cv => Effects.GoldStar(cv, 64, 67, 58));
        sprites.Save("UI/star_empty", 128, 128, EmptyStar);
        sprites.Save("UI/coin", 96, 96, Coin);
        sprites.Save("UI/heart", 96, 96, cv => Cookies.Plain(cv, 5, 48, 49, 92));
        sprites.Save("UI/progress_frame", 400, 40, ProgressFrame);
        sprites.Save("UI/progress_fill", 400, 40, ProgressFill);
        sprites.Save("UI/moves_badge", 160, 160, MovesBadge);
        sprites.Save("UI/tick", 96, 96, Tick);
        sprites.Save("UI/lock", 96, 96, Lock);
        sprites.Save("UI/level_button", 120, 120, cv => LevelButton(cv, Berry));
        sprites.Save("UI/level_button_locked", 120, 120, cv => LevelButton(cv, Grey));
        sprites.Save("UI/logo", 512, 384, Logo);
        sprites.Save("UI/hand", 128, 160, Hand);
    }

    /// <summary>A cream panel with a soft berry rim and, when asked, a glossy header band.</summary>
    private static void Panel(SKCanvas canvas, float w, float h, float header)
    {
        // Low panels get smaller corners: a height of 120 gives 36 and 150 gives 45, while 720
        // would give 216 and is capped at 48. The height must stay above about 34, because the
        // inner outline subtracts 10 from this radius.
        var radius = Math.Min(48, h * 0.3f);
        // The outline leaves 6 px at the sides, 4 above and 10 below, which gives the shadow more
        // room underneath.
        using var outer = Paint.RoundRect(6, 4, w - 12, h - 14, radius);
        Paint.Shadow(canvas, outer, Math.Min(w, h) * 0.4f, 0.35f);
        using (var rim = Paint.Fill(Berry))
        {
            // The gradient replaces the plain colour given to Fill.
            rim.Shader = Paint.Linear(0, 0, 0, h, [Paint.Light(Berry, 0.35f), Berry, Paint.Dark(Berry, 0.2f)]);
            canvas.DrawPath(outer, rim);
        }
        // Inset by 10 px on all four sides, with the radius reduced by the same 10, so the berry
        // rim keeps an even width round the corners.
        using var inner = Paint.RoundRect(16, 14, w - 32, h - 34, radius - 10);
        using (var body = Paint.Fill(Cream))
        {
            body.Shader = Paint.Linear(0, 14, 0, h - 20, [SKColors.White, Cream, new SKColor(250, 236, 226)]);
            canvas.DrawPath(inner, body);
        }
        canvas.Save();
        // The clip cuts off the outer half of the blurred stroke, leaving shade only inside the
        // edge, and also gives the square header band its rounded top corners. It must be lifted
        // before the outer outline is drawn, or that line would be cut away.
        canvas.ClipPath(inner, antialias: true);
        using (var shade = Paint.Blurred(Paint.Stroke(Paint.Alpha(Paint.Dark(Berry, 0.3f), 0.35f), 10), 6))
        {
            canvas.DrawPath(inner, shade);
        }
        if (header > 0)
        {
            // The band starts at the canvas top and the clip removes the first 14 px, so the
            // visible part is as tall as the header: 118 ends at y 132 and shows from 14.
            var band = new SKRect(0, 0, w, 14 + header);
            using var fill = Paint.Fill(Berry);
            fill.Shader = Paint.Linear(0, 0, 0, band.Bottom, [Paint.Light(Berry, 0.45f), Berry, Paint.Dark(Berry, 0.15f)]);
            canvas.DrawRect(band, fill);
            using var gloss = Paint.Fill(Paint.Alpha(SKColors.White, 0.3f));
            // For a header of 118 the gloss runs from y 22 to about 67. A header below about 18
            // would put its bottom above its top.
            canvas.DrawRoundRect(new SKRect(30, 22, w - 30, 14 + header * 0.45f), 20, 20, gloss);
            // This blurred strip just below the band makes the header seem to stand above the
            // panel body.
            using var under = Paint.Blurred(Paint.Fill(Paint.Alpha(Paint.Ink, 0.25f)), 5);
            canvas.DrawRect(0, band.Bottom, w, 6, under);
        }
        canvas.Restore();
        using var line = Paint.Stroke(Paint.Dark(Berry, 0.45f), 3);
        canvas.DrawPath(outer, line);
        using var lit = Paint.Stroke(Paint.Alpha(SKColors.White, 0.6f), 2);
        canvas.DrawPath(inner, lit);
    }

    /// <summary>A glossy rounded button with a darker lip under it.</summary>
    private static void Button(SKCanvas canvas, SKColor c)
    {
        // The lip ends at y 104 and the face at 94, so 10 px of the darker colour show beneath.
        // The lip has to be painted first, because the face covers the rest of it.
        using var lip = Paint.RoundRect(6, 12, 288, 92, 40);
        Paint.Shadow(canvas, lip, 100, 0.35f);
        using (var fill = Paint.Fill(Paint.Dark(c, 0.35f)))
        {
            canvas.DrawPath(lip, fill);
        }
        using var face = Paint.RoundRect(6, 4, 288, 90, 40);
        using (var fill = Paint.Fill(c))
        {
            fill.Shader = Paint.Linear(0, 4, 0, 94, [Paint.Light(c, 0.35f), c, Paint.Dark(c, 0.12f)]);
            canvas.DrawPath(face, fill);
        }
        using (var gloss = Paint.Fill(SKColors.White))
        {
            gloss.Shader = Paint.Linear(0, 10, 0, 48, [Paint.Alpha(SKColors.White, 0.6f), Paint.Alpha(SKColors.White, 0.1f)]);
            canvas.DrawRoundRect(new SKRect(26, 10, 274, 48), 22, 22, gloss);
        }
        using var line = Paint.Stroke(Paint.Dark(c, 0.5f), 3);
        canvas.DrawPath(lip, line);
        Paint.Spark(canvas, 40, 22, 7);
    }

    private static void CloseButton(SKCanvas canvas)
    {
        var red = new SKColor(240, 70, 80);
        using var disc = Paint.Circle(50, 48, 42);
        Paint.Candy(canvas, disc, red, 100, cv =>
        {
            using var ring = Paint.Stroke(Paint.Alpha(SKColors.White, 0.9f), 5);
            // With a stroke of 5 the ring covers radii 35.5 to 40.5, just inside the disc's 42.
            cv.DrawCircle(50, 48, 38, ring);
        });
        using var cross = Paint.Stroke(SKColors.White, 11);
        using var shade = Paint.Stroke(Paint.Dark(red, 0.4f), 15);
        // The wider dark stroke goes first; the white one over it leaves a 2 px dark edge on
        // either side, since 15 - 11 = 4.
        foreach (var paint in new[] { shade, cross })
        {
            canvas.DrawLine(34, 32, 66, 64, paint);
            canvas.DrawLine(66, 32, 34, 64, paint);
        }
    }

    private static void EmptyStar(SKCanvas canvas)
    {
        var c = new SKColor(196, 190, 210);
        using var star = Paint.Round(Paint.Star(64, 67, 58, 29), 7);
        using (var hollow = Paint.Fill(Paint.Dark(c, 0.2f)))
        {
            canvas.DrawPath(star, hollow);
        }
        canvas.Save();
        canvas.ClipPath(star, antialias: true);
        using (var inner = Paint.Blurred(Paint.Stroke(Paint.Alpha(Paint.Ink, 0.4f), 14), 5))
        {
            // The clip was set before this move and stays in place, while the stroke shifts right
            // and down. More shade therefore falls inside the upper left edges than the lower
            // right ones, which makes the star look sunken.
            canvas.Translate(3, 4);
            canvas.DrawPath(star, inner);
        }
        canvas.Restore();
        using var rim = Paint.Stroke(Paint.Light(c, 0.5f), 3);
        canvas.DrawPath(star, rim);
    }

    private static void Coin(SKCanvas canvas)
    {
        var gold = new SKColor(255, 196, 40);
        using var disc = Paint.Circle(48, 48, 42);
        Paint.Candy(canvas, disc, gold, 96, cv =>
        {
            using var ring = Paint.Stroke(Paint.Dark(gold, 0.3f), 4);
            cv.DrawCircle(48, 48, 32, ring);
            using var star = Paint.Round(Paint.Star(48, 50, 20, 10), 3);
            using var emboss = Paint.Fill(Paint.Light(gold, 0.4f));
            using var deep = Paint.Fill(Paint.Dark(gold, 0.35f));
            cv.Save();
            // The dark star is drawn first and slightly offset, so only a sliver shows at the
            // lower right of the light one. The offset is undone before the light star is drawn.
            cv.Translate(1.5f, 2);
            cv.DrawPath(star, deep);
            cv.Restore();
            cv.DrawPath(star, emboss);
        });
    }

    private static void ProgressFrame(SKCanvas canvas)
    {
        // The 1 px margin holds the outer half of the 2 px outline, which would otherwise be cut
        // off by the bitmap edge.
        using var outer = Paint.RoundRect(1, 1, 398, 38, 19);
        using (var rim = Paint.Fill(Cream))
        {
            rim.Shader = Paint.Linear(0, 0, 0, 40, [SKColors.White, new SKColor(236, 220, 236)]);
            canvas.DrawPath(outer, rim);
        }
        // ProgressFill draws its bar with this same rectangle and radius on a bitmap of the same
        // size, so the two images line up when laid over each other. Change both together.
        using var track = Paint.RoundRect(5, 5, 390, 30, 15);
        using (var fill = Paint.Fill(new SKColor(110, 70, 130)))
        {
            fill.Shader = Paint.Linear(0, 5, 0, 35, [new SKColor(80, 46, 100), new SKColor(130, 90, 150)]);
            canvas.DrawPath(track, fill);
        }
        using var line = Paint.Stroke(new SKColor(150, 110, 170), 2);
        canvas.DrawPath(outer, line);
    }

    private static void ProgressFill(SKCanvas canvas)
    {
        var c = new SKColor(255, 120, 170);
        using var bar = Paint.RoundRect(5, 5, 390, 30, 15);
        using (var fill = Paint.Fill(c))
        {
            fill.Shader = Paint.Linear(0, 5, 0, 35, [Paint.Light(c, 0.45f), c, Paint.Dark(c, 0.2f)]);
            canvas.DrawPath(bar, fill);
        }
        using var gloss = Paint.Fill(Paint.Alpha(SKColors.White, 0.45f));
        canvas.DrawRoundRect(new SKRect(14, 8, 386, 17), 5, 5, gloss);
    }

    private static void MovesBadge(SKCanvas canvas)
    {
        var c = new SKColor(120, 90, 220);
        // The disc spans y 6 to 150, which are also the ends of the rim gradient. The face has
        // radius 60 against 72 here, leaving a 12 px pale rim.
        using var disc = Paint.Circle(80, 78, 72);
        Paint.Shadow(canvas, disc, 160);
        using (var rim = Paint.Fill(SKColors.White))
        {
            rim.Shader = Paint.Linear(0, 6, 0, 150, [SKColors.White, new SKColor(230, 220, 250)]);
            canvas.DrawPath(disc, rim);
        }
        using var face = Paint.Circle(80, 78, 60);
        Paint.Body(canvas, face, c);
        Paint.Finish(canvas, face, c, 140, 0.6f);
        using var line = Paint.Stroke(Paint.Dark(c, 0.4f), 3);
        canvas.DrawPath(disc, line);
    }

    private static void Tick(SKCanvas canvas)
    {
        var green = new SKColor(70, 200, 70);
        var b = new SKPathBuilder();
        b.MoveTo(18, 50);
        b.LineTo(38, 70);
        b.LineTo(78, 24);
        using var path = b.Detach();
        // The white stroke is 26 wide and the green one 15, so 5.5 px of white remain on either
        // side. Half of 26 also sets the side margins: the path's x range of 18 to 78 grows to 5
        // to 91 on the 96 px bitmap.
        using var outline = Paint.Stroke(SKColors.White, 26);
        using var shadow = Paint.Blurred(Paint.Stroke(Paint.Alpha(Paint.Ink, 0.35f), 26), 3);
        canvas.Save();
        canvas.Translate(2, 4);
        canvas.DrawPath(path, shadow);
        canvas.Restore();
        canvas.DrawPath(path, outline);
        using var tick = Paint.Stroke(green, 15);
        tick.Shader = Paint.Linear(0, 20, 0, 75, [Paint.Light(green, 0.35f), Paint.Dark(green, 0.15f)]);
        canvas.DrawPath(path, tick);
    }

    private static void Lock(SKCanvas canvas)
    {
        var steel = new SKColor(150, 160, 184);
        using var shackle = Paint.Stroke(steel, 11);
        shackle.Shader = Paint.Linear(24, 0, 72, 0, [Paint.Light(steel, 0.5f), Paint.Dark(steel, 0.3f)]);
        // Angles run clockwise from the right, so 180 plus a sweep of 180 draws the upper half of
        // the oval. That half ends at the oval's middle, (12 + 58) / 2 = 35, where the two
        // straight legs begin.
        canvas.DrawArc(new SKRect(28, 12, 68, 58), 180, 180, false, shackle);
        canvas.DrawLine(28, 35, 28, 48, shackle);
        canvas.DrawLine(68, 35, 68, 48, shackle);
        var gold = new SKColor(255, 190, 40);
        // The body starts at y 42 and is painted after the shackle, so it hides the leg ends at
        // 48.
        using var body = Paint.RoundRect(16, 42, 64, 46, 12);
        Paint.Candy(canvas, body, gold, 80, cv =>
        {
            using var hole = Paint.Fill(Paint.Dark(gold, 0.6f));
            cv.DrawCircle(48, 60, 6, hole);
            // The slot is centred on x 48 like the circle and starts at 62, above the circle's
            // lower end at 66, so the two merge into one keyhole.
            cv.DrawRect(45.5f, 62, 5, 12, hole);
        });
    }

    /// <summary>
    /// Expects a 120 by 120 canvas; only the face and outline follow the given colour. The face
    /// radius of 41 inside a disc of 50 leaves a 9 px pale rim.
    /// </summary>
    internal static void LevelButton(SKCanvas canvas, SKColor c)
    {
        using var disc = Paint.Circle(60, 58, 50);
        Paint.Shadow(canvas, disc, 120, 0.35f);
        using (var rim = Paint.Fill(SKColors.White))
        {
            rim.Shader = Paint.Linear(0, 8, 0, 108, [SKColors.White, new SKColor(236, 226, 240)]);
            canvas.DrawPath(disc, rim);
        }
        using var face = Paint.Circle(60, 58, 41);
        Paint.Body(canvas, face, c);
        Paint.Finish(canvas, face, c, 100);
        using var line = Paint.Stroke(Paint.Dark(c, 0.4f), 2.5f);
        canvas.DrawPath(disc, line);
    }

    /// <summary>
    /// A gloved hand pointing up with its index finger (the help panels' pointer, fingertip at the top): the index
    /// finger stands on the thumb side, the other fingers curl over the palm and the thumb folds across them.
    /// </summary>
    private static void Hand(SKCanvas canvas)
    {
        var glove = new SKColor(255, 252, 246);
        using var palm = Paint.RoundRect(30, 62, 76, 60, 24);
        using var finger = Paint.RoundRect(34, 6, 28, 82, 14);
        using var curl1 = Paint.Circle(72, 70, 12);
        using var curl2 = Paint.Circle(87, 74, 11);
        using var curl3 = Paint.Circle(99, 82, 10);
        using var thumb = Paint.RoundRect(24, 88, 52, 24, 12);
        using var cuff = Paint.RoundRect(36, 118, 64, 32, 10);
        Paint.Shadow(canvas, palm, 120, 0.22f);
        using var line = Paint.Stroke(Paint.Ink.WithAlpha(190), 3.5f);
        // Each part is filled and outlined before the next, so later parts hide the outlines
        // beneath them. That puts the finger over the palm and the thumb over both; the cuff
        // follows and covers the palm's lower edge.
        foreach (var part in new[] { palm, curl3, curl2, curl1, finger, thumb })
        {
            Paint.Body(canvas, part, glove, 0.2f, 0.16f);
            canvas.DrawPath(part, line);
        }
        Paint.Body(canvas, cuff, new SKColor(255, 120, 160));
        canvas.DrawPath(cuff, line);
        Paint.Highlight(canvas, 44, 24, 6, 14, 0.8f);
    }

    /// <summary>The title emblem: a juice glass in a sunburst with cookies around and an empty ribbon for the name.</summary>
    private static void Logo(SKCanvas canvas)
    {
        using (var burst = Paint.Fill(SKColors.White))
        {
            // The last stop is fully transparent at radius 190, where the circle ends, so the glow
            // has no hard edge. The middle stop lies at 0.55 * 190, about 105 px out.
            burst.Shader = Paint.Radial(256, 170, 190, [Paint.Alpha(new SKColor(255, 246, 200), 0.95f), Paint.Alpha(new SKColor(255, 210, 230), 0.6f), Paint.Alpha(new SKColor(255, 210, 230), 0)], [0, 0.55f, 1]);
            canvas.DrawCircle(256, 170, 190, burst);
        }
        for (var k = 0; k < 16; k++)
        {
            canvas.Save();
            // Sixteen steps of 22.5 degrees make a full turn. Saving and restoring in each pass
            // keeps the turns from adding up: k = 4 is 90 degrees and points right.
            canvas.RotateDegrees(k * 22.5f, 256, 170);
            using var ray = Paint.Polygon(new(256, 10), new(244, 170), new(268, 170));
            using var paint = Paint.Fill(Paint.Alpha(SKColors.White, 0.4f));
            canvas.DrawPath(ray, paint);
            canvas.Restore();
        }
        Scenery.Glass(canvas, 256, 60, 220, 1.15f, new SKColor(255, 140, 30));
        Cookies.Plain(canvas, 5, 140, 190, 92);
        Cookies.Plain(canvas, 6, 372, 186, 96);
        Cookies.Plain(canvas, 1, 170, 110, 62);
        Cookies.Plain(canvas, 2, 346, 104, 62);
        // Drawn after the glass and cookies, so the band lies over whatever reaches down to it.
        Ribbon(canvas);
        Paint.Twinkle(canvas, 120, 70, 18, SKColors.White);
        Paint.Twinkle(canvas, 410, 60, 14, SKColors.White);
    }

    private static void Ribbon(SKCanvas canvas)
    {
        var c = Berry;
        // The sign mirrors the tail about x 256: the inner ends fall at 86 and 426, the outer ones
        // at 6 and 506. The band reaches from 66 to 446 and is painted later, so it covers the
        // inner 20 px of each tail.
        foreach (var side in new[] { -1, 1 })
        {
            using var tail = Paint.Polygon(new(256 + side * 170, 262), new(256 + side * 250, 268), new(256 + side * 222, 300), new(256 + side * 250, 334), new(256 + side * 170, 330));
            using var fill = Paint.Fill(Paint.Dark(c, 0.25f));
            canvas.DrawPath(tail, fill);
        }
        var b = new SKPathBuilder();
        b.MoveTo(66, 250);
        // A quadratic curve gets halfway to its control point, so the upper edge peaks at y 235
        // and the lower at 305. Both bend by the same amount, which keeps the band 70 px tall
        // along its length.
        b.QuadTo(256, 220, 446, 250);
        b.LineTo(446, 320);
        b.QuadTo(256, 290, 66, 320);
        b.Close();
        using var band = b.Detach();
        Paint.Shadow(canvas, band, 200);
        using (var fill = Paint.Fill(c))
        {
            fill.Shader = Paint.Linear(0, 230, 0, 320, [Paint.Light(c, 0.4f), c, Paint.Dark(c, 0.15f)]);
            canvas.DrawPath(band, fill);
        }
        using var stitch = Paint.Stroke(Paint.Alpha(SKColors.White, 0.8f), 2.5f);
        stitch.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
        using var top = new SKPathBuilder();
        top.MoveTo(76, 258);
        top.QuadTo(256, 230, 436, 258);
        // A second MoveTo starts a separate contour, so both stitch lines share one path without a
        // dash joining them.
        top.MoveTo(76, 312);
        top.QuadTo(256, 284, 436, 312);
        using var stitches = top.Detach();
        canvas.DrawPath(stitches, stitch);
        using var line = Paint.Stroke(Paint.Dark(c, 0.45f), 3);
        canvas.DrawPath(band, line);
    }
}
