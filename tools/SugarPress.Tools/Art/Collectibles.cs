/*
 * Draws the numbered fruit and nut sprites as vector art. Draw walks the Fruits table and hands
 * SpriteWriter one callback per entry, and the public Fruit method can place the same picture on
 * another canvas. That method maps the unit square onto the wanted spot and size, then calls the
 * drawing method found in the table, so the drawing methods work in fractions where (0.5, 0.5) is
 * the centre and y grows downwards. They build outlines with Shape or Paint and colour them mostly
 * through the private Fruit helper, adding Leaf, StalkLine and Dots. Later strokes cover earlier
 * ones, so the order of calls inside a drawing method is part of the picture.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>
/// Twenty fruits and nuts for the juice shop that must be brought down the board. Drawn in unit coordinates
/// (the canvas is scaled to the sprite size).
/// </summary>
internal static class Collectibles
{
    /// <summary>
    /// Shares the cookie sprite size, so a change in Cookies resizes these sprites too.
    /// </summary>
    private const int Size = Cookies.Size;
    private static readonly SKColor LeafGreen = new(70, 176, 64);
    private static readonly SKColor Stalk = new(112, 72, 40);

    /// <summary>
    /// Position in this table is the public number: entry 0 is number 1, so Apple is saved as
    /// collectible_1 and Pomegranate as collectible_20. Inserting or reordering entries changes
    /// which picture a number and a file name stand for; append new ones at the end.
    /// </summary>
    private static readonly Action<SKCanvas>[] Fruits =
    [
        Apple, Orange, Lemon, Strawberry, Cherries, Banana, Grapes, Watermelon, Pear, Peach,
        Pineapple, Kiwi, Blueberries, Plum, Coconut, Acorn, Hazelnut, Mango, Raspberry, Pomegranate,
    ];

    public static void Draw(SpriteWriter sprites)
    {
        for (var n = 1; n <= Fruits.Length; n++)
        {
            // A for loop has one n shared by all closures, so the lambda captures this per-pass
            // copy and keeps its own number even if it runs after n has moved on.
            var number = n;
            sprites.Save("Items/collectible_" + n, Size, Size, cv => Fruit(cv, number, Size / 2f, Size / 2f, Size));
        }
    }

    /// <summary>Fruit number 1..20 centred on (x, y) at the given size, for cake toppings and scenery.</summary>
    public static void Fruit(SKCanvas canvas, int number, float x, float y, float size)
    {
        canvas.Save();
        // Skia applies the later call to the points first, so a unit point is scaled and then
        // moved. With x = 56 and size = 112 the shift is 0 and unit 0.5 lands on 56; swapping the
        // two calls would scale the shift as well.
        canvas.Translate(x - size / 2, y - size / 2);
        canvas.Scale(size);
        // Numbers start at 1 and the table at 0. A number below 1 or above the table length throws
        // here from the array index.
        Fruits[number - 1](canvas);
        canvas.Restore();
    }

    /// <summary>
    /// Builds a closed path from the caller's moves and curves. Close adds a straight segment from
    /// the last point back to the start, so a callback need not return there itself. The path
    /// belongs to the caller, which disposes it with using.
    /// </summary>
    private static SKPath Shape(Action<SKPathBuilder> build)
    {
        var b = new SKPathBuilder();
        build(b);
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// Passes 1 as the piece size because the canvas is already scaled to the unit square. The
    /// optional inside callback is handed on to Candy for surface detail such as seeds or creases.
    /// </summary>
    private static void Fruit(SKCanvas cv, SKPath path, SKColor c, Action<SKCanvas>? inside = null) => Paint.Candy(cv, path, c, 1, inside);

    /// <summary>
    /// Draws a leaf whose base sits at (x, y). It is shaped lying along the positive x axis and
    /// then rotated, so angle 0 points right, -90 straight up and -150 up to the left. A null color
    /// gives LeafGreen.
    /// </summary>
    private static void Leaf(SKCanvas cv, float x, float y, float length, float angle, SKColor? color = null)
    {
        var c = color ?? LeafGreen;
        cv.Save();
        cv.Translate(x, y);
        cv.RotateDegrees(angle);
        using var leaf = Shape(b =>
        {
            b.MoveTo(0, 0);
            // A quadratic curve reaches half the height of its control point, so each side bulges
            // 0.19 of the length and the leaf is 0.38 of its length across: about 0.1 for a length
            // of 0.26.
            b.QuadTo(length * 0.5f, -length * 0.38f, length, 0);
            b.QuadTo(length * 0.5f, length * 0.38f, 0, 0);
        });
        Paint.Candy(cv, leaf, c, length * 1.2f, cv2 =>
        {
            using var vein = Paint.Stroke(Paint.Alpha(Paint.Dark(c, 0.4f), 0.6f), length * 0.05f);
            cv2.DrawLine(length * 0.05f, 0, length * 0.9f, 0, vein);
        });
        cv.Restore();
    }

    private static void StalkLine(SKCanvas cv, float x0, float y0, float x1, float y1, float width = 0.045f)
    {
        using var paint = Paint.Stroke(Stalk, width);
        // The shader takes over from the stroke colour and runs sideways around x0, light on the
        // left and dark on the right. That gives a rounded look to stalks that are close to
        // vertical; the end point plays no part in the shading.
        paint.Shader = Paint.Linear(x0 - width, y0, x0 + width, y0, [Paint.Light(Stalk, 0.3f), Paint.Dark(Stalk, 0.3f)]);
        cv.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>
    /// One paint and one radius serve all the points of a call; spots of another colour or size
    /// need a call of their own.
    /// </summary>
    private static void Dots(SKCanvas cv, SKColor c, float r, params (float X, float Y)[] at)
    {
        using var paint = Paint.Fill(c);
        foreach (var (x, y) in at)
        {
            cv.DrawCircle(x, y, r, paint);
        }
    }

    private static void Apple(SKCanvas cv)
    {
        // The stalk goes down first so that the body, whose dip is at the same point (0.5, 0.3),
        // is painted over its foot. The leaf comes last and lies on top of both.
        StalkLine(cv, 0.5f, 0.3f, 0.54f, 0.12f);
        using var body = Shape(b =>
        {
            b.MoveTo(0.5f, 0.3f);
            b.CubicTo(0.6f, 0.18f, 0.9f, 0.2f, 0.9f, 0.52f);
            b.CubicTo(0.9f, 0.78f, 0.72f, 0.92f, 0.62f, 0.9f);
            b.CubicTo(0.56f, 0.88f, 0.44f, 0.88f, 0.38f, 0.9f);
            b.CubicTo(0.28f, 0.92f, 0.1f, 0.78f, 0.1f, 0.52f);
            b.CubicTo(0.1f, 0.2f, 0.4f, 0.18f, 0.5f, 0.3f);
        });
        Fruit(cv, body, new SKColor(230, 36, 48));
        Leaf(cv, 0.54f, 0.18f, 0.26f, -25);
    }

    private static void Orange(SKCanvas cv)
    {
        using var body = Paint.Circle(0.5f, 0.54f, 0.38f);
        var c = new SKColor(255, 140, 20);
        Fruit(cv, body, c, inside => Dots(inside, Paint.Alpha(Paint.Dark(c, 0.3f), 0.35f), 0.012f,
            (0.35f, 0.5f), (0.62f, 0.42f), (0.55f, 0.7f), (0.4f, 0.72f), (0.72f, 0.62f), (0.3f, 0.62f), (0.5f, 0.56f), (0.66f, 0.78f)));
        // The body's top edge is at 0.54 - 0.38 = 0.16, so this spot straddles it. The leaf starts
        // from the same point and is drawn afterwards to grow out of the spot.
        Dots(cv, Paint.Dark(new SKColor(120, 150, 40), 0.2f), 0.03f, (0.5f, 0.18f));
        Leaf(cv, 0.5f, 0.18f, 0.24f, -30);
    }

    private static void Lemon(SKCanvas cv)
    {
        using var body = Shape(b =>
        {
            // The outline runs from the left tip to the right tip at (0.92, 0.44) and back. The
            // left tip sits 0.12 lower, which tilts the fruit.
            b.MoveTo(0.08f, 0.56f);
            b.CubicTo(0.12f, 0.5f, 0.14f, 0.28f, 0.46f, 0.24f);
            b.CubicTo(0.74f, 0.2f, 0.86f, 0.36f, 0.92f, 0.44f);
            b.CubicTo(0.88f, 0.5f, 0.86f, 0.72f, 0.54f, 0.78f);
            b.CubicTo(0.26f, 0.82f, 0.14f, 0.64f, 0.08f, 0.56f);
        });
        Fruit(cv, body, new SKColor(255, 222, 40));
        Leaf(cv, 0.78f, 0.3f, 0.22f, -70);
    }

    private static void Strawberry(SKCanvas cv)
    {
        using var body = Shape(b =>
        {
            b.MoveTo(0.5f, 0.92f);
            b.CubicTo(0.3f, 0.84f, 0.12f, 0.6f, 0.14f, 0.42f);
            b.CubicTo(0.16f, 0.24f, 0.36f, 0.24f, 0.5f, 0.28f);
            b.CubicTo(0.64f, 0.24f, 0.84f, 0.24f, 0.86f, 0.42f);
            b.CubicTo(0.88f, 0.6f, 0.7f, 0.84f, 0.5f, 0.92f);
        });
        Fruit(cv, body, new SKColor(236, 30, 60), inside =>
        {
            for (var i = 0; i < 5; i++)
            {
                for (var j = 0; j < 5; j++)
                {
                    // Odd rows shift by 0.07, half the 0.14 column step, so the seeds are
                    // staggered: row 0 starts at x = 0.22 and row 1 at 0.29. The grid does not
                    // follow the taper of the fruit; the last row's first seed, (0.22, 0.8), lies
                    // outside the outline.
                    var x = 0.22f + j * 0.14f + (i % 2) * 0.07f;
                    var y = 0.4f + i * 0.1f;
                    Dots(inside, new SKColor(255, 236, 150), 0.014f, (x, y));
                }
            }
        });
        // The sepals fan out 40 degrees apart, symmetrically around -90 (straight up), from the
        // dip in the body's top edge. They follow the body so that they lie over it, and the stalk
        // then covers the point where they meet.
        foreach (var a in new[] { -150f, -110f, -70f, -30f })
        {
            Leaf(cv, 0.5f, 0.28f, 0.22f, a);
        }
        StalkLine(cv, 0.5f, 0.28f, 0.52f, 0.12f, 0.04f);
    }

    private static void Cherries(SKCanvas cv)
    {
        using var stems = Paint.Stroke(new SKColor(90, 140, 50), 0.035f);
        // Uses the builder directly because Shape would close the path and draw a line back to the
        // start. The second MoveTo opens a separate contour, so both stems stay open curves that
        // meet at (0.62, 0.14).
        var b = new SKPathBuilder();
        b.MoveTo(0.3f, 0.62f);
        b.QuadTo(0.4f, 0.3f, 0.62f, 0.14f);
        b.MoveTo(0.7f, 0.66f);
        b.QuadTo(0.66f, 0.36f, 0.62f, 0.14f);
        using var path = b.Detach();
        cv.DrawPath(path, stems);
        var red = new SKColor(210, 20, 50);
        // Both stems end inside their cherries (the left one at y = 0.62, below the cherry's top
        // at 0.51), so painting the fruit after the stems hides the loose ends.
        using var left = Paint.Circle(0.3f, 0.7f, 0.19f);
        Fruit(cv, left, red);
        using var right = Paint.Circle(0.7f, 0.72f, 0.19f);
        Fruit(cv, right, red);
        Leaf(cv, 0.62f, 0.14f, 0.26f, 10);
    }

    private static void Banana(SKCanvas cv)
    {
        using var body = Shape(b =>
        {
            b.MoveTo(0.16f, 0.24f);
            b.CubicTo(0.26f, 0.58f, 0.56f, 0.68f, 0.88f, 0.58f);
            // Stops at (0.1, 0.3), short of the start, and leaves Shape to close the gap with a
            // straight edge. The stalk drawn later starts at (0.13, 0.27), the middle of that
            // edge, so the two must move together.
            b.CubicTo(0.74f, 0.86f, 0.26f, 0.94f, 0.1f, 0.3f);
        });
        var c = new SKColor(255, 218, 60);
        Fruit(cv, body, c, inside =>
        {
            using var ridge = Paint.Stroke(Paint.Alpha(Paint.Dark(c, 0.3f), 0.45f), 0.02f);
            using var arc = Shape(b =>
            {
                b.MoveTo(0.14f, 0.3f);
                b.CubicTo(0.26f, 0.7f, 0.6f, 0.8f, 0.86f, 0.62f);
            });
            inside.DrawPath(arc, ridge);
        });
        StalkLine(cv, 0.13f, 0.27f, 0.15f, 0.14f, 0.06f);
        Dots(cv, new SKColor(90, 60, 30), 0.022f, (0.87f, 0.6f));
    }

    private static void Grapes(SKCanvas cv)
    {
        var c = new SKColor(140, 60, 190);
        (float X, float Y)[] berries =
        [
            (0.32f, 0.36f), (0.5f, 0.34f), (0.68f, 0.36f), (0.4f, 0.52f), (0.6f, 0.52f), (0.5f, 0.68f), (0.32f, 0.6f), (0.68f, 0.6f), (0.5f, 0.84f),
        ];
        StalkLine(cv, 0.5f, 0.28f, 0.54f, 0.1f);
        // Neighbouring berries overlap, as in the top row with centres 0.18 apart and radius 0.12,
        // so the order of the list decides which berry lies in front. The two at y = 0.6 come
        // after the one at 0.68 and therefore cover parts of it.
        foreach (var (x, y) in berries)
        {
            using var berry = Paint.Circle(x, y, 0.12f);
            Fruit(cv, berry, c);
        }
        Leaf(cv, 0.54f, 0.16f, 0.28f, -15);
    }

    private static void Watermelon(SKCanvas cv)
    {
        using var rind = Shape(b =>
        {
            b.MoveTo(0.06f, 0.34f);
            b.LineTo(0.94f, 0.34f);
            // The arc runs from 0 degrees (right) through the bottom to 180 (left). The oval's
            // centre is at y = (-0.1 + 0.78) / 2 = 0.34, the height of the cut, so the arc starts
            // exactly where the line ended. The two inner layers keep the same centre with radii
            // 0.38 and 0.34 instead of 0.44; change one edge of a rectangle and the cut no longer
            // lines up.
            b.ArcTo(new SKRect(0.06f, -0.1f, 0.94f, 0.78f), 0, 180, false);
        });
        Fruit(cv, rind, new SKColor(60, 160, 60));
        using var white = Shape(b =>
        {
            b.MoveTo(0.12f, 0.34f);
            b.LineTo(0.88f, 0.34f);
            b.ArcTo(new SKRect(0.12f, -0.04f, 0.88f, 0.72f), 0, 180, false);
        });
        using (var pith = Paint.Fill(new SKColor(236, 250, 210)))
        {
            cv.DrawPath(white, pith);
        }
        using var flesh = Shape(b =>
        {
            b.MoveTo(0.16f, 0.34f);
            b.LineTo(0.84f, 0.34f);
            b.ArcTo(new SKRect(0.16f, 0, 0.84f, 0.68f), 0, 180, false);
        });
        Paint.Body(cv, flesh, new SKColor(250, 60, 80));
        var seed = new SKColor(50, 30, 30);
        Dots(cv, seed, 0.022f, (0.32f, 0.44f), (0.5f, 0.48f), (0.68f, 0.44f), (0.41f, 0.57f), (0.59f, 0.57f));
        using var edge = Paint.Stroke(Paint.Dark(new SKColor(60, 160, 60), 0.5f), 0.022f);
        // All three layers share the cut at y = 0.34, so the pith and flesh have painted over the
        // rind's edge there. Stroking the rind's outline again restores it.
        cv.DrawPath(rind, edge);
        Paint.Highlight(cv, 0.36f, 0.39f, 0.16f, 0.03f, 0.6f);
    }

    private static void Pear(SKCanvas cv)
    {
        // The foot at y = 0.22 is below the body's top at 0.2, so the body drawn next hides it.
        StalkLine(cv, 0.5f, 0.22f, 0.46f, 0.08f);
        using var body = Shape(b =>
        {
            b.MoveTo(0.5f, 0.2f);
            b.CubicTo(0.64f, 0.2f, 0.64f, 0.4f, 0.72f, 0.5f);
            b.CubicTo(0.86f, 0.64f, 0.82f, 0.92f, 0.5f, 0.92f);
            b.CubicTo(0.18f, 0.92f, 0.14f, 0.64f, 0.28f, 0.5f);
            b.CubicTo(0.36f, 0.4f, 0.36f, 0.2f, 0.5f, 0.2f);
        });
        Fruit(cv, body, new SKColor(170, 210, 60));
        Leaf(cv, 0.48f, 0.14f, 0.24f, -20);
    }

    private static void Peach(SKCanvas cv)
    {
        using var body = Shape(b =>
        {
            b.MoveTo(0.5f, 0.28f);
            b.CubicTo(0.62f, 0.18f, 0.9f, 0.26f, 0.9f, 0.56f);
            b.CubicTo(0.9f, 0.84f, 0.66f, 0.92f, 0.5f, 0.92f);
            b.CubicTo(0.34f, 0.92f, 0.1f, 0.84f, 0.1f, 0.56f);
            b.CubicTo(0.1f, 0.26f, 0.38f, 0.18f, 0.5f, 0.28f);
        });
        var c = new SKColor(255, 150, 110);
        Fruit(cv, body, c, inside =>
        {
            using var blush = Paint.Fill(new SKColor(240, 80, 90));
            // The blush fades from alpha 0.6 to 0 at radius 0.34, the radius of the circle drawn
            // with it, so no rim shows. Keep both radii equal.
            blush.Shader = Paint.Radial(0.66f, 0.62f, 0.34f, [Paint.Alpha(new SKColor(236, 70, 90), 0.6f), Paint.Alpha(new SKColor(236, 70, 90), 0)]);
            inside.DrawCircle(0.66f, 0.62f, 0.34f, blush);
            using var crease = Paint.Stroke(Paint.Alpha(Paint.Dark(c, 0.4f), 0.5f), 0.02f);
            using var line = Shape(b =>
            {
                b.MoveTo(0.5f, 0.3f);
                b.QuadTo(0.36f, 0.56f, 0.44f, 0.9f);
            });
            inside.DrawPath(line, crease);
        });
        Leaf(cv, 0.5f, 0.26f, 0.26f, -35);
    }

    private static void Pineapple(SKCanvas cv)
    {
        // The leaves are drawn before the body, whose top at 0.64 - 0.29 = 0.35 covers their
        // common base at 0.36. The outer pairs come first and the longest, upright leaf last, so
        // it stands in front.
        foreach (var (a, l) in new[] { (-120f, 0.22f), (-60f, 0.22f), (-100f, 0.28f), (-80f, 0.28f), (-90f, 0.32f) })
        {
            Leaf(cv, 0.5f, 0.36f, l, a, new SKColor(60, 160, 70));
        }
        using var body = Paint.Oval(0.5f, 0.64f, 0.26f, 0.29f);
        var c = new SKColor(250, 180, 40);
        Fruit(cv, body, c, inside =>
        {
            using var hatch = Paint.Stroke(Paint.Alpha(Paint.Dark(c, 0.4f), 0.6f), 0.018f);
            // Each k draws two mirrored slanting lines that cross at x = 0.5 + k * 0.1, y = 0.63,
            // and together they make the diamond pattern. For k = -4 the lines span x from -0.2 to
            // 0.4, well past the body's left edge at 0.24, so the pattern reaches the sides.
            for (var k = -4; k <= 4; k++)
            {
                inside.DrawLine(0.5f + k * 0.1f - 0.3f, 0.3f, 0.5f + k * 0.1f + 0.3f, 0.96f, hatch);
                inside.DrawLine(0.5f + k * 0.1f + 0.3f, 0.3f, 0.5f + k * 0.1f - 0.3f, 0.96f, hatch);
            }
        });
    }

    private static void Kiwi(SKCanvas cv)
    {
        using var skin = Paint.Circle(0.5f, 0.52f, 0.4f);
        Fruit(cv, skin, new SKColor(150, 110, 60));
        using (var flesh = Paint.Fill(new SKColor(120, 200, 60)))
        {
            flesh.Shader = Paint.Radial(0.5f, 0.52f, 0.35f, [new SKColor(230, 250, 200), new SKColor(150, 214, 70), new SKColor(100, 180, 40)], [0, 0.35f, 1]);
            // A radius of 0.34 on a skin of 0.4 leaves a brown ring 0.06 wide.
            cv.DrawCircle(0.5f, 0.52f, 0.34f, flesh);
        }
        using var seed = Paint.Fill(new SKColor(40, 30, 20));
        for (var i = 0; i < 14; i++)
        {
            // Spreads 14 seeds evenly over the full turn, about 25.7 degrees apart, on a ring of
            // radius 0.17; seed 0 is at (0.67, 0.52). The ovals themselves are not rotated and
            // stay upright.
            var a = i * Math.PI * 2 / 14;
            cv.DrawOval(0.5f + 0.17f * (float)Math.Cos(a), 0.52f + 0.17f * (float)Math.Sin(a), 0.012f, 0.02f, seed);
        }
        // The flesh covers what Candy painted in the middle, so the shine is added again on top.
        Paint.Highlight(cv, 0.36f, 0.34f, 0.12f, 0.05f, 0.6f);
    }

    private static void Blueberries(SKCanvas cv)
    {
        var c = new SKColor(60, 80, 180);
        // A berry and its crown are finished before the next berry starts, so where they overlap a
        // later berry also covers the crown of an earlier one. Crown size and offset scale with r:
        // for r = 0.2 the crown sits 0.11 above the centre.
        foreach (var (x, y, r) in new[] { (0.32f, 0.42f, 0.2f), (0.68f, 0.46f, 0.19f), (0.5f, 0.7f, 0.21f) })
        {
            using var berry = Paint.Circle(x, y, r);
            Fruit(cv, berry, c);
            using var crown = Paint.Round(Paint.Star(x, y - r * 0.55f, r * 0.28f, r * 0.12f), 0.01f);
            using var dark = Paint.Fill(Paint.Dark(c, 0.5f));
            cv.DrawPath(crown, dark);
        }
    }

    private static void Plum(SKCanvas cv)
    {
        using var body = Paint.Oval(0.5f, 0.56f, 0.34f, 0.36f);
        var c = new SKColor(120, 40, 120);
        Fruit(cv, body, c, inside =>
        {
            using var crease = Paint.Stroke(Paint.Alpha(Paint.Dark(c, 0.4f), 0.6f), 0.02f);
            using var line = Shape(b =>
            {
                b.MoveTo(0.5f, 0.22f);
                b.QuadTo(0.64f, 0.52f, 0.54f, 0.9f);
            });
            inside.DrawPath(line, crease);
        });
        StalkLine(cv, 0.5f, 0.22f, 0.52f, 0.1f);
        Leaf(cv, 0.52f, 0.14f, 0.22f, -10);
    }

    private static void Coconut(SKCanvas cv)
    {
        var brown = new SKColor(130, 82, 46);
        using var shell = Paint.Circle(0.5f, 0.54f, 0.38f);
        Fruit(cv, shell, brown, inside =>
        {
            using var hair = Paint.Stroke(Paint.Alpha(Paint.Dark(brown, 0.35f), 0.6f), 0.012f);
            for (var i = 0; i < 24; i++)
            {
                var a = i * 0.7f;
                // Evaluated left to right in floating point, so the hairs start on rings at one
                // third, two thirds and all of 0.34. Grouping (i % 3 + 1) / 3 in brackets would
                // make it an integer division yielding 0, 0 and 1.
                var x = 0.5f + 0.34f * (float)Math.Cos(a) * (i % 3 + 1) / 3;
                var y = 0.54f + 0.34f * (float)Math.Sin(a) * (i % 3 + 1) / 3;
                inside.DrawLine(x, y, x + 0.05f, y + 0.03f, hair);
            }
        });
        using (var white = Paint.Fill(new SKColor(255, 252, 244)))
        {
            cv.DrawOval(0.5f, 0.46f, 0.3f, 0.16f, white);
        }
        using (var milk = Paint.Fill(new SKColor(244, 238, 226)))
        {
            cv.DrawOval(0.5f, 0.47f, 0.22f, 0.1f, milk);
        }
        using var rim = Paint.Stroke(Paint.Dark(brown, 0.3f), 0.03f);
        // With radii 0.01 larger than the white oval and a stroke 0.03 wide, the rim straddles the
        // oval's edge and hides the join with the shell.
        cv.DrawOval(0.5f, 0.46f, 0.31f, 0.17f, rim);
    }

    private static void Acorn(SKCanvas cv)
    {
        using var nut = Shape(b =>
        {
            b.MoveTo(0.24f, 0.44f);
            b.CubicTo(0.22f, 0.72f, 0.4f, 0.88f, 0.5f, 0.94f);
            b.CubicTo(0.6f, 0.88f, 0.78f, 0.72f, 0.76f, 0.44f);
        });
        Fruit(cv, nut, new SKColor(214, 150, 80));
        StalkLine(cv, 0.5f, 0.24f, 0.56f, 0.1f, 0.05f);
        // Drawn after the nut because the nut's top is just the straight closing edge at y = 0.44;
        // the cap's lower edge, from 0.48 at the sides to 0.52 in the middle, covers it.
        using var cap = Shape(b =>
        {
            b.MoveTo(0.18f, 0.48f);
            b.CubicTo(0.16f, 0.24f, 0.84f, 0.24f, 0.82f, 0.48f);
            b.QuadTo(0.5f, 0.56f, 0.18f, 0.48f);
        });
        var capColor = new SKColor(140, 90, 50);
        Fruit(cv, cap, capColor, inside =>
        {
            using var hatch = Paint.Stroke(Paint.Alpha(Paint.Dark(capColor, 0.4f), 0.6f), 0.015f);
            for (var k = 0; k < 8; k++)
            {
                inside.DrawLine(0.1f + k * 0.1f, 0.2f, 0.3f + k * 0.1f, 0.6f, hatch);
                inside.DrawLine(0.3f + k * 0.1f, 0.2f, 0.1f + k * 0.1f, 0.6f, hatch);
            }
        });
    }

    private static void Hazelnut(SKCanvas cv)
    {
        using var nut = Shape(b =>
        {
            b.MoveTo(0.5f, 0.14f);
            b.CubicTo(0.66f, 0.22f, 0.86f, 0.44f, 0.84f, 0.64f);
            b.CubicTo(0.82f, 0.86f, 0.64f, 0.92f, 0.5f, 0.92f);
            b.CubicTo(0.36f, 0.92f, 0.18f, 0.86f, 0.16f, 0.64f);
            b.CubicTo(0.14f, 0.44f, 0.34f, 0.22f, 0.5f, 0.14f);
        });
        var c = new SKColor(170, 100, 50);
        Fruit(cv, nut, c, inside =>
        {
            using var stripe = Paint.Stroke(Paint.Alpha(Paint.Dark(c, 0.3f), 0.4f), 0.015f);
            foreach (var x in new[] { 0.34f, 0.5f, 0.66f })
            {
                inside.DrawLine(0.5f, 0.16f, x, 0.9f, stripe);
            }
            using var scar = Paint.Fill(new SKColor(226, 190, 140));
            // Comes after the stripes, so it hides their lower ends at y = 0.9.
            inside.DrawOval(0.5f, 0.84f, 0.24f, 0.1f, scar);
        });
    }

    private static void Mango(SKCanvas cv)
    {
        using var body = Shape(b =>
        {
            b.MoveTo(0.3f, 0.22f);
            b.CubicTo(0.56f, 0.1f, 0.92f, 0.3f, 0.86f, 0.62f);
            b.CubicTo(0.8f, 0.9f, 0.4f, 0.96f, 0.22f, 0.76f);
            b.CubicTo(0.08f, 0.6f, 0.1f, 0.32f, 0.3f, 0.22f);
        });
        // Candy takes a single body colour, so the steps are done by hand here: shadow below, a
        // four-colour gradient from red at the top right to green at the bottom left, and Finish
        // on top. The orange given to Fill is replaced by the shader.
        using (var tone = Paint.Fill(SKColors.Orange))
        {
            Paint.Shadow(cv, body, 1);
            tone.Shader = Paint.Linear(0.8f, 0.2f, 0.2f, 0.9f, [new SKColor(240, 60, 50), new SKColor(255, 150, 30), new SKColor(250, 210, 60), new SKColor(150, 200, 60)], [0, 0.35f, 0.7f, 1]);
            cv.DrawPath(body, tone);
        }
        Paint.Finish(cv, body, new SKColor(250, 150, 40), 1);
        Leaf(cv, 0.3f, 0.22f, 0.26f, -140);
    }

    private static void Raspberry(SKCanvas cv)
    {
        var c = new SKColor(226, 40, 100);
        // This oval is used for the shadow alone; the visible fruit consists of the beads, which
        // share that one shadow.
        using var body = Paint.Oval(0.5f, 0.58f, 0.3f, 0.33f);
        Paint.Shadow(cv, body, 1);
        for (var row = 0; row < 5; row++)
        {
            var count = row is 0 or 4 ? 3 : 4;
            for (var k = 0; k < count; k++)
            {
                // Centres a row on 0.5 whatever its count: three beads sit at 0.36, 0.5 and 0.64,
                // four run from 0.29 to 0.71. The 2f matters, since integer division would turn
                // 1.5 into 1 and shift the rows of four. A radius of 0.085 makes neighbours
                // overlap.
                var x = 0.5f + (k - (count - 1) / 2f) * 0.14f;
                var y = 0.34f + row * 0.12f;
                using var bead = Paint.Circle(x, y, 0.085f);
                Paint.Body(cv, bead, c);
                Paint.Finish(cv, bead, c, 0.3f);
            }
        }
        foreach (var a in new[] { -150f, -90f, -30f })
        {
            Leaf(cv, 0.5f, 0.28f, 0.18f, a);
        }
    }

    private static void Pomegranate(SKCanvas cv)
    {
        var c = new SKColor(200, 30, 50);
        // Drawn before the body, whose top at 0.58 - 0.35 = 0.23 then hides the crown's flat base
        // at y = 0.3 and leaves the three points showing.
        using var crown = Paint.Round(Paint.Polygon(new(0.4f, 0.3f), new(0.38f, 0.12f), new(0.46f, 0.2f), new(0.5f, 0.1f), new(0.54f, 0.2f), new(0.62f, 0.12f), new(0.6f, 0.3f)), 0.01f);
        Fruit(cv, crown, Paint.Dark(c, 0.15f));
        using var body = Paint.Circle(0.5f, 0.58f, 0.35f);
        Fruit(cv, body, c);
    }
}
