/*
 * Paints the waffle and cage sprites and hands each to the SpriteWriter under its file name. Draw
 * is the way in: it saves one waffle per layer count from 1 to 3 and then the cage, passing Save a
 * callback that paints on the canvas it receives. Waffle and Cage stack their parts from back to
 * front, so the order of the drawing calls decides what covers what. Cage leaves its bars to Bar.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>What lies under and over a piece: waffles of one to three layers, and the cage.</summary>
internal static class Layers
{
    private const int Size = Tiles.Size;

    public static void Draw(SpriteWriter sprites)
    {
        for (var n = 1; n <= 3; n++)
        {
            // The lambda needs its own copy: a for loop has one n for all its rounds, so a
            // callback run later would see its final value.
            var layers = n;
            sprites.Save("Items/waffle_" + n, Size, Size, cv => Waffle(cv, layers));
        }
        sprites.Save("Items/cage_1", Size, Size, Cage);
    }

    /// <summary>A golden waffle grid; each extra layer shows as a darker slab under it and a deeper bake.</summary>
    private static void Waffle(SKCanvas canvas, int layers)
    {
        SKColor[] bakes = [new(238, 184, 96), new(214, 146, 62), new(180, 108, 42)];
        var c = bakes[layers - 1];
        var inset = 4f;
        // Each extra layer takes 3 off the side, which keeps the lowest slab inside the margin.
        // With 3 layers the side is Size - 14, and the slab at offset 4 + 6 ends at Size - 4.
        var side = Size - inset * 2 - (layers - 1) * 3;
        // The lowest slab comes first, so nearer ones cover it; one layer draws none.
        for (var i = layers - 1; i >= 1; i--)
        {
            using var slab = Paint.RoundRect(inset + i * 3, inset + i * 3, side, side, 16);
            using var fill = Paint.Fill(Paint.Dark(c, 0.25f + 0.1f * i));
            canvas.DrawPath(slab, fill);
        }
        using var top = Paint.RoundRect(inset, inset, side, side, 16);
        Paint.Body(canvas, top, c, 0.3f, 0.2f);
        canvas.Save();
        canvas.ClipPath(top, antialias: true);
        const int pockets = 4;
        var ridge = 5f + layers * 1.5f;
        // A cell is one pocket plus the ridge after it. Taking the leading ridge off first leaves
        // the same ridge on all four sides.
        var cell = (side - ridge) / pockets;
        for (var i = 0; i < pockets; i++)
        {
            for (var j = 0; j < pockets; j++)
            {
                var x = inset + ridge + j * cell;
                var y = inset + ridge + i * cell;
                using var pocket = Paint.RoundRect(x, y, cell - ridge, cell - ridge, 3);
                using var fill = Paint.Fill(Paint.Dark(c, 0.25f));
                fill.Shader = Paint.Linear(x, y, x + cell, y + cell, [Paint.Dark(c, 0.4f), Paint.Dark(c, 0.12f)]);
                canvas.DrawPath(pocket, fill);
                using var lip = Paint.Stroke(Paint.Alpha(Paint.Light(c, 0.5f), 0.7f), 1.5f);
                canvas.DrawLine(x + 2, y + cell - ridge + 0.8f, x + cell - ridge, y + cell - ridge + 0.8f, lip);
                canvas.DrawLine(x + cell - ridge + 0.8f, y + 2, x + cell - ridge + 0.8f, y + cell - ridge, lip);
            }
        }
        // The clip must end before the outline, or only the inner half of that stroke would show.
        canvas.Restore();
        using var edge = Paint.Stroke(Paint.Dark(c, 0.5f), 2);
        canvas.DrawPath(top, edge);
    }

    /// <summary>Steel bars with rivets, open between them so the caged piece stays visible.</summary>
    private static void Cage(SKCanvas canvas)
    {
        var steel = new SKColor(150, 162, 186);
        const float bar = 8;
        var positions = new[] { 8f, 43f, 81f, 116f };
        using var shadow = Paint.Blurred(Paint.Stroke(Paint.Alpha(Paint.Ink, 0.35f), bar), 2.5f);
        // Replaces the round caps that Paint.Stroke sets, so the shadows end exactly at the given
        // points.
        shadow.StrokeCap = SKStrokeCap.Butt;
        foreach (var p in positions)
        {
            canvas.DrawLine(p + 2, 8, p + 2, Size - 4, shadow);
            canvas.DrawLine(8, p + 3, Size - 4, p + 3, shadow);
        }
        foreach (var p in positions)
        {
            Bar(canvas, steel, p, 4, p, Size - 4, bar);
        }
        foreach (var p in positions)
        {
            Bar(canvas, steel, 4, p, Size - 4, p, bar);
        }
        foreach (var x in positions)
        {
            foreach (var y in positions)
            {
                using var rivet = Paint.Circle(x, y, 5.5f);
                Paint.Body(canvas, rivet, Paint.Light(steel, 0.2f), 0.6f, 0.3f);
                using var rim = Paint.Stroke(Paint.Dark(steel, 0.5f), 1.2f);
                canvas.DrawPath(rivet, rim);
            }
        }
    }

    /// <summary>
    /// Handles upright and level bars only: equal x means upright, anything else is shaded as
    /// level. The gradient runs across the width, so the left or top edge is lit.
    /// </summary>
    private static void Bar(SKCanvas canvas, SKColor steel, float x0, float y0, float x1, float y1, float width)
    {
        var vertical = x0 == x1;
        using var paint = Paint.Stroke(steel, width);
        paint.Shader = vertical
            ? Paint.Linear(x0 - width / 2, 0, x0 + width / 2, 0, [Paint.Light(steel, 0.7f), steel, Paint.Dark(steel, 0.4f)])
            : Paint.Linear(0, y0 - width / 2, 0, y0 + width / 2, [Paint.Light(steel, 0.7f), steel, Paint.Dark(steel, 0.4f)]);
        canvas.DrawLine(x0, y0, x1, y1, paint);
        using var line = Paint.Stroke(Paint.Dark(steel, 0.55f), 1.2f);
        // The edge lines lie half a width out and stop half a width short of the end points,
        // leaving the round caps free.
        var h = width / 2;
        if (vertical)
        {
            canvas.DrawLine(x0 - h, y0 + h, x1 - h, y1 - h, line);
            canvas.DrawLine(x0 + h, y0 + h, x1 + h, y1 - h, line);
        }
        else
        {
            canvas.DrawLine(x0 + h, y0 - h, x1 - h, y1 - h, line);
            canvas.DrawLine(x0 + h, y0 + h, x1 - h, y1 + h, line);
        }
    }
}
