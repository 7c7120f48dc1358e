/*
 * Draws the blocker, breaker target and exit marker sprites. Draw pairs each name with a painter
 * and passes in what varies: the number of layers for chocolate, the colour and its number for
 * rock candy. The neutral breakers reuse the bomb and stripe painters of Cookies in silver, so
 * their look follows the cookies. Nearly all measures are fractions of Size, except in the exit
 * marker, which has a fixed height. Painters work from the shadow up to the outline and details.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>Blockers on the board (marshmallow, chocolate, rock candy), the neutral breaker target icons and the collectible exit marker.</summary>
internal static class Items
{
    private const int Size = Cookies.Size;
    private const float Mid = Size / 2f;
    private static readonly SKColor Silver = new(184, 192, 210);
    private static readonly SKColor Chocolate = new(128, 70, 42);

    public static void Draw(SpriteWriter sprites)
    {
        sprites.Save("Items/marshmallow", Size, Size, Marshmallow);
        for (var n = 1; n <= 6; n++)
        {
            // Each lambda needs its own layer count; the shared loop variable would have moved on
            // if it were called later.
            var layers = n;
            sprites.Save("Items/chocolate_" + n, Size, Size, cv => ChocolateBlock(cv, layers));
        }
        for (var c = 1; c <= Palette.Count; c++)
        {
            var color = c;
            sprites.Save("Items/rock_candy_" + c, Size, Size, cv => RockCandy(cv, Palette.Of(color), color));
        }
        // Colour number 0 means that no cookie colour applies, so RockCandy draws a twinkle where
        // the badge would be.
        sprites.Save("Items/rock_candy_generic", Size, Size, cv => RockCandy(cv, new SKColor(200, 226, 250), 0));
        sprites.Save("Items/column_row_breaker", Size, Size, ColumnRowIcon);
        sprites.Save("Items/generic_bomb_breaker", Size, Size, cv =>
        {
            using var inner = Paint.Circle(Mid, Mid, Size * 0.68f * 0.42f);
            Cookies.Bomb(cv, inner, Silver, Mid, Mid, Size);
        });
        sprites.Save("Items/generic_x_breaker", Size, Size, cv =>
        {
            using var ball = Paint.Circle(Mid, Mid, Size * 0.42f);
            Cookies.Striped(cv, ball, Silver, Mid, Mid, Size, [45, -45]);
        });
        sprites.Save("Items/collectible_box", Size, 72, CollectibleBox);
    }

    /// <summary>A plump marshmallow seen a little from above, with a pink swirl on top.</summary>
    private static void Marshmallow(SKCanvas canvas)
    {
        var white = new SKColor(255, 236, 244);
        using var body = Paint.RoundRect(Size * 0.08f, Size * 0.14f, Size * 0.84f, Size * 0.74f, Size * 0.22f);
        Paint.Shadow(canvas, body, Size);
        Paint.Body(canvas, body, white, 0.6f, 0.18f);
        using (var side = Paint.Fill(new SKColor(250, 206, 224)))
        {
            // The shade starts fully transparent at half height, exactly where the rectangle
            // begins, so its upper edge stays invisible. The clip keeps it inside the rounded
            // body.
            side.Shader = Paint.Linear(0, Size * 0.5f, 0, Size * 0.86f, [Paint.Alpha(new SKColor(250, 200, 222), 0), new SKColor(246, 190, 214)]);
            canvas.Save();
            canvas.ClipPath(body, antialias: true);
            canvas.DrawRect(0, Size * 0.5f, Size, Size * 0.4f, side);
            canvas.Restore();
        }
        using var top = Paint.Oval(Mid, Size * 0.32f, Size * 0.38f, Size * 0.15f);
        using (var face = Paint.Fill(SKColors.White))
        {
            face.Shader = Paint.Radial(Mid - Size * 0.1f, Size * 0.28f, Size * 0.4f, [SKColors.White, new SKColor(255, 240, 246)]);
            canvas.DrawPath(top, face);
        }
        canvas.Save();
        canvas.ClipPath(top, antialias: true);
        using (var swirl = Paint.Stroke(new SKColor(255, 150, 190), Size * 0.05f))
        {
            var b = new SKPathBuilder();
            b.MoveTo(Mid, Size * 0.32f);
            // Forty steps of 0.42 radians make about 2.7 turns while r grows evenly from 1/40 to
            // 1. The different factors for x and y flatten the spiral to match the oval top.
            for (var i = 1; i <= 40; i++)
            {
                var a = i * 0.42f;
                var r = i / 40f;
                // The path stays inside the oval (0.34 against 0.38 across, 0.13 against 0.15
                // down), but half the stroke adds 0.025, so the clip is needed to trim it above
                // and below.
                b.LineTo(Mid + (float)Math.Cos(a) * r * Size * 0.34f, Size * 0.32f + (float)Math.Sin(a) * r * Size * 0.13f);
            }
            using var spiral = b.Detach();
            canvas.DrawPath(spiral, swirl);
        }
        canvas.Restore();
        // The rim is stroked after the clip is lifted; otherwise its outer half would be cut away.
        using (var rim = Paint.Stroke(Paint.Alpha(new SKColor(230, 170, 196), 0.8f), Size * 0.015f))
        {
            canvas.DrawPath(top, rim);
        }
        Paint.Finish(canvas, body, new SKColor(246, 200, 220), Size, 0.5f);
    }

    /// <summary>A chocolate block: one more slab under the bar for every layer, so thicker means tougher.</summary>
    private static void ChocolateBlock(SKCanvas canvas, int layers)
    {
        var slab = Size * 0.05f;
        var faceHeight = Size * 0.56f;
        // The visible edge grows by one slab per layer, from 0.10 of Size for one layer to 0.35
        // for six.
        var thickness = Size * 0.05f + layers * slab;
        // The block is centred and then raised a little. Six layers start at 0.025 of Size; eight
        // would start above the sprite's edge, so more layers need thinner slabs or a lower face.
        var top = (Size - faceHeight - thickness) / 2 - Size * 0.02f;
        var left = Size * 0.08f;
        var width = Size * 0.84f;
        // This shape covers the face and the edge together. The face is painted over its upper
        // part later, and what stays visible below is the stack of slabs.
        using var whole = Paint.RoundRect(left, top, width, faceHeight + thickness, Size * 0.08f);
        Paint.Shadow(canvas, whole, Size);
        var front = Paint.Dark(Chocolate, 0.35f);
        using (var sides = Paint.Fill(front))
        {
            sides.Shader = Paint.Linear(left, 0, left + width, 0, [Paint.Light(front, 0.1f), front, Paint.Dark(front, 0.2f)]);
            canvas.DrawPath(whole, sides);
        }
        canvas.Save();
        canvas.ClipPath(whole, antialias: true);
        using (var cream = Paint.Stroke(new SKColor(236, 196, 150), Size * 0.014f))
        {
            // Cream lines separate the slabs, so there is one fewer than there are layers. With
            // three layers they lie 0.10 and 0.15 of Size under the face, whose edge is 0.20
            // thick; a single layer has none.
            for (var i = 1; i < layers; i++)
            {
                var y = top + faceHeight + Size * 0.05f + i * slab;
                canvas.DrawLine(left, y, left + width, y, cream);
            }
        }
        canvas.Restore();
        using var face = Paint.RoundRect(left, top, width, faceHeight, Size * 0.08f);
        Paint.Body(canvas, face, Chocolate, 0.25f, 0.2f);
        var cw = width / 2;
        var ch = faceHeight / 2;
        for (var i = 0; i < 2; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                // Each of the four cells is 0.42 by 0.28 of Size, and an inset of 0.04 on every
                // side leaves a piece of 0.34 by 0.20.
                using var piece = Paint.RoundRect(left + j * cw + Size * 0.04f, top + i * ch + Size * 0.04f, cw - Size * 0.08f, ch - Size * 0.08f, Size * 0.035f);
                using (var groove = Paint.Stroke(Paint.Dark(Chocolate, 0.45f), Size * 0.03f))
                {
                    // The groove is stroked first so that the piece painted next covers its inner
                    // half and only the outer half frames it.
                    canvas.DrawPath(piece, groove);
                }
                Paint.Body(canvas, piece, Paint.Light(Chocolate, 0.06f), 0.35f, 0.15f);
                Paint.Highlight(canvas, left + j * cw + cw * 0.38f, top + i * ch + ch * 0.32f, cw * 0.22f, ch * 0.1f, 0.35f);
            }
        }
        // The outline comes last and follows the whole block, tying face and slabs together.
        using var line = Paint.Stroke(Paint.Dark(Chocolate, 0.6f), Size * 0.02f);
        canvas.DrawPath(whole, line);
    }

    /// <summary>A cluster of sugar crystals; coloured ones carry the badge of their cookie.</summary>
    private static void RockCandy(SKCanvas canvas, SKColor c, int color)
    {
        (float Angle, float Length, float Width)[] crystals =
        [
            (-60, 0.44f, 0.18f), (60, 0.42f, 0.18f), (-30, 0.56f, 0.2f), (30, 0.53f, 0.2f), (0, 0.66f, 0.24f),
        ];
        // All crystals grow from this one point near the bottom, and their angles are turns about
        // it.
        var baseX = Mid;
        var baseY = Size * 0.86f;
        // The shadow is painted before any rotation, so it lies flat under the whole cluster.
        using (var shadow = Paint.Blurred(Paint.Fill(Paint.Alpha(Paint.Ink, 0.3f)), Size * 0.03f))
        {
            canvas.DrawOval(Mid + 2, Size * 0.88f, Size * 0.4f, Size * 0.07f, shadow);
        }
        // The list order is the painting order: the outermost crystals first, the tall upright one
        // last and in front. Its tip is at 0.86 - 0.66 = 0.20 of Size.
        foreach (var (angle, length, width) in crystals)
        {
            canvas.Save();
            canvas.RotateDegrees(angle, baseX, baseY);
            Crystal(canvas, c, baseX, baseY, length * Size, width * Size);
            canvas.Restore();
        }
        if (color > 0)
        {
            Cookies.Badge(canvas, color, Mid, Size * 0.68f, Size * 0.18f);
        }
        else
        {
            Paint.Twinkle(canvas, Mid + Size * 0.02f, Size * 0.55f, Size * 0.14f, SKColors.White);
        }
    }

    /// <summary>One six-sided crystal standing up from (x, y): a lit left face and a shaded right face.</summary>
    private static void Crystal(SKCanvas canvas, SKColor c, float x, float y, float length, float width)
    {
        var h = width / 2;
        var tip = y - length;
        // The shoulders lie 0.55 widths below the tip, so length must be greater than that or they
        // would drop below the base. The middle crystal (0.66 long, 0.24 wide) has them 0.132 of
        // Size under its tip.
        var shoulder = tip + width * 0.55f;
        using var outline = Paint.Polygon(new(x - h, y), new(x - h, shoulder), new(x, tip), new(x + h, shoulder), new(x + h, y));
        // The lit face ends slightly left of the middle at the base, so the ridge up to the tip
        // leans a little.
        using var leftFace = Paint.Polygon(new(x - h, y), new(x - h, shoulder), new(x, tip), new(x - h * 0.1f, y));
        using (var body = Paint.Fill(c))
        {
            body.Shader = Paint.Linear(x - h, 0, x + h, 0, [Paint.Light(c, 0.2f), c, Paint.Dark(c, 0.35f)]);
            canvas.DrawPath(outline, body);
        }
        using (var lit = Paint.Fill(Paint.Alpha(SKColors.White, 0.35f)))
        {
            canvas.DrawPath(leftFace, lit);
        }
        using (var shine = Paint.Stroke(Paint.Alpha(SKColors.White, 0.85f), width * 0.08f))
        {
            canvas.DrawLine(x - h * 0.55f, y - length * 0.15f, x - h * 0.55f, shoulder + width * 0.1f, shine);
        }
        // The outline thins with the crystal but never below 1.5 pixels, a floor that applies to
        // widths under about 21 pixels.
        using var edge = Paint.Stroke(Paint.Dark(c, 0.5f), Math.Max(1.5f, width * 0.07f));
        edge.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(outline, edge);
    }

    /// <summary>Two neutral sweets, one striped up and down, one across: any line breaker.</summary>
    private static void ColumnRowIcon(SKCanvas canvas)
    {
        // The centres are about 0.34 of Size apart, less than two radii (0.6), so the sweets
        // overlap and the second one painted lies in front. Together they span 0.06 to 0.94
        // across.
        var r = Size * 0.3f;
        using var back = Paint.Circle(Size * 0.36f, Size * 0.4f, r);
        Cookies.Striped(canvas, back, Silver, Size * 0.36f, Size * 0.4f, r * 2.3f, [90]);
        using var front = Paint.Circle(Size * 0.64f, Size * 0.6f, r);
        Cookies.Striped(canvas, front, Paint.Light(Silver, 0.1f), Size * 0.64f, Size * 0.6f, r * 2.3f, [0]);
    }

    /// <summary>
    /// A tab with two chevrons pointing down. The sprite is centred 0.76 units under its cell, so the tab is drawn
    /// in its lower part, clear of the board frame.
    /// </summary>
    private static void CollectibleBox(SKCanvas canvas)
    {
        var green = new SKColor(70, 196, 90);
        // The vertical values are pixels for the sprite's height of 72: the tab runs from 26 to 68
        // and leaves the space above it empty.
        using var tab = Paint.RoundRect(Size * 0.22f, 26, Size * 0.56f, 42, 18);
        Paint.Candy(canvas, tab, new SKColor(255, 244, 214), Size * 0.6f, gloss: 0.5f);
        foreach (var y in new[] { 31f, 43f })
        {
            // Six points form a V that is 17 pixels high. On the middle line the first covers y =
            // 39 to 48 and the second 51 to 60, which leaves a gap of 3 and stays inside the tab.
            using var chevron = Paint.Round(Paint.Polygon(new(Mid - 19, y), new(Mid - 10, y), new(Mid, y + 8), new(Mid + 10, y), new(Mid + 19, y), new(Mid, y + 17)), 3);
            Paint.Candy(canvas, chevron, green, 34);
        }
    }
}
