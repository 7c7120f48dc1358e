/*
 * Paints the shop's characters, props and icons and hands each one to the sprite writer under a
 * fixed name. Draw is the entry point: every Save call gives a name, a pixel size and a callback,
 * and a private method paints in absolute coordinates that fit that size only. Pictures with
 * variants take an index k that picks a colour, a shape or a switch case, so the loop counts and
 * the name list in Draw have to agree with the methods below. The pictures share only the fixed
 * colours and do not depend on each other, but within a picture later shapes cover earlier ones.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>
/// The shop's people and life: the shopkeeper and the farmer, a factory robot, five cars, the lucky spin machine and
/// its four results, ten decorations, the booster icons and the tutorial's hint plates.
/// </summary>
internal static class ShopLife
{
    private static readonly SKColor Skin = new(255, 214, 182);
    private static readonly SKColor Gold = new(255, 200, 50);
    /// <summary>
    /// The length sets how many car sprites Draw saves, and the balloons in Decor index the same
    /// array, so reordering it recolours both.
    /// </summary>
    private static readonly SKColor[] CarColours = [new(240, 80, 90), new(70, 160, 240), new(250, 200, 50), new(120, 200, 110), new(190, 120, 230)];

    public static void Draw(SpriteWriter sprites)
    {
        sprites.Save("Shop/keeper", 160, 160, cv => Face(cv, farmer: false));
        sprites.Save("Shop/farmer", 160, 160, cv => Face(cv, farmer: true));
        sprites.Save("Shop/robot", 128, 160, Robot);
        for (var i = 0; i < CarColours.Length; i++)
        {
            // A for loop has one variable that all its lambdas share. The copy gives each callback
            // its own number, which stays right even if the callback runs after the loop has moved
            // on.
            var k = i;
            sprites.Save("Shop/car_" + k, 256, 128, cv => Car(cv, k));
        }
        sprites.Save("Shop/spin_machine", 190, 240, SpinMachine);
        // Index 0 is the result without a prize; 1 to 3 are also the number of coins shown.
        for (var i = 0; i < 4; i++)
        {
            var k = i;
            sprites.Save("Shop/spin_" + k, 96, 96, cv => SpinResult(cv, k));
        }
        for (var i = 0; i < 10; i++)
        {
            var k = i;
            sprites.Save("Shop/decor_" + k, 128, 128, cv => Decor(cv, k));
        }
        // The position in this list is the k that Booster switches on, and the text becomes part
        // of the sprite's name. Moving an entry without moving its case would save a picture under
        // the wrong name.
        string[] boosters = ["single", "row", "column", "rainbow", "oven", "moves", "begin_rainbow", "begin_bomb"];
        for (var i = 0; i < boosters.Length; i++)
        {
            var k = i;
            sprites.Save("Shop/booster_" + boosters[k], 128, 128, cv => Booster(cv, k));
        }
        // Hint takes no index, so the twelve names hint_0_0 to hint_2_3 all receive the same
        // plate.
        for (var t = 0; t < 3; t++)
        {
            for (var s = 0; s < 4; s++)
            {
                sprites.Save("Shop/hint_" + t + "_" + s, 620, 180, Hint);
            }
        }
    }

    /// <summary>
    /// Paints a portrait in a 160 by 160 space: disc, clipped shoulders, head, features, then the
    /// hat over the top of the head. Hint reuses it under its own offset and scale, so it must
    /// leave the canvas state as it found it.
    /// </summary>
    private static void Face(SKCanvas canvas, bool farmer)
    {
        using var disc = Paint.Circle(80, 80, 74);
        Paint.Candy(canvas, disc, farmer ? new SKColor(150, 220, 120) : new SKColor(255, 190, 210), 150, gloss: 0.3f);
        // The shoulders end at the disc's edge, not at the picture's.
        canvas.Save();
        canvas.ClipPath(disc, antialias: true);
        using var shirt = Paint.Oval(80, 160, 56, 42);
        Paint.Body(canvas, shirt, farmer ? new SKColor(70, 120, 200) : SKColors.White);
        if (farmer)
        {
            using var strap = Paint.Stroke(new SKColor(40, 80, 160), 6);
            canvas.DrawLine(58, 124, 62, 160, strap);
            canvas.DrawLine(102, 124, 98, 160, strap);
        }
        // Ends the clip before the head is drawn. Without it Hint's own Restore would undo this
        // Save instead, and Hint's offset and scale would stay on the canvas.
        canvas.Restore();
        using var head = Paint.Oval(80, 86, 34, 36);
        Paint.Body(canvas, head, Skin, 0.3f, 0.2f);
        using var eye = Paint.Fill(Paint.Ink);
        canvas.DrawOval(68, 84, 4.5f, 5.5f, eye);
        canvas.DrawOval(92, 84, 4.5f, 5.5f, eye);
        using var cheek = Paint.Fill(Paint.Alpha(new SKColor(255, 110, 120), 0.5f));
        canvas.DrawCircle(60, 98, 6, cheek);
        canvas.DrawCircle(100, 98, 6, cheek);
        using var smile = Paint.Stroke(Paint.Ink, 3.5f);
        // Skia's angles run clockwise from the right, so 20 to 160 degrees passes through the
        // bottom of the oval, at y 110, and the mouth curves up at its ends.
        canvas.DrawArc(new SKRect(68, 90, 92, 110), 20, 140, false, smile);
        if (farmer)
        {
            using var brim = Paint.Oval(80, 58, 62, 14);
            Paint.Body(canvas, brim, new SKColor(240, 200, 100));
            // The crown is drawn after the brim so that its lower edge, at y 60, lies over the
            // brim, which is centred at y 58. The band follows to lie over both.
            using var crown = Paint.RoundRect(52, 26, 56, 34, 14);
            Paint.Body(canvas, crown, new SKColor(240, 200, 100));
            using var band = Paint.Fill(new SKColor(220, 60, 60));
            canvas.DrawRect(52, 48, 56, 8, band);
        }
        else
        {
            using var hat = Paint.RoundRect(50, 18, 60, 46, 20);
            Paint.Body(canvas, hat, SKColors.White, 0.2f, 0.2f);
            using var band = Paint.Fill(new SKColor(236, 84, 140));
            canvas.DrawRect(50, 52, 60, 10, band);
        }
    }

    private static void Robot(SKCanvas canvas)
    {
        // The antenna goes first: the bulb then covers its upper end, and the head, which starts
        // at y 28, hides its foot at y 30.
        using var antenna = Paint.Stroke(new SKColor(120, 130, 150), 4);
        canvas.DrawLine(64, 8, 64, 30, antenna);
        using var bulb = Paint.Circle(64, 10, 7);
        Paint.Candy(canvas, bulb, new SKColor(255, 90, 110), 14);
        using var head = Paint.RoundRect(28, 28, 72, 48, 14);
        Paint.Candy(canvas, head, new SKColor(150, 200, 235), 70, gloss: 0.5f);
        using var eye = Paint.Fill(new SKColor(60, 240, 220));
        canvas.DrawCircle(50, 52, 8, eye);
        canvas.DrawCircle(78, 52, 8, eye);
        using var body = Paint.RoundRect(22, 80, 84, 56, 16);
        Paint.Candy(canvas, body, new SKColor(120, 170, 220), 80, gloss: 0.5f);
        using var panel = Paint.Fill(new SKColor(255, 206, 60));
        canvas.DrawCircle(64, 106, 10, panel);
        using var leg = Paint.Fill(new SKColor(90, 100, 120));
        canvas.DrawRoundRect(38, 136, 18, 22, 6, 6, leg);
        canvas.DrawRoundRect(72, 136, 18, 22, 6, 6, leg);
    }

    private static void Car(SKCanvas canvas, int k)
    {
        var c = CarColours[k];
        // Cars 1 and 3 are one tall box and the others a low body with a cab. Both bodies end at y
        // 96 (22 + 74 and 52 + 44), so the same wheels and light fit either shape.
        var tall = k is 1 or 3;
        using var body = Paint.RoundRect(12, tall ? 22 : 52, 232, tall ? 74 : 44, 18);
        Paint.Candy(canvas, body, c, 120, gloss: 0.6f);
        if (!tall)
        {
            // The cab reaches down to y 62, ten pixels into the body that starts at y 52, so no
            // gap shows between them.
            using var cab = Paint.RoundRect(60, 18, 120, 44, 20);
            Paint.Candy(canvas, cab, c, 80, gloss: 0.6f);
        }
        using var glass = Paint.Fill(new SKColor(200, 236, 255));
        // A tall car has three windows at x 30, 92 and 154. A low one has two at x 72 and 126,
        // which stay inside the cab's span of 60 to 180.
        for (var w = 0; w < (tall ? 3 : 2); w++)
        {
            canvas.DrawRoundRect(tall ? 30 + w * 62 : 72 + w * 54, tall ? 34 : 26, 46, 26, 6, 6, glass);
        }
        foreach (var x in new[] { 60f, 196f })
        {
            using var wheel = Paint.Circle(x, 100, 22);
            Paint.Body(canvas, wheel, new SKColor(60, 56, 70));
            using var hub = Paint.Fill(new SKColor(210, 210, 220));
            canvas.DrawCircle(x, 100, 8, hub);
        }
        using var light = Paint.Fill(Gold);
        canvas.DrawCircle(20, 78, 7, light);
    }

    private static void SpinMachine(SKCanvas canvas)
    {
        using var dome = Paint.Circle(95, 80, 70);
        using var glass = Paint.Fill(Paint.Alpha(new SKColor(210, 240, 255), 0.85f));
        Paint.Shadow(canvas, dome, 140, 0.25f);
        canvas.DrawPath(dome, glass);
        SKColor[] candies = [new(255, 110, 140), new(110, 200, 255), new(255, 210, 70), new(140, 220, 120), new(200, 140, 240)];
        // Lays the balls in three rows of four: i % 4 is the column, the whole-number i / 4 is the
        // row, and odd rows shift right by 12. Ball 5 is column 1 of row 1, so it sits at x 50 +
        // 30 + 12 = 92 and y 80 + 26 = 106.
        for (var i = 0; i < 12; i++)
        {
            using var ball = Paint.Circle(50 + i % 4 * 30 + (i / 4 % 2) * 12, 80 + i / 4 * 26, 13);
            Paint.Candy(canvas, ball, candies[i % candies.Length], 26);
        }
        // Comes after the balls so that the shine lies on the glass in front of them.
        Paint.Highlight(canvas, 70, 44, 24, 12, 0.6f);
        // The stand starts at y 138 and is painted over the dome, hiding its lower end and the
        // bottom of the last row of balls.
        using var stand = Paint.RoundRect(34, 138, 122, 96, 20);
        Paint.Candy(canvas, stand, new SKColor(236, 84, 140), 120, gloss: 0.5f);
        using var slot = Paint.Fill(new SKColor(90, 30, 60));
        canvas.DrawRoundRect(70, 196, 50, 26, 8, 8, slot);
        using var knob = Paint.Circle(95, 166, 16);
        Paint.Candy(canvas, knob, Gold, 32);
    }

    private static void SpinResult(SKCanvas canvas, int k)
    {
        // With k at 0 the coin loop below would draw nothing and leave the picture blank, so the
        // wrapper takes its place.
        if (k == 0)
        {
            EmptyWrapper(canvas);
            return;
        }
        for (var i = 0; i < k; i++)
        {
            // Centres the row of coins on x 48, each one 6 higher than the last. For k = 3 they
            // stand at x 26, 48 and 70; for k = 2 at 37 and 59. The 2f matters, as whole-number
            // division would turn the half step for two coins into 0 and push them off centre.
            using var coin = Paint.Circle(48 + (i - (k - 1) / 2f) * 22, 52 - i * 6, 24);
            Paint.Candy(canvas, coin, Gold, 48);
        }
    }

    /// <summary>No prize: a sweet's wrapper, twisted at both ends and flat in the middle, with nothing inside.</summary>
    private static void EmptyWrapper(SKCanvas canvas)
    {
        var paper = new SKColor(206, 196, 230);
        canvas.Save();
        // Turns about (48, 50), the centre of the wrapper's middle piece, so the wrapper tilts in
        // place instead of swinging across the picture.
        canvas.RotateDegrees(-14, 48, 50);
        using var left = Paint.Polygon(new(10, 32), new(32, 46), new(32, 54), new(10, 68));
        using var right = Paint.Polygon(new(86, 32), new(64, 46), new(64, 54), new(86, 68));
        Paint.Body(canvas, left, Paint.Dark(paper, 0.08f), 0.3f, 0.3f);
        Paint.Body(canvas, right, Paint.Dark(paper, 0.08f), 0.3f, 0.3f);
        // Painted after the twisted ends, because it spans x 28 to 68 and covers their inner edges
        // at 32 and 64.
        using var middle = Paint.RoundRect(28, 40, 40, 20, 6);
        Paint.Body(canvas, middle, paper, 0.35f, 0.25f);
        using var crease = Paint.Stroke(Paint.Alpha(SKColors.White, 0.7f), 2);
        canvas.DrawLine(34, 50, 62, 50, crease);
        canvas.Restore();
    }

    private static void Decor(SKCanvas canvas, int k)
    {
        // Cases 1 and 2, 3 and 4, and 7 and 8 share a shape and differ only in colour. The default
        // draws decoration 9 and would also catch a new index that has no case yet.
        switch (k)
        {
            case 0:
                using (var pot = Paint.Polygon(new(36, 80), new(92, 80), new(84, 124), new(44, 124))) Paint.Candy(canvas, pot, new SKColor(220, 120, 80), 60);
                for (var i = 0; i < 3; i++)
                {
                    using var flower = Paint.Star(40 + i * 24, 52 - (i % 2) * 16, 16, 8, 6);
                    Paint.Candy(canvas, flower, new SKColor(255, 110, 150), 30);
                }
                break;
            case 1:
            case 2:
                for (var i = 0; i < 3; i++)
                {
                    using var balloon = Paint.Oval(36 + i * 28, 44 + (i % 2) * 14, 20, 26);
                    // Adding k shifts the choice of colours: decoration 1 uses car colours 1, 2
                    // and 3, and decoration 2 uses 2, 3 and 4. The remainder keeps the index valid
                    // if the array gets shorter.
                    Paint.Candy(canvas, balloon, CarColours[(i + k) % CarColours.Length], 50);
                }
                using (var string_ = Paint.Stroke(Paint.Ink, 2)) canvas.DrawLine(64, 80, 64, 124, string_);
                break;
            case 3:
            case 4:
                using (var post = Paint.Stroke(new SKColor(80, 70, 90), 8)) canvas.DrawLine(64, 50, 64, 124, post);
                // The globe reaches down to y 64 and covers the top of the post, which starts at y
                // 50.
                using (var lamp = Paint.Circle(64, 38, 26)) Paint.Candy(canvas, lamp, k == 3 ? Gold : new SKColor(255, 150, 200), 52);
                break;
            case 5:
                using (var star = Paint.Star(64, 64, 58, 26)) Paint.Candy(canvas, star, Gold, 120);
                break;
            case 6:
                using (var seat = Paint.RoundRect(14, 60, 100, 20, 8)) Paint.Candy(canvas, seat, new SKColor(170, 110, 70), 60);
                using (var back = Paint.RoundRect(14, 30, 100, 18, 8)) Paint.Candy(canvas, back, new SKColor(170, 110, 70), 60);
                using (var leg = Paint.Stroke(new SKColor(80, 70, 90), 6))
                {
                    canvas.DrawLine(24, 80, 24, 116, leg);
                    canvas.DrawLine(104, 80, 104, 116, leg);
                }
                break;
            case 7:
            case 8:
                using (var trunk = Paint.RoundRect(56, 80, 16, 44, 6)) Paint.Body(canvas, trunk, new SKColor(150, 100, 60));
                // The crown ends at y 96, so it overlaps the trunk's upper 16 pixels and must be
                // painted after it.
                using (var crown = Paint.Circle(64, 54, 42)) Paint.Candy(canvas, crown, k == 7 ? new SKColor(110, 200, 110) : new SKColor(255, 170, 200), 84);
                break;
            default:
                // The outline mirrors itself about x 64: each x on the left has a partner that
                // adds up to 128, such as 8 and 120 or 46 and 82. Move points in pairs to keep the
                // heart even.
                var heart = new SKPathBuilder();
                heart.MoveTo(64, 116);
                heart.CubicTo(8, 78, 14, 20, 46, 20);
                heart.CubicTo(56, 20, 64, 30, 64, 38);
                heart.CubicTo(64, 30, 72, 20, 82, 20);
                heart.CubicTo(114, 20, 120, 78, 64, 116);
                heart.Close();
                using (var path = heart.Detach()) Paint.Candy(canvas, path, new SKColor(255, 80, 130), 100);
                break;
        }
    }

    private static void Booster(SKCanvas canvas, int k)
    {
        // The cases follow the order of the names in Draw. Rainbow and begin_rainbow share case
        // 3's picture, and the default serves begin_bomb, the last entry.
        switch (k)
        {
            case 0:
                using (var handle = Paint.Stroke(new SKColor(170, 110, 70), 12)) canvas.DrawLine(40, 100, 80, 50, handle);
                using (var head = Paint.RoundRect(52, 18, 56, 40, 10)) Paint.Candy(canvas, head, new SKColor(150, 160, 190), 60);
                break;
            case 1:
                Cookies.Striped(canvas, 5, 64, 64, 112, [0]);
                break;
            case 2:
                Cookies.Striped(canvas, 1, 64, 64, 112, [90]);
                break;
            case 3:
            case 6:
                Cookies.Rainbow(canvas, 64, 64, 112);
                break;
            case 4:
                using (var oven = Paint.RoundRect(16, 28, 96, 84, 14)) Paint.Candy(canvas, oven, new SKColor(240, 120, 60), 100);
                using (var door = Paint.Fill(new SKColor(255, 220, 150))) canvas.DrawRoundRect(30, 50, 68, 48, 8, 8, door);
                break;
            case 5:
                using (var badge = Paint.Circle(64, 64, 54)) Paint.Candy(canvas, badge, new SKColor(110, 200, 110), 108);
                using (var plus = Paint.Stroke(SKColors.White, 12))
                {
                    canvas.DrawLine(40, 64, 88, 64, plus);
                    canvas.DrawLine(64, 40, 64, 88, plus);
                }
                break;
            default:
                Cookies.Bomb(canvas, 3, 64, 64, 112);
                break;
        }
        // Marks moves, begin_rainbow and begin_bomb, and is all that tells begin_rainbow from
        // rainbow. With radius 60 and a 6 wide line it reaches 63 from the centre, just inside the
        // 128 pixel sprite.
        if (k >= 5)
        {
            using var ring = Paint.Stroke(Gold, 6);
            canvas.DrawCircle(64, 64, 60, ring);
        }
    }

    private static void Hint(SKCanvas canvas)
    {
        using var plate = Paint.RoundRect(6, 6, 608, 168, 36);
        Paint.Shadow(canvas, plate, 160, 0.3f);
        using var fill = Paint.Fill(new SKColor(255, 248, 236));
        canvas.DrawPath(plate, fill);
        using var line = Paint.Stroke(new SKColor(236, 84, 140), 6);
        canvas.DrawPath(plate, line);
        canvas.Save();
        // The offset comes before the scale so that it stays 14 full pixels. The face then covers
        // 14 to 166 (160 × 0.95 = 152), centred in the plate's height of 6 to 174.
        canvas.Translate(14, 14);
        canvas.Scale(0.95f);
        Face(canvas, farmer: false);
        canvas.Restore();
    }
}
