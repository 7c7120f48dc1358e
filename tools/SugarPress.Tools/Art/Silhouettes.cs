/*
 * Builds the piece outlines around the origin at unit size, then scales and moves them to where
 * the caller wants them. A colour number picks the builder, one matrix is applied to the fresh
 * path, and that same path is returned, so the caller has to dispose it. The y axis points down,
 * as on the canvas, so negative y is the upper end.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>
/// Each colour has its own outline, so pieces can be told apart without their colour: blue drop, green leaf,
/// orange slice (round), purple gem, red heart, yellow star. Shapes fit a box of the given size.
/// </summary>
internal static class Silhouettes
{
    /// <summary>
    /// The point (x, y) is where the unit origin lands, not a corner. Any number outside 1 to 5,
    /// not just 6, gives the star.
    /// </summary>
    public static SKPath Of(int color, float x, float y, float size)
    {
        var unit = color switch
        {
            1 => Drop(),
            2 => Leaf(),
            3 => Paint.Circle(0, 0.01f, 0.43f),
            4 => Gem(),
            5 => Heart(),
            _ => Paint.Round(Paint.Star(0, 0.035f, 0.5f, 0.26f), 0.07f),
        };
        // Scaling comes before moving: with size 100 at (50, 50), the drop's tip (0, -0.47) lands
        // on (50, 3).
        unit.Transform(SKMatrix.CreateScaleTranslation(size, size, x, y));
        return unit;
    }

    private static SKPath Drop()
    {
        var p = new SKPathBuilder();
        p.MoveTo(0, -0.47f);
        p.CubicTo(0.1f, -0.3f, 0.36f, -0.1f, 0.36f, 0.1f);
        p.CubicTo(0.36f, 0.3f, 0.2f, 0.44f, 0, 0.44f);
        p.CubicTo(-0.2f, 0.44f, -0.36f, 0.3f, -0.36f, 0.1f);
        p.CubicTo(-0.36f, -0.1f, -0.1f, -0.3f, 0, -0.47f);
        p.Close();
        return p.Detach();
    }

    private static SKPath Leaf()
    {
        var p = new SKPathBuilder();
        p.MoveTo(0, -0.6f);
        p.CubicTo(0.4f, -0.4f, 0.42f, 0.3f, 0, 0.6f);
        p.CubicTo(-0.42f, 0.3f, -0.4f, -0.4f, 0, -0.6f);
        p.Close();
        var leaf = p.Detach();
        // Upright, the leaf is 1.2 tall and would overrun the unit box. Turned by 45 degrees, its
        // tips sit about 0.42 from the centre on both axes.
        leaf.Transform(SKMatrix.CreateRotationDegrees(45));
        return leaf;
    }

    private static SKPath Gem() => Paint.Round(Paint.Polygon(
        new SKPoint(-0.25f, -0.36f), new SKPoint(0.25f, -0.36f), new SKPoint(0.45f, -0.12f),
        new SKPoint(0, 0.46f), new SKPoint(-0.45f, -0.12f)), 0.045f);

    private static SKPath Heart()
    {
        var p = new SKPathBuilder();
        p.MoveTo(0, -0.24f);
        p.CubicTo(0.08f, -0.42f, 0.44f, -0.46f, 0.47f, -0.14f);
        p.CubicTo(0.5f, 0.1f, 0.24f, 0.28f, 0, 0.45f);
        p.CubicTo(-0.24f, 0.28f, -0.5f, 0.1f, -0.47f, -0.14f);
        p.CubicTo(-0.44f, -0.46f, -0.08f, -0.42f, 0, -0.24f);
        p.Close();
        return p.Detach();
    }
}
