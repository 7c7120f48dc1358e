/*
 * Paints the building's backgrounds, machine parts and small effects, which Draw saves one by one
 * under fixed names. Each private method gets only a canvas and works in absolute coordinates, so
 * its numbers are tied to the size given in Draw. Entrance and Floor both start from Wall, which
 * covers their whole picture, and Shopfront calls Awning for its striped roof. Most depth comes
 * from painting order: backgrounds first, then parts that overlap and hide the edges of what lies
 * below. Gradients are set as a paint's shader, which then takes the place of its colour.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>
/// The juice shop building: the sky, the shop front with its awning, the counter, the factory entrance, the machine
/// floors and their machines, gears, tanks and gauge, the cover of a locked floor and the lift. Warm candy colours, as
/// on the board; no text.
/// </summary>
internal static class ShopPictures
{
    /// <summary>
    /// These colours are shared, and many shades are derived from them. Changing Mint, for example,
    /// changes the machine's body, window rim and feet as well as the entrance's second pipe.
    /// </summary>
    private static readonly SKColor Berry = new(236, 84, 140);
    private static readonly SKColor Cream = new(255, 246, 236);
    private static readonly SKColor Wood = new(196, 120, 70);
    private static readonly SKColor Mint = new(120, 214, 190);
    private static readonly SKColor Peach = new(255, 196, 160);
    private static readonly SKColor Brick = new(240, 170, 150);

    /// <summary>
    /// The sizes here and the coordinates in the methods have to change together. A larger size
    /// alone leaves an empty margin, and a smaller one cuts the picture off.
    /// </summary>
    public static void Draw(SpriteWriter sprites)
    {
        sprites.Save("Shop/sky", 360, 640, Sky);
        sprites.Save("Shop/shopfront", 720, 940, Shopfront);
        sprites.Save("Shop/counter", 360, 135, Counter);
        sprites.Save("Shop/entrance", 720, 400, Entrance);
        sprites.Save("Shop/floor", 720, 400, Floor);
        sprites.Save("Shop/machine", 260, 280, Machine);
        sprites.Save("Shop/gear", 96, 96, Gear);
        sprites.Save("Shop/tank", 96, 96, Tank);
        sprites.Save("Shop/level", 96, 28, Level);
        sprites.Save("Shop/cover", 720, 400, Cover);
        sprites.Save("Shop/lift", 64, 64, Lift);
        sprites.Save("Shop/drop", 48, 48, Drop);
        sprites.Save("Shop/coin", 48, 48, Coin);
        sprites.Save("Shop/confetti", 24, 40, Confetti);
    }

    /// <summary>A juice drop, shaded in white so each machine tints it its own juice's colour.</summary>
    private static void Drop(SKCanvas canvas)
    {
        var p = new SKPathBuilder();
        p.MoveTo(24, 3);
        // Opposite x values add up to 48, such as 41 and 7, so the drop is even about x 24.
        p.CubicTo(30, 15, 41, 23, 41, 31);
        p.CubicTo(41, 40, 33, 46, 24, 46);
        p.CubicTo(15, 46, 7, 40, 7, 31);
        p.CubicTo(7, 23, 18, 15, 24, 3);
        p.Close();
        using var drop = p.Detach();
        Paint.Body(canvas, drop, new SKColor(250, 250, 250), light: 0.3f, dark: 0.28f);
        Paint.Highlight(canvas, 18, 32, 5, 8, 0.9f);
    }

    /// <summary>A gold coin with a raised star, as cash jumps off the counter.</summary>
    private static void Coin(SKCanvas canvas)
    {
        var gold = new SKColor(255, 196, 40);
        using var coin = Paint.Circle(24, 24, 20);
        // The rim and the star are painted from inside Candy, on the canvas it passes in, so that
        // they belong to the coin's surface and are not laid on top afterwards.
        Paint.Candy(canvas, coin, gold, 48, cv =>
        {
            using var rim = Paint.Stroke(Paint.Dark(gold, 0.25f), 2.5f);
            cv.DrawCircle(24, 24, 15, rim);
            using var star = Paint.Round(Paint.Star(24, 24.5f, 9, 4.2f), 1.2f);
            using var raised = Paint.Fill(Paint.Light(gold, 0.45f));
            cv.DrawPath(star, raised);
        }, gloss: 0.7f);
    }

    /// <summary>A strip of paper confetti, white so it is tinted in the candy colours.</summary>
    private static void Confetti(SKCanvas canvas)
    {
        using var strip = Paint.RoundRect(5, 3, 14, 34, 4);
        Paint.Body(canvas, strip, new SKColor(250, 250, 250), light: 0.35f, dark: 0.3f);
    }

    private static void Sky(SKCanvas canvas)
    {
        using var paint = Paint.Fill(SKColors.White);
        // The shader supplies the colours; the paint's white only contributes its full opacity.
        paint.Shader = Paint.Linear(0, 0, 0, 640, [new SKColor(150, 210, 245), new SKColor(200, 236, 250), new SKColor(255, 230, 214)]);
        canvas.DrawRect(0, 0, 360, 640, paint);
        using var cloud = Paint.Blurred(Paint.Fill(Paint.Alpha(SKColors.White, 0.85f)), 3);
        // Two clouds of three overlapping circles each, given as centre and radius. The paint is
        // slightly see-through, so the overlaps come out denser than the edges.
        foreach (var (x, y, r) in new (float, float, float)[] { (70, 90, 26), (100, 80, 34), (130, 92, 24), (250, 190, 22), (280, 180, 30), (305, 192, 20) })
            canvas.DrawCircle(x, y, r, cloud);
    }

    /// <summary>The shop: a peach façade with a striped awning and a shop window, above the pavement.</summary>
    private static void Shopfront(SKCanvas canvas)
    {
        // The façade fills the lower part; the sky shows above the roof line.
        using (var wall = Paint.Fill(Peach))
        {
            // The wall is painted well below the visible part: the floor drawn later covers
            // everything from y 610 down.
            wall.Shader = Paint.Linear(0, 160, 0, 820, [Paint.Light(Peach, 0.2f), Peach, Paint.Dark(Peach, 0.1f)]);
            canvas.DrawRect(20, 160, 680, 680, wall);
        }
        using (var roof = Paint.RoundRect(0, 130, 720, 50, 14))
        {
            Paint.Candy(canvas, roof, Berry, 200, gloss: 0.5f);
        }
        // Bunting and a round sign with a juice glass.
        using (var sign = Paint.Circle(360, 250, 80))
        {
            // The sign ends at y 330, so the awning, which starts at y 320 and is painted later,
            // hides its lowest part.
            Paint.Candy(canvas, sign, Cream, 180, gloss: 0.5f);
        }
        Scenery.Glass(canvas, 360, 200, 100, 1f, new SKColor(255, 150, 40));
        using (var window = Paint.RoundRect(80, 360, 560, 220, 26))
        {
            using var glass = Paint.Fill(new SKColor(190, 230, 245));
            // Runs from the window's top left corner to its bottom right one, so the glass darkens
            // along the diagonal.
            glass.Shader = Paint.Linear(80, 360, 640, 580, [new SKColor(210, 240, 250), new SKColor(170, 215, 240)]);
            canvas.DrawPath(window, glass);
            canvas.Save();
            // The slanted shines run past the glass, the first one to x 40 while the window starts
            // at x 80. The clip cuts them at the window's rounded edge.
            canvas.ClipPath(window, antialias: true);
            using var shine = Paint.Fill(Paint.Alpha(SKColors.White, 0.35f));
            canvas.DrawPath(Paint.Polygon(new(140, 360), new(220, 360), new(120, 580), new(40, 580)), shine);
            canvas.DrawPath(Paint.Polygon(new(260, 360), new(290, 360), new(190, 580), new(160, 580)), shine);
            canvas.Restore();
            // The frame waits until the clip is gone. Its 14 wide line is centred on the window's
            // edge, and the clip would cut away the outer 7 pixels.
            using var frame = Paint.Stroke(Cream, 14);
            canvas.DrawPath(window, frame);
        }
        // Comes after the window and the sign because it hangs over both. Its scallops end at y
        // 431, covering the window's top edge at y 360.
        Awning(canvas, 50, 320, 620, 80);
        // The shop floor inside, where the queue stands, and the pavement edge.
        using (var floor = Paint.Fill(new SKColor(250, 222, 196)))
        {
            floor.Shader = Paint.Linear(0, 610, 0, 940, [new SKColor(246, 214, 186), new SKColor(232, 190, 160)]);
            canvas.DrawRect(0, 610, 720, 330, floor);
        }
        using var tile = Paint.Stroke(Paint.Alpha(Paint.Dark(Peach, 0.3f), 0.35f), 3);
        // Each line ends 60 to the left of where it starts, which makes the tiles lean. Starting
        // at -40 brings the first line in from outside the picture.
        for (var x = -40; x < 760; x += 80) canvas.DrawLine(x, 610, x - 60, 940, tile);
        canvas.DrawLine(0, 700, 720, 700, tile);
        canvas.DrawLine(0, 810, 720, 810, tile);
        using var edge = Paint.Fill(Paint.Dark(Berry, 0.1f));
        // Spans y 600 to 614 and is painted last, so it hides the seam at y 610 where the wall,
        // the floor and the tile lines meet.
        canvas.DrawRect(0, 600, 720, 14, edge);
    }

    /// <summary>
    /// Draws ten stripes side by side, each a rectangle with a half-round scallop below. The awning
    /// therefore reaches half a stripe lower than y + h: with w = 620 a stripe is 62 wide and the
    /// scallop adds 31.
    /// </summary>
    private static void Awning(SKCanvas canvas, float x, float y, float w, float h)
    {
        var stripes = 10;
        var sw = w / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var c = i % 2 == 0 ? Berry : Cream;
            var b = new SKPathBuilder();
            b.MoveTo(x + i * sw, y);
            b.LineTo(x + (i + 1) * sw, y);
            b.LineTo(x + (i + 1) * sw, y + h);
            // The oval is centred on y + h, so angle 0 is just where the last line ended, and 180
            // degrees clockwise runs through the bottom to the stripe's left side. For stripe 0 of
            // the shop's awning that is (112, 400) through (81, 431) to (50, 400). Another start
            // angle would add a stray joining line.
            b.ArcTo(new SKRect(x + i * sw, y + h - sw / 2, x + (i + 1) * sw, y + h + sw / 2), 0, 180, false);
            b.Close();
            using var path = b.Detach();
            Paint.Body(canvas, path, c, 0.25f, 0.15f);
        }
        using var shade = Paint.Blurred(Paint.Fill(Paint.Alpha(Paint.Ink, 0.18f)), 6);
        // Sits right below the scallops' lowest point, as a soft shadow on the front beneath.
        canvas.DrawRect(x, y + h + sw / 2, w, 10, shade);
    }

    /// <summary>A wooden counter with a cream top and a berry front panel.</summary>
    private static void Counter(SKCanvas canvas)
    {
        using var front = Paint.RoundRect(10, 36, 340, 94, 16);
        Paint.Candy(canvas, front, Wood, 160, cv =>
        {
            using var panel = Paint.Fill(Paint.Alpha(Paint.Light(Wood, 0.25f), 0.8f));
            // Four panels, 60 wide and 80 apart, from x 30 to 330. That leaves 20 pixels of wood
            // on both sides of the front.
            for (var i = 0; i < 4; i++) cv.DrawRoundRect(new SKRect(30 + i * 80, 56, 90 + i * 80, 116), 10, 10, panel);
        }, 0.35f);
        // Overlaps the front by 16 pixels and is painted second, so the front's rounded upper
        // corners disappear behind it.
        using var top = Paint.RoundRect(0, 18, 360, 34, 14);
        Paint.Candy(canvas, top, Cream, 120, gloss: 0.6f);
    }

    /// <summary>The factory entrance under the shop: brick wall, pipes, and the lift shaft's mouth on the right.</summary>
    private static void Entrance(SKCanvas canvas)
    {
        Wall(canvas, Brick);
        using var pipe = Paint.Stroke(new SKColor(160, 200, 210), 22);
        // The bend is two separate lines that meet at (80, 340). Round caps fill the notch that
        // flat ends would leave at the outer corner.
        pipe.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(80, 60, 80, 340, pipe);
        canvas.DrawLine(80, 340, 240, 340, pipe);
        using var pipe2 = Paint.Stroke(Paint.Light(Mint, 0.2f), 16);
        pipe2.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(160, 60, 160, 260, pipe2);
        canvas.DrawLine(160, 260, 520, 260, pipe2);
        // Each bolt sits on a pipe's centre line, the first on the wide pipe and the other two on
        // the mint one. Move them along with the pipes.
        foreach (var (x, y) in new (float, float)[] { (80, 200), (160, 160), (360, 260) })
        {
            using var bolt = Paint.Circle(x, y, 14);
            Paint.Candy(canvas, bolt, new SKColor(250, 210, 90), 30, gloss: 0.7f);
        }
    }

    /// <summary>A machine floor: a warm wall with a skirting, a floor line and a window of sky.</summary>
    private static void Floor(SKCanvas canvas)
    {
        Wall(canvas, new SKColor(255, 222, 200));
        using var window = Paint.RoundRect(500, 40, 120, 90, 18);
        using (var glass = Paint.Fill(new SKColor(200, 236, 250)))
        {
            canvas.DrawPath(window, glass);
        }
        using (var frame = Paint.Stroke(Cream, 10))
        {
            canvas.DrawPath(window, frame);
            // Splits the window down the middle, at x 560 between 500 and 620, with the same paint
            // as the frame.
            canvas.DrawLine(560, 40, 560, 130, frame);
        }
    }

    /// <summary>
    /// Fills a whole 720 by 400 picture, so callers must draw it first and must have that size.
    /// Only the wall's colour varies; the wooden floor and the skirting stay the same.
    /// </summary>
    private static void Wall(SKCanvas canvas, SKColor colour)
    {
        using (var wall = Paint.Fill(colour))
        {
            wall.Shader = Paint.Linear(0, 0, 0, 400, [Paint.Light(colour, 0.15f), colour, Paint.Dark(colour, 0.08f)]);
            canvas.DrawRect(0, 0, 720, 400, wall);
        }
        using (var pattern = Paint.Fill(Paint.Alpha(Paint.Dark(colour, 0.15f), 0.25f)))
        {
            // Whole-number division gives the row, and odd rows start 30 further right, half of
            // the 60 pixel spacing. The row at y 60 has 60 / 40 = 1, so it starts at x 30. The
            // last row is y 300, clear of the skirting at 336.
            for (var y = 20; y < 330; y += 40)
                for (var x = (y / 40 % 2) * 30; x < 720; x += 60) canvas.DrawCircle(x, y, 4, pattern);
        }
        using var floor = Paint.Fill(Wood);
        floor.Shader = Paint.Linear(0, 340, 0, 400, [Paint.Light(Wood, 0.15f), Paint.Dark(Wood, 0.2f)]);
        canvas.DrawRect(0, 340, 720, 60, floor);
        using var skirt = Paint.Fill(Paint.Dark(Wood, 0.3f));
        // Lies across y 336 to 344 to hide the joint between wall and floor at y 340, so it has to
        // follow both.
        canvas.DrawRect(0, 336, 720, 8, skirt);
        using var ceiling = Paint.Fill(Paint.Dark(colour, 0.25f));
        canvas.DrawRect(0, 0, 720, 10, ceiling);
    }

    /// <summary>A round-shouldered mint juicer with a window in front where the juice gauge sits.</summary>
    private static void Machine(SKCanvas canvas)
    {
        using var body = Paint.RoundRect(20, 60, 220, 200, 40);
        Paint.Candy(canvas, body, Mint, 240, cv =>
        {
            using var band = Paint.Fill(Paint.Alpha(SKColors.White, 0.3f));
            cv.DrawRect(20, 200, 220, 18, band);
        }, 0.6f);
        using var window = Paint.RoundRect(80, 120, 100, 80, 20);
        using (var glass = Paint.Fill(new SKColor(230, 248, 250)))
        {
            canvas.DrawPath(window, glass);
        }
        using (var rim = Paint.Stroke(Paint.Dark(Mint, 0.35f), 6))
        {
            canvas.DrawPath(window, rim);
        }
        // Starts 40 pixels inside the body, whose right side is at x 240, so the spout looks
        // attached.
        using var spout = Paint.RoundRect(200, 150, 56, 30, 10);
        Paint.Candy(canvas, spout, new SKColor(250, 210, 90), 60, gloss: 0.6f);
        using var feet = Paint.Fill(Paint.Dark(Mint, 0.45f));
        canvas.DrawRoundRect(new SKRect(40, 254, 90, 276), 8, 8, feet);
        canvas.DrawRoundRect(new SKRect(170, 254, 220, 276), 8, 8, feet);
        // The lid reaches y 74 and covers the top of the body, which starts at y 60, so it is
        // painted after it.
        using var lid = Paint.RoundRect(60, 30, 140, 44, 20);
        Paint.Candy(canvas, lid, Berry, 140, gloss: 0.6f);
    }

    private static void Gear(SKCanvas canvas)
    {
        // Centred in the 96 pixel sprite, so the gear can turn about the picture's middle without
        // wobbling.
        using var teeth = Paint.Star(48, 48, 46, 34, 10);
        Paint.Candy(canvas, teeth, new SKColor(250, 196, 70), 90, gloss: 0.6f);
        // The hole is a dark disc painted on top, not an opening, so nothing behind the gear shows
        // through it.
        using var hole = Paint.Fill(Paint.Dark(new SKColor(250, 196, 70), 0.45f));
        canvas.DrawCircle(48, 48, 12, hole);
    }

    /// <summary>A round fruit tank with a swirl of juice, which turns while the machine works.</summary>
    private static void Tank(SKCanvas canvas)
    {
        using var tank = Paint.Circle(48, 48, 42);
        Paint.Candy(canvas, tank, new SKColor(255, 160, 60), 90, cv =>
        {
            using var swirl = Paint.Stroke(Paint.Alpha(SKColors.White, 0.55f), 7);
            swirl.StrokeCap = SKStrokeCap.Round;
            // Covers 200 degrees and leaves the rest open. This uneven mark makes the turning
            // visible, as a plain disc looks much the same at every angle.
            cv.DrawArc(new SKRect(22, 22, 74, 74), 200, 200, false, swirl);
        }, 0.7f);
    }

    private static void Level(SKCanvas canvas)
    {
        using var bar = Paint.RoundRect(0, 0, 96, 28, 8);
        using var paint = Paint.Fill(new SKColor(255, 150, 40));
        // The gradient runs along the bar's length and replaces the flat orange set above.
        paint.Shader = Paint.Linear(0, 0, 96, 0, [new SKColor(255, 190, 70), new SKColor(255, 120, 40)]);
        canvas.DrawPath(bar, paint);
    }

    /// <summary>A locked floor: dusty boards across a dim wall.</summary>
    private static void Cover(SKCanvas canvas)
    {
        // An alpha of 215 out of 255 is about 84 percent, so whatever lies under the cover still
        // shows faintly.
        using (var dim = Paint.Fill(new SKColor(120, 90, 110, 215)))
        {
            canvas.DrawRect(0, 0, 720, 400, dim);
        }
        foreach (var (y, a) in new (float, float)[] { (120, -6), (250, 5) })
        {
            canvas.Save();
            // Moves the origin to the board's centre before turning, so each board tilts about its
            // own middle. Save and Restore in every pass keep the second board from adding to the
            // first one's tilt.
            canvas.Translate(360, y);
            canvas.RotateDegrees(a);
            // At 760 wide the board is longer than the picture. Even tilted by 6 degrees it still
            // reaches past both sides, so its rounded ends never show.
            using var board = Paint.RoundRect(-380, -26, 760, 52, 12);
            Paint.Candy(canvas, board, new SKColor(200, 150, 100), 200, gloss: 0.25f);
            canvas.Restore();
        }
    }

    /// <summary>A piece of the juice lift: a rail with a soft gloss, stretched along its length.</summary>
    private static void Lift(SKCanvas canvas)
    {
        using var rail = Paint.Fill(new SKColor(170, 130, 200));
        // The colour changes only from left to right, so every row is the same and the piece can
        // be stretched or stacked in height without a seam.
        rail.Shader = Paint.Linear(0, 0, 64, 0, [new SKColor(150, 110, 190), new SKColor(220, 200, 240), new SKColor(150, 110, 190)]);
        canvas.DrawRect(0, 0, 64, 64, rail);
    }
}
