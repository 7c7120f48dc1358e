using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>
/// Drawing helpers shared by every family: colour mixing, paints, gradients, soft shadows and the glossy
/// candy finish. Light always falls from the top left.
/// </summary>
internal static class Paint
{
    /// <summary>Shadows darken towards a deep plum rather than black, which keeps them candy-like.</summary>
    public static readonly SKColor Ink = new(52, 22, 56);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));

    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    /// <summary>
    /// Darker and richer: value drops, saturation rises and warm hues lean towards red, so yellow darkens to
    /// amber instead of olive.
    /// </summary>
    public static SKColor Dark(SKColor c, float t)
    {
        c.ToHsv(out var h, out var s, out var v);
        if (h is > 15 and < 90)
        {
            h -= 22 * t;
        }
        if (s < 8)
        {
            return Mix(c, Ink.WithAlpha(c.Alpha), t);
        }
        return SKColor.FromHsv(h, Math.Min(100, s + 25 * t), v * (1 - 0.75f * t), c.Alpha);
    }

    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Round(255 * Math.Clamp(alpha, 0, 1)));

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Color = c,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    public static SKPaint Blurred(SKPaint paint, float sigma)
    {
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }

    public static SKShader Radial(float x, float y, float radius, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateRadialGradient(new SKPoint(x, y), radius, colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, stops, SKShaderTileMode.Clamp);

    /// <summary>The path with its corners rounded off.</summary>
    public static SKPath Round(SKPath path, float radius)
    {
        using var paint = new SKPaint { PathEffect = SKPathEffect.CreateCorner(radius) };
        return paint.GetFillPath(path);
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPathBuilder();
        p.AddCircle(x, y, r);
        return p.Detach();
    }

    public static SKPath Oval(float x, float y, float rx, float ry)
    {
        var p = new SKPathBuilder();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return p.Detach();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPathBuilder();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPathBuilder();
        p.AddPoly(points, close: true);
        return p.Detach();
    }

    /// <summary>A star of n points around (x, y), the first point straight up.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int n = 5)
    {
        var points = new SKPoint[n * 2];
        for (var i = 0; i < n * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -Math.PI / 2 + i * Math.PI / n;
            points[i] = new SKPoint(x + r * (float)Math.Cos(a), y + r * (float)Math.Sin(a));
        }
        return Polygon(points);
    }

    /// <summary>Soft shadow cast down and to the right of a shape of the given size.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float size, float alpha = 0.3f)
    {
        using var paint = Blurred(Fill(Alpha(Ink, alpha)), size * 0.03f);
        canvas.Save();
        canvas.Translate(size * 0.02f, size * 0.04f);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Body of a glossy candy: a radial gradient lit from the top left.</summary>
    public static void Body(SKCanvas canvas, SKPath path, SKColor color, float light = 0.45f, float dark = 0.35f)
    {
        var b = path.Bounds;
        var r = Math.Max(b.Width, b.Height);
        using var paint = Fill(color);
        paint.Shader = Radial(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.3f, r * 0.85f,
            [Light(color, light), color, Dark(color, dark)], [0f, 0.45f, 1f]);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Rim shade, highlight and a gentle outline that finish a body (drawn over any decoration).</summary>
    public static void Finish(SKCanvas canvas, SKPath path, SKColor color, float size, float gloss = 0.85f)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using (var rim = Blurred(Stroke(Alpha(Dark(color, 0.55f), 0.5f), size * 0.12f), size * 0.035f))
        {
            canvas.DrawPath(path, rim);
        }
        Highlight(canvas, b.Left + b.Width * 0.37f, b.Top + b.Height * 0.27f, b.Width * 0.28f, b.Height * 0.15f, gloss);
        canvas.Restore();
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        Spark(canvas, b.Left + b.Width * 0.3f, b.Top + b.Height * 0.22f, size * 0.04f, gloss);
        canvas.Restore();
        using var line = Stroke(Dark(color, 0.5f), size * 0.022f);
        canvas.DrawPath(path, line);
    }

    /// <summary>A soft white oval tilted along the light.</summary>
    public static void Highlight(SKCanvas canvas, float x, float y, float rx, float ry, float alpha)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(-30);
        canvas.Scale(1, ry / rx);
        using var paint = Fill(SKColors.White);
        paint.Shader = Radial(0, 0, rx, [Alpha(SKColors.White, alpha), Alpha(SKColors.White, alpha * 0.5f), Alpha(SKColors.White, 0)], [0, 0.5f, 1]);
        canvas.DrawCircle(0, 0, rx, paint);
        canvas.Restore();
    }

    /// <summary>A small bright glint.</summary>
    public static void Spark(SKCanvas canvas, float x, float y, float r, float alpha = 1)
    {
        using var paint = Fill(SKColors.White);
        paint.Shader = Radial(x, y, r, [Alpha(SKColors.White, alpha), Alpha(SKColors.White, 0)]);
        canvas.DrawCircle(x, y, r, paint);
    }

    /// <summary>A four-pointed twinkle, as on sparkling sugar.</summary>
    public static void Twinkle(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        var p = new SKPathBuilder();
        p.MoveTo(x, y - r);
        p.QuadTo(x + r * 0.12f, y - r * 0.12f, x + r, y);
        p.QuadTo(x + r * 0.12f, y + r * 0.12f, x, y + r);
        p.QuadTo(x - r * 0.12f, y + r * 0.12f, x - r, y);
        p.QuadTo(x - r * 0.12f, y - r * 0.12f, x, y - r);
        p.Close();
        using var star = p.Detach();
        using var glow = Fill(color);
        glow.Shader = Radial(x, y, r * 0.6f, [Alpha(color, 0.7f), Alpha(color, 0)]);
        canvas.DrawCircle(x, y, r * 0.6f, glow);
        using var paint = Fill(color);
        canvas.DrawPath(star, paint);
    }

    /// <summary>A shaded candy body: shadow, body, optional decoration inside the shape, finish.</summary>
    public static void Candy(SKCanvas canvas, SKPath path, SKColor color, float size, Action<SKCanvas>? inside = null, float gloss = 0.85f)
    {
        Shadow(canvas, path, size);
        Body(canvas, path, color);
        if (inside != null)
        {
            canvas.Save();
            canvas.ClipPath(path, antialias: true);
            inside(canvas);
            canvas.Restore();
        }
        Finish(canvas, path, color, size, gloss);
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(Math.Round(a + (b - a) * t), 0, 255);
}
