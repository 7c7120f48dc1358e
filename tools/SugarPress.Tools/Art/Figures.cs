/*
 * Draws every customer kind in every pose as one sprite each, 20 kinds by 3 poses. Figure paints
 * from back to front on one canvas and mixes its own body parts with the hair, neck and face from
 * Rewards, which also supplies the clothes and skin colours. The kind divided by 5 gives a group
 * from 0 to 3 that selects trousers, cape and torso details. The pose only affects Leg and Arm,
 * which turn about the hip and the shoulder.
 */
using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>
/// Each customer kind head to toe for the walk through the shop: the head of its portrait on a body dressed in the
/// portrait's colours, standing and in two steps (one foot lifted, the arms swinging the other way).
/// </summary>
internal static class Figures
{
    /// <summary>
    /// Body parts are placed by pixel literals for this canvas, mirrored about x = 80, so a new
    /// size means moving them too.
    /// </summary>
    public const int Width = 160;
    public const int Height = 300;
    public const int Poses = 3;

    private static readonly SKColor Shoe = new(70, 44, 40);
    private static readonly SKColor Gold = new(255, 196, 40);

    /// <summary>Trousers by class: jeans, tweed, dark evening wear, white silk.</summary>
    private static readonly SKColor[] Trousers = [new(74, 98, 160), new(110, 92, 84), new(40, 36, 60), new(246, 240, 232)];

    public static void Draw(SpriteWriter sprites)
    {
        for (var kind = 0; kind < 20; kind++)
        {
            for (var pose = 0; pose < Poses; pose++)
            {
                // A for loop has one variable for all its rounds, so the lambda captures copies
                // and keeps the right kind and pose whenever it is called.
                var (k, p) = (kind, pose);
                sprites.Save("Shop/figure_" + k + "_" + p, Width, Height, cv => Figure(cv, k, p));
            }
        }
    }

    /// <summary>Pose 0 stands; in pose 1 the left foot is up, in pose 2 the right.</summary>
    private static void Figure(SKCanvas canvas, int kind, int pose)
    {
        // Kinds 0 to 4 give group 0 and 15 to 19 give group 3. Trousers has four entries, so a
        // kind of 20 or more would index past its end.
        var group = kind / 5;
        var clothes = Rewards.ClothesOf(kind);
        var skin = Rewards.SkinOf(kind);
        // Positive angles turn clockwise, which moves a hanging limb's lower end to the left. In
        // pose 1 the feet go left by 6 degrees and the hands right by 10; pose 2 mirrors this.
        var swing = pose switch { 1 => 1, 2 => -1, _ => 0 };
        using (var shadow = Paint.Blurred(Paint.Fill(Paint.Alpha(Paint.Ink, 0.28f)), 3))
        {
            canvas.DrawOval(80, 290, 40, 7, shadow);
        }
        if (group == 3)
        {
            Cape(canvas);
        }
        // The order matters: hair goes over the cape but behind the body, the torso covers the
        // base of the neck and the tops of the legs, and the face comes last.
        Rewards.BackHair(canvas, kind);
        Leg(canvas, 69, Trousers[group], pose == 1 ? 12 : 0, swing * 6);
        Leg(canvas, 91, Trousers[group], pose == 2 ? 12 : 0, swing * 6);
        Rewards.Neck(canvas, kind);
        Torso(canvas, kind, clothes);
        Arm(canvas, 50, clothes, skin, -swing * 10);
        Arm(canvas, 110, clothes, skin, -swing * 10);
        Rewards.Face(canvas, kind);
    }

    private static void Cape(SKCanvas canvas)
    {
        var red = new SKColor(200, 30, 60);
        var b = new SKPathBuilder();
        b.MoveTo(52, 116);
        b.LineTo(108, 116);
        // The hem spans x = 32 to 128 while the torso spans 44 to 116, so the cape shows on both
        // sides of the body.
        b.CubicTo(124, 170, 130, 220, 128, 252);
        b.QuadTo(80, 262, 32, 252);
        b.CubicTo(30, 220, 36, 170, 52, 116);
        b.Close();
        using var cape = b.Detach();
        Paint.Body(canvas, cape, red, 0.3f, 0.35f);
    }

