/*
 * Paints the reward sprites: gift box, slot, burst, cash, bomb, juices and customer portraits.
 * Draw is the way in and passes SpriteWriter one callback per sprite. Juices are built from Straw,
 * Drink and GlassPart, in an order that lets the glass hide what stands behind or in it. A
 * portrait depends on its kind number alone: kind / 5 gives the group and kind % 5 the place in
 * it, and skin, hair and clothes are worked out from the same number. The back hair, neck and face
 * methods and two colour methods are open to other classes, so another figure can share the look.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>
/// The prizes of the reward boxes and gifts: the closed gift box and its empty slot, the burst of an opening, a cash
/// note, a little bomb for an empty box, a juice for each fruit kind and a portrait for each customer kind.
/// </summary>
internal static class Rewards
{
    private const int BoxSize = 192;
    private const int IconSize = 128;
    private const int PortraitSize = 160;
    /// <summary>
    /// Has the same numbers as Berry in Popups but is a separate copy, so a change to one leaves
    /// the other as it was.
    /// </summary>
    private static readonly SKColor Berry = new(236, 84, 140);
    private static readonly SKColor Gold = new(255, 196, 40);

    public static void Draw(SpriteWriter sprites)
    {
        sprites.Save("Rewards/gift_box", BoxSize, BoxSize, GiftBox);
        sprites.Save("Rewards/box_slot", BoxSize, BoxSize, Slot);
        sprites.Save("Rewards/burst", 256, 256, Burst);
        sprites.Save("Rewards/cash", IconSize, IconSize, Cash);
        sprites.Save("Rewards/bomb", IconSize, IconSize, Bomb);
        // The place in Juices becomes the number in the file name.
        for (var kind = 0; kind < Juices.Length; kind++)
        {
            // The callback keeps k, a fresh copy for each round; kind itself is shared by all
            // rounds of the loop.
            var k = kind;
            sprites.Save("Rewards/juice_" + k, IconSize, IconSize, cv => Juices[k](cv));
        }
        // Twenty kinds make four groups of five. Backdrops and the ring colours have four entries
        // each, so kind 20 would be group 4 and index past their end.
        for (var kind = 0; kind < 20; kind++)
        {
            var k = kind;
            sprites.Save("Rewards/customer_" + k, PortraitSize, PortraitSize, cv => Portrait(cv, k));
        }
    }

    /// <summary>A berry box with a polka-dot front, a golden ribbon and a big bow.</summary>
    private static void GiftBox(SKCanvas canvas)
    {
        using var body = Paint.RoundRect(38, 88, 116, 88, 12);
        // The lid spans 66 to 98 and the body starts at 88, so they overlap by 10 and leave no
        // gap.
        using var lid = Paint.RoundRect(28, 66, 136, 32, 10);
        Paint.Shadow(canvas, body, 180, 0.35f);
        // The body goes through the steps of Paint.Candy one by one, with softer light and dark
        // than Candy uses. Finish must follow the decoration, so that its rim shade and highlight
        // lie over the dots.
        Paint.Body(canvas, body, Berry, 0.3f, 0.3f);
        canvas.Save();
        // The two lowest dots reach y 179 while the box ends at 176; the clip trims them.
        canvas.ClipPath(body, antialias: true);
        using (var dots = Paint.Fill(Paint.Alpha(SKColors.White, 0.35f)))
        {
            foreach (var (x, y) in new (float, float)[] { (54, 108), (136, 108), (62, 150), (130, 152), (46, 172), (146, 172) })
            {
                canvas.DrawCircle(x, y, 7, dots);
            }
        }
        using (var under = Paint.Blurred(Paint.Fill(Paint.Alpha(Paint.Ink, 0.3f)), 4))
        {
            // The lid later covers this strip down to 98. What shows is the blurred lower edge, as
            // the lid's shadow on the front.
            canvas.DrawRect(38, 92, 116, 8, under);
        }
        canvas.Restore();
        Paint.Finish(canvas, body, Berry, 140, 0.5f);
        Paint.Candy(canvas, lid, Paint.Light(Berry, 0.15f), 120, gloss: 0.7f);
        // The ribbon runs from the top of the lid, 66, to the foot of the body, 176, so it must
        // come after both. Its middle is x 96, where the bow sits too.
        using var band = Paint.RoundRect(84, 66, 24, 110, 4);
        Paint.Candy(canvas, band, Gold, 60, gloss: 0.6f);
        Bow(canvas, 96, 62);
        Paint.Twinkle(canvas, 160, 52, 12, SKColors.White);
        Paint.Twinkle(canvas, 30, 150, 8, SKColors.White);
    }

    /// <summary>
    /// Ties a bow around the point (x, y). One loop body draws both halves, with side -1 for the
    /// left and 1 for the right mirroring each offset and angle.
    /// </summary>
    private static void Bow(SKCanvas canvas, float x, float y)
    {
        foreach (var side in new[] { -1, 1 })
        {
            canvas.Save();
            canvas.Translate(x + side * 22, y - 10);
            // Positive angles turn clockwise, so the left loop turns by 28 and the right by -28,
            // and both outer ends rise.
            canvas.RotateDegrees(side * -28);
            using var loop = Paint.Oval(0, 0, 24, 15);
            Paint.Candy(canvas, loop, Gold, 50, cv =>
            {
                using var hole = Paint.Fill(Paint.Dark(Gold, 0.4f));
                // These coordinates belong to the moved and turned loop, whose centre is (0, 0);
                // side * 4 pushes the hollow outwards.
                cv.DrawOval(side * 4, 2, 10, 5, hole);
            }, 0.6f);
            canvas.Restore();
            // The canvas is restored by now, so the tail is placed in picture coordinates again.
            using var tail = Paint.Polygon(new(x, y), new(x + side * 30, y + 34), new(x + side * 16, y + 30), new(x + side * 6, y + 40));
            Paint.Candy(canvas, tail, Paint.Dark(Gold, 0.1f), 40, gloss: 0.4f);
        }
        // Comes last, to cover the place where loops and tails meet.
        using var knot = Paint.Circle(x, y - 6, 11);
        Paint.Candy(canvas, knot, Gold, 30);
    }

    /// <summary>Where an opened box stood: a soft sunken tray in the panel's pinks.</summary>
    private static void Slot(SKCanvas canvas)
    {
        using var tray = Paint.RoundRect(12, 14, 168, 166, 32);
        using (var fill = Paint.Fill(SKColors.White))
        {
            // The gradient ends at 180, the foot of the tray: 14 + 166.
            fill.Shader = Paint.Linear(0, 14, 0, 180, [new SKColor(255, 226, 240), new SKColor(250, 208, 232)]);
            canvas.DrawPath(tray, fill);
        }
        canvas.Save();
        canvas.ClipPath(tray, antialias: true);
        using (var inner = Paint.Blurred(Paint.Stroke(Paint.Alpha(Paint.Dark(Berry, 0.3f), 0.45f), 14), 6))
        {
            // Moving the stroke after the clip is set puts more shade inside the top edge than the
            // bottom one, so the tray looks hollow.
            canvas.Translate(0, 4);
            canvas.DrawPath(tray, inner);
        }
        canvas.Restore();
        using var rim = Paint.Stroke(Paint.Light(Berry, 0.35f), 4);
        canvas.DrawPath(tray, rim);
        using var lit = Paint.Stroke(Paint.Alpha(SKColors.White, 0.8f), 2);
        // Lies 4 inside the tray on all sides, with a radius 3 smaller than the tray's 32.
        canvas.DrawRoundRect(new SKRect(16, 18, 176, 176), 29, 29, lit);
    }

    /// <summary>Golden rays and a warm glow that fade out towards the edge.</summary>
    private static void Burst(SKCanvas canvas)
    {
        const float c = 128;
        using (var glow = Paint.Fill(SKColors.White))
        {
            // The last stop keeps the colour and only drops the alpha to 0, so the glow fades out
            // without a visible edge.
            glow.Shader = Paint.Radial(c, c, 110, [Paint.Alpha(new SKColor(255, 250, 210), 0.95f), Paint.Alpha(new SKColor(255, 214, 90), 0.5f), Paint.Alpha(Gold, 0)], [0, 0.4f, 1]);
            canvas.DrawCircle(c, c, 110, glow);
        }
        for (var k = 0; k < 12; k++)
        {
            canvas.Save();
            // Twelve rays at steps of 30 degrees fill the circle. Each is about 15 degrees wide,
            // 16 to either side at a distance of 124, which leaves gaps of about the same width.
            canvas.RotateDegrees(k * 30, c, c);
            using var ray = Paint.Polygon(new(c, c), new(c - 16, 4), new(c + 16, 4));
            using var paint = Paint.Fill(SKColors.White);
            var tone = k % 2 == 0 ? new SKColor(255, 236, 130) : SKColors.White;
            // The fade reaches zero at 124, just where the ray ends, so its straight end doesn't
            // show. Even rays are yellow and odd ones white.
            paint.Shader = Paint.Radial(c, c, 124, [Paint.Alpha(tone, 0.9f), Paint.Alpha(tone, 0.5f), Paint.Alpha(tone, 0)], [0, 0.6f, 1]);
            canvas.DrawPath(ray, paint);
            canvas.Restore();
        }
        Paint.Twinkle(canvas, 60, 70, 12, SKColors.White);
        Paint.Twinkle(canvas, 196, 86, 9, SKColors.White);
        Paint.Twinkle(canvas, 178, 196, 11, SKColors.White);
    }

    /// <summary>Two green notes fanned out, each with its round emblem.</summary>
    private static void Cash(SKCanvas canvas)
    {
        var green = new SKColor(64, 190, 96);
        // The darker note is drawn first and lies behind; the two tilts, -14 and 8 degrees, make
        // the fan.
        Note(canvas, 62, 70, -14, Paint.Dark(green, 0.12f));
        Note(canvas, 66, 62, 8, green);
        using var band = Paint.RoundRect(54, 30, 22, 66, 4);
        canvas.Save();
        // Must repeat the angle and centre of the front note, or the band would sit askew on it.
        canvas.RotateDegrees(8, 66, 62);
        Paint.Candy(canvas, band, new SKColor(255, 150, 60), 50, gloss: 0.5f);
        canvas.Restore();
        Paint.Twinkle(canvas, 108, 26, 9, SKColors.White);
    }

    /// <summary>
    /// Draws a note of 108 by 60 centred on (x, y). The canvas is turned about that centre first,
    /// so the frame, emblem and dots can use upright coordinates and still tilt with the paper.
    /// </summary>
    private static void Note(SKCanvas canvas, float x, float y, float angle, SKColor c)
    {
        canvas.Save();
        canvas.RotateDegrees(angle, x, y);
        using var paper = Paint.RoundRect(x - 54, y - 30, 108, 60, 8);
        // Candy clips to the paper and runs the callback between body and finish, so the gloss
        // goes over the print.
        Paint.Candy(canvas, paper, c, 100, cv =>
        {
            using var frame = Paint.Stroke(Paint.Alpha(Paint.Light(c, 0.6f), 0.9f), 3);
            cv.DrawRoundRect(new SKRect(x - 46, y - 22, x + 46, y + 22), 5, 5, frame);
            using var emblem = Paint.Fill(Paint.Dark(c, 0.25f));
            cv.DrawCircle(x, y, 15, emblem);
            using var leaf = Paint.Round(Paint.Star(x, y + 1, 10, 4.5f), 1.5f);
            using var pale = Paint.Fill(Paint.Light(c, 0.7f));
            cv.DrawPath(leaf, pale);
            using var corner = Paint.Fill(Paint.Alpha(Paint.Light(c, 0.5f), 0.9f));
            foreach (var sx in new[] { -1, 1 })
            {
                cv.DrawCircle(x + sx * 34, y - 10, 4, corner);
                cv.DrawCircle(x + sx * 34, y + 10, 4, corner);
            }
        }, 0.5f);
        canvas.Restore();
    }

    /// <summary>A round plum bomb with a curly lit fuse: the empty box went off.</summary>
    private static void Bomb(SKCanvas canvas)
    {
        var shell = new SKColor(86, 70, 120);
        using var cap = Paint.RoundRect(70, 30, 26, 22, 5);
        canvas.Save();
        // Turns the cap about its own centre, (83, 41). That point lies up and to the right of the
        // ball's centre at about 35 degrees, so the cap points straight out of the ball.
        canvas.RotateDegrees(35, 83, 41);
        Paint.Candy(canvas, cap, new SKColor(170, 170, 190), 40, gloss: 0.6f);
        canvas.Restore();
        var b = new SKPathBuilder();
        b.MoveTo(90, 32);
        // The fuse ends at (102, 20); the glow and the twinkle below use the same point and have
        // to move with it.
        b.CubicTo(96, 18, 108, 28, 102, 20);
        using var fuse = b.Detach();
        using (var cord = Paint.Stroke(new SKColor(150, 110, 70), 5))
        {
            canvas.DrawPath(fuse, cord);
        }
        // Drawn after the cap, so it hides the cap's foot.
        using var ball = Paint.Circle(58, 76, 42);
        Paint.Candy(canvas, ball, shell, 110);
        using (var glow = Paint.Fill(SKColors.White))
        {
            glow.Shader = Paint.Radial(102, 20, 18, [Paint.Alpha(new SKColor(255, 240, 120), 0.95f), Paint.Alpha(new SKColor(255, 120, 40), 0)]);
            canvas.DrawCircle(102, 20, 18, glow);
        }
        Paint.Twinkle(canvas, 102, 20, 12, new SKColor(255, 250, 200));
    }

    /// <summary>
    /// The order here sets the file numbers, AppleJuice being juice_0. Putting a new one in the
    /// middle would renumber those after it.
    /// </summary>
    private static readonly Action<SKCanvas>[] Juices = [AppleJuice, OrangeJuice, GrapeJuice, StrawberryShake, Lemonade, WatermelonJuice];

    /// <summary>Green apple juice in a straight tumbler.</summary>
    private static void AppleJuice(SKCanvas canvas)
    {
        // The tumbler narrows from 68 at the top to 52 at the foot.
        using var glass = Paint.Round(Paint.Polygon(new(30, 28), new(98, 28), new(90, 118), new(38, 118)), 8);
        // The straw goes before the glass: Drink then paints the juice over its lower end, and it
        // seems to stand in the drink.
        Straw(canvas, 72, 70, 92, 8);
        Drink(canvas, glass, new SKColor(150, 214, 50), 44, 28, 98);
        Collectibles.Fruit(canvas, 1, 34, 36, 44);
    }

    /// <summary>Orange juice in a round-bellied mug with a handle.</summary>
    private static void OrangeJuice(SKCanvas canvas)
    {
        // The handle goes first. Its left side at x 88 lies behind the mug, whose edge is near
        // 100, so only the outer loop shows.
        GlassPart(9, paint => canvas.DrawRoundRect(new SKRect(88, 56, 118, 100), 14, 14, paint));
        var b = new SKPathBuilder();
        b.MoveTo(28, 34);
        b.LineTo(100, 34);
        // The points mirror each other about x 64: 100 and 28, 104 and 24, 80 and 48. Move them in
        // pairs to keep the mug even.
        b.CubicTo(104, 70, 104, 118, 80, 118);
        b.LineTo(48, 118);
        b.CubicTo(24, 118, 24, 70, 28, 34);
        b.Close();
        using var mug = b.Detach();
        Straw(canvas, 56, 70, 38, 8);
        Drink(canvas, mug, new SKColor(255, 146, 24), 48, 28, 100);
        Collectibles.Fruit(canvas, 2, 96, 38, 40);
    }

    /// <summary>Grape juice in a stemmed goblet.</summary>
    private static void GrapeJuice(SKCanvas canvas)
    {
        // The stem begins at 84, a little above the lowest point of the bowl at 88, so the bowl
        // covers the joint.
        GlassPart(7, paint => canvas.DrawLine(64, 84, 64, 114, paint));
        GlassPart(7, paint => canvas.DrawLine(46, 116, 82, 116, paint));
        var b = new SKPathBuilder();
        b.MoveTo(24, 22);
        b.LineTo(104, 22);
        b.CubicTo(106, 64, 90, 88, 64, 88);
        b.CubicTo(38, 88, 22, 64, 24, 22);
        b.Close();
        using var bowl = b.Detach();
        Drink(canvas, bowl, new SKColor(140, 60, 196), 38, 24, 104);
        Collectibles.Fruit(canvas, 7, 96, 24, 40);
    }

    /// <summary>A pink strawberry shake in a jar, topped with cream and a berry.</summary>
    private static void StrawberryShake(SKCanvas canvas)
    {
        using var jar = Paint.RoundRect(30, 42, 68, 78, 14);
        // The lower end of the straw, at y 46, vanishes under the cream that is drawn later.
        Straw(canvas, 78, 46, 98, 4);
        Drink(canvas, jar, new SKColor(255, 110, 160), 52, 30, 98);
        using var left = Paint.Circle(44, 44, 15);
        using var middle = Paint.Circle(64, 36, 18);
        using var right = Paint.Circle(84, 44, 15);
        using var rim = Paint.RoundRect(30, 40, 68, 16, 6);
        // Merging the puffs and the bar into one path gives the cream a single outline and
        // gradient; drawn one by one, each would show its own rim. The bar covers 40 to 56, hiding
        // the jar's upper edge and the surface of the shake at 52.
        using var top = Union(left, middle, right, rim);
        Paint.Candy(canvas, top, new SKColor(255, 238, 226), 70, gloss: 0.6f);
        Collectibles.Fruit(canvas, 4, 62, 20, 36);
    }

    /// <summary>Lemonade in a screw-top jar with a lemon slice.</summary>
    private static void Lemonade(SKCanvas canvas)
    {
        using var jar = Paint.RoundRect(30, 36, 68, 84, 18);
        Drink(canvas, jar, new SKColor(255, 220, 40), 50, 30, 98);
        using var lid = Paint.RoundRect(32, 24, 64, 18, 5);
        Paint.Candy(canvas, lid, new SKColor(120, 200, 255), 50, cv =>
        {
            using var ridges = Paint.Stroke(Paint.Alpha(Paint.Dark(new SKColor(120, 200, 255), 0.4f), 0.5f), 2);
            // Draws eight ridges, from x 38 to 94 in steps of 8, within a lid that spans 32 to 96.
            for (var x = 38; x < 96; x += 8)
            {
                cv.DrawLine(x, 24, x, 42, ridges);
            }
        }, 0.6f);
        Collectibles.Fruit(canvas, 3, 94, 92, 40);
    }

    /// <summary>Watermelon juice served in the hollowed half of the melon, with a straw.</summary>
    private static void WatermelonJuice(SKCanvas canvas)
    {
        // The straw ends at y 64, below the rim at 56, and must come before the rind and the pith,
        // which hide its foot.
        Straw(canvas, 70, 64, 96, 10);
        var rindColor = new SKColor(60, 164, 64);
        var b = new SKPathBuilder();
        b.MoveTo(14, 56);
        b.LineTo(114, 56);
        // The oval's centre is at y 59. The arc starts at its right end and sweeps 180 degrees
        // through the bottom to the left; as it doesn't start a new contour, a short line joins it
        // to the rim.
        b.ArcTo(new SKRect(14, 6, 114, 112), 0, 180, false);
        b.Close();
        using var rind = b.Detach();
        Paint.Candy(canvas, rind, rindColor, 100, cv =>
        {
            using var stripe = Paint.Stroke(Paint.Alpha(Paint.Dark(rindColor, 0.35f), 0.6f), 6);
            foreach (var x in new[] { 34f, 64f, 94f })
            {
                // The stripes spread towards the foot by a fifth of their distance from the
                // middle: 34 goes to 28, 64 stays, 94 goes to 100. Candy clips what leaves the
                // rind.
                cv.DrawLine(x, 60, x + (x - 64) * 0.2f, 112, stripe);
            }
        }, 0.5f);
        // Pith, flesh and seeds go on from large to small, each over the last, to form the open
        // top of the melon.
        using var pith = Paint.Fill(new SKColor(236, 250, 210));
        canvas.DrawOval(64, 56, 48, 10, pith);
        using var flesh = Paint.Fill(new SKColor(250, 60, 84));
        canvas.DrawOval(64, 56, 42, 7.5f, flesh);
        using var seed = Paint.Fill(new SKColor(50, 30, 30));
        foreach (var (x, y) in new (float, float)[] { (40, 56), (56, 59), (80, 58), (92, 55) })
        {
            canvas.DrawOval(x, y, 2.4f, 1.6f, seed);
        }
    }

    private static readonly SKColor[] Skins =
        [new(255, 224, 198), new(242, 196, 152), new(216, 162, 114), new(172, 114, 76), new(126, 82, 54)];

    private static readonly SKColor[] Hairs =
    [
        new(56, 40, 44), new(124, 76, 42), new(250, 206, 90), new(228, 112, 42), new(255, 122, 182), new(96, 146, 240), new(226, 226, 236),
    ];

    /// <summary>
    /// ClothesOf wraps its index round this array's length, but Hat reads it with j from 0 to 4
    /// directly, so it needs at least five entries.
    /// </summary>
    private static readonly SKColor[] Clothes =
    [
        new(255, 120, 90), new(70, 170, 240), new(250, 200, 40), new(130, 200, 80), new(200, 110, 230),
    ];

    /// <summary>Ordinary guests on pale blue; gentlemen on mint with silver; millionaires on lilac with gold; billionaires on a golden sunburst.</summary>
    private static readonly SKColor[] Backdrops = [new(160, 214, 255), new(150, 228, 196), new(206, 176, 252), new(255, 214, 100)];

    /// <summary>
    /// HairOf casts a number from 0 to 6 to this type, so the order of the names decides who wears
    /// what. A new style also needs the 7 in HairOf raised before a kind can get it.
    /// </summary>
    private enum Hair { Short, Bob, Spiky, Pigtails, Bun, Curly, Long }

    /// <summary>
    /// Customer kind 0..19 as a round portrait. Each group of five is fancier than the last: plain faces, then bowler
    /// hats and bow ties, then top hats, monocles and gold chains, then crowns, furs and sparkle.
    /// </summary>
    private static void Portrait(SKCanvas canvas, int kind)
    {
        // Whole division: kind 7 is in group 1. The kind must lie in 0..19, as the group is used
        // to index arrays of four.
        var group = kind / 5;
        using var disc = Paint.Circle(80, 80, 72);
        Backdrop(canvas, disc, group);
        canvas.Save();
        // Hair and shoulders reach past the disc and are cut to it. The face comes after the clip
        // is lifted, because a top hat rises to y 2 while the disc starts at 8.
        canvas.ClipPath(disc, antialias: true);
        BackHair(canvas, kind);
        Shoulders(canvas, group, ClothesOf(kind));
        Neck(canvas, kind);
        canvas.Restore();
        Face(canvas, kind);
        // Last, so the ring covers the cut edges of shoulders and hair.
        Ring(canvas, group);
    }

    /// <summary>The colours a kind wears; its full figure for the walk dresses the same.</summary>
    public static SKColor ClothesOf(int kind) => kind / 5 == 2 ? new SKColor(60, 52, 90) : Clothes[(kind + kind / 5) % Clothes.Length];

    /// <summary>
    /// Steps of 3 through five skins give all five within a group, and kind / 5 shifts the start.
    /// Kinds 0 to 4 get 0, 3, 1, 4, 2, and kind 5 begins at 1.
    /// </summary>
    public static SKColor SkinOf(int kind) => Skins[(kind * 3 + kind / 5) % Skins.Length];

    /// <summary>
    /// Steps of 5 through seven colours visit them all before repeating: kinds 0 to 6 get 1, 6, 4,
    /// 2, 0, 5, 3.
    /// </summary>
    private static SKColor HairColourOf(int kind) => Hairs[(kind * 5 + 1) % Hairs.Length];

    /// <summary>
    /// Kind 0 gives 0, Short; kind 1 gives 3, Pigtails; kind 7 gives 21 + 1 = 22, and 22 % 7 = 1,
    /// Bob.
    /// </summary>
    private static Hair HairOf(int kind) => (Hair)((kind * 3 + kind / 5) % 7);

    /// <summary>The hair that falls behind the head and shoulders, in the portrait's 160 × 160 frame.</summary>
    public static void BackHair(SKCanvas canvas, int kind) => BackHair(canvas, HairOf(kind), HairColourOf(kind));

    /// <summary>
    /// Draws the neck a shade darker than the skin, so it falls back behind the chin. It has to
    /// come before Face, whose head ends at y 107 and covers the top of the neck at 92.
    /// </summary>
    public static void Neck(SKCanvas canvas, int kind)
    {
        using var neck = Paint.RoundRect(70, 92, 20, 26, 6);
        Paint.Body(canvas, neck, Paint.Dark(SkinOf(kind), 0.12f), 0.1f, 0.2f);
    }

    /// <summary>Head, eyes, front hair, face and hat of a kind, in the portrait's 160 × 160 frame.</summary>
    public static void Face(SKCanvas canvas, int kind)
    {
        var group = kind / 5;
        var j = kind % 5;
        var hairColor = HairColourOf(kind);
        Head(canvas, SkinOf(kind));
        // Kinds 16 and 18, the odd places of the last group, wear dark glasses instead of eyes.
        // The test must agree with the one for the glasses in the other Face method.
        if (group < 3 || j % 2 == 0)
        {
            Eyes(canvas);
        }
        // Hair goes over the head, features over the hair, and the hat over them all.
        FrontHair(canvas, HairOf(kind), hairColor, group);
        Face(canvas, group, j, hairColor);
        Hat(canvas, group, j, ClothesOf(kind));
    }

    /// <summary>
    /// Fills the disc with its shadow and a glow lit from the upper left; only group 3 goes on to
    /// the sunburst.
    /// </summary>
    private static void Backdrop(SKCanvas canvas, SKPath disc, int group)
    {
        var c = Backdrops[group];
        Paint.Shadow(canvas, disc, 150, 0.3f);
        using (var fill = Paint.Fill(c))
        {
            fill.Shader = Paint.Radial(70, 56, 90, [Paint.Light(c, 0.55f), c, Paint.Dark(c, 0.15f)], [0, 0.6f, 1]);
            canvas.DrawPath(disc, fill);
        }
        if (group < 3)
        {
            return;
        }
        canvas.Save();
        // The wedges run out to 80 from the centre but the disc has a radius of 72, so they need
        // the clip.
        canvas.ClipPath(disc, antialias: true);
        using var ray = Paint.Fill(Paint.Alpha(SKColors.White, 0.35f));
        for (var k = 0; k < 10; k++)
        {
            canvas.Save();
            // Ten wedges at 36 degree steps; each is about 14 degrees wide.
            canvas.RotateDegrees(k * 36, 80, 80);
            using var wedge = Paint.Polygon(new(80, 80), new(70, 0), new(90, 0));
            canvas.DrawPath(wedge, ray);
            canvas.Restore();
        }
        canvas.Restore();
    }

    /// <summary>
    /// Draws only what lies behind the head. Short, Spiky and Curly match no case and add nothing
    /// here; their whole shape comes from FrontHair.
    /// </summary>
    private static void BackHair(SKCanvas canvas, Hair hair, SKColor c)
    {
        switch (hair)
        {
            case Hair.Bob:
                using (var back = Paint.RoundRect(42, 40, 76, 68, 30))
                {
                    Paint.Body(canvas, back, c, 0.3f, 0.3f);
                }
                break;
            case Hair.Long:
                using (var back = Paint.RoundRect(40, 40, 80, 96, 32))
                {
                    Paint.Body(canvas, back, c, 0.3f, 0.3f);
                }
                break;
            case Hair.Pigtails:
                foreach (var x in new[] { 38f, 122f })
                {
                    using var tail = Paint.Circle(x, 88, 15);
                    Paint.Body(canvas, tail, c, 0.35f, 0.3f);
                    using var tie = Paint.Fill(new SKColor(255, 90, 140));
                    // Sets the tie on the side towards the head: 38 + 9 = 47 on the left, 122 - 9
                    // = 113 on the right.
                    canvas.DrawCircle(x + (x < 80 ? 9 : -9), 80, 5, tie);
                }
                break;
            case Hair.Bun:
                using (var bun = Paint.Circle(80, 30, 16))
                {
                    Paint.Body(canvas, bun, c, 0.35f, 0.3f);
                }
                break;
        }
    }

    /// <summary>
    /// Draws the upper part of an oval whose centre is on the picture's lower edge; Portrait's clip
    /// cuts the rest. Groups 0 and 1 get plain clothes, group 2 a shirt front and chain, group 3 a
    /// fur collar and medal.
    /// </summary>
    private static void Shoulders(SKCanvas canvas, int group, SKColor clothes)
    {
        using var body = Paint.Oval(80, 160, 58, 46);
        Paint.Body(canvas, body, clothes, 0.35f, 0.3f);
        switch (group)
        {
            case 2:
                using (var shirt = Paint.Polygon(new(66, 114), new(94, 114), new(80, 148)))
                using (var white = Paint.Fill(SKColors.White))
                {
                    canvas.DrawPath(shirt, white);
                }
                using (var chain = Paint.Stroke(Gold, 3))
                {
                    chain.PathEffect = SKPathEffect.CreateDash([4, 3], 0);
                    canvas.DrawArc(new SKRect(46, 104, 114, 150), 20, 140, false, chain);
                }
                break;
            case 3:
                for (var k = 0; k < 9; k++)
                {
                    // Nine puffs hang in a shallow curve: the middle one, k = 4, is lowest at y
                    // 122, and the outer two are at 112.
                    using var puff = Paint.Circle(48 + k * 8, 122 + MathF.Abs(k - 4) * -2.5f, 9);
                    Paint.Body(canvas, puff, new SKColor(255, 252, 250), 0.2f, 0.15f);
                }
                using (var medal = Paint.Circle(80, 140, 10))
                {
                    Paint.Candy(canvas, medal, Gold, 30);
                }
                break;
        }
    }

    /// <summary>
    /// The ears go first, centred on the sides of the head at x 48 and 112, so the head hides their
    /// inner halves.
    /// </summary>
    private static void Head(SKCanvas canvas, SKColor skin)
    {
        foreach (var x in new[] { 48f, 112f })
        {
            using var ear = Paint.Circle(x, 76, 8);
            Paint.Body(canvas, ear, skin, 0.2f, 0.25f);
        }
        using var head = Paint.Oval(80, 72, 32, 35);
        Paint.Body(canvas, head, skin, 0.3f, 0.2f);
        using var line = Paint.Stroke(Paint.Alpha(Paint.Dark(skin, 0.5f), 0.5f), 1.5f);
        canvas.DrawPath(head, line);
    }

    /// <summary>
    /// The eyes are centred at (68, 76) and (92, 76). Glasses, monocle and dark glasses in Face
    /// repeat these points and must move with them.
    /// </summary>
    private static void Eyes(SKCanvas canvas)
    {
        using var eye = Paint.Fill(new SKColor(52, 34, 50));
        using var glint = Paint.Fill(SKColors.White);
        foreach (var x in new[] { 68f, 92f })
        {
            canvas.DrawOval(x, 76, 4.5f, 5.5f, eye);
            canvas.DrawCircle(x + 1.5f, 74, 1.6f, glint);
        }
    }

    /// <summary>
    /// Builds one closed shape: an arch over the skull from (46, 74) to (114, 74), then a fringe
    /// that runs back from right to left and differs by style.
    /// </summary>
    private static void FrontHair(SKCanvas canvas, Hair hair, SKColor c, int group)
    {
        var b = new SKPathBuilder();
        b.MoveTo(46, 74);
        b.CubicTo(40, 20, 120, 20, 114, 74);
        switch (hair)
        {
            case Hair.Spiky:
                b.LineTo(108, 52);
                b.LineTo(100, 60);
                b.LineTo(92, 48);
                b.LineTo(84, 58);
                b.LineTo(74, 46);
                b.LineTo(66, 58);
                b.LineTo(56, 50);
                // The last point isn't the start; Close draws the remaining edge back to (46, 74).
                b.LineTo(52, 62);
                break;
            case Hair.Long:
                b.QuadTo(106, 50, 74, 52);
                b.QuadTo(58, 56, 46, 74);
                break;
            default:
                b.QuadTo(106, 54, 94, 56);
                b.QuadTo(82, 48, 68, 56);
                b.QuadTo(54, 54, 46, 74);
                break;
        }
        b.Close();
        using var front = b.Detach();
        if (hair == Hair.Spiky)
        {
            // The spikes stand on a base at y 48 and are drawn before the front hair, which then
            // covers their roots.
            using var spikes = Paint.Polygon(new(52, 48), new(60, 22), new(70, 38), new(80, 16), new(90, 36), new(102, 22), new(108, 48));
            Paint.Body(canvas, spikes, c, 0.35f, 0.3f);
        }
        if (hair == Hair.Curly)
        {
            // Sets eleven curls around the head, from 160 to 380 degrees in steps of 22. With y
            // pointing down, 270 is the top, so the row runs from the left temple over the crown
            // to the right one.
            for (var a = 160; a <= 380; a += 22)
            {
                var r = a * MathF.PI / 180;
                using var curl = Paint.Circle(80 + 34 * MathF.Cos(r), 66 + 30 * MathF.Sin(r), 12);
                Paint.Body(canvas, curl, c, 0.35f, 0.3f);
            }
        }
        // Hats hide the top of the hair; only the fringe shows under them.
        if (group > 0)
        {
            canvas.Save();
            // The cut at y 44 falls behind the hats, which reach lower: brims to 53 or 54, the cap
            // to 55, the crown to 48.
            canvas.ClipRect(new SKRect(0, 44, 160, 160));
        }
        Paint.Body(canvas, front, c, 0.4f, 0.3f);
        using var gloss = Paint.Stroke(Paint.Alpha(SKColors.White, 0.35f), 3);
        canvas.DrawArc(new SKRect(56, 34, 96, 64), 200, 60, false, gloss);
        // The condition must equal the one before Save, or saves and restores would no longer pair
        // up.
        if (group > 0)
        {
            canvas.Restore();
        }
    }

    /// <summary>
    /// Adds cheeks and a smile for all, then extras by group and place. Round glasses go to kind 4
    /// alone.
    /// </summary>
    private static void Face(SKCanvas canvas, int group, int j, SKColor hair)
    {
        using var cheek = Paint.Fill(Paint.Alpha(new SKColor(255, 110, 130), 0.35f));
        canvas.DrawOval(60, 88, 6, 4, cheek);
        canvas.DrawOval(100, 88, 6, 4, cheek);
        using var smile = Paint.Stroke(new SKColor(120, 40, 60), 3);
        canvas.DrawArc(new SKRect(70, 82, 90, 96), 20, 140, false, smile);
        if (group == 0 && j == 4)
        {
            using var glasses = Paint.Stroke(new SKColor(60, 50, 80), 2.5f);
            canvas.DrawCircle(68, 76, 9, glasses);
            canvas.DrawCircle(92, 76, 9, glasses);
            canvas.DrawLine(77, 76, 83, 76, glasses);
        }
        // The && binds tighter than the ||, so this means kinds 6 and 8, or kinds 10, 12 and 14.
        // The monocle below goes to the other two of group 2, 11 and 13.
        if (group == 1 && j % 2 == 1 || group == 2 && j % 2 == 0)
        {
            using var moustache = Paint.Fill(Paint.Dark(hair, 0.2f));
            canvas.DrawOval(73, 88, 7, 3.5f, moustache);
            canvas.DrawOval(87, 88, 7, 3.5f, moustache);
        }
        if (group == 2 && j % 2 == 1)
        {
            using var monocle = Paint.Stroke(Gold, 3);
            canvas.DrawCircle(92, 76, 9, monocle);
            using var cord = Paint.Stroke(Gold, 1.5f);
            canvas.DrawLine(100, 80, 106, 110, cord);
        }
        if (group == 3 && j % 2 == 1)
        {
            using var shades = Paint.Fill(new SKColor(40, 30, 60));
            canvas.DrawRoundRect(new SKRect(58, 70, 78, 82), 5, 5, shades);
            canvas.DrawRoundRect(new SKRect(82, 70, 102, 82), 5, 5, shades);
            using var bridge = Paint.Stroke(new SKColor(40, 30, 60), 3);
            canvas.DrawLine(76, 74, 84, 74, bridge);
            using var shine = Paint.Stroke(Paint.Alpha(SKColors.White, 0.7f), 2);
            canvas.DrawLine(62, 74, 68, 72, shine);
            canvas.DrawLine(86, 74, 92, 72, shine);
        }
        if (group == 1)
        {
            BowTie(canvas, new SKColor(220, 40, 70));
        }
        if (group == 2)
        {
            BowTie(canvas, Gold);
        }
    }

    /// <summary>
    /// Draws two triangles that meet at (80, 117) and a knot over the joint. The place is fixed,
    /// just below the chin at y 107.
    /// </summary>
    private static void BowTie(SKCanvas canvas, SKColor c)
    {
        using var bow = Paint.Polygon(new(64, 110), new(80, 117), new(64, 126));
        using var other = Paint.Polygon(new(96, 110), new(80, 117), new(96, 126));
        Paint.Body(canvas, bow, c, 0.35f, 0.3f);
        Paint.Body(canvas, other, c, 0.35f, 0.3f);
        using var knot = Paint.Circle(80, 118, 4);
        Paint.Body(canvas, knot, Paint.Dark(c, 0.15f));
    }

    /// <summary>
    /// Group 0 matches no case and stays bareheaded. The brims of both tall hats are drawn first,
    /// so the crown of the hat stands on them.
    /// </summary>
    private static void Hat(SKCanvas canvas, int group, int j, SKColor clothes)
    {
        switch (group)
        {
            case 1 when j % 2 == 0:
                var felt = new SKColor(70, 52, 48);
                using (var brim = Paint.Oval(80, 46, 44, 7))
                {
                    Paint.Body(canvas, brim, felt, 0.3f, 0.3f);
                }
                var dome = new SKPathBuilder();
                dome.MoveTo(52, 46);
                dome.CubicTo(50, 8, 110, 8, 108, 46);
                dome.Close();
                using (var crown = dome.Detach())
                {
                    Paint.Candy(canvas, crown, felt, 60, cv =>
                    {
                        using var band = Paint.Fill(Paint.Light(clothes, 0.1f));
                        // The band is wider than the dome on purpose of the clip: Candy cuts it to
                        // the curve of the hat.
                        cv.DrawRect(40, 36, 80, 8, band);
                    }, 0.5f);
                }
                break;
            // Takes what the guarded case above leaves, kinds 6 and 8, and so has to stand after
            // it.
            case 1:
                var tweed = new SKColor(150, 120, 90);
                using (var cap = Paint.Oval(80, 38, 38, 17))
                {
                    Paint.Candy(canvas, cap, tweed, 60, gloss: 0.4f);
                }
                var visor = new SKPathBuilder();
                visor.MoveTo(48, 48);
                visor.QuadTo(80, 40, 112, 48);
                visor.QuadTo(80, 64, 48, 48);
                visor.Close();
                using (var peak = visor.Detach())
                {
                    Paint.Body(canvas, peak, Paint.Dark(tweed, 0.25f), 0.25f, 0.2f);
                }
                using (var button = Paint.Circle(80, 22, 4))
                {
                    Paint.Body(canvas, button, Paint.Dark(tweed, 0.2f));
                }
                break;
            case 2:
                var silk = new SKColor(40, 34, 56);
                using (var brim = Paint.Oval(80, 46, 46, 8))
                {
                    Paint.Body(canvas, brim, silk, 0.35f, 0.3f);
                }
                using (var tall = Paint.RoundRect(56, 2, 48, 44, 5))
                {
                    Paint.Candy(canvas, tall, silk, 60, cv =>
                    {
                        // Uses j rather than the clothes argument: ClothesOf gives all of group 2
                        // one dark colour, while j gives each of the five its own band.
                        using var band = Paint.Fill(Clothes[j]);
                        cv.DrawRect(56, 32, 48, 9, band);
                    }, 0.6f);
                }
                break;
            case 3:
                using (var crown = Paint.Round(Paint.Polygon(new(48, 48), new(50, 14), new(64, 32), new(80, 6), new(96, 32), new(110, 14), new(112, 48)), 3))
                {
                    Paint.Candy(canvas, crown, Gold, 70, gloss: 0.9f);
                }
                SKColor[] gems = [new(240, 40, 80), new(60, 140, 255), new(70, 200, 110)];
                // The third number picks the gem. The outer two are always gem 0; the middle one
                // is 1 for even j and 2 for odd.
                foreach (var (x, y, g) in new (float, float, int)[] { (64, 40, 0), (80, 36, 1 + j % 2), (96, 40, 0) })
                {
                    using var gem = Paint.Circle(x, y, 5);
                    Paint.Body(canvas, gem, gems[g], 0.5f, 0.3f);
                }
                break;
        }
    }

    private static void Ring(SKCanvas canvas, int group)
    {
        SKColor[] rings = [SKColors.White, new(208, 216, 230), Gold, Gold];
        // The ring widens with the group: 5, 6.5, 8 and 9.5.
        var width = 5f + group * 1.5f;
        using var ring = Paint.Stroke(rings[group], width);
        if (group >= 2)
        {
            // For groups 2 and 3 the gradient takes the place of the flat gold set above.
            ring.Shader = Paint.Linear(0, 8, 0, 152, [Paint.Light(Gold, 0.5f), Gold, Paint.Dark(Gold, 0.25f)]);
        }
        canvas.DrawCircle(80, 80, 72, ring);
        using var edge = Paint.Stroke(Paint.Alpha(Paint.Ink, 0.25f), 1.5f);
        // Follows the outer side of the ring. For the widest that is 72 + 4.75 = 76.75, still
        // inside the 80 from centre to picture edge.
        canvas.DrawCircle(80, 80, 72 + width / 2, edge);
        if (group < 3)
        {
            return;
        }
        // With y pointing down, 270 is the top and 30 and 150 are low on the right and left.
        foreach (var a in new[] { 30f, 150f, 270f })
        {
            var r = a * MathF.PI / 180;
            using var gem = Paint.Circle(80 + 72 * MathF.Cos(r), 80 + 72 * MathF.Sin(r), 6);
            Paint.Candy(canvas, gem, new SKColor(240, 40, 100), 20);
        }
        Paint.Twinkle(canvas, 24, 30, 11, SKColors.White);
        Paint.Twinkle(canvas, 138, 126, 9, SKColors.White);
    }

    /// <summary>A solid glass part (handle, stem, foot): white with a faint outline, so it shows on pale panels.</summary>
    private static void GlassPart(float width, Action<SKPaint> draw)
    {
        // The callback runs twice, first with a stroke 3 wider, which leaves 1.5 of outline on
        // both sides. It must draw with the paint it is given.
        using var outline = Paint.Stroke(Paint.Alpha(Paint.Ink, 0.3f), width + 3);
        draw(outline);
        using var glass = Paint.Stroke(Paint.Alpha(SKColors.White, 0.95f), width);
        draw(glass);
    }

    /// <summary>
    /// Joins two or more paths into one; fewer than two would fail on the index. Each step makes a
    /// new path and disposes the one before. The parts remain the caller's to dispose, and so does
    /// the result.
    /// </summary>
    private static SKPath Union(params SKPath[] parts)
    {
        var union = parts[0].Op(parts[1], SKPathOp.Union)!;
        foreach (var part in parts[2..])
        {
            var next = union.Op(part, SKPathOp.Union)!;
            union.Dispose();
            union = next;
        }
        return union;
    }

    /// <summary>A glass shape filled with juice from <paramref name="level"/> down, with its shine and rim.</summary>
    private static void Drink(SKCanvas canvas, SKPath glass, SKColor juice, float level, float left, float right)
    {
        Paint.Shadow(canvas, glass, 100, 0.3f);
        canvas.Save();
        // All that follows up to Restore is trimmed to the glass, so the juice can be a plain
        // rectangle.
        canvas.ClipPath(glass, antialias: true);
        using (var tint = Paint.Fill(Paint.Alpha(new SKColor(225, 240, 255), 0.55f)))
        {
            canvas.DrawPath(glass, tint);
        }
        using (var drink = Paint.Fill(juice))
        {
            drink.Shader = Paint.Linear(left, 0, right, 0, [Paint.Light(juice, 0.35f), juice, Paint.Dark(juice, 0.25f)], [0, 0.45f, 1]);
            // Reaches 10 past both sides, so a glass that bulges is still filled, and 128 down,
            // past the foot of the picture for the levels used here.
            canvas.DrawRect(left - 10, level, right - left + 20, 128, drink);
        }
        using (var surface = Paint.Fill(Paint.Light(juice, 0.4f)))
        {
            canvas.DrawOval((left + right) / 2, level, (right - left) / 2, 4, surface);
        }
        using (var bubble = Paint.Stroke(Paint.Alpha(SKColors.White, 0.7f), 1.6f))
        {
            for (var i = 0; i < 4; i++)
            {
                // The bubbles alternate between 0.55 and 0.65 of the width and between radius 2.2
                // and 3.2, at 14, 26, 38 and 50 below the surface.
                canvas.DrawCircle(left + (right - left) * (0.55f + 0.1f * (i % 2)), level + 14 + i * 12, 2.2f + i % 2, bubble);
            }
        }
        using (var shine = Paint.Fill(Paint.Alpha(SKColors.White, 0.55f)))
        {
            // Starts 8 above the surface and runs across it, so it reads as a shine on the glass
            // and not in the juice.
            canvas.DrawRoundRect(new SKRect(left + 8, level - 8, left + 16, level + 50), 4, 4, shine);
        }
        canvas.Restore();
        // The clip is gone, so the full width of the white rim shows; the thinner dark line then
        // runs along its middle.
        using var edge = Paint.Stroke(Paint.Alpha(SKColors.White, 0.95f), 3);
        canvas.DrawPath(glass, edge);
        using var line = Paint.Stroke(Paint.Alpha(Paint.Dark(juice, 0.5f), 0.5f), 1.5f);
        canvas.DrawPath(glass, line);
    }

    /// <summary>
    /// Draws a white line and dashes pink over it, so the gaps of the dash show as white stripes.
    /// </summary>
    private static void Straw(SKCanvas canvas, float x0, float y0, float x1, float y1)
    {
        using var white = Paint.Stroke(SKColors.White, 7);
        white.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawLine(x0, y0, x1, y1, white);
        using var stripes = Paint.Stroke(new SKColor(240, 70, 110), 7);
        // The flat caps are needed here: round caps on a 7 wide stroke would add 3.5 to both ends
        // of a dash and close the gaps of 5.
        stripes.StrokeCap = SKStrokeCap.Butt;
        stripes.PathEffect = SKPathEffect.CreateDash([5, 5], 0);
        canvas.DrawLine(x0, y0, x1, y1, stripes);
    }
}
