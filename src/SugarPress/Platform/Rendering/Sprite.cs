using System.Numerics;

namespace SugarPress.Platform;

/// <summary>A region of a texture with its pixels-per-unit and pivot (0..1, origin bottom-left as in the world).</summary>
public sealed class Sprite(Texture texture, RectF rect, float pixelsPerUnit = 100f, Vector2? pivot = null, string name = "")
{
    public Texture Texture { get; } = texture;

    /// <summary>Region in texture pixels, origin at the top-left of the image.</summary>
    public RectF Rect { get; } = rect;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public Vector2 Pivot { get; } = pivot ?? new Vector2(0.5f, 0.5f);

    public string Name { get; } = name;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public static Sprite Whole(Texture texture, float pixelsPerUnit = 100f, string name = "") =>
        new(texture, new RectF(0, 0, texture.Width, texture.Height), pixelsPerUnit, null, name);

    /// <summary>A 1 × 1 sprite of one colour, one pixel per unit, pivot at the centre.</summary>
    public static Sprite Solid(Color color) => Whole(Texture.FromColor(color), 1f, "solid");
}
