/*
 * Draws the cookie sprites and offers the same pieces to other artwork on any canvas. Draw saves
 * five variants per palette colour and one rainbow, passing the shared Size and its middle to the
 * public drawing methods. Unlike unit-square art, these methods take a centre and a size and
 * multiply their fractions by it. For coloured cookies the outline comes from Silhouettes, the
 * colour from Palette and the surface from Paint.Candy, with Detail called back to decorate the
 * piece. The overloads of Striped and Bomb that accept a path give the same look to other shapes.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>The six plain cookies, their column, row, bomb and X breakers, and the rainbow.</summary>
internal static class Cookies
{
    /// <summary>
    /// Width and height of a sprite in pixels; Collectibles takes its own size from here.
    /// </summary>
    public const int Size = 112;

    public static void Draw(SpriteWriter sprites)
    {
        const float mid = Size / 2f;
        for (var c = 1; c <= Palette.Count; c++)
        {
            // The loop variable is shared by all closures, so the callbacks capture this copy and
            // keep their colour even if they run after c has moved on.
            var color = c;
            var word = "Cookies/" + Palette.Word(c);
            sprites.Save(word, Size, Size, cv => Plain(cv, color, mid, mid, Size));
            sprites.Save(word + "_column_breaker", Size, Size, cv => Striped(cv, color, mid, mid, Size, [90]));
            sprites.Save(word + "_row_breaker", Size, Size, cv => Striped(cv, color, mid, mid, Size, [0]));
            sprites.Save(word + "_x_breaker", Size, Size, cv => Striped(cv, color, mid, mid, Size, [45, -45]));
            sprites.Save(word + "_bomb_breaker", Size, Size, cv => Bomb(cv, color, mid, mid, Size));
        }
        sprites.Save("Cookies/rainbow", Size, Size, cv => Rainbow(cv, mid, mid, Size));
    }

    /// <summary>A plain cookie of colour 1..6 centred on (x, y).</summary>
    public static void Plain(SKCanvas canvas, int color, float x, float y, float size)
    {
        // The silhouette is already placed at (x, y) and scaled to size, so Detail must receive
        // the same three values or the decoration slips off the shape.
        using var path = Silhouettes.Of(color, x, y, size);
        Paint.Candy(canvas, path, Palette.Of(color), size, cv => Detail(cv, color, x, y, size));
    }

    /// <summary>
    /// Bands across the piece at the given angles (0 = horizontal): one angle draws three parallel bands,
    /// several draw one band each through the centre.
    /// </summary>
    public static void Striped(SKCanvas canvas, int color, float x, float y, float size, float[] angles)
    {
        using var path = Silhouettes.Of(color, x, y, size);
        Striped(canvas, path, Palette.Of(color), x, y, size, angles, cv => Detail(cv, color, x, y, size));
    }

    public static void Striped(SKCanvas canvas, SKPath path, SKColor c, float x, float y, float size, float[] angles, Action<SKCanvas>? detail = null)
    {
        Paint.Candy(canvas, path, c, size, cv =>
        {
            // The detail goes first so that the bands lie over it. It may be null, which leaves a
            // banded shape without decoration.
            detail?.Invoke(cv);
            Bands(cv, x, y, size, angles, Paint.Dark(c, 0.35f));
        });
    }

    private static void Bands(SKCanvas canvas, float x, float y, float size, float[] angles, SKColor edge)
    {
        // A single angle gives three bands a quarter of the size apart, each 0.13 of it thick: at
        // 112, 28 pixels apart and about 14.6 thick. With several angles each gets one central
        // band, 0.16 thick. An empty array draws nothing.
        var offsets = angles.Length == 1 ? new[] { -0.25f, 0, 0.25f } : [0f];
        var half = size * (angles.Length == 1 ? 0.065f : 0.08f);
        foreach (var angle in angles)
        {
            canvas.Save();
            // Turning the canvas about the piece's centre lets the code below treat the bands as
            // horizontal; offsets, edges and gradient turn with it.
            canvas.RotateDegrees(angle, x, y);
            foreach (var o in offsets)
            {
                // The band is twice as long as the piece, so at 45 degrees it still reaches across
                // the whole silhouette.
                var rect = new SKRect(x - size, y + o * size - half, x + size, y + o * size + half);
                using var shade = Paint.Fill(SKColors.White);
                shade.Shader = Paint.Linear(0, rect.Top, 0, rect.Bottom,
                    [SKColors.White, new SKColor(255, 250, 245), new SKColor(236, 226, 232)], [0, 0.5f, 1]);
                canvas.DrawRect(rect, shade);
                using var line = Paint.Stroke(Paint.Alpha(edge, 0.8f), size * 0.02f);
                canvas.DrawLine(rect.Left, rect.Top, rect.Right, rect.Top, line);
                canvas.DrawLine(rect.Left, rect.Bottom, rect.Right, rect.Bottom, line);
            }
            canvas.Restore();
        }
    }

    /// <summary>A glowing cookie wrapped like a sweet, with twisted wrapper ends and sparks.</summary>
    public static void Bomb(SKCanvas canvas, int color, float x, float y, float size)
    {
        // The factor 0.68 has to agree in three places: here, in the Detail call below, and in the
        // overload that passes it to Candy. That overload does not resize the path it is given.
        using var inner = Silhouettes.Of(color, x, y, size * 0.68f);
        Bomb(canvas, inner, Palette.Of(color), x, y, size, cv => Detail(cv, color, x, y, size * 0.68f));
    }

    /// <summary>The wrapped look around any inner shape (drawn at 0.68 of the size).</summary>
    public static void Bomb(SKCanvas canvas, SKPath inner, SKColor c, float x, float y, float size, Action<SKCanvas>? detail = null)
    {
        // Painted from back to front: the glow, then both wrapper ends, then the cookie, which
        // covers the wrappers' narrow inner ends at 0.2 of the size, and finally the sparks.
        Glow(canvas, x, y, size, Paint.Light(c, 0.6f));
        Wrapper(canvas, x, y, size, c, -1);
        Wrapper(canvas, x, y, size, c, 1);
        Paint.Candy(canvas, inner, c, size * 0.68f, detail);
        Paint.Twinkle(canvas, x + size * 0.3f, y - size * 0.33f, size * 0.11f, SKColors.White);
        Paint.Twinkle(canvas, x - size * 0.3f, y + size * 0.34f, size * 0.07f, SKColors.White);
    }

    private static void Glow(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        using var glow = Paint.Fill(color);
        // The glow stays strong up to 0.55 of its radius and reaches alpha 0 at half the size,
        // where the circle ends. At 112 that is the sprite's border, so the light fades out
        // instead of being cut off.
        glow.Shader = Paint.Radial(x, y, size * 0.5f,
            [Paint.Alpha(color, 0.95f), Paint.Alpha(color, 0.75f), Paint.Alpha(color, 0)], [0, 0.55f, 1]);
        canvas.DrawCircle(x, y, size * 0.5f, glow);
    }

    /// <summary>One twisted wrapper end; side −1 is the left.</summary>
    private static void Wrapper(SKCanvas canvas, float x, float y, float size, SKColor c, int side)
    {
        var s = size;
        var b = new SKPathBuilder();
        // Multiplying the x offsets by side mirrors the shape while the y offsets stay as they
        // are. With x = 56, s = 112 and side = 1 the wrapper runs from 78.4 to about 109.8, just
        // inside the sprite.
        b.MoveTo(x + side * s * 0.2f, y - s * 0.07f);
        b.LineTo(x + side * s * 0.47f, y - s * 0.25f);
        b.QuadTo(x + side * s * 0.42f, y - s * 0.12f, x + side * s * 0.48f, y - s * 0.06f);
        b.QuadTo(x + side * s * 0.42f, y, x + side * s * 0.48f, y + s * 0.06f);
        b.QuadTo(x + side * s * 0.42f, y + s * 0.12f, x + side * s * 0.47f, y + s * 0.25f);
        b.LineTo(x + side * s * 0.2f, y + s * 0.07f);
        b.Close();
        using var path = b.Detach();
        var wrap = Paint.Light(c, 0.3f);
        Paint.Shadow(canvas, path, s * 0.6f);
        using (var fill = Paint.Fill(wrap))
        {
            fill.Shader = Paint.Linear(x, y - s * 0.25f, x, y + s * 0.25f, [Paint.Light(c, 0.7f), wrap, Paint.Dark(c, 0.2f)]);
            canvas.DrawPath(path, fill);
        }
        canvas.Save();
        // The pleats fan out to 0.5 of the size, past the outline at 0.48, so they are clipped to
        // the wrapper. The outline is stroked after Restore, as the clip would cut off its outer
        // half.
        canvas.ClipPath(path, antialias: true);
        using (var pleat = Paint.Stroke(Paint.Alpha(Paint.Dark(c, 0.3f), 0.5f), s * 0.015f))
        {
            foreach (var v in new[] { -0.16f, -0.06f, 0.06f, 0.16f })
            {
                canvas.DrawLine(x + side * s * 0.2f, y, x + side * s * 0.5f, y + v * s * 1.3f, pleat);
            }
        }
        Paint.Highlight(canvas, x + side * s * 0.36f, y - s * 0.13f, s * 0.09f, s * 0.04f, 0.8f);
        canvas.Restore();
        using var edge = Paint.Stroke(Paint.Dark(c, 0.45f), s * 0.018f);
        canvas.DrawPath(path, edge);
    }

    /// <summary>A chocolate truffle rolled in sprinkles of every colour.</summary>
    public static void Rainbow(SKCanvas canvas, float x, float y, float size)
    {
        using var ball = Paint.Circle(x, y, size * 0.42f);
        var chocolate = new SKColor(104, 54, 36);
        Paint.Candy(canvas, ball, chocolate, size, cv =>
        {
            const int count = 30;
            for (var i = 0; i < count; i++)
            {
                // Spreads the sprinkles like seeds in a sunflower: the angle grows by about 137.5
                // degrees a step, and the square root gives each the same share of area, which
                // avoids crowding in the middle. At size 112 the first lies about 5.5 pixels from
                // the centre and the last about 42.
                var radius = size * 0.38f * (float)Math.Sqrt((i + 0.5) / count);
                var angle = i * 2.39996;
                var px = x + radius * (float)Math.Cos(angle);
                var py = y + radius * (float)Math.Sin(angle);
                // Remainders 0 to 5 select palette colours 1 to 6; remainder 6 gets an extra pink,
                // as the palette is numbered 1 to 6.
                var tint = i % 7 == 6 ? new SKColor(255, 150, 200) : Palette.Of(i % 7 + 1);
                cv.Save();
                // Gives neighbours different tilts from 0 to 179 degrees without random numbers,
                // so the picture is the same on every run; sprinkle 3 turns by 201 % 180 = 21.
                cv.RotateDegrees(i * 67 % 180, px, py);
                var rect = new SKRect(px - size * 0.055f, py - size * 0.018f, px + size * 0.055f, py + size * 0.018f);
                using var sprinkle = Paint.Fill(tint);
                sprinkle.Shader = Paint.Linear(0, rect.Top, 0, rect.Bottom, [Paint.Light(tint, 0.45f), tint, Paint.Dark(tint, 0.25f)]);
                cv.DrawRoundRect(rect, size * 0.018f, size * 0.018f, sprinkle);
                cv.Restore();
            }
        }, gloss: 0.6f);
        using var halo = Paint.Stroke(SKColors.White, size * 0.035f);
        halo.Shader = SKShader.CreateSweepGradient(new SKPoint(x, y),
            [Palette.Of(5), Palette.Of(3), Palette.Of(6), Palette.Of(2), Palette.Of(1), Palette.Of(4), Palette.Of(5)]);
        canvas.DrawCircle(x, y, size * 0.43f, halo);
    }

    /// <summary>A white sugar disc showing the cookie of a colour: how blockers tell their colour by shape too.</summary>
    public static void Badge(SKCanvas canvas, int color, float x, float y, float r)
    {
        using var disc = Paint.Circle(x, y, r);
        // Candy is given a full size, hence the doubled radius. The cookie below is 1.6 r across:
        // for r = 20, 32 on a disc of 40, which leaves a white rim.
        Paint.Candy(canvas, disc, new SKColor(255, 252, 246), r * 2, gloss: 0.4f);
        Plain(canvas, color, x, y, r * 1.6f);
    }

    /// <summary>The small decoration that makes each cookie look like a sweet: vein, segments, facets.</summary>
    public static void Detail(SKCanvas canvas, int color, float x, float y, float s)
    {
        var c = Palette.Of(color);
        // Colours 1 and 5 have no case and stay undecorated. The position and s must be those of
        // the silhouette, since the drawings below are fractions of s.
        switch (color)
        {
            case 2:
                Vein(canvas, x, y, s, c);
                break;
            case 3:
                Slice(canvas, x, y, s, c);
                break;
            case 4:
                Facets(canvas, x, y, s);
                break;
            case 6:
                using (var inner = Paint.Round(Paint.Star(x, y + s * 0.035f, s * 0.27f, s * 0.14f), s * 0.04f))
                using (var paint = Paint.Fill(Paint.Alpha(Paint.Light(c, 0.55f), 0.55f)))
                {
                    canvas.DrawPath(inner, paint);
                }
                break;
        }
    }

    private static void Vein(SKCanvas canvas, float x, float y, float s, SKColor c)
    {
        using var line = Paint.Stroke(Paint.Alpha(Paint.Dark(c, 0.35f), 0.55f), s * 0.03f);
        using var light = Paint.Stroke(Paint.Alpha(Paint.Light(c, 0.6f), 0.5f), s * 0.018f);
        var a = new SKPoint(x - s * 0.34f, y + s * 0.34f);
        var b = new SKPoint(x + s * 0.34f, y - s * 0.34f);
        canvas.DrawLine(a, b, line);
        canvas.DrawLine(a.X - s * 0.02f, a.Y - s * 0.02f, b.X - s * 0.02f, b.Y - s * 0.02f, light);
        foreach (var t in new[] { 0.3f, 0.5f, 0.7f })
        {
            var px = a.X + (b.X - a.X) * t;
            var py = a.Y + (b.Y - a.Y) * t;
            // Side veins are longest in the middle and shorten towards the ends: 0.15 s at t = 0.5
            // and 0.12 s at 0.3 and 0.7. Each point sends out one mostly upward and one mostly
            // rightward, mirrored about the main vein that rises to the right.
            var len = s * 0.15f * (1 - Math.Abs(t - 0.5f));
            canvas.DrawLine(px, py, px + len * 0.25f, py - len, line);
            canvas.DrawLine(px, py, px + len, py - len * 0.25f, line);
        }
    }

    private static void Slice(SKCanvas canvas, float x, float y, float s, SKColor c)
    {
        var cy = y + s * 0.01f;
        using (var flesh = Paint.Fill(Paint.Light(c, 0.12f)))
        {
            flesh.Shader = Paint.Radial(x - s * 0.1f, cy - s * 0.1f, s * 0.4f, [Paint.Light(c, 0.4f), Paint.Light(c, 0.1f), c]);
            canvas.DrawCircle(x, cy, s * 0.335f, flesh);
        }
        using var pith = Paint.Stroke(Paint.Alpha(new SKColor(255, 246, 224), 0.9f), s * 0.028f);
        canvas.DrawCircle(x, cy, s * 0.345f, pith);
        for (var i = 0; i < 8; i++)
        {
            // Eight dividers stand 45 degrees apart, and the extra 22.5 degrees keep them off the
            // horizontal and vertical. They start at 0.05 s, just outside the core of radius 0.045
            // s.
            var a = i * Math.PI / 4 + Math.PI / 8;
            var dx = (float)Math.Cos(a);
            var dy = (float)Math.Sin(a);
            canvas.DrawLine(x + dx * s * 0.05f, cy + dy * s * 0.05f, x + dx * s * 0.33f, cy + dy * s * 0.33f, pith);
        }
        using var core = Paint.Fill(new SKColor(255, 246, 224));
        canvas.DrawCircle(x, cy, s * 0.045f, core);
    }

    private static void Facets(SKCanvas canvas, float x, float y, float s)
    {
        // Turns fractions of the size around the centre into canvas points. The t points form the
        // top edge, the g points the widest line and culet the bottom tip; facets share these
        // points, so they meet without gaps.
        SKPoint P(float u, float v) => new(x + u * s, y + v * s);
        var t0 = P(-0.25f, -0.36f);
        var t1 = P(0, -0.36f);
        var t2 = P(0.25f, -0.36f);
        var g0 = P(-0.45f, -0.12f);
        var g1 = P(-0.15f, -0.12f);
        var g2 = P(0.15f, -0.12f);
        var g3 = P(0.45f, -0.12f);
        var culet = P(0, 0.46f);
        void Facet(float alpha, bool light, params SKPoint[] pts)
        {
            using var path = Paint.Polygon(pts);
            using var paint = Paint.Fill(Paint.Alpha(light ? SKColors.White : Paint.Ink, alpha));
            canvas.DrawPath(path, paint);
        }
        // The first four facets fill the band between the top edge and the widest line, the last
        // three run down to the tip. White overlays on the left and middle and Ink on the right
        // make the light seem to come from the left.
        Facet(0.28f, true, t0, g0, g1);
        Facet(0.38f, true, t0, t1, g1);
        Facet(0.2f, true, t1, t2, g2, g1);
        Facet(0.12f, false, t2, g3, g2);
        Facet(0.18f, true, g0, g1, culet);
        Facet(0.08f, true, g1, g2, culet);
        Facet(0.2f, false, g2, g3, culet);
        using var edge = Paint.Stroke(Paint.Alpha(SKColors.White, 0.35f), s * 0.012f);
        canvas.DrawLine(g0, g3, edge);
    }
}
