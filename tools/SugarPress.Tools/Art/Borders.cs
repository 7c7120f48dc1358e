using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>
/// The rounded candy frame around the board, cut into one strip per tile side. Each strip is named by its side
/// and the form of its two ends: "corner" closes the outline with an outer rounded corner, "bevel" turns it
/// inward round a concave corner, and the side's own name repeated continues straight into the neighbour's
/// strip. Every strip is the same frame picture seen through a window, so neighbouring strips overlap with
/// identical opaque pixels and join without a seam on any board shape.
/// </summary>
internal static class Borders
{
    private const float Pitch = 122.88f;
    private const float Half = Pitch / 2;
    private const float Offset = 70.4f;   // 0.55 world units from the tile centre
    private const float Inner = -3;       // the frame laps this far over the tiles
    private const float Outer = 20;       // and reaches this far beyond them
    private const int Length = 168;       // room for a whole rounded corner at either end
    private const int Thickness = 28;
    private const float StraightReach = 64;
    private static readonly SKColor Frame = new(242, 112, 164);

    private enum End { Bevel, Straight, Corner }

    private sealed record Side(string Name, string Folder, SKPoint Normal, SKPoint Tangent, string[] First, string[] Second);

    private static readonly Side[] Sides =
    [
        new("top", "Top", new(0, -1), new(1, 0), ["left_bevel_", "top_", "left_corner_"], ["right_bevel", "top", "right_corner"]),
        new("bottom", "Bottom", new(0, 1), new(1, 0), ["left_bevel_", "bottom_", "left_corner_"], ["right_bevel", "bottom", "right_corner"]),
        new("left", "Left", new(-1, 0), new(0, 1), ["top_bevel_", "left_", "top_corner_"], ["bottom_bevel", "left", "bottom_corner"]),
        new("right", "Right", new(1, 0), new(0, 1), ["top_bevel_", "right_", "top_corner_"], ["bottom_bevel", "right", "bottom_corner"]),
    ];

    public static void Draw(SpriteWriter sprites)
    {
        foreach (var side in Sides)
        {
            foreach (var first in Enum.GetValues<End>())
            {
                foreach (var second in Enum.GetValues<End>())
                {
                    var name = $"PlayScene/TileLayer/{side.Folder}/{side.Name}_{side.First[(int)first]}{side.Second[(int)second]}";
                    using var bitmap = Strip(side, first, second);
                    sprites.Save(name, bitmap);
                }
            }
        }
    }

    private static SKBitmap Strip(Side side, End first, End second)
    {
        var horizontal = side.Tangent.X != 0;
        var width = horizontal ? Length : Thickness;
        var height = horizontal ? Thickness : Length;
        var cells = new List<(SKPoint Cell, bool Real)> { (new(0, 0), true), (side.Normal, false) };
        AddEnd(cells, side, -1, first);
        AddEnd(cells, side, 1, second);
        var reachFirst = first == End.Corner ? Length / 2f : StraightReach;
        var reachSecond = second == End.Corner ? Length / 2f : StraightReach;
        var centre = new SKPoint(side.Normal.X * Offset, side.Normal.Y * Offset);

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var py = 0; py < height; py++)
        {
            for (var px = 0; px < width; px++)
            {
                var p = new SKPoint(centre.X + px + 0.5f - width / 2f, centre.Y + py + 0.5f - height / 2f);
                var along = p.X * side.Tangent.X + p.Y * side.Tangent.Y;
                var inside = along >= -reachFirst && along <= reachSecond;
                bitmap.SetPixel(px, py, inside ? Shade(cells, p) : SKColors.Transparent);
            }
        }
        return bitmap;
    }

    /// <summary>The cells an end implies: a straight end has a real neighbour, a bevel also a real diagonal.</summary>
    private static void AddEnd(List<(SKPoint, bool)> cells, Side side, int sign, End end)
    {
        var along = new SKPoint(side.Tangent.X * sign, side.Tangent.Y * sign);
        cells.Add((along, end != End.Corner));
        cells.Add((new SKPoint(along.X + side.Normal.X, along.Y + side.Normal.Y), end == End.Bevel));
    }

    /// <summary>A rounded bead following the board outline, lit from the top left.</summary>
    private static SKColor Shade(List<(SKPoint Cell, bool Real)> cells, SKPoint p)
    {
        var d = Distance(cells, p.X, p.Y);
        var coverage = Math.Clamp(d - Inner + 0.5f, 0, 1) * Math.Clamp(Outer - d + 0.5f, 0, 1);
        if (coverage <= 0)
        {
            return SKColors.Transparent;
        }
        const float e = 0.5f;
        var gx = Distance(cells, p.X + e, p.Y) - Distance(cells, p.X - e, p.Y);
        var gy = Distance(cells, p.X, p.Y + e) - Distance(cells, p.X, p.Y - e);
        var gl = MathF.Sqrt(gx * gx + gy * gy);
        if (gl > 1e-4f)
        {
            gx /= gl;
            gy /= gl;
        }
        var w = Math.Clamp((d - Inner) / (Outer - Inner) * 2 - 1, -1, 1);
        var slope = w * MathF.Abs(w);
        var nx = gx * slope;
        var ny = gy * slope;
        var nz = MathF.Sqrt(Math.Max(0, 1 - slope * slope));
        var (lx, ly, lz) = Normalise(-0.5f, -0.7f, 0.9f);
        var diffuse = Math.Max(0, nx * lx + ny * ly + nz * lz);
        var (hx, hy, hz) = Normalise(lx, ly, lz + 1);
        var spec = MathF.Pow(Math.Max(0, nx * hx + ny * hy + nz * hz), 28) * 0.7f;
        var edge = Math.Clamp((w - 0.8f) * 5, 0, 1);
        var body = Paint.Mix(Frame, Paint.Dark(Frame, 0.45f), edge * 0.8f);
        float Channel(byte c) => Math.Clamp(c * (0.55f + 0.6f * diffuse) + 255 * spec, 0, 255);
        return new SKColor((byte)Channel(body.Red), (byte)Channel(body.Green), (byte)Channel(body.Blue), (byte)Math.Round(255 * coverage));
    }

    /// <summary>
    /// Signed distance to the union of the real tiles: outside, the distance to the nearest real square;
    /// inside, minus the distance to the nearest square that is not real (so seams between tiles stay inside).
    /// </summary>
    private static float Distance(List<(SKPoint Cell, bool Real)> cells, float x, float y)
    {
        var toReal = float.MaxValue;
        var toEmpty = float.MaxValue;
        foreach (var (cell, real) in cells)
        {
            var qx = Math.Max(MathF.Abs(x - cell.X * Pitch) - Half, 0);
            var qy = Math.Max(MathF.Abs(y - cell.Y * Pitch) - Half, 0);
            var d = MathF.Sqrt(qx * qx + qy * qy);
            if (real)
            {
                toReal = Math.Min(toReal, d);
            }
            else
            {
                toEmpty = Math.Min(toEmpty, d);
            }
        }
        return toReal > 0 ? toReal : -toEmpty;
    }

    private static (float, float, float) Normalise(float x, float y, float z)
    {
        var l = MathF.Sqrt(x * x + y * y + z * z);
        return (x / l, y / l, z / l);
    }
}
