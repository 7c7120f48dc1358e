/*
 * Paints two fixed-size portrait pictures, each by a method that Draw hands to the sprite writer
 * along with an output name. Both work from back to front: a gradient fills the canvas,
 * translucent shapes and soft discs go over it, and sparkles come last. The loading picture adds a
 * counter, glasses, fruit and cookies between the discs and the sparkles, so the call order
 * decides what covers what. Scattered shapes take their place and size from an index-based hash,
 * with separate index ranges for separate uses. No state is kept between calls.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>
/// Full-screen pictures: the loading picture shown during scene changes (juice glasses and sweets on a pastel counter)
/// and the calm backdrop behind the board. No text in either.
/// </summary>
internal static class Scenery
{
    /// <summary>
    /// The gradients and scatter follow these two sizes, but the glasses, sweets and counter top
    /// use literal coordinates laid out for 720 by 1280. Changing a size here does not move or
    /// rescale them.
    /// </summary>
    private const int Width = 720;
    private const int Height = 1280;

    public static void Draw(SpriteWriter sprites)
    {
        sprites.Save("MapScene/Loading Image", Width, Height, Loading);
        sprites.Save("Backgrounds/board", Width, Height, BoardBackdrop);
    }

    /// <summary>
    /// A glass of juice with a striped straw and an orange slice on the rim; (x, top) is the middle of the rim,
    /// the rim is half as wide as the glass is tall, times widthScale.
    /// </summary>
    public static void Glass(SKCanvas canvas, float x, float top, float height, float widthScale, SKColor juice)
    {
        var topHalf = height * 0.27f * widthScale;
        var bottomHalf = topHalf * 0.74f;
        var bottom = top + height;
        using (var shadow = Paint.Blurred(Paint.Fill(Paint.Alpha(Paint.Ink, 0.3f)), height * 0.03f))
        {
            canvas.DrawOval(x + height * 0.03f, bottom, bottomHalf * 1.2f, height * 0.05f, shadow);
        }
        // Drawn before the juice because the straw's lower end, at half the glass height, must
        // vanish behind it. Only the part above the juice level at 0.16 of the height stays
        // visible, through the glass and over the rim.
        Straw(canvas, x + topHalf * 0.2f, top + height * 0.5f, x + topHalf * 0.9f, top - height * 0.22f, height * 0.05f);
        using var glass = Paint.Round(Paint.Polygon(new(x - topHalf, top), new(x + topHalf, top), new(x + bottomHalf, bottom), new(x - bottomHalf, bottom)), height * 0.06f);
        var level = top + height * 0.16f;
        canvas.Save();
        // The contents below are plain rectangles and ovals; this clip gives them the tapered
        // outline. The juice rectangle, for one, is a full glass height tall from the juice level,
        // so it runs 0.16 of the height past the bottom and is cut off here.
        canvas.ClipPath(glass, antialias: true);
        using (var drink = Paint.Fill(juice))
        {
            drink.Shader = Paint.Linear(x - topHalf, 0, x + topHalf, 0, [Paint.Light(juice, 0.35f), juice, Paint.Dark(juice, 0.25f)], [0, 0.45f, 1]);
            canvas.DrawRect(x - topHalf, level, topHalf * 2, height, drink);
        }
        using (var surface = Paint.Fill(Paint.Light(juice, 0.35f)))
        {
            canvas.DrawOval(x, level, topHalf * 0.96f, height * 0.035f, surface);
        }
        using (var bubble = Paint.Stroke(Paint.Alpha(SKColors.White, 0.6f), height * 0.008f))
        {
            for (var i = 0; i < 6; i++)
            {
                // Multiplying by 5 modulo 6 visits each of six depths once, in the order 0, 5, 4,
                // 3, 2, 1, so neighbouring bubbles don't line up in a single slope. For i = 1 the
                // depth is 0.2 + 0.55 = 0.75 of the height below the juice level, still inside the
                // glass.
                canvas.DrawCircle(x - topHalf * 0.4f + i * topHalf * 0.17f, level + height * (0.2f + 0.11f * (i * 5 % 6)), height * (0.012f + 0.006f * (i % 3)), bubble);
            }
        }
        using (var tint = Paint.Fill(Paint.Alpha(new SKColor(220, 240, 255), 0.25f)))
        {
            canvas.DrawRect(x - topHalf, top, topHalf * 2, level - top, tint);
        }
        using (var shine = Paint.Fill(Paint.Alpha(SKColors.White, 0.55f)))
        {
            using var stripe = Paint.Polygon(new(x - topHalf * 0.72f, top + height * 0.06f), new(x - topHalf * 0.5f, top + height * 0.06f), new(x - bottomHalf * 0.42f, bottom - height * 0.08f), new(x - bottomHalf * 0.6f, bottom - height * 0.08f));
            canvas.DrawPath(stripe, shine);
        }
        // Lifts the clip before the outline is stroked; otherwise the outer half of the edge line
        // would be cut away, as would the rim and the fruit slice where they stick out.
        canvas.Restore();
        using (var edge = Paint.Stroke(Paint.Alpha(SKColors.White, 0.85f), height * 0.018f))
        {
            canvas.DrawPath(glass, edge);
        }
        using (var rim = Paint.Stroke(Paint.Alpha(SKColors.White, 0.9f), height * 0.014f))
        {
            canvas.DrawOval(x, top, topHalf, height * 0.035f, rim);
        }
        Cookies.Plain(canvas, 3, x - topHalf * 0.92f, top + height * 0.03f, height * 0.2f);
    }

    private static void Straw(SKCanvas canvas, float x0, float y0, float x1, float y1, float width)
    {
        using var white = Paint.Stroke(SKColors.White, width);
        // Butt caps keep the dashes to their exact length. Round caps would add half a width at
        // both ends of each dash and close the gaps, which are only 0.8 of a width.
        white.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawLine(x0, y0, x1, y1, white);
        using var stripes = Paint.Stroke(new SKColor(240, 70, 110), width);
        stripes.StrokeCap = SKStrokeCap.Butt;
        stripes.PathEffect = SKPathEffect.CreateDash([width * 0.8f, width * 0.8f], 0);
        canvas.DrawLine(x0, y0, x1, y1, stripes);
    }

    private static void Loading(SKCanvas canvas)
    {
        // The shader supplies the colours, but Skia still applies the paint's own alpha, so the
        // base colour has to be opaque for the gradient to show at full strength.
        using (var sky = Paint.Fill(SKColors.White))
        {
            sky.Shader = Paint.Linear(0, 0, 0, Height, [new SKColor(255, 208, 230), new SKColor(255, 234, 214), new SKColor(222, 210, 255)], [0, 0.55f, 1]);
            canvas.DrawRect(0, 0, Width, Height, sky);
        }
        for (var k = 0; k < 14; k++)
        {
            canvas.Save();
            // Turns the canvas about the rays' shared tip, about 25.7 degrees further on each
            // pass; the save and restore stop the turns from adding up. Each ray is 1120 long,
            // while the farthest corner is about 841 from the tip, so the rays reach past the
            // canvas edges at any angle.
            canvas.RotateDegrees(k * 360f / 14, Width / 2f, 520);
            using var ray = Paint.Polygon(new(Width / 2f, 520), new(Width / 2f - 70, -600), new(Width / 2f + 70, -600));
            using var paint = Paint.Fill(Paint.Alpha(SKColors.White, 0.12f));
            canvas.DrawPath(ray, paint);
            canvas.Restore();
        }
        for (var i = 0; i < 26; i++)
        {
            // Three consecutive indices per disc keep x, y and radius unrelated. This loop uses 0
            // to 77, clear of the sparkles' ranges, which start at 100, 200 and 300.
            var x = Noise(i * 3) * Width;
            var y = Noise(i * 3 + 1) * Height * 0.75f;
            var r = 16 + Noise(i * 3 + 2) * 70;
            using var bokeh = Paint.Fill(SKColors.White);
            bokeh.Shader = Paint.Radial(x, y, r, [Paint.Alpha(SKColors.White, 0.35f), Paint.Alpha(SKColors.White, 0.2f), Paint.Alpha(SKColors.White, 0)], [0, 0.8f, 1]);
            canvas.DrawCircle(x, y, r, bokeh);
        }
        Counter(canvas);
        // Top plus height is 900 for all three glasses, which stands them on the counter slab
        // spanning 880 to 940; keep that sum when resizing one. The tallest comes last because its
        // rim overlaps both neighbours.
        Glass(canvas, 196, 600, 300, 1, new SKColor(255, 150, 30));
        Glass(canvas, 524, 620, 280, 1, new SKColor(120, 200, 60));
        Glass(canvas, 360, 520, 380, 1, new SKColor(240, 50, 90));
        Collectibles.Fruit(canvas, 4, 96, 870, 110);
        Collectibles.Fruit(canvas, 3, 640, 880, 100);
        Cookies.Plain(canvas, 5, 120, 1040, 120);
        Cookies.Plain(canvas, 6, 270, 1090, 130);
        Cookies.Plain(canvas, 1, 440, 1080, 120);
        Cookies.Plain(canvas, 4, 600, 1040, 120);
        Cookies.Plain(canvas, 2, 360, 1180, 110);
        Cookies.Rainbow(canvas, 170, 1190, 100);
        Cookies.Plain(canvas, 3, 560, 1190, 110);
        for (var i = 0; i < 9; i++)
        {
            Paint.Twinkle(canvas, 60 + Noise(100 + i) * 600, 120 + Noise(200 + i) * 700, 10 + Noise(300 + i) * 18, SKColors.White);
        }
    }

    // Soft and low in contrast, so the pieces stay the brightest thing on screen.
    private static void BoardBackdrop(SKCanvas canvas)
    {
        using (var sky = Paint.Fill(SKColors.White))
        {
            sky.Shader = Paint.Linear(0, 0, 0, Height, [new SKColor(255, 214, 232), new SKColor(255, 232, 220), new SKColor(236, 218, 255)], [0, 0.5f, 1]);
            canvas.DrawRect(0, 0, Width, Height, sky);
        }
        using (var stripes = Paint.Fill(Paint.Alpha(SKColors.White, 0.13f)))
        {
            // Each band slants 45 degrees, moving right by Height on its way down. Starting at
            // -Height is what fills the lower left: the first band touches the bottom edge at x =
            // 0.
            for (var x = -Height; x < Width; x += 90)
            {
                using var band = Paint.Polygon(new(x, 0), new(x + 40, 0), new(x + 40 + Height, Height), new(x + Height, Height));
                canvas.DrawPath(band, stripes);
            }
        }
        for (var i = 0; i < 34; i++)
        {
            var x = Noise(500 + i * 3) * Width;
            var y = Noise(501 + i * 3) * Height;
            var r = 14 + Noise(502 + i * 3) * 60;
            using var bokeh = Paint.Fill(SKColors.White);
            bokeh.Shader = Paint.Radial(x, y, r, [Paint.Alpha(SKColors.White, 0.28f), Paint.Alpha(SKColors.White, 0.14f), Paint.Alpha(SKColors.White, 0)], [0, 0.8f, 1]);
            canvas.DrawCircle(x, y, r, bokeh);
        }
        for (var i = 0; i < 12; i++)
        {
            Paint.Twinkle(canvas, Noise(700 + i) * Width, Noise(800 + i) * Height, 6 + Noise(900 + i) * 10, Paint.Alpha(SKColors.White, 0.8f));
        }
    }

    private static void Counter(SKCanvas canvas)
    {
        var wood = new SKColor(250, 170, 196);
        using (var front = Paint.Fill(wood))
        {
            front.Shader = Paint.Linear(0, 920, 0, Height, [Paint.Light(wood, 0.2f), Paint.Dark(wood, 0.15f)]);
            // Starts 20 above the slab's lower edge, so the slab drawn later covers the seam.
            canvas.DrawRect(0, 920, Width, Height - 920, front);
        }
        using (var stripes = Paint.Fill(Paint.Alpha(SKColors.White, 0.35f)))
        {
            for (var x = -40; x < Width; x += 120)
            {
                canvas.DrawRect(x, 940, 50, Height - 940, stripes);
            }
        }
        // Wider than the canvas by 20 on both sides, which keeps the end outlines out of the
        // picture.
        using var top = Paint.RoundRect(-20, 880, Width + 40, 60, 26);
        Paint.Shadow(canvas, top, 300);
        Paint.Body(canvas, top, new SKColor(255, 246, 236), 0.5f, 0.15f);
        using var edge = Paint.Stroke(new SKColor(230, 190, 200), 3);
        canvas.DrawPath(top, edge);
    }

    /// <summary>A fixed pseudo-random number in [0, 1) for an index: the picture is the same on every run.</summary>
    private static float Noise(int i)
    {
        // The hash relies on unsigned multiplication wrapping around. Index 0 gives exactly 0, so
        // the first disc of the loading picture is centred on the left edge. Altering any constant
        // here rearranges the scatter in both pictures.
        var h = (uint)i * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        // Keeps 24 bits, which a float holds exactly, so the largest result is 16777215 / 16777216
        // and never rounds up to 1.
        return (h & 0xFFFFFF) / 16777216f;
    }
}
