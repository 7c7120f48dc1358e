/*
 * Draws one gingerbread figure per palette colour and a generic one, all through Figure. Outline
 * supplies the single body shape that gets shaded, and Icings decorates it through a callback
 * given to Paint.Candy. Face, badge and buttons are painted afterwards, on top of the body. Colour
 * 0 stands for the generic figure, since palette colours start at 1.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>Gingerbread figures: one per colour holding that colour's cookie badge, and a plain one for targets.</summary>
internal static class Gingerbread
{
    private const int Size = Cookies.Size;
    private static readonly SKColor Dough = new(200, 124, 62);
    private static readonly SKColor Icing = new(255, 252, 246);

    public static void Draw(SpriteWriter sprites)
    {
        for (var c = 1; c <= Palette.Count; c++)
        {
            // The lambda needs its own copy, because the loop variable is shared by all rounds.
            var color = c;
            sprites.Save("Items/gingerbread_" + c, Size, Size, cv => Figure(cv, color));
        }
        sprites.Save("Items/gingerbread_generic", Size, Size, cv => Figure(cv, 0));
    }

    private static void Figure(SKCanvas canvas, int color)
    {
        const float m = Size / 2f;
        using var body = Outline(m);
        Paint.Candy(canvas, body, Dough, Size, cv => Icings(cv, m), gloss: 0.45f);
        using (var eye = Paint.Fill(new SKColor(70, 34, 20)))
        {
            // Heights on the face are fractions of Size, but the sideways offsets and radii are
            // pixels, so the face does not scale fully if Size changes.
            canvas.DrawCircle(m - 6, Size * 0.2f, 3.6f, eye);
            canvas.DrawCircle(m + 6, Size * 0.2f, 3.6f, eye);
        }
        using (var smile = Paint.Stroke(Icing, 2.6f))
        {
            // From 20 degrees the arc sweeps clockwise to 160, through the bottom at 90, which
            // makes an even smile.
            canvas.DrawArc(new SKRect(m - 7, Size * 0.2f - 3, m + 7, Size * 0.2f + 8), 20, 140, false, smile);
        }
        using (var cheek = Paint.Fill(Paint.Alpha(new SKColor(255, 120, 120), 0.45f)))
        {
            canvas.DrawCircle(m - 11, Size * 0.25f, 3.5f, cheek);
            canvas.DrawCircle(m + 11, Size * 0.25f, 3.5f, cheek);
        }
        if (color > 0)
        {
            Cookies.Badge(canvas, color, m, Size * 0.56f, Size * 0.17f);
        }
        else
        {
            // The middle button sits at 0.56, the same height as the badge of a coloured figure.
            foreach (var y in new[] { 0.44f, 0.56f, 0.68f })
            {
                using var button = Paint.Circle(m, Size * y, Size * 0.04f);
                Paint.Candy(canvas, button, new SKColor(240, 60, 90), Size * 0.1f, gloss: 0.7f);
            }
        }
    }

    /// <summary>Head, arms and legs as one rounded outline.</summary>
    private static SKPath Outline(float m)
    {
        // The limbs are plain lines, and the stroke's width and round caps give them their body.
        // The caps add 0.1 of Size, so the arms reach from 0.07 to 0.93 of the width.
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = Size * 0.2f, StrokeCap = SKStrokeCap.Round };
        var limbs = new SKPathBuilder();
        limbs.MoveTo(m - Size * 0.33f, Size * 0.4f);
        limbs.LineTo(m + Size * 0.33f, Size * 0.4f);
        limbs.MoveTo(m - Size * 0.2f, Size * 0.84f);
        limbs.LineTo(m, Size * 0.5f);
        limbs.LineTo(m + Size * 0.2f, Size * 0.84f);
        using var lines = limbs.Detach();
        var result = stroke.GetFillPath(lines);
        using var torso = Paint.RoundRect(m - Size * 0.18f, Size * 0.3f, Size * 0.36f, Size * 0.42f, Size * 0.14f);
        using var head = Paint.Circle(m, Size * 0.21f, Size * 0.17f);
        // Merging gives one outline, so no seams show where the parts overlap. The stroked path is
        // released by hand once merged, and the caller owns the path returned and must dispose of
        // it.
        using var withTorso = result.Op(torso, SKPathOp.Union);
        result.Dispose();
        return withTorso.Op(head, SKPathOp.Union);
    }

    /// <summary>Wavy white icing at the wrists and ankles.</summary>
    private static void Icings(SKCanvas canvas, float m)
    {
        using var icing = Paint.Stroke(Icing, 2.8f);
        void Zigzag(float x, float y, bool vertical)
        {
            var b = new SKPathBuilder();
            for (var i = 0; i <= 4; i++)
            {
                // Five points cover 16 pixels along the line while w jumps between -3 and 3. The
                // vertical flag swaps the axes: arms lie flat, so their icing has to run up and
                // down to cross them.
                var t = -8 + i * 4f;
                var w = i % 2 == 0 ? -3f : 3f;
                var px = vertical ? x + w : x + t;
                var py = vertical ? y + t : y + w;
                if (i == 0)
                {
                    b.MoveTo(px, py);
                }
                else
                {
                    b.LineTo(px, py);
                }
            }
            using var path = b.Detach();
            canvas.DrawPath(path, icing);
        }
        Zigzag(m - Size * 0.34f, Size * 0.4f, true);
        Zigzag(m + Size * 0.34f, Size * 0.4f, true);
        Zigzag(m - Size * 0.2f, Size * 0.8f, false);
        Zigzag(m + Size * 0.2f, Size * 0.8f, false);
    }
}
