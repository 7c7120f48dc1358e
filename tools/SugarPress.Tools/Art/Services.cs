using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>The service popups' pictures: the fortune wheel, its pointer, and the advert badge.</summary>
internal static class Services
{
    private static readonly SKColor Berry = new(236, 84, 140);
    private static readonly SKColor[] Wedges =
    [
        new(255, 120, 160), new(255, 214, 90), new(120, 214, 170), new(120, 180, 255),
        new(255, 160, 90), new(190, 140, 240),
    ];

    public static void Draw(SpriteWriter sprites)
    {
        sprites.Save("UI/wheel", 540, 540, Wheel);
        sprites.Save("UI/wheel_pointer", 90, 110, Pointer);
        sprites.Save("UI/ads_badge", 64, 48, AdsBadge);
    }

    /// <summary>Twelve wedges, the first centred at the top, inside a studded rim, with a candy hub.</summary>
    private static void Wheel(SKCanvas canvas)
    {
        const float c = 270, rim = 262, face = 236;
        using var outer = Paint.Circle(c, c, rim);
        Paint.Shadow(canvas, outer, 120, 0.3f);
        Paint.Body(canvas, outer, Berry);
        for (var i = 0; i < 12; i++)
        {
            // Skia's angles run clockwise from the right; wedge i is centred i × 30 degrees clockwise from the top.
            var start = -90f - 15f + 30f * i;
            var b = new SKPathBuilder();
            b.MoveTo(c, c);
            b.ArcTo(new SKRect(c - face, c - face, c + face, c + face), start, 30f, false);
            b.Close();
            using var wedge = b.Detach();
            var colour = Wedges[i % Wedges.Length];
            using var fill = Paint.Fill(colour);
            fill.Shader = Paint.Radial(c, c, face, [Paint.Light(colour, 0.55f), colour, Paint.Dark(colour, 0.08f)], [0f, 0.7f, 1f]);
            canvas.DrawPath(wedge, fill);
            using var line = Paint.Stroke(SKColors.White.WithAlpha(220), 4);
            canvas.DrawPath(wedge, line);
        }
        for (var i = 0; i < 24; i++)
        {
            var a = (i * 15f - 90f) * MathF.PI / 180f;
            using var stud = Paint.Circle(c + MathF.Cos(a) * (rim - 13), c + MathF.Sin(a) * (rim - 13), 6);
            using var glow = Paint.Fill(i % 2 == 0 ? new SKColor(255, 246, 200) : SKColors.White);
            canvas.DrawPath(stud, glow);
        }
        using var hub = Paint.Circle(c, c, 44);
        Paint.Candy(canvas, hub, new SKColor(255, 196, 40), 88);
    }

    /// <summary>A berry drop pointing down at the wheel.</summary>
    private static void Pointer(SKCanvas canvas)
    {
        var b = new SKPathBuilder();
        b.MoveTo(45, 106);
        b.CubicTo(20, 70, 6, 52, 6, 38);
        b.ArcTo(new SKRect(6, 0, 84, 78), 180, 180, false);
        b.CubicTo(84, 52, 70, 70, 45, 106);
        b.Close();
        using var drop = b.Detach();
        Paint.Shadow(canvas, drop, 40, 0.35f);
        Paint.Candy(canvas, drop, Berry, 90);
        using var dot = Paint.Circle(45, 38, 14);
        using var white = Paint.Fill(SKColors.White);
        canvas.DrawPath(dot, white);
    }

    /// <summary>A small orange screen with a play mark: this button may show an advert.</summary>
    private static void AdsBadge(SKCanvas canvas)
    {
        using var body = Paint.RoundRect(3, 3, 58, 42, 12);
        Paint.Candy(canvas, body, new SKColor(255, 150, 30), 48);
        using var play = Paint.Round(Paint.Polygon(new SKPoint(25, 13), new SKPoint(25, 35), new SKPoint(43, 24)), 3);
        using var white = Paint.Fill(SKColors.White);
        canvas.DrawPath(play, white);
    }
}
