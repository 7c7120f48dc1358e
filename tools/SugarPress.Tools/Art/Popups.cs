/*
 * Paints the flat furniture of the game's dialogs: panels, a title ribbon, a banner, plates and
 * round switches. Draw is the way in; it names and sizes each sprite and gives SpriteWriter a
 * callback that paints it. Panel and Plate take their size as arguments, while the ribbon, banner
 * and switches use fixed coordinates that fit only the sizes given in Draw. TitleRibbon and Banner
 * share Band for their fill, and Switch gets its symbol as a method that it calls twice. Shapes
 * are stacked from back to front, and outlines come after a clip is lifted.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>
/// The popups around a level and the home screen's stand-in: rounded cream panels drawn at the size they show, a
/// title ribbon that sits over a panel's top edge, the banner of short announcements, inset plates, and the music
/// and sound switches in their on and off looks. Texts are drawn by the game over them.
/// </summary>
internal static class Popups
{
    /// <summary>
    /// Each width and height pair is used twice in Draw, for the sprite and for the panel in it, so
    /// a change here keeps the two in step.
    /// </summary>
    public const int WinWidth = 680;
    public const int WinHeight = 1100;
    public const int LoseWidth = 620;
    public const int LoseHeight = 820;
    public const int ShortWidth = 620;
    public const int ShortHeight = 460;
    public const int SmallWidth = 560;
    public const int SmallHeight = 420;

    private static readonly SKColor Cream = new(255, 250, 240);
    /// <summary>
    /// Panel rims, both bands and the shading of the plates are mixed from this colour; the pink
    /// fill of the plates has its own numbers.
    /// </summary>
    private static readonly SKColor Berry = new(236, 84, 140);
    private static readonly SKColor Plum = new(120, 90, 220);
    private static readonly SKColor Grey = new(172, 178, 194);

    public static void Draw(SpriteWriter sprites)
    {
        sprites.Save("UI/popup_win", WinWidth, WinHeight, cv => Panel(cv, WinWidth, WinHeight));
        sprites.Save("UI/popup_lose", LoseWidth, LoseHeight, cv => Panel(cv, LoseWidth, LoseHeight));
        sprites.Save("UI/popup_short", ShortWidth, ShortHeight, cv => Panel(cv, ShortWidth, ShortHeight));
        sprites.Save("UI/popup_small", SmallWidth, SmallHeight, cv => Panel(cv, SmallWidth, SmallHeight));
        sprites.Save("UI/popup_ribbon", 560, 140, TitleRibbon);
        sprites.Save("UI/popup_banner", 660, 190, Banner);
        sprites.Save("UI/popup_plate", 600, 150, cv => Plate(cv, 600, 150));
        sprites.Save("UI/coin_plate", 260, 84, cv => Plate(cv, 260, 84));
        // Colour and state are separate arguments: the grey look comes from here, and Switch
        // itself only adds the slash when on is false.
        sprites.Save("UI/music_on", 104, 104, cv => Switch(cv, Plum, MusicNote, on: true));
        sprites.Save("UI/music_off", 104, 104, cv => Switch(cv, Grey, MusicNote, on: false));
        sprites.Save("UI/sound_on", 104, 104, cv => Switch(cv, Plum, Speaker, on: true));
        sprites.Save("UI/sound_off", 104, 104, cv => Switch(cv, Grey, Speaker, on: false));
    }

    /// <summary>A cream panel with a berry rim, lit from the top, the corners rounded alike at every size.</summary>
    private static void Panel(SKCanvas canvas, float w, float h)
    {
        const float radius = 52;
        // The outer shape ends 8 from the sides, 6 from the top and 12 from the bottom, where the
        // shadow needs more room.
        using var outer = Paint.RoundRect(8, 6, w - 16, h - 18, radius);
        // The fixed 300 stands in for the panel's size, so all panels get the same shadow: 6 to
        // the right, 12 down, with a blur of 9.
        Paint.Shadow(canvas, outer, 300, 0.35f);
        using (var rim = Paint.Fill(Berry))
        {
            rim.Shader = Paint.Linear(0, 0, 0, h, [Paint.Light(Berry, 0.35f), Berry, Paint.Dark(Berry, 0.2f)]);
            canvas.DrawPath(outer, rim);
        }
        // This leaves a rim 14 wide on all four sides. Taking the same 14 off the radius, 52 to
        // 38, keeps the two corners concentric.
        using var inner = Paint.RoundRect(22, 20, w - 44, h - 46, radius - 14);
        using (var body = Paint.Fill(Cream))
        {
            body.Shader = Paint.Linear(0, 20, 0, h - 26, [SKColors.White, Cream, new SKColor(252, 236, 228)]);
            canvas.DrawPath(inner, body);
        }
        canvas.Save();
        canvas.ClipPath(inner, antialias: true);
        // The stroke is centred on the edge of the inner shape and the clip drops its outer half,
        // so the shade falls only inwards.
        using (var shade = Paint.Blurred(Paint.Stroke(Paint.Alpha(Paint.Dark(Berry, 0.3f), 0.3f), 12), 7))
        {
            canvas.DrawPath(inner, shade);
        }
        canvas.Restore();
        using var line = Paint.Stroke(Paint.Dark(Berry, 0.45f), 3);
        canvas.DrawPath(outer, line);
        using var lit = Paint.Stroke(Paint.Alpha(SKColors.White, 0.7f), 2);
        canvas.DrawPath(inner, lit);
        using var gloss = Paint.Fill(Paint.Alpha(SKColors.White, 0.35f));
        // The strip lies on the top rim, from 10 to 16, where the rim runs from 6 to 20.
        canvas.DrawRoundRect(new SKRect(radius, 10, w - radius, 16), 3, 3, gloss);
    }

    /// <summary>A straight ribbon with folded tails, stitched along both edges.</summary>
    private static void TitleRibbon(SKCanvas canvas)
    {
        foreach (var side in new[] { -1, 1 })
        {
            // The tails start at x 80 and 480, which is 24 inside the ends of the band at 56 and
            // 504, so no gap shows. Their tips reach 8 and 552 of the 560 wide sprite.
            var x = 280 + side * 200;
            using var tail = Paint.Polygon(new(x, 36), new(x + side * 72, 40), new(x + side * 50, 76), new(x + side * 72, 112), new(x, 108));
            using var fill = Paint.Fill(Paint.Dark(Berry, 0.3f));
            canvas.DrawPath(tail, fill);
            using var fold = Paint.Polygon(new(x, 96), new(x - side * 24, 108), new(x, 108));
            using var deep = Paint.Fill(Paint.Dark(Berry, 0.55f));
            canvas.DrawPath(fold, deep);
        }
        using var band = Paint.RoundRect(56, 14, 448, 94, 18);
        // Drawn after the tails, so that the band and its shadow lie over them.
        Paint.Shadow(canvas, band, 200);
        // The last two numbers must match the band's own top and bottom: 14 and 14 + 94 = 108.
        Band(canvas, band, 14, 108);
        using var stitch = Paint.Stroke(Paint.Alpha(SKColors.White, 0.8f), 2.5f);
        // Round caps add half the stroke width to both ends of a dash, so 8 on and 6 off shows as
        // 10.5 and 3.5.
        stitch.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
        canvas.DrawLine(70, 24, 490, 24, stitch);
        canvas.DrawLine(70, 98, 490, 98, stitch);
    }

    /// <summary>A wide rounded band for short announcements over the board, with a sparkle at each end.</summary>
    private static void Banner(SKCanvas canvas)
    {
        // The radius of 75 is half the height of 150, which makes the ends half circles. The
        // stitched ring below is 12 smaller all round and keeps that form with 63 for a height of
        // 126.
        using var band = Paint.RoundRect(14, 16, 632, 150, 75);
        Paint.Shadow(canvas, band, 300, 0.4f);
        Band(canvas, band, 16, 166);
        using var ring = Paint.RoundRect(26, 28, 608, 126, 63);
        using var stitch = Paint.Stroke(Paint.Alpha(SKColors.White, 0.85f), 3);
        stitch.PathEffect = SKPathEffect.CreateDash([10, 7], 0);
        canvas.DrawPath(ring, stitch);
        Paint.Twinkle(canvas, 64, 48, 16, SKColors.White);
        Paint.Twinkle(canvas, 600, 140, 12, SKColors.White);
    }

    /// <summary>The berry fill, gloss and outline of a ribbon or banner between top and bottom.</summary>
    private static void Band(SKCanvas canvas, SKPath band, float top, float bottom)
    {
        using (var fill = Paint.Fill(Berry))
        {
            fill.Shader = Paint.Linear(0, top, 0, bottom, [Paint.Light(Berry, 0.4f), Berry, Paint.Dark(Berry, 0.18f)]);
            canvas.DrawPath(band, fill);
        }
        var b = band.Bounds;
        using (var gloss = Paint.Fill(SKColors.White))
        {
            // The white fades from the top to the middle of the band. For the title ribbon the
            // gloss covers 80 to 480 across and 20 to 61 down.
            gloss.Shader = Paint.Linear(0, b.Top + 6, 0, b.MidY, [Paint.Alpha(SKColors.White, 0.45f), Paint.Alpha(SKColors.White, 0.05f)]);
            canvas.DrawRoundRect(new SKRect(b.Left + 24, b.Top + 6, b.Right - 24, b.MidY), 16, 16, gloss);
        }
        using var line = Paint.Stroke(Paint.Dark(Berry, 0.45f), 3);
        canvas.DrawPath(band, line);
    }

    /// <summary>A soft pink inset that groups a row of figures on a panel.</summary>
    private static void Plate(SKCanvas canvas, float w, float h)
    {
        // The second term is half the height of the plate drawn below, so the radius can't exceed
        // it. Heights of 150 and 84 both give 32; a height of 60 would give 28.
        var radius = Math.Min(32, h / 2 - 2);
        using var plate = Paint.RoundRect(2, 2, w - 4, h - 4, radius);
        using (var fill = Paint.Fill(new SKColor(253, 228, 236)))
        {
            fill.Shader = Paint.Linear(0, 2, 0, h, [new SKColor(248, 214, 226), new SKColor(255, 238, 243)]);
            canvas.DrawPath(plate, fill);
        }
        canvas.Save();
        canvas.ClipPath(plate, antialias: true);
        using (var inner = Paint.Blurred(Paint.Stroke(Paint.Alpha(Paint.Dark(Berry, 0.4f), 0.35f), 8), 4))
        {
            // The clip is already set and stays put while the stroke moves 3 down. More of the
            // shade then falls inside the top edge than the bottom one, which makes the plate look
            // sunken.
            canvas.Translate(0, 3);
            canvas.DrawPath(plate, inner);
        }
        canvas.Restore();
        using var line = Paint.Stroke(Paint.Alpha(Paint.Dark(Berry, 0.2f), 0.5f), 2);
        canvas.DrawPath(plate, line);
    }

    /// <summary>A round switch: a candy disc with a white symbol; switched off it turns grey and is struck through.</summary>
    private static void Switch(SKCanvas canvas, SKColor c, Action<SKCanvas, SKPaint> symbol, bool on)
    {
        using var rim = Paint.Circle(52, 50, 46);
        Paint.Shadow(canvas, rim, 104);
        using (var white = Paint.Fill(SKColors.White))
        {
            white.Shader = Paint.Linear(0, 4, 0, 96, [SKColors.White, new SKColor(232, 224, 244)]);
            canvas.DrawPath(rim, white);
        }
        // A radius of 38 inside the 46 of the rim leaves a white ring 8 wide.
        using var face = Paint.Circle(52, 50, 38);
        Paint.Body(canvas, face, c);
        Paint.Finish(canvas, face, c, 80, 0.5f);
        // The symbol is drawn twice, first as a dark copy shifted right and down, then in white. A
        // symbol method must therefore take its colour from the paint it is given.
        using (var shade = Paint.Fill(Paint.Alpha(Paint.Dark(c, 0.6f), 0.5f)))
        {
            canvas.Save();
            canvas.Translate(1.5f, 2.5f);
            symbol(canvas, shade);
            canvas.Restore();
        }
        using (var paint = Paint.Fill(SKColors.White))
        {
            symbol(canvas, paint);
        }
        if (!on)
        {
            // The dark line is 11 wide and the red one 7, so a border of 2 shows on both sides.
            using var under = Paint.Stroke(Paint.Dark(c, 0.4f), 11);
            using var slash = Paint.Stroke(new SKColor(240, 70, 80), 7);
            canvas.DrawLine(30, 28, 74, 72, under);
            canvas.DrawLine(30, 28, 74, 72, slash);
        }
        using var line = Paint.Stroke(Paint.Dark(c, 0.45f), 2.5f);
        canvas.DrawPath(rim, line);
    }

    /// <summary>Two joined quavers.</summary>
    private static void MusicNote(SKCanvas canvas, SKPaint paint)
    {
        canvas.DrawOval(40, 66, 9, 7, paint);
        // The second note is the first one moved 24 right and 6 up, head and stem alike; the beam
        // joins the tops of the two stems.
        canvas.DrawOval(64, 60, 9, 7, paint);
        canvas.DrawRect(45, 30, 5, 37, paint);
        canvas.DrawRect(69, 24, 5, 37, paint);
        using var beam = Paint.Polygon(new(45, 30), new(74, 24), new(74, 33), new(45, 39));
        canvas.DrawPath(beam, paint);
    }

    /// <summary>A loudspeaker with two sound waves.</summary>
    private static void Speaker(SKCanvas canvas, SKPaint paint)
    {
        using var body = Paint.Polygon(new(30, 42), new(40, 42), new(54, 30), new(54, 70), new(40, 58), new(30, 58));
        canvas.DrawPath(body, paint);
        // The waves need a stroke and the given paint is a fill, so they get their own paint with
        // its colour, alpha included. Without this the shadow pass would draw white waves.
        using var wave = Paint.Stroke(paint.Color, 5);
        wave.Shader = paint.Shader;
        // The arcs start at -50 degrees and sweep 100, which centres them on the right, in front
        // of the cone.
        canvas.DrawArc(new SKRect(48, 38, 70, 62), -50, 100, false, wave);
        canvas.DrawArc(new SKRect(50, 30, 80, 70), -50, 100, false, wave);
    }
}
