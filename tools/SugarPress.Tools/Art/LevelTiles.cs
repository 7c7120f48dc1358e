using SkiaSharp;
using SugarPress.Tools.Levels;

namespace SugarPress.Tools.Art;

/// <summary>
/// The tile set pictures of the level files (Levels/tiles/NAME.png, one per tile name), so the tile-map editor
/// shows a level as the game draws it: each is the game's own sprite of that piece, centred on a tile-sized square.
/// Pass-through cells and random cookies have no sprite of their own and get a plain sign.
/// </summary>
internal static class LevelTiles
{
    private static readonly string[] Colors = ["blue", "green", "orange", "purple", "red", "yellow"];

    public static int Write(string sprites, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in TileSet.Names)
        {
            using var bitmap = new SKBitmap(LevelFile.TilePixels, LevelFile.TilePixels, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                if (Sprite(name) is { } path) DrawCentred(canvas, Path.Combine(sprites, path));
                else DrawSign(canvas, name);
            }
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), data.ToArray());
        }
        return TileSet.Names.Count;
    }

    private static string? Sprite(string name)
    {
        switch (name)
        {
            case "none_tile": return "PlayScene/TileLayer/NoneTile.png";
            case "light_tile": return "PlayScene/TileLayer/LightTile.png";
            case "dark_tile": return "PlayScene/TileLayer/DarkTile.png";
            case "rainbow": return "Cookies/rainbow.png";
            case "generic_gingerbread": return "Items/gingerbread_generic.png";
            case "generic_rock_candy": return "Items/rock_candy_generic.png";
            case "pass_through_tile" or "random_item": return null;
        }
        if (name.StartsWith("waffle_", StringComparison.Ordinal) || name.StartsWith("chocolate_", StringComparison.Ordinal)
            || name.StartsWith("collectible_", StringComparison.Ordinal) || name is "cage_1" or "marshmallow")
            return $"Items/{name}.png";
        var color = Array.FindIndex(Colors, c => name == c || name.StartsWith(c + "_", StringComparison.Ordinal)) + 1;
        if (name.EndsWith("_gingerbread", StringComparison.Ordinal)) return $"Items/gingerbread_{color}.png";
        if (name.EndsWith("_rock_candy", StringComparison.Ordinal)) return $"Items/rock_candy_{color}.png";
        return $"Cookies/{name}.png";
    }

    private static void DrawCentred(SKCanvas canvas, string file)
    {
        using var sprite = SKBitmap.Decode(file) ?? throw new FileNotFoundException("no sprite to make a level tile from", file);
        var scale = Math.Min(1f, LevelFile.TilePixels / (float)Math.Max(sprite.Width, sprite.Height));
        var w = sprite.Width * scale;
        var h = sprite.Height * scale;
        var x = (LevelFile.TilePixels - w) / 2;
        var y = (LevelFile.TilePixels - h) / 2;
        using var image = SKImage.FromBitmap(sprite);
        canvas.DrawImage(image, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear));
    }

    // A dashed frame with a down arrow for a cell pieces fall through; a disc of six coloured dots for a random cookie.
    private static void DrawSign(SKCanvas canvas, string name)
    {
        const float size = LevelFile.TilePixels;
        using var ink = new SKPaint { Color = new SKColor(0x80, 0x60, 0x90), IsAntialias = true, StrokeWidth = 6, IsStroke = true };
        if (name == "pass_through_tile")
        {
            using var dash = SKPathEffect.CreateDash([12, 8], 0);
            using var frame = new SKPaint { Color = ink.Color, IsAntialias = true, StrokeWidth = 4, IsStroke = true, PathEffect = dash };
            canvas.DrawRect(6, 6, size - 12, size - 12, frame);
            canvas.DrawLine(size / 2, 30, size / 2, size - 34, ink);
            canvas.DrawLine(size / 2 - 18, size - 52, size / 2, size - 34, ink);
            canvas.DrawLine(size / 2 + 18, size - 52, size / 2, size - 34, ink);
            return;
        }
        using var disc = new SKPaint { Color = new SKColor(0xE0, 0xD8, 0xE8), IsAntialias = true };
        canvas.DrawCircle(size / 2, size / 2, size * 0.38f, disc);
        // Six dots of the six cookie colours: any of them may come.
        SKColor[] colours = [new(0x3B, 0x8E, 0xD0), new(0x4C, 0xB0, 0x50), new(0xF0, 0x9A, 0x20), new(0x9B, 0x59, 0xB6), new(0xE0, 0x40, 0x50), new(0xF5, 0xC8, 0x20)];
        for (var n = 0; n < colours.Length; n++)
        {
            using var dot = new SKPaint { Color = colours[n], IsAntialias = true };
            var angle = n * Math.PI / 3;
            canvas.DrawCircle(size / 2 + (float)Math.Cos(angle) * 26, size / 2 + (float)Math.Sin(angle) * 26, 10, dot);
        }
    }
}
