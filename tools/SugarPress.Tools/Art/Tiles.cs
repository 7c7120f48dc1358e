using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>Board cells: the light and dark tray squares, the empty tile and the white clipping mask.</summary>
internal static class Tiles
{
    /// <summary>One cell is 0.96 world units (122.88 px); tiles are a little larger so neighbours never gap.</summary>
    public const int Size = 124;

    private static readonly SKColor LightColor = new(255, 247, 232);
    private static readonly SKColor DarkColor = new(236, 226, 250);

    public static void Draw(SpriteWriter sprites)
    {
        sprites.Save("PlayScene/TileLayer/LightTile", Size, Size, cv => Tile(cv, LightColor));
        sprites.Save("PlayScene/TileLayer/DarkTile", Size, Size, cv => Tile(cv, DarkColor));
        sprites.Save("PlayScene/TileLayer/NoneTile", Size, Size, _ => { });
        sprites.Save("PlayScene/Mask", Size, Size, cv => cv.Clear(SKColors.White));
    }

    /// <summary>An opaque square, softly hollowed at its rim so the board reads as a tray of cells.</summary>
    private static void Tile(SKCanvas canvas, SKColor color)
    {
        var rect = new SKRect(0, 0, Size, Size);
        using (var fill = Paint.Fill(color))
        {
            fill.Shader = Paint.Radial(Size * 0.4f, Size * 0.35f, Size * 0.8f, [Paint.Light(color, 0.35f), color]);
            canvas.DrawRect(rect, fill);
        }
        canvas.Save();
        canvas.ClipRect(rect);
        using (var rim = Paint.Blurred(Paint.Stroke(Paint.Alpha(Paint.Dark(color, 0.25f), 0.55f), 12), 5))
        {
            rim.StrokeJoin = SKStrokeJoin.Miter;
            canvas.DrawRect(rect, rim);
        }
        using (var lit = Paint.Stroke(Paint.Alpha(SKColors.White, 0.7f), 2))
        {
            canvas.DrawLine(4, 3, Size - 6, 3, lit);
            canvas.DrawLine(3, 4, 3, Size - 6, lit);
        }
        canvas.Restore();
    }
}