    /// <summary>A leg from the hip down, lifted by <paramref name="lift"/> and leaning by <paramref name="lean"/> degrees.</summary>
    private static void Leg(SKCanvas canvas, float x, SKColor cloth, float lift, float lean)
    {
        canvas.Save();
        canvas.RotateDegrees(lean, x, 204);
        // Lifting shortens the leg instead of moving it: with a lift of 12 it is 64 high instead
        // of 76. The top stays at 196, hidden behind the torso, so no gap opens at the hip.
        var bottom = 272 - lift;
        using (var leg = Paint.RoundRect(x - 10, 196, 20, bottom - 196, 8))
        {
            Paint.Body(canvas, leg, cloth, 0.3f, 0.3f);
        }
        // The shoe is shifted 3 pixels away from the middle, so x also decides which way it
        // points: 69 gives 66 and 91 gives 94.
        using (var shoe = Paint.Oval(x + (x < 80 ? -3 : 3), bottom + 6, 14, 8))
        {
            Paint.Candy(canvas, shoe, Shoe, 28, gloss: 0.6f);
        }
        canvas.Restore();
    }

    private static void Arm(SKCanvas canvas, float x, SKColor cloth, SKColor skin, float angle)
    {
        canvas.Save();
        canvas.RotateDegrees(angle, x, 124);
        var side = x < 80 ? -1 : 1;
        using (var sleeve = Paint.RoundRect(x - 9 + side * 2, 118, 18, 70, 9))
        {
            Paint.Body(canvas, sleeve, Paint.Dark(cloth, 0.08f), 0.3f, 0.35f);
        }
        // The hand is drawn inside the same rotation as the sleeve and overlaps its end at 188, so
        // the two stay joined at any angle.
        using (var hand = Paint.Circle(x + side * 2, 192, 9))
        {
            Paint.Body(canvas, hand, skin, 0.3f, 0.25f);
        }
        canvas.Restore();
    }

    private static void Torso(SKCanvas canvas, int kind, SKColor clothes)
    {
        var group = kind / 5;
        var b = new SKPathBuilder();
        b.MoveTo(60, 112);
        b.LineTo(100, 112);
        b.QuadTo(116, 114, 116, 132);
        b.LineTo(114, 210);
        b.QuadTo(80, 218, 46, 210);
        b.LineTo(44, 132);
        b.QuadTo(44, 114, 60, 112);
        b.Close();
        using var torso = b.Detach();
        Paint.Body(canvas, torso, clothes, 0.35f, 0.3f);
        canvas.Save();
        // Stripes, shirt and belt are simple shapes that may be wider than the body; the clip
        // trims them to the torso outline.
        canvas.ClipPath(torso, antialias: true);
        switch (group)
        {
            // Odd kinds of group 0 (1 and 3) get stripes, the others a pocket. The guarded case
            // must stand before the plain one, which would match them all.
            case 0 when kind % 2 == 1:
                using (var stripe = Paint.Fill(Paint.Alpha(SKColors.White, 0.35f)))
                {
                    for (var y = 136f; y < 212; y += 22) canvas.DrawRect(40, y, 80, 8, stripe);
                }
                break;
            case 0:
                using (var pocket = Paint.RoundRect(86, 148, 18, 16, 4))
                using (var fill = Paint.Fill(Paint.Light(clothes, 0.3f)))
                {
                    canvas.DrawPath(pocket, fill);
                }
                break;
            case 1:
            case 2:
                using (var shirt = Paint.Polygon(new(62, 110), new(98, 110), new(80, 170)))
                using (var white = Paint.Fill(new SKColor(255, 250, 244)))
                {
                    canvas.DrawPath(shirt, white);
                }
                using (var button = Paint.Fill(Paint.Dark(clothes, 0.3f)))
                {
                    // The buttons fit between the shirt's point at 170 and the belt at 198; the
                    // lower one ends at 197.5.
                    foreach (var y in new[] { 178f, 194f }) canvas.DrawCircle(80, y, 3.5f, button);
                }
                break;
        }
        using (var belt = Paint.Fill(Paint.Dark(clothes, 0.35f)))
        {
            canvas.DrawRect(40, 198, 80, 10, belt);
        }
        // The clip ends here because the ruff below reaches above the torso's top edge and would
        // be cut off.
        canvas.Restore();
        if (group == 2)
        {
            using var chain = Paint.Stroke(Gold, 3);
            chain.PathEffect = SKPathEffect.CreateDash([4, 3], 0);
            canvas.DrawArc(new SKRect(84, 150, 110, 190), 0, 150, false, chain);
        }
        if (group == 3)
        {
            for (var k = 0; k < 7; k++)
            {
                // The seven puffs run from x = 52 to about 108 and sag in the middle: y is 113.5
                // at both ends and 118 at k = 3.
                using var puff = Paint.Circle(52 + k * 9.3f, 118 + MathF.Abs(k - 3) * -1.5f, 9);
                Paint.Body(canvas, puff, new SKColor(255, 252, 250), 0.2f, 0.15f);
            }
            using var medal = Paint.Circle(80, 160, 10);
            Paint.Candy(canvas, medal, Gold, 30);
        }
    }
}
