/*
 * Draws the particle and effect sprites into canvases that SpriteWriter hands out. Draw is the
 * entry point: it pairs each sprite name and size with a painter, and the painters share no state
 * beyond the Gold colour. Coordinates are pixels chosen for the size given in Draw, so a size and
 * its painter must change together. Within a painter later calls cover earlier ones, so halos and
 * glows come first and crisp rings, stars and twinkles last.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>
/// Particle textures for the effect templates: white ones (glow, sparkle) are tinted at run time; crumbs come
/// ready-coloured per cookie colour, since their shading would be lost by a flat tint.
/// </summary>
internal static class Effects
{
    private static readonly SKColor Gold = new(255, 200, 40);

    public static void Draw(SpriteWriter sprites)
    {
        sprites.Save("Effects/glow", 128, 128, Glow);
        sprites.Save("Effects/sparkle", 64, 64, cv => Paint.Twinkle(cv, 32, 32, 30, SKColors.White));
        sprites.Save("Effects/star", 64, 64, cv => GoldStar(cv, 32, 33, 28));
        // Palette colours are numbered from 1, so the loop includes Count. The colour is looked up
        // outside the lambda into a variable of this iteration, so each crumb keeps its own.
        for (var c = 1; c <= Palette.Count; c++)
        {
            var color = Palette.Of(c);
            sprites.Save("Effects/crumb_" + Palette.Word(c), 48, 48, cv => Crumb(cv, color));
        }
        sprites.Save("Effects/chocolate_chunk", 48, 48, cv => Crumb(cv, new SKColor(120, 64, 38)));
        sprites.Save("Effects/marshmallow_puff", 64, 64, Puff);
        sprites.Save("Effects/ring", 256, 256, WhiteRing);
        sprites.Save("Effects/Moves Ring", 256, 256, MovesRing);
        sprites.Save("Effects/Booster Active", Tiles.Size, Tiles.Size, BoosterActive);
        sprites.Save("Effects/StarExplode", 256, 256, StarExplode);
    }

    /// <summary>A gold star with a soft rim, shared by the win popup, the progress bar and star particles.</summary>
    public static void GoldStar(SKCanvas canvas, float x, float y, float r)
    {
        // Each measure is a fraction of r, so the star keeps its shape at any size: r = 28 gives
        // inner corners at 14 and a rounding of 3.36, and StarExplode uses the same code at 56.
        using var star = Paint.Round(Paint.Star(x, y, r, r * 0.5f), r * 0.12f);
        Paint.Candy(canvas, star, Gold, r * 2, cv =>
        {
            using var inner = Paint.Round(Paint.Star(x, y, r * 0.55f, r * 0.28f), r * 0.06f);
            using var lit = Paint.Fill(Paint.Alpha(new SKColor(255, 246, 170), 0.7f));
            cv.DrawPath(inner, lit);
        });
    }

    private static void Glow(SKCanvas canvas)
    {
        using var paint = Paint.Fill(SKColors.White);
        // Four colours need four stops. Alpha reaches 0 at radius 64, which is both the circle's
        // edge and the sprite's, so no rim shows.
        paint.Shader = Paint.Radial(64, 64, 64,
            [SKColors.White, Paint.Alpha(SKColors.White, 0.6f), Paint.Alpha(SKColors.White, 0.18f), Paint.Alpha(SKColors.White, 0)], [0, 0.25f, 0.6f, 1]);
        canvas.DrawCircle(64, 64, 64, paint);
    }

    private static void Crumb(SKCanvas canvas, SKColor c)
    {
        using var shard = Paint.Round(Paint.Polygon(new(10, 20), new(22, 7), new(38, 12), new(41, 28), new(30, 40), new(13, 36)), 4);
        Paint.Candy(canvas, shard, c, 48);
    }

    private static void Puff(SKCanvas canvas)
    {
        using var a = Paint.Circle(24, 36, 16);
        using var b = Paint.Circle(40, 34, 15);
        using var c = Paint.Circle(32, 22, 16);
        // The circles are merged first so that the shading follows one cloud outline; shaded one
        // by one they would show their overlaps.
        using var ab = a.Op(b, SKPathOp.Union);
        using var cloud = ab.Op(c, SKPathOp.Union);
        Paint.Body(canvas, cloud, new SKColor(255, 232, 242), 0.7f, 0.15f);
        Paint.Highlight(canvas, 28, 20, 9, 5, 0.8f);
    }

    /// <summary>A soft white shock ring, tinted per colour for explosions.</summary>
    private static void WhiteRing(SKCanvas canvas)
    {
        // The blurred stroke covers radius 88 to 112 before blurring, which leaves 16 pixels to
        // the sprite's edge for the blur to fade in.
        using var glow = Paint.Blurred(Paint.Stroke(Paint.Alpha(SKColors.White, 0.7f), 24), 9);
        canvas.DrawCircle(128, 128, 100, glow);
        using var ring = Paint.Stroke(SKColors.White, 8);
        canvas.DrawCircle(128, 128, 100, ring);
    }

    private static void MovesRing(SKCanvas canvas)
    {
        using var glow = Paint.Blurred(Paint.Stroke(Paint.Alpha(new SKColor(255, 230, 140), 0.9f), 26), 10);
        canvas.DrawCircle(128, 128, 96, glow);
        using var ring = Paint.Stroke(SKColors.White, 12);
        ring.Shader = Paint.Linear(40, 40, 216, 216, [SKColors.White, new SKColor(255, 240, 190), Gold]);
        canvas.DrawCircle(128, 128, 96, ring);
        using var shine = Paint.Stroke(Paint.Alpha(SKColors.White, 0.9f), 4);
        // The rectangle is the bounding box of the radius 96 ring (128 - 96 = 32). Angles run
        // clockwise from the right, so 195 to 255 lies at the upper left, where the ring's
        // gradient is whitest.
        canvas.DrawArc(new SKRect(32, 32, 224, 224), 195, 60, false, shine);
    }

    /// <summary>A gold ring with four pointers, marking the cell the oven booster aims at.</summary>
    private static void BoosterActive(SKCanvas canvas)
    {
        // Only the centre follows Tiles.Size. The radii, the gradient ends and the pointers are
        // fixed pixels, so check them when the tile size changes.
        const float m = Tiles.Size / 2f;
        using var glow = Paint.Blurred(Paint.Stroke(Paint.Alpha(Gold, 0.8f), 14), 6);
        canvas.DrawCircle(m, m, 46, glow);
        using var ring = Paint.Stroke(SKColors.White, 7);
        ring.Shader = Paint.Linear(10, 10, 114, 114, [SKColors.White, Gold, Paint.Dark(Gold, 0.2f)]);
        canvas.DrawCircle(m, m, 46, ring);
        using var dashes = Paint.Stroke(Paint.Alpha(SKColors.White, 0.9f), 3);
        dashes.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
        canvas.DrawCircle(m, m, 38, dashes);
        for (var k = 0; k < 4; k++)
        {
            canvas.Save();
            // The pointer is drawn above the centre with its tip at m - 50 and its base at m - 61,
            // so it aims inwards. Turning by 45, 135, 225 and 315 degrees puts the four on the
            // diagonals, and Save and Restore stop the turns from adding up.
            canvas.RotateDegrees(45 + k * 90, m, m);
            using var pointer = Paint.Round(Paint.Polygon(new(m, m - 50), new(m - 9, m - 61), new(m + 9, m - 61)), 2);
            Paint.Candy(canvas, pointer, Gold, 24);
            canvas.Restore();
        }
    }

    private static void StarExplode(SKCanvas canvas)
    {
        using (var halo = Paint.Fill(Gold))
        {
            halo.Shader = Paint.Radial(128, 128, 128, [Paint.Alpha(new SKColor(255, 250, 210), 0.95f), Paint.Alpha(Gold, 0.5f), Paint.Alpha(Gold, 0)], [0, 0.35f, 1]);
            canvas.DrawCircle(128, 128, 128, halo);
        }
        for (var k = 0; k < 12; k++)
        {
            canvas.Save();
            canvas.RotateDegrees(k * 30, 128, 128);
            // Even rays are long and odd ones short: the tips stand at y = 4 and y = 36 before
            // turning, 30 degrees apart.
            var length = k % 2 == 0 ? 124f : 92f;
            using var ray = Paint.Polygon(new(128, 128 - length), new(121, 128), new(135, 128));
            using var paint = Paint.Fill(SKColors.White);
            // The gradient runs from the centre to this ray's own tip, so long and short rays both
            // fade out exactly at the point.
            paint.Shader = Paint.Linear(128, 128, 128, 128 - length, [Paint.Alpha(SKColors.White, 0.95f), Paint.Alpha(new SKColor(255, 236, 150), 0)]);
            canvas.DrawPath(ray, paint);
            canvas.Restore();
        }
        GoldStar(canvas, 128, 132, 56);
        Paint.Twinkle(canvas, 196, 62, 18, SKColors.White);
        Paint.Twinkle(canvas, 58, 196, 12, SKColors.White);
    }
}
